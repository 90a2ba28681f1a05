namespace Tamblin.Desktop.Sound;

/// <summary>Turns a rendered piece into a seamless loop.</summary>
public static class Loop
{
    /// <summary>
    /// Everything that rings past the loop's end is added back onto its start, as it would when
    /// the loop repeats, so the seam carries the same sound on both sides.
    /// </summary>
    public static float[] Fold(float[] rendered, int loopLength)
    {
        var loop = new float[loopLength];
        for (int i = 0; i < rendered.Length; i++) loop[i % loopLength] += rendered[i];
        return loop;
    }

    /// <summary>
    /// For textures such as noise: the piece past the end fades in over the start with equal
    /// power, so neither the level nor the waveform jumps at the seam.
    /// </summary>
    public static float[] Crossfade(float[] rendered, int loopLength, int fadeLength)
    {
        if (rendered.Length < loopLength + fadeLength)
            throw new ArgumentException($"Crossfading needs {loopLength + fadeLength} samples, got {rendered.Length}.", nameof(rendered));
        var loop = rendered[..loopLength];
        for (int i = 0; i < fadeLength; i++)
        {
            float t = (i + 0.5f) / fadeLength;
            loop[i] = rendered[i] * MathF.Sin(t * MathF.PI / 2f) + rendered[loopLength + i] * MathF.Cos(t * MathF.PI / 2f);
        }
        return loop;
    }
}
