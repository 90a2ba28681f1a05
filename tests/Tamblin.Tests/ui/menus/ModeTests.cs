/*
 * Follows the mode cards on the home screen from locked to finished, and the level list they open.
 * Each test sets level totals with Ship and progress with Unlock, then calls ShowHome and reads or
 * selects a card. Selecting leads to a message, to LevelChallengePanel or straight to a level, and
 * StartedLevel reports which path was asked for. Some tests skip the card and call the panel's
 * SetUp with a mode number.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Menus;

public sealed class ModeTests : MenuTest
{
    /// <summary>
    /// Card i stands for mode i + 1, so Cards[0] is Gold; mode 0, the normal one, has no card.
    /// </summary>
    private static ModeButton[] Cards => Home.modeButtons!.buttons!;

    /// <summary>
    /// Each row gives the normal levels won and the expected state of the four cards in order. Gold
    /// opens at 16 wins and Dirodod at 28, so 15 wins still show "lock 16" while 16 show "open".
    /// </summary>
    public static TheoryData<int, string[]> CardStates() => new()
    {
        // Gold and Dirodod ship and are released, Halloween ships nothing, Xmas ships but is not released.
        { 15, new[] { "lock 16", "lock 28", "coming", "coming" } },
        { 16, new[] { "open", "lock 28", "coming", "coming" } },
        { 28, new[] { "open", "open", "coming", "coming" } },
        { 200, new[] { "open", "open", "coming", "coming" } },
    };

    [Theory]
    [MemberData(nameof(CardStates))]
    public void A_card_opens_at_its_modes_normal_level_and_a_mode_not_released_stays_coming(int won, string[] states)
    {
        Ship(275);
        Ship(10, GameMode.Gold);
        Ship(10, GameMode.Dirodod);
        Ship(10, GameMode.Xmas);
        // The record holds the highest unlocked level, one more than the levels won: 15 wins are
        // stored as 16.
        Unlock(won + 1);
        ShowHome();

        Assert.Equal(new[] { 1, 2, 3, 4 }, Cards.Select(c => c.mode).ToArray());
        string level = ModeButton.LockedLevelText + Localization.Get(Loc.ID.Common.LevelText) + " ";
        for (int i = 0; i < Cards.Length; i++)
        {
            var card = Cards[i];
            bool open = states[i] == "open";
            Assert.Equal(open, card.canSelect);
            Assert.Equal(open ? card.unlockSprite : card.lockSprite, card.panelImg!.sprite);
            Assert.Equal(open ? Color.white : card.lockedTint, card.img!.color);
            Assert.Equal(open, card.notiObj!.activeSelf); // nothing won in the mode yet
            // Cutting off "lock " turns "lock 16" into "16", which is appended to the level
            // prefix; the other two states have fixed texts.
            Assert.Equal(states[i] switch
            {
                "open" => Localization.Get(Loc.ID.Common.PlayNowText),
                "coming" => Localization.Get(Loc.ID.Message.ComingSoonText),
                var s => level + s["lock ".Length..],
            }, card.text!.text);
        }
    }

    [Fact]
    public void A_locked_mode_without_levels_says_it_is_coming()
    {
        Ship(0, GameMode.Gold);
        ShowHome();
        // With no levels to list, the tap must end in the message and leave the list closed.
        Tap(Cards[0]);
        Assert.Equal(Localization.Get(Loc.ID.Message.ComingSoonText), OpenMessage);
        Assert.False(LevelChallengePanel.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void A_locked_mode_with_levels_shows_the_normal_level_that_opens_it()
    {
        Ship(40, GameMode.Gold);
        // Level 3 unlocked means two wins, short of the 16 that Gold needs, so the list opens in
        // its locked form.
        Unlock(3);
        ShowHome();

        Cards[0].OnSelected();

        var list = LevelChallengePanel.Instance!;
        Assert.True(list.gameObject.activeSelf);
        Assert.True(list.lockObj!.activeSelf);
        Assert.False(list.unlockObj!.activeSelf);
        // Two different numbers are shown: 16 is the requirement, 3 is the player's current normal
        // level.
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

        // Leaves Gold aside and starts the normal level the record stands at, here 2.
        LevelChallengePanel.Instance!.PlayNormalLevel();

        Assert.Equal("Block/Level 2", StartedLevel());
    }

    [Fact]
    public void A_test_build_lists_every_level_of_a_mode_open()
    {
        Ship(45, GameMode.Xmas);
        ShowHome();
        // Must be set before SetUp, which decides what is locked; without it Xmas stays "coming"
        // even after 200 wins.
        Controller.Instance!.isTest = true;

        LevelChallengePanel.Instance!.SetUp((int)GameMode.Xmas);
        var list = LevelChallengePanel.Instance;

        Assert.True(list.unlockObj!.activeSelf);
        Assert.True(list.panelXmas!.activeSelf);
        Assert.Equal(list.lockModeXmasSprite, list.lockModePanelImg!.sprite);
        // 45 levels fill three pages here and 25 fill two in the last test, so a change of page
        // size can break both.
        Assert.Equal("1/3", list.pageText!.text);
        Assert.All(list.buttons, b => Assert.False(b.isLocked));

        // The buttons count from zero, so index 4 is level 5.
        list.buttons[4].Select();
        Assert.Equal("Xmas/Level 5", StartedLevel());
    }

    [Theory]
    [InlineData(0, "Gold/Level 1")]
    [InlineData(2, "Gold/Level 3")]
    [InlineData(5, null)] // every level won: the card opens the list to replay one
    public void An_open_card_plays_the_modes_next_level_or_once_all_are_won_lists_them(int wonInMode, string? level)
    {
        Ship(275);
        Ship(5, GameMode.Gold);
        // Sixteen normal wins, just enough to open Gold.
        Unlock(17);
        // After all five wins the stored number is 6, past the last level; that is how a finished
        // mode is recognised.
        Unlock(wonInMode + 1, GameMode.Gold);
        ShowHome();

        Assert.Equal(Localization.Get(wonInMode == 5 ? Loc.ID.Common.FinishedText : Loc.ID.Common.PlayNowText), Cards[0].text!.text);
        Assert.Equal(wonInMode == 0, Cards[0].notiObj!.activeSelf);
        Cards[0].OnSelected();

        // StartedLevel gives null when no load was asked for during its wait, which is the
        // expected answer for the finished mode.
        Assert.Equal(level, StartedLevel());
        Assert.Equal(level == null, LevelChallengePanel.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void An_open_modes_list_shows_the_levels_won_the_current_one_and_the_locked_rest()
    {
        Ship(275);
        Ship(25, GameMode.Gold);
        Unlock(17);
        Unlock(3, GameMode.Gold);
        ShowHome();

        LevelChallengePanel.Instance!.SetUp((int)GameMode.Gold);
        var list = LevelChallengePanel.Instance;

        Assert.True(list.unlockObj!.activeSelf);
        Assert.False(list.lockObj!.activeSelf);
        Assert.Equal("1/2", list.pageText!.text);
        // With level 3 unlocked, levels 1 and 2 are won, 3 is current and 4 and 5 are locked; only
        // the current one is marked as selected.
        Assert.Equal(new[] { false, false, false, true, true }, list.buttons.Take(5).Select(b => b.isLocked).ToArray());
        Assert.Equal(new[] { false, false, true, false, false }, list.buttons.Take(5).Select(b => b.isSelected).ToArray());
        // A level already won can be played again.
        list.buttons[1].Select();
        Assert.Equal("Gold/Level 2", StartedLevel());
    }
}
