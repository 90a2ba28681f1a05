/*
 * Turns a phase in cycles into one sample of the chosen waveform, wrapping the phase first so that
 * each shape repeats once per cycle.
 */
namespace Tamblin.Desktop.Sound;

public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>Basic periodic shapes of a phase measured in cycles.</summary>
public static class Oscillator
{
    public static float At(Waveform wave, double phase)
    {
        // Floor wraps negative phases upward too: -0.25 becomes 0.75.
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(p * Math.Tau),
            Waveform.Square => p < 0.5 ? 0.7f : -0.7f,
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            _ => (float)(2 * p - 1),
        };
    }
}
