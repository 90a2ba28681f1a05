/*
 * Builds each sound effect as an array of samples when its recipe is called. A recipe makes a
 * buffer, lays tones, noise and bells into it at given start times in seconds, and some then run
 * an echo or a filter over the whole mix. Noise and random picks use fixed seeds, so an effect
 * does not vary from call to call through them. The envelopes are Adsr values, whose release comes
 * on top of the held time, so a buffer must be long enough for both.
 */
namespace Tamblin.Desktop.Sound;

/// <summary>The named one-shot effects of the game, each a short recipe of synth parts.</summary>
public static class EffectRecipes
{
    /// <summary>
    /// With its release of 0.06 s, a note held for 0.12 s lasts 0.18 s.
    /// </summary>
    private static readonly Adsr Blip = new(0.003f, 0.06f, 0.3f, 0.06f);
    private static readonly Adsr Puff = new(0.01f, 0.2f, 0.2f, 0.25f);

    /// <summary>
    /// The keys are case-sensitive and mix styles, as in "popUpOpen" and "bodydropchest". The
    /// values are functions, so nothing is rendered until one is called, and each call renders
    /// anew.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<float[]>> All { get; } = new Dictionary<string, Func<float[]>>
    {
        ["clickSFX"] = Click,
        ["popUpOpen"] = () => Pop(rising: true),
        ["popUpClose"] = () => Pop(rising: false),
        ["backhome"] = BackHome,
        ["nextLevel"] = NextLevel,
        ["openGame"] = OpenGame,
        ["restart"] = Restart,
        ["endgame"] = () => Win(0, 72, extended: true),
        ["endgamefail"] = () => Lose(0, 67, extended: true),
        ["firework"] = Firework,
        ["clap"] = Clap,
        ["win1"] = () => Win(1, 74, extended: false),
        ["win2"] = () => Win(2, 77, extended: false),
        ["lose1"] = () => Lose(1, 65, extended: false),
        ["lose2"] = () => Lose(2, 62, extended: false),
        ["pinBlock"] = PinBlock,
        ["lavaAppear"] = LavaAppear,
        ["dragpin"] = DragPin,
        ["smoke"] = Smoke,
        ["slice"] = Slice,
        ["drop"] = () => Drop(0),
        ["bodydropchest"] = BodyDropChest,
        ["switchpad"] = SwitchPad,
        ["ice"] = Ice,
        ["trap"] = Trap,
        ["correct"] = Correct,
        ["buttonAppear"] = ButtonAppear,
        ["wrong"] = Wrong,
    };

    private static float[] Click()
    {
        var b = Synth.Buffer(0.12f);
        // Held for less than its attack and decay, so the release starts at a level of about 0.13
        // and ends the tone at 0.04 s.
        Synth.Tone(b, 0, 0.02f, 1400f, 700f, Waveform.Sine, new Adsr(0.001f, 0.03f, 0f, 0.02f), 0.8f);
        Synth.Noise(b, 0, 0.005f, new Adsr(0.0005f, 0.01f, 0f, 0.005f), 0.3f, 8000f, 4000f, seed: 3);
        return b;
    }

    private static float[] Pop(bool rising)
    {
        var b = Synth.Buffer(0.45f);
        // Both tones and the noise sweep the same way, which is what tells opening from closing.
        // The second tone runs an octave above: 760 to 1960 Hz when rising.
        float from = rising ? 380f : 900f, to = rising ? 980f : 340f;
        Synth.Tone(b, 0, 0.12f, from, to, Waveform.Sine, Blip, 0.7f);
        Synth.Tone(b, 0, 0.12f, from * 2f, to * 2f, Waveform.Triangle, Blip, 0.15f);
        Synth.Noise(b, 0, 0.15f, new Adsr(0.05f, 0.1f, 0.2f, 0.1f), 0.5f, rising ? 800f : 5000f, rising ? 5000f : 800f, highPass: 400f, seed: 5);
        return b;
    }

