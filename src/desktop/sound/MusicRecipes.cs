/*
 * Builds the looping music as raw samples. A theme is chords and a melody in beats, which Theme
 * queues in a Sequencer, renders through the instruments, overlays with drums and echo, and folds
 * to the length of one loop. The lava sound is drawn straight into a buffer and crossfaded
 * instead. Both render more than the loop lasts and mix the surplus into its start.
 */
namespace Tamblin.Desktop.Sound;

/// <summary>The two looping tunes and the lava bubbling loop.</summary>
public static class MusicRecipes
{
    /// <summary>
    /// Must outlast the longest note, since Synth drops what passes the buffer's end. The menu
    /// theme's last bell starts at beat 30 and rings about 2.4 s, ending 1.5 s past the loop before
    /// echo is counted.
    /// </summary>
    private const float Tail = 3f; // seconds of ringing rendered past the loop end, folded back onto the start

    private static readonly Instrument Lead = (b, t, f, held, v) => Synth.Bell(b, t, f, 0.32f * v, 0.35f + held * 0.5f, ratio: 2f, index: 1.1f);
    private static readonly Instrument Pluck = (b, t, f, held, v) => Synth.Pluck(b, t, f, 0.22f * v, 0.25f + held * 0.3f, 0.65f);
    private static readonly Instrument Bass = (b, t, f, held, v) =>
    {
        Synth.Tone(b, t, held * 0.8f, f, f, Waveform.Triangle, new Adsr(0.005f, 0.15f, 0.6f, 0.08f), 0.42f * v);
        Synth.Tone(b, t, held * 0.8f, f / 2f, f / 2f, Waveform.Sine, new Adsr(0.005f, 0.15f, 0.6f, 0.08f), 0.3f * v);
    };
    /// <summary>
    /// The second tone is 0.4 % sharp, so the two drift in and out of phase: at 262 Hz they differ
    /// by about 1 Hz, one slow swell a second.
    /// </summary>
    private static readonly Instrument Pad = (b, t, f, held, v) =>
    {
        var env = new Adsr(0.2f, 0.3f, 0.7f, 0.4f);
        Synth.Tone(b, t, held, f, f, Waveform.Triangle, env, 0.07f * v);
        Synth.Tone(b, t, held, f * 1.004f, f * 1.004f, Waveform.Sine, env, 0.07f * v);
    };

    /// <summary>Cheerful and bouncy: I–V–vi–IV in C, bells over plucked off-beat chords.</summary>
    public static float[] MenuTheme() => Theme(132f, new[]
    {
        (48f, new float[] { 60, 64, 67 }), (43f, new float[] { 59, 62, 67 }), (45f, new float[] { 60, 64, 69 }), (41f, new float[] { 60, 65, 69 }),
    }, new (float, float)[]
    {
        (72, 1), (76, 1), (79, 1.5f), (76, 0.5f), (74, 1), (71, 1), (74, 2),
        (72, 1), (76, 1), (81, 1.5f), (79, 0.5f), (77, 1), (76, 0.5f), (74, 0.5f), (72, 2),
        (76, 0.5f), (77, 0.5f), (79, 1), (84, 1), (83, 1), (81, 1), (79, 0.5f), (77, 0.5f), (76, 2),
        (77, 1), (76, 1), (74, 1), (72, 1), (71, 1), (74, 1), (72, 2),
    }, drums: true);

    /// <summary>Lighter and curious for puzzling: I–vi–IV–V in G with a plucked lead.</summary>
    public static float[] LevelTheme() => Theme(124f, new[]
    {
        (43f, new float[] { 59, 62, 67 }), (40f, new float[] { 59, 64, 67 }), (36f, new float[] { 60, 64, 67 }), (38f, new float[] { 57, 62, 66 }),
    }, new (float, float)[]
    {
        (79, 0.5f), (0, 0.5f), (74, 0.5f), (79, 0.5f), (83, 1), (81, 0.5f), (79, 0.5f), (76, 1), (0, 0.5f), (76, 0.5f), (79, 1), (76, 1),
        (72, 0.5f), (76, 0.5f), (79, 1), (81, 1), (79, 0.5f), (78, 0.5f), (74, 2), (0, 2),
        (79, 0.5f), (0, 0.5f), (74, 0.5f), (79, 0.5f), (83, 1), (84, 0.5f), (83, 0.5f), (81, 1), (0, 0.5f), (79, 0.5f), (76, 1), (79, 1),
        (76, 0.5f), (74, 0.5f), (72, 1), (76, 1), (74, 0.5f), (78, 0.5f), (79, 2), (0, 2),
    }, drums: false);

