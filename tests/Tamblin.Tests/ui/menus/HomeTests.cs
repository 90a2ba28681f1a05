/*
 * Tests the home screen in the running main scene: what play starts, when the IQ packs open, the
 * coin counter, the back key and language changes. A test first sets saved progress and the number
 * of shipped levels, then calls ShowHome, because the labels and locks are read right after it. It
 * then taps a button or calls a method of Home, and checks the widgets and StartedLevel or the
 * started list. Progress is stored as the next level to play, so n wins are written as Unlock(n +
 * 1).
 */
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Menus;

public sealed class HomeTests : MenuTest
{
    /// <summary>
    /// The stored number is itself the level to play: 3 means levels 1 and 2 are won, so play
    /// starts level 3. Ship is not called here, so the expected total is read from LevelCounts.
    /// </summary>
    [Theory]
    [InlineData(1, "Block/Level 1")]
    [InlineData(3, "Block/Level 3")]
    [InlineData(4, "Block/Level 4")]
    public void The_play_button_continues_from_the_first_level_not_yet_won(int unlocked, string level)
    {
        Unlock(unlocked);
        ShowHome();
        Assert.Equal($"Level {unlocked} / {LevelCounts.Load()[(int)GameMode.Block]}", Home.levelText!.text);

        // Goes through the button in the scene rather than PlayNow, so a moved button or a lost
        // click handler fails here too.
        Tap(Home.transform.Find("Content/PlayButton")!.GetComponent<Button>()!);

        Assert.Equal(level, StartedLevel());
        Assert.False(Game.isRandom);
        Assert.False(Home.gameObject.activeSelf);
    }

    /// <summary>
    /// Covers both moments a repeat can come: the second call falls in the same frame as the first,
    /// the third one step later. StartedLevel gives the level, and the count of started shows that
    /// it was started once.
    /// </summary>
    [Fact]
    public void A_second_tap_before_the_level_has_started_starts_nothing_more()
    {
        ShowHome();
        Home.PlayNow();
        Home.PlayNow();
        runner.Step();
        Home.PlayNow();
        Assert.Equal("Block/Level 1", StartedLevel());
        Assert.Single(started);
    }

    /// <summary>
    /// The upper end is total - 1 and the lower end 30, unless too few levels ship: 275 gives 30 to
    /// 274, 4 gives 1 to 3. With a single level there is nothing below the last, so level 1 itself
    /// is played.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 3)]     // fewer levels than the random range starts at: the whole list below the last one
    [InlineData(1, 1, 1)]
    [InlineData(275, 30, 274)]
    public void With_every_level_won_the_play_button_plays_a_random_level_below_the_last(int total, int low, int high)
    {
        Ship(total);
        Unlock(total + 1);
        ShowHome();
        Assert.Equal(Localization.Get(Loc.ID.Common.PlayRandom), Home.levelText!.text);
        // The random flag is already set by showing home, before play is pressed.
        Assert.True(Game.isRandom);

        for (int i = 0; i < 5; i++)
        {
            Home.PlayNow();
            // The level has to be up before currentLevel is read. Closing it and stepping once
            // afterwards lets the next round press play from home again.
            runner.RunSeconds(1.6f);
            Assert.InRange(Game.currentLevel, low, high);
            Game.Close();
            runner.Step();
        }
    }

    [Fact]
    public void Without_hearts_play_opens_the_heart_dialog_and_starts_nothing()
    {
        PrefInfo.SetHeart(0);
        // The manager built with the scene keeps its own count, so the stored hearts and the live
        // ones are both emptied.
        HeartManager.Instance!.currentHeart = 0;
        ShowHome();
        Home.PlayNow();
        Assert.True(HeartPanel.Instance!.gameObject.activeSelf); // the heart dialog offers a refill
        // A refused press must not leave home marked as starting, or later presses would count as
        // repeats.
        Assert.False(Home.isStarted);
        Assert.Null(StartedLevel());
    }

    /// <summary>
    /// The limit is inclusive: 29 wins (stored as 30) keep the lock, 30 wins (stored as 31) remove
    /// it. When locked, opening the packs shows a message naming 30 instead of the panel; when
    /// open, no message appears.
    /// </summary>
    [Theory]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void The_packs_are_offered_after_thirty_won_levels(int won, bool locked)
    {
        Ship(275);
        Unlock(won + 1);
        ShowHome();
        Assert.Equal(locked, Home.iqLock!.activeSelf);

        Home.OpenIQPanel();

        Assert.Equal(!locked, Home.iqPanel!.activeSelf);
        Assert.Equal(locked ? Localization.Get(Loc.ID.Common.ThisModeWillBeUnlockAtText, 30) : null, OpenMessage);
    }