    private static float[] BackHome()
    {
        var b = Synth.Buffer(1.2f);
        Synth.Bell(b, 0, Synth.Midi(79), 0.5f, 0.4f, ratio: 2f, index: 1.5f);
        Synth.Bell(b, 0.14f, Synth.Midi(72), 0.6f, 0.5f, ratio: 2f, index: 1.5f);
        return b;
    }

    private static float[] NextLevel()
    {
        var b = Synth.Buffer(1.2f);
        float[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++) Synth.Pluck(b, i * 0.08f, Synth.Midi(notes[i]), 0.5f, 0.35f, 0.75f);
        // Falls on the beat after the four plucks, 4 * 0.08 = 0.32 s.
        Synth.Bell(b, 0.32f, Synth.Midi(88), 0.25f, 0.4f, ratio: 2f, index: 1f);
        // Echo works in place and cannot lengthen the buffer, so the buffer leaves room for the
        // repeats. It comes last so that it covers the notes above: the first repeat is at 0.12 s
        // with gain 0.25, the next at 0.24 s with about 0.25 * 0.3 = 0.075.
        Echo.Apply(b, 0.12f, 0.3f, 0.25f);
        return b;
    }

    private static float[] OpenGame()
    {
        var b = Synth.Buffer(2.2f);
        float[] chord = { 60, 64, 67, 72 };
        Synth.Chord(b, 0, chord, 0.6f, (buf, t, f, a) => Synth.Bell(buf, t, f, a, 1.0f, ratio: 2f, index: 1.2f));
        // The loop count must not exceed the eight offsets. They climb through a major chord from
        // note 72 to note 100, the last at 0.52 s.
        for (int i = 0; i < 8; i++) Synth.Pluck(b, 0.1f + i * 0.06f, Synth.Midi(72 + new[] { 0, 4, 7, 12, 16, 19, 24, 28 }[i]), 0.22f, 0.3f, 0.6f);
        Echo.Apply(b, 0.15f, 0.35f, 0.3f);
        return b;
    }

    private static float[] Restart()
    {
        var b = Synth.Buffer(0.6f);
        Synth.Tone(b, 0, 0.12f, 700f, 300f, Waveform.Triangle, Blip, 0.5f);
        // Starts at the 300 Hz where the first tone ended, and 0.04 s before that tone's release
        // is over, so the dip and rise join up.
        Synth.Tone(b, 0.14f, 0.18f, 300f, 900f, Waveform.Triangle, Blip, 0.5f);
        Synth.Noise(b, 0, 0.3f, Puff, 0.25f, 1200f, 4000f, highPass: 500f, seed: 8);
        return b;
    }

    /// <summary>A sparkling rising arpeggio ending on a bell chord.</summary>
    public static float[] Win(int variant, float root, bool extended)
    {
        var b = Synth.Buffer(extended ? 2.6f : 1.6f);
        int[][] shapes = { new[] { 0, 4, 7, 12 }, new[] { 0, 7, 12, 16 }, new[] { 0, 4, 9, 12 }, new[] { -5, 0, 4, 7 } };
        // Variants wrap round, so 4 gives the first shape again; a negative one would give a
        // negative index and throw.
        var shape = shapes[variant % shapes.Length];
        float step = extended ? 0.11f : 0.08f;
        for (int i = 0; i < shape.Length; i++) Synth.Pluck(b, i * step, Synth.Midi(root + shape[i]), 0.5f, 0.4f, 0.8f);
        // The chord lands one step after the last pluck: 0.32 s, or 0.44 s when extended. For root
        // 74 it is 86, 90 and 93, a major triad an octave up.
        float end = shape.Length * step;
        Synth.Chord(b, end, new[] { root + 12, root + 16, root + 19 }, 0.55f, (buf, t, f, a) => Synth.Bell(buf, t, f, a, extended ? 0.9f : 0.5f, ratio: 2f, index: 1.4f));
        // Seeded by variant, so each has its own sparkle that stays the same. Next excludes 12,
        // which keeps the notes between root + 24 and root + 35.
        var rng = new Random(40 + variant);
        for (int i = 0; i < (extended ? 10 : 5); i++)
            Synth.Bell(b, end + i * 0.07f, Synth.Midi(root + 24 + rng.Next(0, 12)), 0.12f, 0.2f, ratio: 3.5f, index: 0.8f);
        Echo.Apply(b, 0.13f, 0.3f, 0.3f);
        return b;
    }

