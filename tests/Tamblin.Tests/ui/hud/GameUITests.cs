/*
 * Checks the display over a running level: headers, progress strip, hints, quiz bar, scroll input,
 * skip and the back key. Small static helpers are tested with plain values, and the rest by
 * starting a level and stepping the frame runner. Videos are not played: a request leaves a
 * callback in the videos list, and the test calls it when the reward should arrive. Language and
 * time scale are shared across the game, so tests that switch the language put English back in a
 * finally block.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Hud;

public class GameUITests : ScreenFlowTest
{
    /// <summary>
    /// Three kinds of header: Block has the normal one, IQ has the quiz bar with its question, and
    /// the other modes listed share the challenge header.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Block, true, false, false)]
    [InlineData(GameMode.Gold, false, true, false)]
    [InlineData(GameMode.Dirodod, false, true, false)]
    [InlineData(GameMode.Xmas, false, true, false)]
    [InlineData(GameMode.IQ, false, false, true)]
    public void Each_mode_shows_its_own_header(GameMode mode, bool normal, bool challenge, bool iq)
    {
        Hud.SetUp(3, mode);
        Assert.Equal(normal, Hud.normalObj!.activeSelf);
        Assert.Equal(challenge, Hud.challengeObj!.activeSelf);
        Assert.Equal(iq, Hud.iqBarObj!.activeSelf);
        Assert.Equal(iq, Hud.questionText!.gameObject.activeSelf);
        if (mode != GameMode.Gold) Assert.False(Hud.scrollBar!.gameObject.activeSelf); // the gold level shows it itself
        Assert.True(Hud.skipBtnObj!.activeSelf);
        // Exactly one of the video and heart buttons is shown; which one is left open here.
        Assert.NotEqual(Hud.adBtnObj!.activeSelf, Hud.heartBtnObj!.activeSelf);
        if (mode != GameMode.Block) Assert.Equal(Controller.MODE_NAMES[(int)mode], Hud.modeText!.text);
    }

    /// <summary>
    /// Three digits is a minimum width: 7 gets two zeros, 42 gets one and 150 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(7, "Level 007")]
    [InlineData(42, "Level 042")]
    [InlineData(150, "Level 150")]
    public void The_level_label_pads_to_three_digits(int level, string shown) => Assert.Equal(shown, LevelLabel.Padded(level));

    /// <summary>
    /// Gold comes before everything, then a chest. A goblin shows only with neither chest nor
    /// princess, and a level with none of the four falls back to the princess.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, LevelIcon.Gold)]
    [InlineData(false, true, true, false, LevelIcon.Chest)]
    [InlineData(false, true, false, true, LevelIcon.Princess)]
    [InlineData(false, true, false, false, LevelIcon.Goblin)]
    [InlineData(false, false, true, true, LevelIcon.Chest)]
    [InlineData(false, false, false, false, LevelIcon.Princess)]
    public void The_current_mark_shows_what_the_level_is_about(bool gold, bool goblin, bool chest, bool princess, int icon)
        => Assert.Equal(icon, LevelIcon.Index(gold, goblin, chest, princess));

    [Fact]
    public void A_pin_level_draws_its_group_with_the_finished_marks_and_the_current_one()
    {
        PrefInfo.SetTotalUnlockedLevel(4, GameMode.Block);
        Start(4);
        Assert.True(Hud.progressObj!.activeSelf);
        // Marks lie a quarter of the bar apart, so level 4, at index 3, fills 3 x 0.25 = 0.75.
        Assert.Equal(0.75f, Hud.progressBar!.fillAmount, 3);
        // In this strip child 1 of a mark holds the state sprite, and child 0 is the pulsing
        // highlight that the current mark shows.
        Assert.Equal(ScreenParts.CurrentSprite, Hud.marks[3].GetChild(1).GetComponent<Image>()!.sprite);
        Assert.Equal(ScreenParts.UnlockSprite, Hud.marks[0].GetChild(1).GetComponent<Image>()!.sprite);
        Assert.True(Hud.marks[3].GetChild(0).gameObject.activeSelf);
        Assert.False(Hud.marks[1].GetChild(0).gameObject.activeSelf);
        var pulse = Hud.marks[3].GetChild(0).localScale.X;
        // Fifteen frames are enough for the pulse to have moved to another size.
        runner.Run(15);
        Assert.NotEqual(pulse, Hud.marks[3].GetChild(0).localScale.X);
        Assert.InRange(Hud.marks[3].GetChild(0).localScale.X, 0.85f, 1.05f);
    }

    [Fact]
    public void A_level_that_does_not_sort_its_contents_leaves_the_strip_hidden_and_the_rest_works()
    {
        StartZoneLevel();
        Assert.False(Hud.progressObj!.activeSelf);
        Assert.Equal("Level 001", Hud.levelText!.text);
    }

    [Fact]
    public void A_skip_for_a_video_wins_the_level_once()
    {
        StartZoneLevel(); // a level type that reports its win at once, so the flag stays for the result
        Hud.Skip();
        RewardTwice();
        Assert.True(Game.isLevelDone);
        Assert.True(Game.isInstantWin);
        runner.RunSeconds(GameUI.ResultDelay + 0.2f);
        // One win pays 30; a second win from the repeated reward would show as more.
        Assert.Equal(30, PrefInfo.GetCoin());
    }

    [Fact]
    public void A_late_skip_reward_for_a_play_that_was_retried_does_nothing()
    {
        Start(1);
        Hud.Skip();
        // The retry comes between the request and its reward, so the callback belongs to a play
        // that no longer exists and must not win the new one.
        Game.Retry();
        videos[0](true);
        Assert.False(Game.isLevelDone);
    }

    [Fact]
    public void A_hint_is_paid_once_and_then_shown_at_every_press()
    {
        Start(1);
        Hud.ShowHint();
        // The reward stores the hint as paid for this level and mode. The later press finds that
        // mark and asks for no second video.
        videos[0](true);
        Assert.True(PrefInfo.IsHint(1, GameMode.Block));
        Assert.Equal(Localization.Get("/Common/HintBlock1"), MessagePanel.Instance!.messageText!.text);
        Assert.Equal(Localization.Get(Loc.ID.Common.hintText), MessagePanel.Instance.titleText!.text);
        Hud.ShowHint();
        Assert.Single(videos);
    }

    /// <summary>
    /// The mode is part of the lookup: level 12 has a Quest text in IQ and an Xmas text in Xmas.
    /// Levels without a text of their own get the general one.
    /// </summary>
    [Theory]
    [InlineData(1, GameMode.Block, "/Common/HintBlock1")] // water onto lava: its own hint
    [InlineData(7, GameMode.Block, GameUI.GeneralHintId)] // no water in it, so not "/Xmas/Hint7" on gold and water
    [InlineData(2, GameMode.Dirodod, GameUI.GeneralHintId)]
    [InlineData(12, GameMode.IQ, "/Quest/Hint12")]
    [InlineData(12, GameMode.Xmas, "/Xmas/Hint12")]
    public void A_level_s_hint_is_its_own_or_the_general_one(int level, GameMode mode, string id)
        => Assert.Equal(id, GameUI.HintId(level, mode));

    [Fact]
    public void Every_hint_listed_names_a_shipped_level_and_a_text_of_every_language()
    {
        var counts = LevelCounts.Load();
        foreach (var (path, id) in LevelHints.Table())
        {
            // A key such as "Block/Level 7" splits into the mode name and the level number.
            var parts = path.Split("/Level ");
            Assert.True(Enum.TryParse<GameMode>(parts[0], out var mode), path);
            // The number must lie between 1 and the level count of its mode, with the counts
            // indexed by the mode's enum value.
            Assert.InRange(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), 1, counts[(int)mode]);
            // Each language is loaded by its key, so the check does not depend on the language the
            // game is in.
            foreach (var language in Localization.Manager.Languages)
                Assert.False(string.IsNullOrEmpty(LocalizationManager.FromContent(language.key).GetEntry(id).content), $"{path}: {id} in {language.key}");
        }
    }

    [Fact]
    public void A_paid_hint_with_no_text_for_the_level_shows_a_general_hint()
    {
        Start(1);
        // The first normal level the hint table does not list.
        var listed = LevelHints.Table();
        int level = Enumerable.Range(1, 1000).First(n => !listed.ContainsKey($"Block/Level {n}"));
        // Only the number is changed and the level itself is not started; the hint is looked up by
        // number and mode.
        Game.currentLevel = level;
        // Marking the hint as paid makes ShowHint go straight to the text, without a video.
        PrefInfo.SetHint(level, GameMode.Block, true);
        Hud.ShowHint();
        Assert.Equal(Localization.Get(GameUI.GeneralHintId), MessagePanel.Instance!.messageText!.text);
    }

    [Fact]
    public void The_quest_bar_colours_the_steps_of_the_current_round()
    {
        // A round has ten steps, so level 13 is at index (13 - 1) % 10 = 2: index 1 is finished, 2
        // is current and 3 is locked.
        Hud.SetQuestBar(13);
        Assert.Equal(Hud.questFinishColor, Hud.questLevelBars[1].color);
        Assert.Equal(Hud.questCurrentColor, Hud.questLevelBars[2].color);
        Assert.Equal(Hud.questLockColor, Hud.questLevelBars[3].color);
    }

    /// <summary>
    /// The expected step is (level - 1) % 10: level 1 gives 0, level 13 gives 2 and level 19 gives
    /// 8.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(13, 2)]
    [InlineData(19, 8)]
    public void Any_quiz_level_shows_its_own_question_and_its_place_in_the_pack(int level, int step)
    {
        StartZoneLevel(level, GameMode.IQ);

        Assert.True(Hud.questionText!.gameObject.activeInHierarchy);
        Assert.Equal(Localization.Get(GameUI.QuestionId(level, GameMode.IQ)), Hud.questionText.text);
        Assert.NotEmpty(Hud.questionText.text);
        Assert.Equal("/Quest/Level" + level, GameUI.QuestionId(level, GameMode.IQ));
        Assert.Equal(Hud.defaultQuestColor, Hud.questionText.color);
        // Bars before the step are finished, the one at it is current and the rest are locked. At
        // step 0 there is no finished bar.
        for (int i = 0; i < GameUI.QuestSteps; i++)
            Assert.Equal(i < step ? Hud.questFinishColor : i == step ? Hud.questCurrentColor : Hud.questLockColor, Hud.questLevelBars[i].color);
    }

    [Fact]
    public void The_question_line_follows_a_language_switch()
    {
        StartZoneLevel(3, GameMode.IQ);
        string english = Hud.questionText!.text;
        Localization.SwitchLanguage("de");
        try
        {
            Assert.Equal(Localization.Get("/Quest/Level3"), Hud.questionText.text);
            // Without this check, a German entry equal to the English one would let a label that
            // never changed pass.
            Assert.NotEqual(english, Hud.questionText.text);
        }
        finally { Localization.SwitchLanguage("en"); }
    }

    [Theory]
    [InlineData(GameMode.IQ, true)]
    [InlineData(GameMode.Block, false)]
    [InlineData(GameMode.Gold, false)]
    public void A_lost_quiz_level_shows_the_cross_of_a_wrong_answer(GameMode mode, bool cross)
    {
        StartZoneLevel(2, mode);
        Game.GameOver();
        // One frame is enough for the cross, while the failure screen waits for FailDelay.
        runner.Step();
        Assert.Equal(cross, WrongMask.Instance!.gameObject.activeSelf);
        runner.RunSeconds(GameUI.FailDelay + 0.2f);
        Assert.True(Fail.gameObject.activeSelf);
    }

    [Fact]
    public void The_scroll_bar_reports_its_value_and_its_touch_once()
    {
        Hud.SetUp(1, GameMode.Gold);
        var heard = new List<float>();
        GameUI.onScroll += heard.Add;
        Hud.scrollBar!.value = 0.4f;
        // This sets the bar without raising onScroll, so the list of heard values holds 0.4 alone.
        Hud.SetScrollValueWithoutNotify(0.7f);
        Assert.Equal(new[] { 0.4f }, heard);
        // GetTouchDown is used up by its first read, whereas GetTouch stays true until the pointer
        // goes up.
        Hud.OnPointerDown();
        Assert.True(GameUI.GetTouchDown());
        Assert.False(GameUI.GetTouchDown());
        Assert.True(GameUI.GetTouch());
        Hud.OnPointerUp();
        Assert.True(GameUI.GetTouchUp());
        Assert.False(GameUI.GetTouch());
    }

    private void PressBack()
    {
        // The tap only takes effect when a frame runs, so the step below belongs to the press.
        runner.Pointer.TapKey(Key.Escape);
        runner.Step();
    }

    [Fact]
    public void The_back_key_in_a_level_pauses_it_in_the_settings_and_again_goes_on()
    {
        StartZoneLevel();
        // The back key is ignored just after a screen opens, so the level has to be up for a while
        // first.
        runner.RunSeconds(1.1f);
        var settings = SettingPanel.Instance!;

        PressBack();
        Assert.True(settings.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Game.canDrawPin);
        Assert.True(Hud.gameObject.activeSelf);

        runner.RunSeconds(1.1f); // real time: the key is blocked for a moment after a dialog opens
        PressBack();
        runner.RunSeconds(0.5f);
        Assert.False(settings.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Game.canDrawPin);
        Assert.True(Hud.gameObject.activeSelf);
    }

    [Fact]
    public void The_back_key_after_the_end_of_a_level_opens_no_pause()
    {
        StartZoneLevel();
        runner.RunSeconds(1.1f);
        // The key is pressed in the wait between the win and the result screen, when no panel is
        // open yet to take it.
        Game.FinishLevel();
        PressBack();
        Assert.False(SettingPanel.Instance!.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_home_button_still_leaves_the_level()
    {
        StartZoneLevel();
        // Despite its name, OpenPause leaves the level: the display goes away and no settings
        // dialog opens.
        Hud.OpenPause();
        runner.Step();
        Assert.False(Hud.gameObject.activeSelf);
        Assert.False(SettingPanel.Instance!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(GameMode.Block)]
    [InlineData(GameMode.Dirodod)]
    public void The_level_labels_follow_a_language_switch_made_over_the_level(GameMode mode)
    {
        Start(2, mode);
        // The switch happens after the labels were filled, so they must be written again without a
        // new start of the level.
        Localization.SwitchLanguage("ru");
        try
        {
            if (mode == GameMode.Block) Assert.Equal("Уровень 002", Hud.levelText!.text);
            else Assert.Equal(Localization.Get(Loc.ID.Common.Mode2), Hud.modeText!.text);
            // If the Russian text were just the English name, the check above would pass with a
            // label that had not changed.
            Assert.NotEqual("Dragon Land", Localization.Get(Loc.ID.Common.Mode2));
        }
        finally { Localization.SwitchLanguage("en"); }
    }
}
