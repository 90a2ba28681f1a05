namespace Tamblin.Desktop;

/// <summary>Work done ahead on the cores the frames do not need, so the main thread finds it done.</summary>
public static class SpareCores
{
    /// <summary>One thread for every four cores: more slowed the main thread's start-up on a busy machine.</summary>
    public static int QuarterOfTheCores => Math.Max(1, Environment.ProcessorCount / 4);

    /// <summary>
    /// Runs <paramref name="make"/> for every name on up to <paramref name="threads"/> threads, the names in
    /// <paramref name="first"/> before the rest.
    /// </summary>
    public static Task MakeAhead(IEnumerable<string> names, IReadOnlyCollection<string> first, int threads, Action<string> make)
    {
        var spare = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) };
        var rest = names.Except(first, StringComparer.Ordinal).ToArray();
        return Task.Run(() =>
        {
            Parallel.ForEach(first, spare, make);
            Parallel.ForEach(rest, spare, make);
        });
    }
}