    /// <summary>A gentle descending phrase on a soft, wavering tone.</summary>
    public static float[] Lose(int variant, float root, bool extended)
    {
        var b = Synth.Buffer(extended ? 2.4f : 1.6f);
        int[][] falls = { new[] { 7, 6, 5, 0 }, new[] { 4, 2, 0, -5 }, new[] { 7, 4, 2, 0 }, new[] { 5, 3, 2, -2 } };
        var fall = falls[variant % falls.Length];
        float step = extended ? 0.3f : 0.22f;
        for (int i = 0; i < fall.Length; i++)
        {
            bool last = i == fall.Length - 1;
            // The last note is drawn out: 0.484 s against 0.176 s at the short step. Earlier notes
            // still overlap, since the release adds 0.25 s to a step of 0.22 s.
            float held = last ? step * 2.2f : step * 0.8f;
            float f = Synth.Midi(root + fall[i]);
            // The last note sags to 0.97 of its pitch, about half a semitone, and wavers three
            // times as deeply.
            Synth.Tone(b, i * step, held, f, last ? f * 0.97f : f, Waveform.Triangle, Adsr.Soft, 0.5f, vibratoHz: 5.5f, vibratoDepth: last ? 0.012f : 0.004f);
            Synth.Tone(b, i * step, held, f / 2f, f / 2f, Waveform.Sine, Adsr.Soft, 0.3f);
        }
        return b;
    }

    private static float[] Firework()
    {
        var b = Synth.Buffer(2.0f);
        Synth.Tone(b, 0, 0.5f, 600f, 2400f, Waveform.Sine, new Adsr(0.05f, 0.1f, 0.6f, 0.05f), 0.18f);
        Synth.Noise(b, 0, 0.5f, new Adsr(0.1f, 0.2f, 0.5f, 0.05f), 0.2f, 2000f, 6000f, highPass: 1500f, seed: 11);
        // The burst begins as the whistle's envelope reaches zero, 0.5 s held plus 0.05 s release.
        // Held far shorter than its decay, it is still at about 0.8 when its 0.3 s release takes
        // over.
        Synth.Noise(b, 0.55f, 0.05f, new Adsr(0.002f, 0.5f, 0f, 0.3f), 1.0f, 3000f, 200f, seed: 12);
        Synth.Kick(b, 0.55f, 0.6f);
        var rng = new Random(13);
        for (int i = 0; i < 40; i++)
            Synth.Noise(b, 0.7f + (float)rng.NextDouble() * 1.0f, 0.003f, new Adsr(0.0005f, 0.01f, 0f, 0.005f), 0.25f, 9000f, 6000f, highPass: 2000f, seed: 100 + i);
        return b;
    }

    private static float[] Clap()
    {
        var b = Synth.Buffer(1.8f);
        var rng = new Random(21);
        for (int i = 0; i < 36; i++)
        {
            float t = (float)rng.NextDouble() * 1.4f;
            // Dividing by 1.6 while times stop at 1.4 leaves the latest claps at 0.125 of full
            // level, not at silence.
            float fade = 1f - t / 1.6f;
            // The time and the gain draw from the same generator in turn, so an extra draw would
            // shift every clap after it.
            Synth.Clap(b, t, 0.35f * fade * (0.6f + (float)rng.NextDouble() * 0.4f), seed: 200 + i);
        }
        return b;
    }

