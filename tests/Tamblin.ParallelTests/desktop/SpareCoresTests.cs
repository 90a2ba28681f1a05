/*
 * Runs SpareCores.MakeAhead over 200 names with one and with eight threads. Finished names go into
 * a concurrent queue, since the callback may run on several threads at once.
 */
using System.Collections.Concurrent;
using Tamblin.Desktop;

namespace Tamblin.Tests.Desktop;

public class SpareCoresTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public async Task Every_name_is_made_once_and_the_first_ones_before_any_other(int threads)
    {
        var names = Enumerable.Range(0, 200).Select(i => $"n{i}").ToArray();
        string[] first = ["n150", "n7", "n199"];
        var made = new ConcurrentQueue<string>();

        await SpareCores.MakeAhead(names, first, threads, made.Enqueue);

        var order = made.ToArray();
        Assert.Equal(names.OrderBy(n => n, StringComparer.Ordinal), order.OrderBy(n => n, StringComparer.Ordinal));
        // Both sides are sorted because threads may finish these three in any order.
        Assert.Equal(first.OrderBy(n => n, StringComparer.Ordinal), order.Take(first.Length).OrderBy(n => n, StringComparer.Ordinal));
    }
}
