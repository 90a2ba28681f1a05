using System.Globalization;

namespace Tamblin.Bench;

/// <summary>The options the benchmarks share.</summary>
internal static class BenchOptions
{
    /// <summary>The value of <c>--rounds N</c>, or <paramref name="fallback"/> when it is not given.</summary>
    public static int Rounds(string[] args, int fallback)
    {
        int at = Array.IndexOf(args, "--rounds");
        if (at < 0) return fallback;
        if (at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        throw new ArgumentException("--rounds needs a positive whole number");
    }
}