    private static float[] PinBlock()
    {
        var b = Synth.Buffer(0.7f);
        Synth.Tone(b, 0, 0.04f, 160f, 90f, Waveform.Sine, new Adsr(0.001f, 0.1f, 0f, 0.05f), 0.7f);
        // The ratios here are not whole numbers, unlike the 2 of the tuned chimes, and both
        // pitches are given in Hz instead of as notes.
        Synth.Bell(b, 0, 520f, 0.35f, 0.18f, ratio: 2.76f, index: 3f);
        Synth.Bell(b, 0, 1330f, 0.15f, 0.12f, ratio: 1.41f, index: 2f);
        Synth.Noise(b, 0, 0.01f, new Adsr(0.001f, 0.03f, 0f, 0.02f), 0.4f, 5000f, 2000f, seed: 23);
        return b;
    }

    private static float[] LavaAppear()
    {
        var b = Synth.Buffer(1.6f);
        Synth.Noise(b, 0, 0.8f, new Adsr(0.3f, 0.3f, 0.6f, 0.5f), 0.9f, 200f, 900f, seed: 31);
        var rng = new Random(32);
        for (int i = 0; i < 9; i++)
        {
            float f = 90f + (float)rng.NextDouble() * 120f;
            // Each bubble rises to 2.2 times its pitch, such as 90 to 198 Hz. It lasts 0.08 s and
            // the next comes after 0.13 s, so they stay apart.
            Synth.Tone(b, 0.1f + i * 0.13f, 0.05f, f, f * 2.2f, Waveform.Sine, new Adsr(0.005f, 0.06f, 0f, 0.03f), 0.45f);
        }
        return b;
    }

    private static float[] DragPin()
    {
        var b = Synth.Buffer(0.6f);
        Synth.Noise(b, 0, 0.2f, new Adsr(0.02f, 0.1f, 0.5f, 0.1f), 0.5f, 2500f, 7000f, highPass: 1500f, seed: 41);
        // The bells enter just before the scrape's hold ends at 0.2 s; their pitches are about a
        // fifth apart.
        Synth.Bell(b, 0.18f, 1760f, 0.25f, 0.2f, ratio: 1.5f, index: 1.2f);
        Synth.Bell(b, 0.18f, 2637f, 0.12f, 0.15f, ratio: 1.5f, index: 1f);
        return b;
    }

    private static float[] Smoke()
    {
        var b = Synth.Buffer(0.9f);
        // Most of the puff is release: 0.1 s held, then 0.35 s of fading.
        Synth.Noise(b, 0, 0.1f, new Adsr(0.01f, 0.3f, 0.1f, 0.35f), 0.9f, 2500f, 300f, seed: 51);
        Synth.Tone(b, 0, 0.08f, 240f, 120f, Waveform.Sine, Blip, 0.3f);
        return b;
    }

    private static float[] Slice()
    {
        var b = Synth.Buffer(0.35f);
        Synth.Noise(b, 0, 0.08f, new Adsr(0.01f, 0.06f, 0.1f, 0.1f), 0.8f, 3000f, 12000f, highPass: 2500f, seed: 61);
        Synth.Tone(b, 0, 0.1f, 900f, 2200f, Waveform.Sine, Blip, 0.12f);
        return b;
    }

    /// <summary>A drip: a quick upward sine bloop with a little splash.</summary>
    public static float[] Drop(int variant)
    {
        var b = Synth.Buffer(0.4f);
        // Variants do not wrap here: each step adds 70 Hz, so variant 2 sweeps from 520 to 1664
        // Hz.
        float f = 380f + variant * 70f;
        Synth.Tone(b, 0, 0.05f, f, f * 3.2f, Waveform.Sine, new Adsr(0.002f, 0.05f, 0.2f, 0.06f), 0.7f);
        Synth.Noise(b, 0.01f, 0.03f, new Adsr(0.002f, 0.05f, 0f, 0.05f), 0.2f, 4000f, 1500f, highPass: 600f, seed: 70 + variant);
        return b;
    }

