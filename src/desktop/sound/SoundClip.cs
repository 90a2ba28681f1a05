namespace Tamblin.Desktop.Sound;

/// <summary>A finished sound: mono float samples in [-1, 1] at <see cref="SampleRate"/>.</summary>
public sealed class SoundClip(string name, float[] samples, bool loops)
{
    public const int SampleRate = 44100;

    public string Name { get; } = name;
    public float[] Samples { get; } = samples;

    /// <summary>Made to repeat without a seam: the end runs straight into the start.</summary>
    public bool Loops { get; } = loops;

    public float Duration => Samples.Length / (float)SampleRate;

    /// <summary>The samples as signed 16-bit integers, rounded and clamped.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(Samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
