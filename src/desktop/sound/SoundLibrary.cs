using System.Collections.Concurrent;
using System.Globalization;

namespace Tamblin.Desktop.Sound;

/// <summary>
/// Every sound of the game by name, synthesised the first time it is asked for and then kept.
/// Effects use the names of the game's sound list; sets of variations are "coin_0".."coin_3" and
/// so on; "theme", "menutheme" and "lava_loop" loop seamlessly.
/// </summary>
public sealed class SoundLibrary
{
    public const string LavaLoop = "lava_loop";
    public const string MenuTheme = "menutheme";

    private static readonly float Peak = MathF.Pow(10f, -1f / 20f); // -1 dBFS

    private readonly Dictionary<string, (Func<float[]> make, bool loops)> _recipes = new(StringComparer.Ordinal);
    // Lazy, so a clip asked for while the background synthesis is on it is made once.
    private readonly ConcurrentDictionary<string, Lazy<SoundClip>> _clips = new(StringComparer.Ordinal);

    public SoundLibrary()
    {
        foreach (var (name, make) in EffectRecipes.All) _recipes[name] = (make, false);
        foreach (var (set, make) in SetRecipes.Sets)
            for (int v = 0; v < SetRecipes.Variations; v++)
            {
                int variant = v;
                _recipes[SetName(set, v)] = (() => make(variant), false);
            }
        _recipes["theme"] = (MusicRecipes.LevelTheme, true);
        _recipes[MenuTheme] = (MusicRecipes.MenuTheme, true);
        _recipes[LavaLoop] = (MusicRecipes.LavaLoop, true);
    }

    public IReadOnlyCollection<string> Names => _recipes.Keys;

    /// <summary>The names of a set's variations in order, e.g. "coin" → coin_0..coin_3.</summary>
    public static IReadOnlyList<string> SetNames(string set) =>
        Enumerable.Range(0, SetRecipes.Variations).Select(v => SetName(set, v)).ToArray();

    public static IReadOnlyCollection<string> Sets => SetRecipes.Sets.Keys.ToArray();

    public bool Contains(string name) => _recipes.ContainsKey(name);

    public bool TryGet(string name, out SoundClip clip)
    {
        clip = null!;
        if (!_recipes.TryGetValue(name, out var recipe)) return false;
        clip = _clips.GetOrAdd(name, n => new Lazy<SoundClip>(() => Make(n, recipe.make, recipe.loops))).Value;
        return true;
    }

    public SoundClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new KeyNotFoundException($"No sound named '{name}'.");

    /// <summary>Synthesises every clip not made yet, on all cores.</summary>
    public void MakeAll() => Parallel.ForEach(Names.ToArray(), name => TryGet(name, out _));

    /// <summary>
    /// Synthesises every clip on a spare core while the game starts, <paramref name="first"/> before the rest, so
    /// the music of the home screen is ready when the screen comes up instead of being made in its first frame
    /// (half a second for the menu theme), and an effect heard for the first time is not made mid-play.
    /// </summary>
    public Task MakeInBackground(IReadOnlyCollection<string> first) =>
        SpareCores.MakeAhead(Names, first, threads: 1, name => TryGet(name, out _));

    private static SoundClip Make(string name, Func<float[]> make, bool loops)
    {
        var samples = make();
        if (!loops) Synth.FadeOut(samples);
        return new SoundClip(name, Synth.Normalise(samples, Peak), loops);
    }

    private static string SetName(string set, int variant) => string.Create(CultureInfo.InvariantCulture, $"{set}_{variant}");
}
