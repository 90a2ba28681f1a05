/*
 * Checks the main scene's menu panels as start-up leaves them, then three flows: the new-mode
 * announcement, going on with the normal mode, and the promotion. The flow tests bring the home
 * screen up with ShowHome, call a panel's SetUp and advance the runner past the waits. Panels are
 * reached through their static Instance, and results are read from widgets, PrefInfo and the
 * inherited list of started levels.
 */
using Tamblin.Desktop.Art;
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Menus;

public sealed class MenuDialogTests : MenuTest
{
    [Fact]
    public void Every_menu_starts_closed_with_painted_pictures_and_known_texts()
    {
        var menus = new Panel[]
        {
            Home, SelectLevelPanel.Instance!, LevelChallengePanel.Instance!, NewChallengePanel.Instance!,
            NewGamePanel.Instance!, RandomLevelPanel.Instance!,
        };
        Assert.All(menus, m => Assert.False(m.gameObject.activeSelf));
        Assert.All(menus, m => Assert.Contains(m, PanelManager.Instance!.panels));
        // A later sibling is drawn on top, so a menu with a higher index would cover a message.
        int message = MessagePanel.Instance!.transform.GetSiblingIndex();
        Assert.All(menus, m => Assert.True(m.transform.GetSiblingIndex() < message, $"{m.name} lies over the message dialog"));

        var painted = PainterRegistry.CreateDefault().Names.ToHashSet();
        // OfType drops images without a sprite; picture names held outside Image components are
        // joined in.
        var sprites = menus.SelectMany(m => m.GetComponentsInChildren<Image>(includeInactive: true)).Select(i => i.sprite).OfType<string>()
            .Concat(Home.unlockSprites).Concat(MenuBuilder.ModePictures).ToHashSet();
        Assert.Equal(Array.Empty<string>(), sprites.Where(s => !painted.Contains(s)).ToArray());

        // Used as the fallback text, so getting it back means the id has no entry.
        const string missing = "\u0000missing";
        var ids = menus.SelectMany(m => m.GetComponentsInChildren<LocalizedText>(includeInactive: true)).Select(l => l.id).ToHashSet();
        // Keeps the next check from passing on an empty set of ids.
        Assert.Contains(Loc.ID.Common.PlayText, ids);
        Assert.Equal(Array.Empty<string>(), ids.Where(id => Localization.GetEntry(id, missing).content == missing).ToArray());
    }

    [Fact]
    public void The_new_mode_announcement_cannot_be_closed_by_the_back_key()
    {
        Ship(NewChallengePanel.MoreLevelsFrom, GameMode.Gold); // a mode this small is announced as new
        ShowHome();
        var panel = NewChallengePanel.Instance!;
        panel.SetUp((int)GameMode.Gold);
        // Waits out the block that opening a panel puts on the back key, so the panel itself has
        // to refuse the press.
        runner.RunSeconds(BackButtonController.RegisterBlockSeconds + 0.1f);

        runner.Pointer.TapKey(Key.Escape);
        runner.RunSeconds(0.5f);

        Assert.True(panel.gameObject.activeSelf);
        Assert.Same(panel, BackButtonController.Instance!.stack.Peek());
        Assert.Equal(Controller.MODE_NAMES[1], panel.modeText!.text);
        Assert.Equal(Localization.Get(Loc.ID.NewMode.NewModeUnlockedText), panel.messageText!.text);
    }

    [Fact]
    public void Going_on_with_the_normal_mode_pays_nothing_more_for_the_level_just_won()
    {
        ShowHome();
        Home.PlayNow();
        runner.RunSeconds(1.6f);
        Game.currentEarnedCoin = WinRecord.FirstCompletionCoins;
        int coins = PrefInfo.GetCoin();

        NewChallengePanel.Instance!.SetUp((int)GameMode.Gold);
        NewChallengePanel.Instance.ContinueNormalMode();

        Assert.Equal(coins, PrefInfo.GetCoin());
        // Read with no wait, so ContinueNormalMode must ask for the level within the call.
        Assert.Equal("Block/Level 2", started[^1]);
    }

    [Fact]
    public void The_promotion_can_be_closed_only_after_its_wait()
    {
        ShowHome();
        var panel = NewGamePanel.Instance!;
        panel.SetUp();
        // Together the two waits reach 2.2 seconds, so the button must appear between 1.5 and 2.2.
        runner.RunSeconds(1.5f);
        Assert.False(panel.skipBtn!.activeSelf);
        Assert.False(BackButtonController.Instance!.canBack);

        runner.RunSeconds(0.7f);

        Assert.True(panel.skipBtn.activeSelf);
        Assert.True(BackButtonController.Instance.canBack);
    }

    /// <summary>
    /// Accepted names enter the address unchanged. A name that is empty, has no dot, starts with a
    /// digit or holds a character such as &amp; or / gives null.
    /// </summary>
    [Theory]
    [InlineData("com.maker.puzzle", "https://play.google.com/store/apps/details?id=com.maker.puzzle")]
    [InlineData("org.a_b.C2", "https://play.google.com/store/apps/details?id=org.a_b.C2")]
    [InlineData("", null)]
    [InlineData("single", null)]
    [InlineData("com.maker&x=1", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("com.maker.puzzle/../x", null)]
    [InlineData("1com.maker", null)]
    public void The_promoted_store_page_is_built_only_from_a_package_name(string package, string? url)
        => Assert.Equal(url, NewGamePanel.StoreUrl(package));
}
