using System.Globalization;

namespace Tamblin.Platform;

/// <summary>
/// Moves a file that cannot be read out of the way, keeping its bytes, so a fresh one can take its place.
/// SQLite's side files (-wal, -shm, -journal) go with it: a stale log replayed into a fresh database would corrupt it.
/// </summary>
internal static class CorruptFileQuarantine
{
    private static readonly string[] SideFileSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="path"/> to "name.corrupt-&lt;UTC time&gt;" and returns the new path. Nothing is deleted.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        string suffix = FreeSuffix(path, ".corrupt-" + Stamp(utcNow));
        File.Move(path, path + suffix);
        foreach (string side in SideFileSuffixes)
        {
            string sidePath = path + side;
            if (File.Exists(sidePath)) File.Move(sidePath, sidePath + suffix);
        }
        return path + suffix;
    }

    /// <summary>Renames the log and its index ("-wal", "-shm") alone, leaving the main file where it is; returns the log's new path.</summary>
    public static string MoveLogAside(string path, DateTime utcNow)
    {
        string suffix = FreeSuffix(path, ".corrupt-" + Stamp(utcNow));
        foreach (string side in new[] { "-wal", "-shm" })
        {
            string sidePath = path + side;
            if (File.Exists(sidePath)) File.Move(sidePath, sidePath + suffix);
        }
        return path + "-wal" + suffix;
    }

    private static string Stamp(DateTime utcNow) =>
        utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    // Two failures within the same second must not overwrite the first copy.
    private static string FreeSuffix(string path, string suffix)
    {
        string candidate = suffix;
        for (int n = 2; IsTaken(path, candidate); n++)
            candidate = suffix + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    private static bool IsTaken(string path, string suffix) =>
        File.Exists(path + suffix) || SideFileSuffixes.Any(side => File.Exists(path + side + suffix));
}
