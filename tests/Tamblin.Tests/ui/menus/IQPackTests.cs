/*
 * Tests the three IQ packs of ten levels each, first as plain rules and then through the home
 * screen. The rule tests hand IQPacks a number of wins and a list of opening levels, and need no
 * stored progress. The others ship levels, store wins as Unlock(won + 1), show home and choose a
 * pack with PlayIQMode, then check the started level, the message or the stored IQ progress. Wins
 * in Block mode open the packs, while the place inside them is stored separately under
 * GameMode.IQ.
 */
namespace Tamblin.Tests.UI.Menus;

public sealed class IQPackTests : MenuTest
{
    /// <summary>
    /// Four entries serve three packs: entry p opens pack p, and entry p + 1 marks it finished.
    /// </summary>
    private static readonly int[] Default = { 150, 999, 999, 999 };

    /// <summary>
    /// Each pack reads its own entry, and reaching it is enough: 150 wins open pack 0, but 500
    /// leave pack 1 locked because its entry is 999.
    /// </summary>
    [Theory]
    [InlineData(0, 149, IQPacks.State.Locked)]
    [InlineData(0, 150, IQPacks.State.PlayNow)]
    [InlineData(1, 500, IQPacks.State.Locked)]  // not released
    [InlineData(2, 998, IQPacks.State.Locked)]
    public void A_pack_reads_locked_until_its_opening_level(int pack, int won, IQPacks.State state)
        => Assert.Equal(state, IQPacks.StateOf(pack, won, Default));

    /// <summary>
    /// With openings 10, 20, 30 and 40, pack 0 is playable from 10 to 19 wins and finished at 20.
    /// Pack 2 has no pack after it, so 45 wins are compared with the fourth entry, 40.
    /// </summary>
    [Theory]
    [InlineData(0, 19, IQPacks.State.PlayNow)]
    [InlineData(0, 20, IQPacks.State.Finished)] // finished once the next pack opens
    [InlineData(2, 45, IQPacks.State.Finished)] // the last pack reads the fourth opening level
    public void A_pack_reads_finished_once_the_next_pack_opens(int pack, int won, IQPacks.State state)
        => Assert.Equal(state, IQPacks.StateOf(pack, won, new[] { 10, 20, 30, 40 }));

    /// <summary>
    /// With no entry after its own, pack 0 stays playable at 500 wins: a missing entry neither
    /// finishes it nor fails.
    /// </summary>
    [Fact]
    public void A_short_list_of_opening_levels_leaves_the_missing_packs_unreleased()
        => Assert.Equal(IQPacks.State.PlayNow, IQPacks.StateOf(0, 500, new[] { 10 }));

    /// <summary>
    /// A pack needs both its wins and all its levels: the second takes 60 wins and 20 shipped
    /// levels, so 19 keep it locked and the first one unfinished. The lock on home looks at wins
    /// alone, which is why the last row is offered although each pack is locked.
    /// </summary>
    [Theory]
    [InlineData(29, 10, false, "Locked", "Locked", "Locked")]
    [InlineData(30, 10, true, "PlayNow", "Locked", "Locked")]
    [InlineData(60, 10, true, "PlayNow", "Locked", "Locked")]    // the second pack does not ship: the first stays the one to play
    [InlineData(60, 19, true, "PlayNow", "Locked", "Locked")]    // nor with nine of its ten levels
    [InlineData(60, 20, true, "Finished", "PlayNow", "Locked")]
    [InlineData(100, 30, true, "Finished", "Finished", "PlayNow")]
    [InlineData(500, 0, true, "Locked", "Locked", "Locked")]     // no IQ level ships
    public void The_packs_open_at_30_60_and_100_wins_when_their_ten_levels_ship(int won, int shipped, bool offered, string first, string second, string third)
    {
        Ship(500);
        Ship(shipped, GameMode.IQ);
        Unlock(won + 1);
        ShowHome();

        Assert.Equal(!offered, Home.iqLock!.activeSelf);
        var openings = Controller.Instance!.IQPackOpenings();
        Assert.Equal(new[] { first, second, third }, Enumerable.Range(0, IQPacks.Count).Select(p => IQPacks.StateOf(p, won, openings).ToString()).ToArray());
        // A finished pack can still be played, so only a locked first pack starts nothing.
        Home.PlayIQMode(0);
        Assert.Equal(first == "Locked" ? null : "IQ/Level 1", StartedLevel());
    }

