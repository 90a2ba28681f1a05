/*
 * Maps each set name to a function that synthesises variation v into a new buffer. SoundLibrary
 * calls it with v from 0 up to Variations and stores the results as "coin_0" and so on, then fades
 * and normalises each clip, so the amplitudes here only balance layers within one sound.
 * Variations differ by pitch, cutoff, noise seed or, for kills, the whole recipe. Seeds derive
 * from v or are constant, so a variation comes out the same each time.
 */
namespace Tamblin.Desktop.Sound;

/// <summary>Sounds that come in sets of variations, picked at random when played: coins, kills, wins, losses, fluids.</summary>
public static class SetRecipes
{
    /// <summary>
    /// Raising this needs a look at the recipes: Kill would repeat its default case from v = 4 on,
    /// and Water's starting cutoff, 5000 - 600v, turns negative at v = 9.
    /// </summary>
    public const int Variations = 4;

    public static IReadOnlyDictionary<string, Func<int, float[]>> Sets { get; } = new Dictionary<string, Func<int, float[]>>
    {
        ["coin"] = Coin,
        ["coin_destroy"] = CoinDestroy,
        ["kill"] = Kill,
        ["win"] = v => EffectRecipes.Win(v, 72 + v * 2, extended: false),
        ["lose"] = v => EffectRecipes.Lose(v, 67 - v, extended: false),
        ["water"] = Water,
        ["lava"] = Lava,
    };

    private static float[] Coin(int v)
    {
        var b = Synth.Buffer(0.7f);
        float root = 83 + v * 2;
        var env = new Adsr(0.002f, 0.08f, 0.4f, 0.25f);
        Synth.Tone(b, 0, 0.05f, Synth.Midi(root), Synth.Midi(root), Waveform.Square, env, 0.2f);
        // A fourth above the first note, with the bell an octave higher still: for v = 0 the notes
        // are 83, 88 and 100.
        Synth.Tone(b, 0.07f, 0.12f, Synth.Midi(root + 5), Synth.Midi(root + 5), Waveform.Square, env, 0.2f);
        Synth.Bell(b, 0.07f, Synth.Midi(root + 17), 0.2f, 0.2f, ratio: 3.5f, index: 1f);
        var low = new LowPass(7000f);
        // One filter takes the whole mix in sample order, because each output depends on the state
        // left by the one before; it softens the square waves' edge.
        for (int i = 0; i < b.Length; i++) b[i] = low.Process(b[i]);
        return b;
    }

    private static float[] CoinDestroy(int v)
    {
        var b = Synth.Buffer(0.8f);
        // Starts at 1500, 1680, 1860 or 2040 Hz and falls to 45 % of that, so v = 0 ends at 675
        // Hz.
        float f = 1500f + v * 180f;
        Synth.Tone(b, 0, 0.25f, f, f * 0.45f, Waveform.Triangle, new Adsr(0.002f, 0.1f, 0.4f, 0.2f), 0.35f);
        Synth.Noise(b, 0, 0.3f, new Adsr(0.01f, 0.2f, 0.3f, 0.2f), 0.4f, 7000f, 3000f, highPass: 2500f, seed: 300 + v);
        return b;
    }

    private static float[] Kill(int v)
    {
        var b = Synth.Buffer(0.9f);
        switch (v)
        {
            case 0:
                Synth.Kick(b, 0, 0.8f);
                // Vibrato swings the falling pitch by 8 % either way, 18 times a second.
                Synth.Tone(b, 0.02f, 0.3f, 600f, 180f, Waveform.Triangle, new Adsr(0.005f, 0.1f, 0.5f, 0.1f), 0.4f, vibratoHz: 18f, vibratoDepth: 0.08f);
                break;
            case 1:
                Synth.Noise(b, 0, 0.08f, new Adsr(0.005f, 0.15f, 0.1f, 0.1f), 0.8f, 900f, 250f, seed: 310);
                Synth.Tone(b, 0, 0.15f, 300f, 120f, Waveform.Sine, Adsr.Soft, 0.5f);
                break;
            case 2:
                Synth.Tone(b, 0, 0.2f, 1800f, 200f, Waveform.Saw, new Adsr(0.002f, 0.1f, 0.5f, 0.1f), 0.25f);
                Synth.Noise(b, 0, 0.15f, new Adsr(0.002f, 0.1f, 0.3f, 0.1f), 0.3f, 8000f, 2000f, highPass: 1500f, seed: 320);
                break;
            // Takes v = 3, the last variation.
            default:
                Synth.Noise(b, 0, 0.05f, new Adsr(0.005f, 0.3f, 0.1f, 0.3f), 0.9f, 3000f, 400f, seed: 330);
                Synth.Tone(b, 0, 0.1f, 500f, 900f, Waveform.Sine, new Adsr(0.003f, 0.08f, 0.2f, 0.08f), 0.3f);
                break;
        }
        return b;
    }

    private static float[] Water(int v)
    {
        var b = Synth.Buffer(0.9f);
        // Higher variations start duller, at 5000, 4400, 3800 and 3200 Hz, but all close down to
        // 900 Hz.
        Synth.Noise(b, 0, 0.06f, new Adsr(0.005f, 0.25f, 0.1f, 0.3f), 0.7f, 5000f - v * 600f, 900f, highPass: 300f, seed: 400 + v);
        var rng = new Random(410 + v);
        for (int i = 0; i < 4; i++)
        {
            // Each droplet draws its pitch first and its start second, then chirps up to 2.5 times
            // that pitch.
            float f = 500f + (float)rng.NextDouble() * 700f;
            Synth.Tone(b, 0.03f + (float)rng.NextDouble() * 0.35f, 0.03f, f, f * 2.5f, Waveform.Sine, new Adsr(0.002f, 0.03f, 0.2f, 0.03f), 0.25f);
        }
        return b;
    }

    private static float[] Lava(int v)
    {
        var b = Synth.Buffer(1.0f);
        Synth.Noise(b, 0, 0.3f, new Adsr(0.01f, 0.2f, 0.5f, 0.4f), 0.55f, 9000f, 5000f, highPass: 2500f, seed: 500 + v);
        var rng = new Random(510 + v);
        // Crackles of 2 ms held noise, scattered over 0.7 s. Seeds step by 20 per variation, more
        // than the 14 crackles, so no two share noise: v = 0 uses 520 to 533, v = 1 uses 540 to
        // 553.
        for (int i = 0; i < 14; i++)
            Synth.Noise(b, (float)rng.NextDouble() * 0.7f, 0.002f, new Adsr(0.0005f, 0.008f, 0f, 0.004f), 0.3f, 8000f, 5000f, highPass: 1500f, seed: 520 + i + v * 20);
        float f = 80f + v * 15f;
        Synth.Tone(b, 0.05f, 0.08f, f, f * 2f, Waveform.Sine, new Adsr(0.01f, 0.08f, 0.2f, 0.1f), 0.4f);
        return b;
    }
}
