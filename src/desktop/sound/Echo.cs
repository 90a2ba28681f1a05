namespace Tamblin.Desktop.Sound;

/// <summary>A feedback delay mixed into a buffer in place; each repeat a little darker than the last.</summary>
public static class Echo
{
    public static void Apply(float[] buffer, float delaySeconds, float feedback, float mix)
    {
        int delay = Math.Max(1, (int)(delaySeconds * SoundClip.SampleRate));
        var line = new float[delay];
        var tone = new LowPass(5000f);
        for (int i = 0; i < buffer.Length; i++)
        {
            int j = i % delay;
            float delayed = line[j];
            line[j] = buffer[i] + tone.Process(delayed) * feedback;
            buffer[i] += delayed * mix;
        }
    }
}
