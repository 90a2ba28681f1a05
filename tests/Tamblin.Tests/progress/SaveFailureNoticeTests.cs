/*
 * Checks how a failed save is told to the player. The first test fills a small mounted disk during
 * a level and follows the notice from the recorded failure, through the win screen, to its
 * dismissal. The second checks that each StoreFailure value has a text.
 */
using Tamblin.Platform;
using Tamblin.Tests.Platform.Storage;
using Tamblin.Tests.UI.Hud;

namespace Tamblin.Tests.Progress;

public sealed class SaveFailureNoticeTests : ScreenFlowTest
{
    [MountFact]
    public void A_disk_that_fills_during_a_level_still_gives_the_win_screen_and_then_tells_the_player_once()
    {
        // Disposed in reverse order, so the store closes before its disk is taken away.
        using var disk = new MountedFolder(sizeKb: 256);
        using var full = new SqlitePreferencesStore(disk.File("prefs.db"));
        PlayerPrefs.Store = full;
        runner.RunSeconds(2f); // start-up puts the home screen up, as in the game
        Start(1);
        disk.Fill();
        // Large enough to need new space in the database, which the full disk can't give.
        PrefInfo.SetName(new string('n', 64 * 1024));
        runner.RunSeconds(0.5f);

        var dialog = MessagePanel.Instance!;
        Assert.Equal(StoreFailure.DiskFull, PlayerPrefs.SaveFailure);
        Assert.False(dialog.gameObject.activeSelf); // not while the level is played

        Win();
        Assert.True(Result.gameObject.activeSelf);
        // The coins still count in the running game although they can't be saved.
        Assert.Equal(WinRecord.FirstCompletionCoins, PrefInfo.GetCoin());
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal(Localization.Get(Loc.ID.Common.SaveFailedDiskFull), dialog.messageText!.text);

        dialog.Deactive();
        // Another write while the disk is still full, which must not bring the dialog back.
        PrefInfo.SetHeart(1);
        runner.RunSeconds(1f);
        Assert.False(dialog.gameObject.activeSelf);
    }

    [Fact]
    public void Every_reason_has_its_own_text()
    {
        var texts = Enum.GetValues<StoreFailure>().Select(SaveFailureNotice.TextOf).ToArray();
        Assert.Equal(texts.Length, texts.Distinct().Count());
        // A text equal to its id would mean that the id has no entry.
        foreach (string id in texts) Assert.NotEqual(id, Localization.Get(id));
    }
}
