/*
 * Lets StoreWriterProcess write keys to a store, kills it after at least 300 acknowledgements and
 * opens the same file here. Each acknowledged key must hold the value that its index implies. A
 * kill must not count as corruption, so nothing may be logged or moved aside.
 */
using Tamblin.Platform;
using Tamblin.StoreWriter;

namespace Tamblin.Tests.Platform.Storage;

/// <summary>A separate process writes in a loop and is killed mid-run; every write it was told had landed must be there.</summary>
public sealed class KilledWriterTests : EngineTest
{
    private const int AcknowledgedBeforeKill = 300;

    private readonly TemporaryFolder _folder = new();

    [Fact]
    public void A_killed_writer_leaves_every_acknowledged_value_in_a_clean_store()
    {
        string dbPath = _folder.File("prefs.db");
        var acknowledged = StoreWriterProcess.RunAndKill(dbPath, "keys", AcknowledgedBeforeKill);
        // Checked before the store is opened below, since that opening may create or remove a log
        // itself.
        Assert.True(File.Exists(dbPath + "-wal"), "the writer was not stopped mid-run: its log was checkpointed away");

        using var log = new LogCapture();
        using var store = new SqlitePreferencesStore(dbPath);
        Assert.True(acknowledged.Count >= AcknowledgedBeforeKill);
        foreach (string key in acknowledged)
        {
            // The expected value is worked out from the key alone: index 301 gives 301 % 3 = 1, so
            // a float of 301 / 7 = 43.
            int i = StoreWriterKeys.IndexOf(key);
            switch (i % 3)
            {
                // The default of -1 makes a lost key fail even at index 0, where a default of 0
                // would pass.
                case 0: Assert.Equal(i, store.GetInt(key, -1)); break;
                case 1: Assert.Equal(i / 7f, store.GetFloat(key, -1f)); break;
                default: Assert.Equal("value " + i, store.GetString(key)); break;
            }
        }
        Assert.Empty(log.Lines);
        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains("corrupt"));
    }

    public override void Dispose()
    {
        _folder.Dispose();
        base.Dispose();
    }
}
