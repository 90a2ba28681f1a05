namespace Tamblin.Desktop.Sound;

/// <summary>
/// Sound makers that add into a buffer at a time in seconds: swept tones, plucks, bells, filtered
/// noise, chords. Anything past the buffer's end is dropped.
/// </summary>
public static class Synth
{
    private const int Rate = SoundClip.SampleRate;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>A tone whose pitch glides exponentially from `from` to `to` Hz over the note; optional vibrato.</summary>
    public static void Tone(float[] buf, float start, float held, float from, float to, Waveform wave, Adsr env, float amp,
        float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        float length = env.Length(held);
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float k = Math.Clamp(t / MathF.Max(held, 1e-4f), 0f, 1f);
            float f = from * MathF.Pow(to / from, k);
            if (vibratoDepth > 0f) f *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            phase += f / Rate;
            if (s0 + i >= 0) buf[s0 + i] += Oscillator.At(wave, phase) * env.At(t, held) * amp;
        }
    }

    /// <summary>A plucked string: harmonics that die away faster the higher they are. Brightness 0..1.</summary>
    public static void Pluck(float[] buf, float start, float freq, float amp, float decaySeconds = 0.6f, float brightness = 0.7f)
    {
        const int harmonics = 8;
        int s0 = (int)(start * Rate), n = (int)(decaySeconds * 2.5f * Rate);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            if (s0 + i < 0) continue;
            float t = i / (float)Rate;
            float attack = MathF.Min(1f, t / 0.003f);
            float sum = 0f;
            for (int h = 1; h <= harmonics; h++)
            {
                if (freq * h > 16000f) break;
                float level = MathF.Pow(brightness, h - 1) / h;
                float decay = MathF.Exp(-t * (1f + h * 0.6f) / decaySeconds);
                sum += MathF.Sin(MathF.Tau * freq * h * t) * level * decay;
            }
            float tailFade = i > n - 256 ? (n - i) / 256f : 1f;
            buf[s0 + i] += sum * attack * tailFade * amp;
        }
    }

    /// <summary>A soft bell by frequency modulation; ratio 3.5 rings like metal, 2 like glass.</summary>
    public static void Bell(float[] buf, float start, float freq, float amp, float decaySeconds = 0.8f, float ratio = 3.5f, float index = 2.5f)
    {
        int s0 = (int)(start * Rate), n = (int)(decaySeconds * 3f * Rate);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            if (s0 + i < 0) continue;
            float t = i / (float)Rate;
            float env = MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / decaySeconds);
            float mod = index * MathF.Exp(-t / (decaySeconds * 0.4f)) * MathF.Sin(MathF.Tau * freq * ratio * t);
            float tailFade = i > n - 256 ? (n - i) / 256f : 1f;
            buf[s0 + i] += MathF.Sin(MathF.Tau * freq * t + mod) * env * tailFade * amp;
        }
    }

    /// <summary>
    /// Noise shaped by an envelope and swept through a low-pass (cutoff from → to Hz), with an
    /// optional high-pass: whooshes, splashes, puffs and hisses.
    /// </summary>
    public static void Noise(float[] buf, float start, float held, Adsr env, float amp, float lowFrom, float lowTo,
        float highPass = 0f, int seed = 1)
    {
        var rng = new Random(seed);
        var low = new LowPass(lowFrom);
        var low2 = new LowPass(lowFrom);
        var high = new HighPass(MathF.Max(highPass, 1f));
        float length = env.Length(held);
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float k = Math.Clamp(t / MathF.Max(length, 1e-4f), 0f, 1f);
            low.CutoffHz = low2.CutoffHz = lowFrom * MathF.Pow(lowTo / lowFrom, k);
            float x = low2.Process(low.Process((float)(rng.NextDouble() * 2 - 1)));
            if (highPass > 0f) x = high.Process(x);
            if (s0 + i >= 0) buf[s0 + i] += x * env.At(t, held) * amp;
        }
    }

    /// <summary>A kick drum: a sine dropping fast in pitch.</summary>
    public static void Kick(float[] buf, float start, float amp) =>
        Tone(buf, start, 0.12f, 140f, 45f, Waveform.Sine, new Adsr(0.002f, 0.14f, 0f, 0.03f), amp);

    /// <summary>A clap or snare: a short burst of bright noise.</summary>
    public static void Clap(float[] buf, float start, float amp, int seed) =>
        Noise(buf, start, 0.02f, new Adsr(0.001f, 0.12f, 0f, 0.05f), amp, 6000f, 2500f, highPass: 900f, seed: seed);

    public static void HiHat(float[] buf, float start, float amp, int seed) =>
        Noise(buf, start, 0.01f, new Adsr(0.001f, 0.04f, 0f, 0.02f), amp, 14000f, 9000f, highPass: 6000f, seed: seed);

    public static void Chord(float[] buf, float start, float[] notes, float amp, Action<float[], float, float, float> voice)
    {
        foreach (var note in notes) voice(buf, start, Midi(note), amp / MathF.Sqrt(notes.Length));
    }

    /// <summary>Scales the buffer so its loudest sample sits at the peak (default −1 dBFS).</summary>
    public static float[] Normalise(float[] buf, float peak = 0.891f)
    {
        float max = 0f;
        foreach (var x in buf) max = MathF.Max(max, MathF.Abs(x));
        if (max <= 0f) return buf;
        float k = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
        return buf;
    }

    /// <summary>Fades the last milliseconds to zero so a clip never ends on a jump.</summary>
    public static float[] FadeOut(float[] buf, float seconds = 0.01f)
    {
        int n = Math.Min(buf.Length, (int)(seconds * Rate));
        for (int i = 0; i < n; i++) buf[buf.Length - 1 - i] *= i / (float)n;
        return buf;
    }
}
