/*
 * Checks how saving degrades when the disk is read-only, full or unusable as a data folder.
 * PlayerRecordFile and PlayerPrefs are expected to keep the game playable from memory and report
 * the reason, while SqlitePreferencesStore used directly throws on a refused write. The tests
 * therefore compare two views: what the game reads through PrefInfo and what the file or its store
 * still holds. Two of them mount a real small disk and are skipped without root.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Storage;

public sealed class UnwritableStoreTests : EngineTest
{
    [MountFact]
    public void A_read_only_disk_gives_the_stored_record_with_changes_kept_in_memory_and_the_file_untouched()
    {
        using var disk = new MountedFolder();
        string dbPath = disk.File("prefs.db");
        // The store is closed before the bytes are read, so the snapshot is the finished file and
        // the writer's lock is released for ForPlay.
        using (var store = new SqlitePreferencesStore(dbPath))
        {
            store.SetInt("Coin", 7);
            store.SetInt("TotalUnlockedLevel_Block", 4);
        }
        byte[] before = File.ReadAllBytes(dbPath);
        disk.MakeReadOnly();
        using var log = new LogCapture();
        var failures = new List<StoreFailure>();
        PlayerPrefs.SaveFailed += failures.Add;

        using (var record = PlayerRecordFile.ForPlay(dbPath))
        {
            Assert.Equal(StoreFailure.ReadOnly, record.Failure?.Failure);
            record.Use();
            Assert.Equal(7, PrefInfo.GetCoin());
            Assert.Equal(4, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));

            // Winning level 4 unlocks level 5 and sets coins aside; paying them out adds 30 to the
            // stored 7, which gives the 37 below.
            WinRecord.Win(4, GameMode.Block, int.MaxValue);
            PrefInfo.PaySetAsideCoin();
            PrefInfo.SetHeart(2);
            Assert.Equal(37, PrefInfo.GetCoin());
            Assert.Equal(5, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));
            Assert.Equal(2, PrefInfo.GetHeart());
        }

        // Several values changed during the session, yet the failure is announced once.
        Assert.Equal([StoreFailure.ReadOnly], failures);
        Assert.Single(log.Lines, line => line.Contains(dbPath) && line.Contains("session only"));
        Assert.Equal(before, File.ReadAllBytes(dbPath));
        using var reading = PlayerRecordFile.ForReading(dbPath);
        Assert.Equal(7, reading.Store.GetInt("Coin"));
    }

    [MountFact]
    public void A_disk_that_fills_up_during_play_undoes_the_whole_win_on_disk_and_keeps_it_in_memory()
    {
        using var disk = new MountedFolder(sizeKb: 256);
        string dbPath = disk.File("prefs.db");
        using var store = new SqlitePreferencesStore(dbPath);
        PlayerPrefs.Store = store;
        PrefInfo.SetCoin(3);
        disk.Fill();
        using var log = new LogCapture();

        // A long name makes the commit need pages the disk no longer has.
        PlayerPrefs.WriteTogether(() =>
        {
            WinRecord.Win(1, GameMode.Block, int.MaxValue);
            PrefInfo.SetName(new string('n', 64 * 1024));
        });

        // The failed commit does not throw out of WriteTogether; the game learns of it from
        // SaveFailure.
        Assert.Equal(StoreFailure.DiskFull, PlayerPrefs.SaveFailure);
        Assert.Equal(2, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));
        Assert.Equal(WinRecord.FirstCompletionCoins, PrefInfo.GetSetAsideCoin());
        // Both this default of 1 and the 0 below are what a missing key returns, so nothing of the
        // win reached the disk, while the 3 coins saved before the fill remain.
        Assert.Equal(1, store.GetInt("TotalUnlockedLevel_Block", 1));
        Assert.Equal(0, store.GetInt(PrefInfo.SetAsideCoinKey));
        Assert.Equal(3, store.GetInt("Coin"));
    }

    [Fact]
    public void A_read_only_store_answers_reads_and_refuses_writes_by_name()
    {
        using var folder = new TemporaryFolder();
        string dbPath = folder.File("prefs.db");
        using (var store = new SqlitePreferencesStore(dbPath)) store.SetInt("Coin", 12);

        using var reading = SqlitePreferencesStore.OpenForReading(dbPath)!;
        Assert.Equal(12, reading.GetInt("Coin"));
        var refused = Assert.Throws<StoreWriteException>(() => reading.SetInt("Coin", 1));
        Assert.Equal(StoreFailure.ReadOnly, refused.Failure);
        Assert.Contains(dbPath, refused.Message);
        // A missing file gives null and no exception, so callers have to check before reading.
        Assert.Null(SqlitePreferencesStore.OpenForReading(folder.File("missing.db")));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("/proc")]
    public void A_data_folder_that_cannot_hold_a_file_gives_defaults_and_a_reason(string kind)
    {
        using var folder = new TemporaryFolder();
        // In the "file" case a plain file sits where the folder should be. In the other, /proc is
        // a kernel file system that takes no new files, even from root.
        string dataDir = kind == "file" ? folder.File("not-a-folder") : kind;
        if (kind == "file") File.WriteAllText(dataDir, "x");

        using var record = PlayerRecordFile.ForPlay(Path.Combine(dataDir, "prefs.db"));

        Assert.Equal(StoreFailure.Unavailable, record.Failure?.Failure);
        Assert.Contains(dataDir, record.Failure!.Message);
        Assert.Equal(0, record.Store.GetInt("Coin"));
    }
}
