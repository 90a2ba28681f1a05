namespace Tamblin;

/// <summary>
/// Page arithmetic of the level lists: page p (from 0) lists levels p·P + 1 to p·P + P, and paging
/// wraps around at both ends.
/// </summary>
public static class LevelPages
{
    /// <summary>Number of pages for <paramref name="total"/> levels; an empty list still has one page.</summary>
    public static int Count(int total, int perPage) => Math.Max(0, total - 1) / PerPage(perPage) + 1;

    public static int Last(int total, int perPage) => Count(total, perPage) - 1;

    /// <summary>The page listing <paramref name="level"/> (1-based).</summary>
    public static int Holding(int level, int perPage) => Math.Max(0, level - 1) / PerPage(perPage);

    /// <summary>The 1-based level shown by button <paramref name="slot"/> of page <paramref name="page"/>.</summary>
    public static int LevelAt(int page, int slot, int perPage) => page * PerPage(perPage) + slot + 1;

    public static int Next(int page, int total, int perPage) => page >= Last(total, perPage) ? 0 : page + 1;

    public static int Previous(int page, int total, int perPage) => page <= 0 ? Last(total, perPage) : page - 1;

    private static int PerPage(int perPage)
        => perPage > 0 ? perPage : throw new ArgumentOutOfRangeException(nameof(perPage), perPage, "a level list needs at least one button a page");
}
