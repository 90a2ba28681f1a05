using System.Diagnostics;
using Tamblin.Platform;
using Tamblin.StoreWriter;

namespace Tamblin.Tests.Platform.Storage;

/// <summary>A separate process writes in a loop and is killed mid-run; every write it was told had landed must be there.</summary>
public sealed class KilledWriterTests : EngineTest
{
    private const int AcknowledgedBeforeKill = 300;
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    private readonly TemporaryFolder _folder = new();

    [Fact]
    public void A_killed_writer_leaves_every_acknowledged_value_in_a_clean_store()
    {
        string dbPath = _folder.File("prefs.db");
        var acknowledged = RunAndKill(dbPath);
        Assert.True(File.Exists(dbPath + "-wal"), "the writer was not stopped mid-run: its log was checkpointed away");

        using var log = new LogCapture();
        using var store = new SqlitePreferencesStore(dbPath);
        Assert.True(acknowledged.Count >= AcknowledgedBeforeKill);
        foreach (string key in acknowledged)
        {
            int i = StoreWriterKeys.IndexOf(key);
            switch (i % 3)
            {
                case 0: Assert.Equal(i, store.GetInt(key, -1)); break;
                case 1: Assert.Equal(i / 7f, store.GetFloat(key, -1f)); break;
                default: Assert.Equal("value " + i, store.GetString(key)); break;
            }
        }
        Assert.Empty(log.Lines);
        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains("corrupt"));
    }

    /// <summary>Runs the writer on <paramref name="dbPath"/> (with <paramref name="mode"/> when given), kills it mid-run and returns every line it acknowledged.</summary>
    internal static List<string> RunAndKill(string dbPath, string? mode = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tamblin.StoreWriter.dll"));
        start.ArgumentList.Add(dbPath);
        if (mode != null) start.ArgumentList.Add(mode);

        using var writer = Process.Start(start)!;
        var acknowledged = new List<string>();
        var deadline = Stopwatch.StartNew();
        while (acknowledged.Count < AcknowledgedBeforeKill)
        {
            string? line = writer.StandardOutput.ReadLine();
            if (line == null || deadline.Elapsed > HangGuard)
                throw new InvalidOperationException($"the writer stopped after {acknowledged.Count} keys: {writer.StandardError.ReadToEnd()}");
            acknowledged.Add(line);
        }

        writer.Kill(entireProcessTree: true);
        // Lines already in the pipe were acknowledged before the kill; a cut-off last line was not.
        string rest = writer.StandardOutput.ReadToEnd();
        writer.WaitForExit();
        string[] tail = rest.Split('\n');
        acknowledged.AddRange(tail[..^1]);
        return acknowledged;
    }

    public override void Dispose()
    {
        _folder.Dispose();
        base.Dispose();
    }
}
