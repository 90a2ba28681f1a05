/*
 * Checks what SqlitePreferencesStore does with damaged or foreign files. An unreadable database is
 * moved aside under a time-stamped name and a fresh one takes its place; a write-ahead log from
 * another database is moved aside alone; a row with a NULL in it reads as the default. Write and
 * ForeignLog prepare the files, the store is opened on them, and several tests open it a second
 * time to see what reached the disk. The clock is fixed so that the stamped names are known
 * beforehand.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Storage;

public sealed class CorruptStoreTests : EngineTest
{
    private static readonly DateTime FailureTime = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    /// <summary>
    /// FailureTime in compact UTC form: 4 March 2025, 05:06:07 becomes 20250304T050607Z.
    /// </summary>
    private const string MovedName = "prefs.db.corrupt-20250304T050607Z";

    private readonly TemporaryFolder _folder = new();
    private string DbPath => _folder.File("prefs.db");

    /// <summary>
    /// Must be set before a store is opened, since the name of a moved file is built from this
    /// clock.
    /// </summary>
    public CorruptStoreTests() => Clock.Current = new TestClock(FailureTime);

    public static TheoryData<string> BadFiles => new() { "garbage", "truncated", "foreign table" };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_read_is_moved_aside_with_its_bytes_and_a_fresh_store_opens(string kind)
    {
        Write(kind);
        // Read before the store opens, because opening moves this file away and puts a new one at
        // the same path.
        byte[] original = File.ReadAllBytes(DbPath);
        using var log = new LogCapture();

        using (var store = new SqlitePreferencesStore(DbPath))
        {
            // The truncated file was written with a "key0", so its absence shows that the fresh
            // store starts empty.
            Assert.False(store.HasKey("key0"));
            store.SetInt("Coin", 12);
        }

        Assert.Equal(original, File.ReadAllBytes(_folder.File(MovedName)));
        Assert.Contains(log.Lines, line => line.StartsWith("warning:") && line.Contains(DbPath) && line.Contains(MovedName));
        // Opened after the first store has closed, so the 12 comes from disk and the replacement
        // file is itself readable.
        using var reopened = new SqlitePreferencesStore(DbPath);
        Assert.Equal(12, reopened.GetInt("Coin"));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_keeps_the_first_copy()
    {
        Write("garbage");
        new SqlitePreferencesStore(DbPath).Dispose();
        // The first opening left a fresh database here; overwriting it makes a second bad file
        // under the same clock time.
        File.WriteAllBytes(DbPath, [1, 2, 3]);

        new SqlitePreferencesStore(DbPath).Dispose();

        // Both files get the same stamp, so the second takes the suffix "-2". The length of 1024
        // shows that the first copy was not overwritten.
        Assert.Equal(1024, File.ReadAllBytes(_folder.File(MovedName)).Length);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(_folder.File(MovedName + "-2")));
    }

    [Fact]
    public void A_healthy_file_is_left_in_place()
    {
        using (var store = new SqlitePreferencesStore(DbPath)) store.SetInt("Coin", 1);
        // Opening alone is the test here: a health check that wrongly failed would leave a file
        // with "corrupt" in its name.
        using (new SqlitePreferencesStore(DbPath))
        {
        }

        Assert.DoesNotContain(_folder.FileNames(), name => name.Contains("corrupt"));
    }

    [Theory]
    [InlineData("another game's record")]
    [InlineData("another database")]
    public void A_log_file_from_another_database_is_moved_aside_and_the_record_kept(string source)
    {
        using (var store = new SqlitePreferencesStore(DbPath)) store.SetInt("Coin", 5);
        byte[] foreignLog = ForeignLog(source);
        // SQLite looks for a log under the database's name plus "-wal", so the next opening meets
        // this one.
        File.WriteAllBytes(DbPath + "-wal", foreignLog);
        using var log = new LogCapture();

        using (var store = new SqlitePreferencesStore(DbPath))
        {
            // Had the other game's log been replayed into this database, the value could have been
            // its 999.
            Assert.Equal(5, store.GetInt("Coin"));
            store.SetInt("Coin", 6);
        }

        Assert.Equal(foreignLog, File.ReadAllBytes(_folder.File("prefs.db-wal.corrupt-20250304T050607Z")));
        Assert.Contains(log.Lines, line => line.Contains(DbPath) && line.Contains("log file does not belong"));
        // The log alone may be moved; the database file has to stay where it was.
        Assert.DoesNotContain(_folder.FileNames(), name => name == MovedName);
        using var reopened = new SqlitePreferencesStore(DbPath);
        Assert.Equal(6, reopened.GetInt("Coin"));
    }

    [Fact]
    public void A_null_value_row_reads_as_the_default_and_the_other_keys_still_read()
    {
        using (var store = new SqlitePreferencesStore(DbPath))
        {
            store.SetInt("Coin", 40);
            store.SetInt("Heart", 3);
        }
        // A hand-made table without the NOT NULL rules holds the same columns.
        using (var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The table is rebuilt because the store's own one forbids NULL. Coin ends up without
            // a value, and Gem has the value '2' but no type.
            command.CommandText = "ALTER TABLE prefs RENAME TO old; CREATE TABLE prefs (key TEXT PRIMARY KEY, type TEXT, value TEXT); " +
                                  "INSERT INTO prefs SELECT * FROM old; DROP TABLE old; UPDATE prefs SET value = NULL WHERE key = 'Coin'; " +
                                  "INSERT INTO prefs VALUES ('Gem', NULL, '2');";
            command.ExecuteNonQuery();
        }
        using var log = new LogCapture();

        using var reopened = new SqlitePreferencesStore(DbPath);
        // PrefInfo and CoinManager read through this static store, so it has to be in place before
        // the calls below.
        PlayerPrefs.Store = reopened;
        Assert.Equal(0, PrefInfo.GetCoin());
        // Gem's '2' is not used: without a type the row counts as unreadable and gives the
        // default.
        Assert.Equal(0, PrefInfo.GetGem());
        Assert.Equal(3, PrefInfo.GetHeart());
        Assert.Equal(0, new GameObject("coins").AddComponent<CoinManager>().GetCoin());
        Assert.Contains(log.Lines, line => line.Contains("\"Coin\"") && line.Contains("NULL"));
    }

    // The log of another file still open for writing: another game's record, or a database of another kind.
    private byte[] ForeignLog(string source)
    {
        string otherPath = _folder.File("other.db");
        if (source == "another game's record")
        {
            using var other = new SqlitePreferencesStore(otherPath);
            other.SetInt("Coin", 999);
            // Read while the other store is still open, because SQLite normally folds the log into
            // the database and deletes it when the last connection closes.
            return File.ReadAllBytes(otherPath + "-wal");
        }
        using var connection = new SqliteConnection($"Data Source={otherPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // WAL mode has to be switched on by hand here, or SQLite would not write a "-wal" file at
        // all.
        command.CommandText = "PRAGMA journal_mode = WAL; CREATE TABLE t (a INTEGER, b TEXT); INSERT INTO t VALUES (1, 'x');";
        command.ExecuteNonQuery();
        return File.ReadAllBytes(otherPath + "-wal");
    }

    /// <summary>
    /// Puts a bad file of the given kind at DbPath. An unknown kind writes nothing, and the
    /// caller's ReadAllBytes then throws.
    /// </summary>
    private void Write(string kind)
    {
        switch (kind)
        {
            case "garbage":
                // A fixed pattern (11, 48, 85 and so on, wrapping at 256), so each run has the
                // same bytes, and they do not start with SQLite's header.
                File.WriteAllBytes(DbPath, Enumerable.Range(0, 1024).Select(i => (byte)(i * 37 + 11)).ToArray());
                break;
            case "truncated":
                using (var store = new SqlitePreferencesStore(DbPath))
                {
                    for (int i = 0; i < 300; i++)
                        store.SetString("key" + i.ToString(CultureInfo.InvariantCulture), new string('x', 200));
                }
                // The store is closed by now, so its rows are in the main file. 300 values of 200
                // characters span many pages; keeping half the file plus 100 bytes loses pages and
                // ends in the middle of one.
                byte[] whole = File.ReadAllBytes(DbPath);
                File.WriteAllBytes(DbPath, whole[..(whole.Length / 2 + 100)]);
                break;
            case "foreign table":
                using (var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    // A valid SQLite file with a table of the right name, so only the columns give
                    // it away.
                    command.CommandText = "CREATE TABLE prefs (id INTEGER, blob BLOB); INSERT INTO prefs VALUES (1, x'00');";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }

    public override void Dispose()
    {
        _folder.Dispose();
        base.Dispose();
    }
}
