namespace Tamblin.Desktop;

/// <summary>Work done ahead on the cores the frames do not need, so the main thread finds it done.</summary>
public static class SpareCores
{
    /// <summary>
    /// Runs <paramref name="make"/> for every name on one thread per <paramref name="coresPerThread"/> cores,
    /// the names in <paramref name="first"/> before the rest.
    /// </summary>
    public static Task MakeAhead(IEnumerable<string> names, IReadOnlyCollection<string> first, int coresPerThread, Action<string> make)
    {
        var spare = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / coresPerThread) };
        var rest = names.Except(first, StringComparer.Ordinal).ToArray();
        return Task.Run(() =>
        {
            Parallel.ForEach(first, spare, make);
            Parallel.ForEach(rest, spare, make);
        });
    }
}
