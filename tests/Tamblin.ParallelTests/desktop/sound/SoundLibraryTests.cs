/*
 * Checks the sound library as a whole: that the expected names exist, that each clip is audible
 * and stays in range, and that looping clips join end to start without a click. The tests share
 * one static library and read raw samples, with Rms as the measure of loudness.
 */
using Tamblin.Desktop.Sound;

namespace Tamblin.Tests.Desktop.Sound;

public class SoundLibraryTests
{
    private static readonly SoundLibrary Library = new();

    /// <summary>
    /// A fixed list, not one read from the library, so a clip that goes missing fails the test.
    /// </summary>
    private static readonly string[] EffectNames =
    {
        "clickSFX", "theme", "popUpOpen", "popUpClose", "backhome", "nextLevel", "openGame", "restart", "endgame",
        "endgamefail", "firework", "clap", "win1", "win2", "lose1", "lose2", "pinBlock", "lavaAppear", "dragpin",
        "menutheme", "smoke", "slice", "drop", "bodydropchest", "switchpad", "ice", "trap", "correct", "buttonAppear", "wrong",
    };

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in Library.Names.OrderBy(n => n, StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    public static TheoryData<string> Loops() => new() { "theme", "menutheme", SoundLibrary.LavaLoop };

    [Fact]
    public void EveryGameSoundAndEverySetVariationHasAClip()
    {
        Assert.All(EffectNames, name => Assert.True(Library.Contains(name), $"missing {name}"));
        foreach (var set in new[] { "coin", "coin_destroy", "kill", "win", "lose", "water", "lava" })
        {
            var names = SoundLibrary.SetNames(set);
            Assert.InRange(names.Count, 3, 4);
            Assert.All(names, name => Assert.True(Library.Contains(name), $"missing {name}"));
        }
        Assert.False(Library.TryGet("no_such_sound", out _));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipIsAudibleAndNeverClips(string name)
    {
        var clip = Library.Get(name);
        var s = clip.Samples;
        // A twentieth of a second is the shortest length allowed.
        Assert.True(s.Length > SoundClip.SampleRate / 20, $"{name} is only {s.Length} samples");
        Assert.All(s, x => Assert.True(float.IsFinite(x) && x >= -1f && x <= 1f));
        float peak = s.Max(MathF.Abs);
        // The narrow band holds all clips to nearly the same peak, with headroom below full scale.
        Assert.InRange(peak, 0.85f, 0.9f);
        Assert.True(Rms(s, 0, s.Length) > 0.02f, $"{name} is nearly silent");
        // A one-shot must fade to almost zero, or stopping it would click. Loops are exempt
        // because their end runs into their start.
        if (!clip.Loops) Assert.True(MathF.Abs(s[^1]) < 1e-3f, $"{name} ends on a jump");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsRunFromTheirEndIntoTheirStartWithoutAClick(string name)
    {
        var clip = Library.Get(name);
        var s = clip.Samples;
        Assert.True(clip.Loops);
        if (name != SoundLibrary.LavaLoop) Assert.InRange(clip.Duration, 8f, 16f);

        float typicalStep = 0f;
        // Despite its name, this ends up as the largest step between neighbouring samples, not an
        // average.
        for (int i = 1; i < s.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
        float seamStep = MathF.Abs(s[0] - s[^1]);
        Assert.True(seamStep <= typicalStep * 0.5f + 1e-4f, $"{name}: seam jump {seamStep} against largest step {typicalStep}");
        // A fixed cap as well, because a clip with steps of 0.4 would pass the relative check with
        // a seam jump of 0.2.
        Assert.True(seamStep < 0.05f, $"{name}: seam jump {seamStep}");

        const int window = 2048;
        // Joins the last 1024 samples to the first 1024, as they are heard when the loop wraps. A
        // ratio far from 1 would mean a gap or a burst there.
        var seam = s[^(window / 2)..].Concat(s[..(window / 2)]).ToArray();
        float overall = Rms(s, 0, s.Length);
        Assert.InRange(Rms(seam, 0, seam.Length) / overall, 0.4f, 2.5f);
    }

    private static float Rms(float[] s, int from, int count)
    {
        // Summed in double, since a long clip adds up very many small squares. A count of 0 would
        // give NaN.
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += (double)s[i] * s[i];
        return (float)Math.Sqrt(sum / count);
    }
}
