using Tamblin.Platform;

namespace Tamblin.Tests.UI.Menus;

public sealed class ModeTests : MenuTest
{
    private static ModeButton[] Cards => Home.modeButtons!.buttons!;

    [Fact]
    public void Every_challenge_card_shows_its_mode_locked()
    {
        Ship(0, GameMode.Gold);
        Ship(10, GameMode.Dirodod);
        ShowHome();

        Assert.Equal(new[] { 1, 2, 3, 4 }, Cards.Select(c => c.mode).ToArray());
        Assert.All(Cards, c =>
        {
            Assert.False(c.canSelect);
            Assert.Equal(c.lockSprite, c.panelImg!.sprite);
            Assert.Equal(c.lockedTint, c.img!.color);
            Assert.False(c.notiObj!.activeSelf);
        });
        string coming = Localization.Get(Loc.ID.Message.ComingSoonText);
        Assert.Equal(new[] { coming, ModeButton.LockedLevelText + Localization.Get(Loc.ID.Common.LevelText) + " ??", coming, coming },
            Cards.Select(c => c.text!.text).ToArray());
    }

    [Fact]
    public void A_locked_mode_without_levels_says_it_is_coming()
    {
        Ship(0, GameMode.Gold);
        ShowHome();
        Tap(Cards[0]);
        Assert.Equal(Localization.Get(Loc.ID.Message.ComingSoonText), OpenMessage);
        Assert.False(LevelChallengePanel.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void A_locked_mode_with_levels_shows_the_normal_level_that_opens_it()
    {
        Ship(40, GameMode.Gold);
        Unlock(3);
        ShowHome();

        Cards[0].OnSelected();

        var list = LevelChallengePanel.Instance!;
        Assert.True(list.gameObject.activeSelf);
        Assert.True(list.lockObj!.activeSelf);
        Assert.False(list.unlockObj!.activeSelf);
        Assert.Equal(Localization.Get(Loc.ID.ChallengePopUp.LockText, 16), list.lockText!.text);
        Assert.Equal(Localization.Get(Loc.ID.Common.LevelText) + " 3", list.normalLevelText!.text);
        Assert.Equal(Controller.MODE_NAMES[1], list.modeNameText!.text);
        Assert.Equal(list.panelLockSprite, list.panelImg!.sprite);
        Assert.True(list.panelNm!.activeSelf);
        Assert.False(list.panelXmas!.activeSelf);
    }

    [Fact]
    public void The_locked_mode_offers_the_normal_mode_from_the_current_level()
    {
        Ship(40, GameMode.Gold);
        Unlock(2);
        ShowHome();
        Cards[0].OnSelected();

        LevelChallengePanel.Instance!.PlayNormalLevel();

        Assert.Equal("Block/Level 2", StartedLevel());
    }

    [Fact]
    public void A_test_build_lists_every_level_of_a_mode_open()
    {
        Ship(45, GameMode.Xmas);
        ShowHome();
        Controller.Instance!.isTest = true;

        LevelChallengePanel.Instance!.SetUp((int)GameMode.Xmas);
        var list = LevelChallengePanel.Instance;

        Assert.True(list.unlockObj!.activeSelf);
        Assert.True(list.panelXmas!.activeSelf);
        Assert.Equal(list.lockModeXmasSprite, list.lockModePanelImg!.sprite);
        Assert.Equal("1/3", list.pageText!.text);
        Assert.All(list.buttons, b => Assert.False(b.isLocked));

        list.buttons[4].Select();
        Assert.Equal("Xmas/Level 5", StartedLevel());
    }
}