    /// <summary>
    /// The pack labels must be rewritten while their panel stays closed, so the refresh may not go
    /// through opening it.
    /// </summary>
    [Fact]
    public void A_language_switch_rewrites_the_labels_without_opening_the_packs()
    {
        Ship(275);
        Unlock(41);
        ShowHome();
        Localization.SwitchLanguage("de");
        Assert.False(Home.iqPanel!.activeSelf);
        Assert.StartsWith(Localization.Get(Loc.ID.Common.LevelText) + " 41 / 275", Home.levelText!.text);
        Assert.Contains(Localization.Get(Loc.ID.Common.BrainQuestText) + " 1", Home.iqBtnTexts[0]!.text);
    }

    [Fact]
    public void The_coin_counter_shows_the_stored_coins_follows_every_change_and_stays_when_displays_are_hidden()
    {
        ReopenWithCoins(120);
        ShowHome();
        var counter = Home.GetComponentInChildren<CoinPanel>(includeInactive: true)!;
        Assert.Contains(counter, CoinManager.Instance!.coinPanels);
        Assert.Equal("120", counter.coinText!.text);

        CoinManager.Instance.AddCoin(30);
        CoinManager.Instance.Hide(-1);

        Assert.Equal("150", counter.coinText.text);
        Assert.True(counter.gameObject.activeInHierarchy);
        Assert.Equal(150, PrefInfo.GetCoin());
    }

    /// <summary>
    /// Rebuilds the scene so that its coin manager starts from the given amount. The coins are
    /// written first and the same store is attached again after the reset, before Build, so the new
    /// scene finds them.
    /// </summary>
    private void ReopenWithCoins(int coins)
    {
        PrefInfo.SetCoin(coins);
        Engine.Reset(seed: 1);
        Engine.RethrowCallbackExceptions = true;
        PlayerPrefs.Store = store;
        MainScene.Build();
        runner.Step();
    }

    [Fact]
    public void Clearing_the_record_is_refused_outside_a_test_build()
    {
        Unlock(3);
        ShowHome();
        Home.ClearALl();
        Assert.Equal(3, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));

        // The same call now goes through and puts progress back to 1, which stands for no level
        // won.
        Controller.Instance!.isTest = true;
        Home.ClearALl();
        Assert.Equal(1, PrefInfo.GetTotalUnlockedLevel(GameMode.Block));
    }

    [Fact]
    public void The_back_key_on_home_asks_to_quit_and_home_stays_ready_for_the_next_press()
    {
        ShowHome();
        // Waits just past the controller's blocking time, so that the key press does not fall
        // inside it.
        runner.RunSeconds(BackButtonController.RegisterBlockSeconds + 0.1f);
        runner.Pointer.TapKey(Key.Escape);
        runner.Step();
        Assert.True(QuitPanel.Instance!.gameObject.activeSelf);
        Assert.Contains(Home, BackButtonController.Instance!.stack);
    }

    [Fact]
    public void The_challenge_cards_and_the_labels_set_in_code_follow_a_language_switch_at_once()
    {
        ShowHome();
        var cards = Home.modeButtons!.GetComponentsInChildren<ModeButton>(includeInactive: true);
        var version = SettingPanel.Instance!.version!;
        // Reads the labels afresh at each call, in a fixed order, so that two results can be
        // compared as whole arrays.
        string[] Texts() => cards.Select(c => c.text!.text).Append(Home.levelText!.text).Append(version.text).ToArray();
        var english = Texts();

        // English comes last, so the final comparison proves that switching back restores each
        // text exactly.
        foreach (var language in new[] { "ru", "fr", "en" })
        {
            Localization.SwitchLanguage(language);
            var shown = Texts();
            Assert.Contains(shown, t => t.Contains(Localization.Get(Loc.ID.Message.ComingSoonText), StringComparison.Ordinal));
            Assert.Contains(shown, t => t.Contains(Localization.Get(Loc.ID.Common.LevelText) + " 28", StringComparison.Ordinal));
            Assert.StartsWith(Localization.Get(Loc.ID.Common.LevelText) + " ", Home.levelText!.text);
            Assert.StartsWith(Localization.Get(Loc.ID.Settings.VersionText), version.text);
            if (language != "en") Assert.NotEqual(english, shown);
        }
        Assert.Equal(english, Texts());
    }

    [Fact]
    public void A_level_started_from_the_menus_comes_up_behind_a_full_cover()
    {
        ShowHome();
        var cover = Controller.Instance!.loading!.transform.GetChild(0).GetComponent<Image>()!;
        Home.OpenLevels();
        runner.RunSeconds(0.5f);
        Controller.Instance.PlayChallenge(1, GameMode.Block);
        // Steps frame by frame to read the cover's alpha on the very frame the level starts. The
        // cap of 200 frames turns a level that never starts into a failed assertion instead of an
        // endless loop.
        int frames = 0;
        while (started.Count == 0 && frames++ < 200) runner.Step();

        Assert.Equal("Block/Level 1", started.Single());
        Assert.Equal(1f, cover.color.a);
        runner.RunSeconds(1.5f);
        Assert.False(Controller.Instance.loading.activeSelf);
    }
}
