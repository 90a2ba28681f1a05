namespace Tamblin.Desktop.Sound;

/// <summary>An instrument plays one note: buffer, start (s), frequency (Hz), held length (s), velocity.</summary>
public delegate void Instrument(float[] buffer, float start, float freq, float held, float velocity);

/// <summary>Notes placed in beats at a tempo, rendered into one buffer.</summary>
public sealed class Sequencer(float beatsPerMinute)
{
    private readonly List<(float beat, float beats, float midi, Instrument voice, float velocity)> _notes = new();

    public float SecondsPerBeat => 60f / beatsPerMinute;

    public Sequencer Note(float beat, float beats, float midi, Instrument voice, float velocity = 1f)
    {
        _notes.Add((beat, beats, midi, voice, velocity));
        return this;
    }

    /// <summary>Plays a melody written as (midi note, length in beats) pairs; a note of 0 is a rest.</summary>
    public Sequencer Melody(float beat, Instrument voice, float velocity, params (float midi, float beats)[] notes)
    {
        foreach (var (midi, beats) in notes)
        {
            if (midi > 0f) Note(beat, beats, midi, voice, velocity);
            beat += beats;
        }
        return this;
    }

    /// <summary>Renders every note; the buffer is `beats` long plus `tail` seconds for ringing notes.</summary>
    public float[] Render(float beats, float tail)
    {
        var buf = Synth.Buffer(beats * SecondsPerBeat + tail);
        foreach (var (beat, length, midi, voice, velocity) in _notes)
            voice(buf, beat * SecondsPerBeat, Synth.Midi(midi), length * SecondsPerBeat, velocity);
        return buf;
    }
}
