/*
 * Checks that writes grouped by WriteTogether take effect as one unit, at three levels. One test
 * runs the same batch on the memory store and on SQLite, one makes SQLite refuse a key in the
 * middle of a batch, and one kills a separate writer process while it records purchases. The kill
 * test then reopens the database the dead process left and checks coins against items. Stores
 * opened in the first two tests go into a shared list, which Dispose closes before the folder is
 * deleted.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Tamblin.Platform;
using Tamblin.StoreWriter;

namespace Tamblin.Tests.Platform.Storage;

/// <summary>Writes made together land together: in memory, in SQLite, and across a killed process.</summary>
public sealed class PreferenceBatchTests : EngineTest
{
    /// <summary>
    /// The number of acknowledged lines to wait for before the kill; the writer may get further
    /// before it dies.
    /// </summary>
    private const int PurchasesBeforeKill = 300;

    private readonly TemporaryFolder _folder = new();
    private readonly List<IDisposable> _opened = new();

    [Fact]
    public void A_batch_writes_every_value_with_its_type_and_a_repeated_key_keeps_the_last()
    {
        var sqlite = new SqlitePreferencesStore(_folder.File("prefs.db"));
        _opened.Add(sqlite);
        foreach (IPreferencesStore store in new IPreferencesStore[] { new MemoryPreferencesStore(), sqlite })
        {
            store.SetString("Coin", "old");

            var s = store;
            s.WriteTogether(() =>
            {
                s.SetInt("Coin", 40);
                s.SetFloat("IQ", 91.5f);
                s.SetString("Stats_3_Block", "31");
                // Coin appears twice in the batch, 40 and then 12, over an older string, so
                // reading 12 below proves both the order and the change of type.
                s.SetInt("Coin", 12);
            });

            Assert.Equal(12, store.GetInt("Coin", -1));
            Assert.Equal(91.5f, store.GetFloat("IQ"));
            Assert.Equal("31", store.GetString("Stats_3_Block"));
        }
    }

    [Fact]
    public void A_write_refused_part_way_leaves_no_value_of_the_batch_and_names_the_key()
    {
        string path = _folder.File("prefs.db");
        var store = new SqlitePreferencesStore(path);
        _opened.Add(store);
        store.SetInt("Coin", 100);
        // The trigger goes in after Coin is stored as 100, so only the later insert of Lock_0_5
        // fails and the 10 written before it must be rolled back.
        RefuseKey(path, "Lock_0_5");

        var e = Assert.ThrowsAny<IOException>(() => store.WriteTogether(() =>
        {
            store.SetInt("Coin", 10);
            store.SetInt("Lock_0_5", 1);
        }));

        Assert.Contains("Lock_0_5", e.Message);
        Assert.Equal(100, store.GetInt("Coin"));
        Assert.False(store.HasKey("Lock_0_5"));
        store.SetInt("Heart", 4); // the store goes on working after the rollback
        Assert.Equal(4, store.GetInt("Heart"));
    }

    [Fact]
    public void A_killed_buyer_never_keeps_coins_spent_without_the_item_or_an_item_without_its_coins()
    {
        string dbPath = _folder.File("prefs.db");
        var acknowledged = StoreWriterProcess.RunAndKill(dbPath, PurchaseWriter.Mode, PurchasesBeforeKill);

        using var store = new SqlitePreferencesStore(dbPath);
        // With no stored coin value the default equals the starting amount, which counts as
        // nothing spent.
        int spent = PurchaseWriter.StartCoins - store.GetInt(PurchaseWriter.CoinKey, PurchaseWriter.StartCoins);
        Assert.Equal(0, spent % PurchaseWriter.Price);
        int bought = spent / PurchaseWriter.Price;
        // The stored count may exceed the last acknowledged number, because the kill can land
        // after a commit but before its line is printed. It must not be lower.
        Assert.True(bought >= int.Parse(acknowledged[^1], CultureInfo.InvariantCulture), $"{acknowledged.Count} purchases were acknowledged, {bought} are stored");
        for (int purchase = 1; purchase <= bought; purchase++)
            Assert.Equal(1, store.GetInt(PurchaseWriter.ItemKey(purchase)));
        Assert.False(store.HasKey(PurchaseWriter.ItemKey(bought + 1)), $"item {bought + 1} is owned but its coins were not taken");
    }

    /// <summary>Makes SQLite itself refuse any write of <paramref name="key"/>, through a second connection to the file.</summary>
    private static void RefuseKey(string path, string key)
    {
        // Without pooling, disposing this connection really closes it, so no idle handle stays on
        // the file.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // Triggers take no parameters; the key is the test's own constant.
        command.CommandText = $"CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'refused'); END";
        command.ExecuteNonQuery();
    }

    public override void Dispose()
    {
        foreach (var store in _opened) store.Dispose();
        _folder.Dispose();
        base.Dispose();
    }
}