    /// <summary>
    /// Pack p holds levels 10p + 1 to 10p + 10. For pack 0 a stored 10 is still inside and is kept,
    /// while 11 falls outside and gives level 1; pack 2 begins at 21.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 7)]
    [InlineData(0, 10, 10)]
    [InlineData(0, 25, 1)]
    [InlineData(0, 11, 1)]
    [InlineData(1, 15, 15)]
    [InlineData(2, 1, 21)]
    public void A_pack_plays_where_the_player_is_inside_it_else_its_first_level(int pack, int stored, int level)
        => Assert.Equal(level, IQPacks.LevelToPlay(pack, stored));

    /// <summary>
    /// The stored progress becomes the higher of its old value and the level played: pack 1 raises
    /// 3 to 11, while pack 0 plays level 1 and leaves 25 alone.
    /// </summary>
    [Theory]
    [InlineData(0, 25, "IQ/Level 1", 25)] // replaying the first pack keeps the progress made beyond it
    [InlineData(0, 7, "IQ/Level 7", 7)]
    [InlineData(1, 3, "IQ/Level 11", 11)]
    public void Choosing_a_pack_plays_its_level_and_never_lowers_the_stored_progress(int pack, int stored, string level, int storedAfter)
    {
        Ship(275);
        Ship(30, GameMode.IQ);
        Unlock(151);
        Unlock(stored, GameMode.IQ);
        // Unlock(151) stands for 150 wins, which meets the opening level of both packs played
        // here.
        Controller.Instance!.iqUnlockLevel = new[] { 150, 150, 999, 999 };
        PrefInfo.SetHeart(0); // packs do not cost hearts
        ShowHome();

        Home.PlayIQMode(pack);

        Assert.Equal(level, StartedLevel());
        Assert.Equal(storedAfter, PrefInfo.GetTotalUnlockedLevel(GameMode.IQ));
        Assert.Equal(pack, Controller.Instance.iqPack);
    }

    [Theory]
    [InlineData(0, 29, "/Common/ThisModeWillBeUnlockAtText", 30)]
    [InlineData(1, 400, "/Message/ComingSoonText", 0)] // its ten levels do not ship
    [InlineData(2, 400, "/Message/ComingSoonText", 0)]
    public void A_closed_pack_says_when_it_opens_or_that_it_is_coming(int pack, int won, string textId, int level)
    {
        Ship(500);
        // Fifteen levels fill the first pack but only half of the second, so no number of wins
        // opens the second.
        Ship(15, GameMode.IQ);
        Unlock(won + 1);
        ShowHome();

        Home.PlayIQMode(pack);

        Assert.Equal(Localization.Get(textId, level), OpenMessage);
        Assert.Null(StartedLevel());
        // The refusal has to come before progress is raised: an open second pack would have stored
        // 11 here.
        Assert.Equal(1, PrefInfo.GetTotalUnlockedLevel(GameMode.IQ));
    }

    [Fact]
    public void The_pack_labels_name_the_pack_its_iq_and_its_state()
    {
        Ship(275);
        Ship(30, GameMode.IQ);
        Unlock(31);
        ShowHome();
        Home.OpenIQPanel();

        var labels = Home.iqBtnTexts.Select(t => t!.text).ToArray();
        string quest = Localization.Get(Loc.ID.Common.BrainQuestText);
        Assert.Equal($"{quest} 1\n<color=#FFFFFF><size=50>IQ 120\n</size></color>{Localization.Get(Loc.ID.Common.PlayNowText)}", labels[0]);
        Assert.EndsWith("IQ 140\n</size></color>" + Localization.Get(Loc.ID.Common.LockedText), labels[1]);
        // The pictures do not follow the state: the second pack is locked at 30 wins, yet shows
        // its entry of unlockSprites.
        Assert.Equal(Home.unlockSprites, Home.iqBtnImgs.Select(i => i!.sprite).ToArray());
    }
}