    /// <summary>
    /// Four chords go round twice in eight bars. Both melodies add up to the same 32 beats; a
    /// longer one would spill into the tail and be folded over the opening.
    /// </summary>
    private static float[] Theme(float bpm, (float bass, float[] chord)[] progression, (float midi, float beats)[] melody, bool drums)
    {
        const int bars = 8;
        var seq = new Sequencer(bpm);
        for (int bar = 0; bar < bars; bar++)
        {
            var (bass, chord) = progression[bar % progression.Length];
            float b0 = bar * 4;
            // Root, octave, fifth, octave fill the four beats: a bass of 48 plays 48, 60, 55, 60.
            seq.Note(b0, 1.5f, bass, Bass).Note(b0 + 1.5f, 0.5f, bass + 12, Bass, 0.7f).Note(b0 + 2, 1.5f, bass + 7, Bass, 0.85f).Note(b0 + 3.5f, 0.5f, bass + 12, Bass, 0.7f);
            foreach (var n in chord)
            {
                seq.Note(b0, 4, n, Pad);
                foreach (var off in new[] { 0.5f, 1.5f, 2.5f, 3.5f }) seq.Note(b0 + off, 0.25f, n + 12, Pluck, 0.55f);
            }
        }
        float loopBeats = bars * 4;
        // The drums flag also picks the lead voice. Without drums the melody shares Pluck with the
        // chords, so it plays at 1.6 against their 0.55 to stand out.
        seq.Melody(0, drums ? Lead : Pluck, drums ? 1f : 1.6f, melody);
        var rendered = seq.Render(loopBeats, Tail);
        float spb = seq.SecondsPerBeat;
        for (int beat = 0; beat < loopBeats; beat++)
        {
            if (drums && beat % 2 == 0) Synth.Kick(rendered, beat * spb, 0.45f);
            if (drums && beat % 2 == 1) Synth.Clap(rendered, beat * spb, 0.18f, seed: beat);
            Synth.HiHat(rendered, (beat + 0.5f) * spb, drums ? 0.12f : 0.07f, seed: 1000 + beat);
        }
        // Echo comes before the fold so that repeats landing in the tail wrap round too.
        Echo.Apply(rendered, spb * 0.75f, 0.3f, 0.18f);
        // At 132 bpm, 32 beats last 14.545 s, or 641455 samples; rendered sample 641455 then lands
        // on sample 0. Folding sums samples and can raise the peak, so normalising comes last.
        int loopLength = (int)MathF.Round(loopBeats * spb * SoundClip.SampleRate);
        return Synth.Normalise(Loop.Fold(rendered, loopLength));
    }

    /// <summary>Low rumbling and slow bubbles; four seconds that repeat without a seam.</summary>
    public static float[] LavaLoop()
    {
        // Crossfade reads 4.5 s of the 5 s buffer: the first half second blended with the one
        // after the loop's end. The spare half second keeps the noise from ending inside the
        // blend.
        const float seconds = 4f, fade = 0.5f;
        var b = Synth.Buffer(seconds + fade + 0.5f);
        Synth.Noise(b, 0, seconds + fade + 0.5f, new Adsr(0.001f, 0.001f, 1f, 0.001f), 1.2f, 260f, 260f, seed: 600);
        var rng = new Random(601);
        for (int i = 0; i < 22; i++)
        {
            // The fixed seed gives the same bubbles on each run; reordering the two draws changes
            // them all.
            float t = (float)rng.NextDouble() * seconds;
            float f = 70f + (float)rng.NextDouble() * 110f;
            Synth.Tone(b, t, 0.06f, f, f * 2.4f, Waveform.Sine, new Adsr(0.008f, 0.06f, 0.2f, 0.06f), 0.35f);
        }
        return Synth.Normalise(Loop.Crossfade(b, (int)(seconds * SoundClip.SampleRate), (int)(fade * SoundClip.SampleRate)));
    }
}
