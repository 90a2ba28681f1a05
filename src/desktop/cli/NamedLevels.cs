using Tamblin.Platform;

namespace Tamblin.Desktop.Cli;

/// <summary>
/// Levels named on the command line, checked against the game's modes and templates. A level past its
/// mode's shipped count still plays when its template exists, so a level can be built, verified and
/// solved before the count takes it in.
/// </summary>
public static class NamedLevels
{
    /// <summary>The named levels; none named is every shipped level.</summary>
    public static List<(int level, GameMode mode)> Resolve(IReadOnlyList<LevelName> names)
    {
        if (names.Count == 0) return LevelVerifier.ShippedLevels().ToList();
        var counts = LevelCounts.Load();
        var levels = new List<(int, GameMode)>();
        foreach (var name in names)
        {
            if (!TryResolve(name, counts, out var mode, out var error)) throw new FormatException(error);
            levels.Add((name.Number, mode));
        }
        return levels;
    }

    public static bool TryResolve(LevelName name, int[] counts, out GameMode mode, out string error)
    {
        error = "";
        if (!Enum.TryParse(name.Mode, ignoreCase: false, out mode) || !Enum.IsDefined(mode))
        {
            error = $"no mode named '{name.Mode}' (modes: {string.Join(", ", Enum.GetNames<GameMode>())})";
            return false;
        }
        if (name.Number <= counts[(int)mode] || Assets.Exists(LevelPath.ToFile(LevelPath.Of(name.Number, mode)))) return true;
        error = $"no level named '{name}' exists ({mode} has {counts[(int)mode]} levels and no template {Assets.DisplayPath(LevelPath.ToFile(LevelPath.Of(name.Number, mode)))})";
        return false;
    }
}