    private static float[] BodyDropChest()
    {
        var b = Synth.Buffer(1.0f);
        Synth.Kick(b, 0, 0.8f);
        Synth.Noise(b, 0, 0.03f, new Adsr(0.001f, 0.12f, 0f, 0.08f), 0.6f, 1200f, 300f, seed: 81);
        // The rattle follows the thud with notes 88, 91, 94 and 97, from 0.08 to 0.23 s.
        for (int i = 0; i < 4; i++) Synth.Bell(b, 0.08f + i * 0.05f, Synth.Midi(88 + i * 3), 0.15f, 0.15f, ratio: 3.5f, index: 1f);
        return b;
    }

    private static float[] SwitchPad()
    {
        var b = Synth.Buffer(0.4f);
        Synth.Noise(b, 0, 0.004f, new Adsr(0.0005f, 0.015f, 0f, 0.01f), 0.5f, 6000f, 3000f, seed: 91);
        // The second click has its own seed and a lower sweep, so it is not a repeat of the first;
        // the octave blip starts with it.
        Synth.Noise(b, 0.06f, 0.004f, new Adsr(0.0005f, 0.015f, 0f, 0.01f), 0.5f, 5000f, 2500f, seed: 92);
        Synth.Tone(b, 0.06f, 0.06f, 330f, 660f, Waveform.Square, Blip, 0.18f);
        return b;
    }

    private static float[] Ice()
    {
        var b = Synth.Buffer(1.4f);
        var rng = new Random(101);
        for (int i = 0; i < 7; i++)
            Synth.Bell(b, i * 0.045f, Synth.Midi(84 + rng.Next(0, 14)), 0.25f, 0.45f, ratio: 2.01f + i * 0.3f, index: 1.5f);
        Synth.Noise(b, 0, 0.1f, new Adsr(0.005f, 0.1f, 0.2f, 0.2f), 0.15f, 9000f, 12000f, highPass: 5000f, seed: 102);
        Echo.Apply(b, 0.09f, 0.35f, 0.3f);
        return b;
    }

    private static float[] Trap()
    {
        var b = Synth.Buffer(0.6f);
        Synth.Noise(b, 0, 0.01f, new Adsr(0.0005f, 0.05f, 0f, 0.03f), 0.9f, 7000f, 2000f, seed: 111);
        Synth.Bell(b, 0.005f, 420f, 0.4f, 0.15f, ratio: 2.76f, index: 4f);
        Synth.Tone(b, 0, 0.03f, 200f, 80f, Waveform.Sine, new Adsr(0.001f, 0.08f, 0f, 0.04f), 0.5f);
        return b;
    }

    private static float[] Correct()
    {
        var b = Synth.Buffer(1.0f);
        Synth.Bell(b, 0, Synth.Midi(88), 0.5f, 0.35f, ratio: 2f, index: 1.2f);
        // A fourth higher and slightly louder than the first bell, so the pair rises.
        Synth.Bell(b, 0.1f, Synth.Midi(93), 0.55f, 0.5f, ratio: 2f, index: 1.2f);
        return b;
    }

    private static float[] ButtonAppear()
    {
        var b = Synth.Buffer(0.35f);
        Synth.Tone(b, 0, 0.07f, 500f, 1300f, Waveform.Sine, Blip, 0.6f);
        // Enters while the rising tone is still held, so the two run together.
        Synth.Pluck(b, 0.05f, Synth.Midi(84), 0.25f, 0.15f, 0.6f);
        return b;
    }

    private static float[] Wrong()
    {
        var b = Synth.Buffer(0.7f);
        var buzz = new Adsr(0.01f, 0.05f, 0.7f, 0.06f);
        Synth.Tone(b, 0, 0.12f, 220f, 210f, Waveform.Square, buzz, 0.3f);
        // About a fourth below the first buzz, and longer; both also sag in pitch.
        Synth.Tone(b, 0.16f, 0.22f, 165f, 150f, Waveform.Square, buzz, 0.3f);
        var low = new LowPass(1500f);
        // One filter runs over the finished mix in sample order, because a low-pass carries its
        // state from sample to sample. It dulls the square waves' edges.
        for (int i = 0; i < b.Length; i++) b[i] = low.Process(b[i]);
        return b;
    }
}
