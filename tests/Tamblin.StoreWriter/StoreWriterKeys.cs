using System.Globalization;

namespace Tamblin.StoreWriter;

/// <summary>The keys the writer uses, and the value it writes under each, shared with the test that reads them back.</summary>
public static class StoreWriterKeys
{
    private const string Prefix = "written_";

    /// <summary>Line prefixes of the wins mode: the level's win, then its payment, has been committed.</summary>
    public const string Won = "won ";
    public const string Paid = "paid ";

    public static string Key(int index) => Prefix + index.ToString(CultureInfo.InvariantCulture);

    public static int IndexOf(string key) => int.Parse(key.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture);
}
