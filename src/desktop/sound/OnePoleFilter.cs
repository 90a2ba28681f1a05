namespace Tamblin.Desktop.Sound;

/// <summary>A gentle 6 dB/octave low-pass; its cutoff may change from sample to sample.</summary>
public sealed class LowPass(float cutoffHz)
{
    private float _state;

    public float CutoffHz { get; set; } = cutoffHz;

    public float Process(float x)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * CutoffHz / SoundClip.SampleRate);
        _state += a * (x - _state);
        return _state;
    }
}

/// <summary>A gentle 6 dB/octave high-pass: the input minus its low-passed part.</summary>
public sealed class HighPass(float cutoffHz)
{
    private readonly LowPass _low = new(cutoffHz);

    public float CutoffHz { get => _low.CutoffHz; set => _low.CutoffHz = value; }

    public float Process(float x) => x - _low.Process(x);
}
