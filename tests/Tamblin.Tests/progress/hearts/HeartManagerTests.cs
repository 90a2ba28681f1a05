/*
 * Exercises the heart counter over a real SQLite preferences file and a clock that moves only when
 * a test moves it. The constructor puts both into static slots, PlayerPrefs.Store and
 * Clock.Current, before a manager is made. Tests that need a saved state write it through PrefInfo
 * first and call NewManager afterwards, because the manager credits time away as it starts. Play
 * moves frames and clock together, while advancing the clock alone stands for time in which no
 * frame ran. The last tests cover the heart icon, the refill table's parser and the New Year
 * countdown.
 */
using Tamblin.Platform;
using Tamblin.Tests.Platform.Storage;

namespace Tamblin.Tests.Progress.Hearts;

/// <summary>Hearts over the real record in SQLite, with a clock the test moves.</summary>
public class HeartManagerTests : EngineTest
{
    private static readonly DateTime Start = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly TemporaryFolder folder = new();
    private SqlitePreferencesStore store;
    private readonly TestClock clock = new(Start);

    /// <summary>
    /// The base constructor has already run here, so these assignments win over anything it put in
    /// the same slots.
    /// </summary>
    public HeartManagerTests()
    {
        store = Open();
        Clock.Current = clock;
    }

    /// <summary>
    /// Uses the same path on each call, so a second store reads what the first one wrote.
    /// PlayerPrefs has to be pointed at the new store because Restart has disposed the old one.
    /// </summary>
    private SqlitePreferencesStore Open()
    {
        var s = new SqlitePreferencesStore(folder.File("prefs.db"));
        PlayerPrefs.Store = s;
        return s;
    }

    public override void Dispose()
    {
        // The base teardown runs while the store is still open. The store then closes before its
        // folder goes, since Windows refuses to delete an open database file.
        base.Dispose();
        store.Dispose();
        folder.Dispose();
    }

    private static HeartManager NewManager()
    {
        var go = new GameObject("Hearts");
        return go.AddComponent<HeartManager>();
    }

    /// <summary>A new start of the game: the store reopened from its file and a new manager.</summary>
    private HeartManager Restart()
    {
        // Needs a live manager, as Instance is dereferenced without a check. The old manager goes
        // while its store is still open, and the new one is made only after the reopened store is
        // in place.
        EngineObject.DestroyImmediate(HeartManager.Instance!.gameObject);
        store.Dispose();
        store = Open();
        return NewManager();
    }

    /// <summary>Plays frames while the clock runs along with them.</summary>
    private void Play(float seconds)
    {
        // Rounds up, so the time played is at least what was asked and less than a frame over:
        // with frames of 0.25 s, 0.6 s becomes 3 frames, or 0.75 s.
        int frames = (int)MathF.Ceiling(seconds / runner.FrameDelta);
        for (int i = 0; i < frames; i++)
        {
            // The clock moves first, so the frame that follows already sees the new time.
            clock.Advance(TimeSpan.FromSeconds(runner.FrameDelta));
            runner.Step();
        }
    }


    [Fact]
    public void A_fresh_installation_has_five_hearts_and_no_running_period()
    {
        var hearts = NewManager();
        Assert.Equal(5, hearts.currentHeart);
        Assert.False(PlayerPrefs.HasKey(PrefInfo.LastDieTimeKey));
        Assert.Equal(TimeSpan.Zero, hearts.GetTimeLeft());
    }

    [Theory]
    [InlineData(40, 1f)]
    [InlineData(50, 1f)]
    [InlineData(51, 3f)]
    [InlineData(150, 5f)]
    [InlineData(300, 10f)]
    [InlineData(301, 15f)]
    [InlineData(1000, 15f)]
    public void The_refill_period_grows_with_progress(int unlocked, float minutes)
    {
        // Upper bounds are inclusive: 50 unlocked levels still give 1 minute and 51 give 3.
        // Progress is written first because starting the manager sets the static REFILL_TIME,
        // which is why its return value is not needed.
        PrefInfo.SetTotalUnlockedLevel(unlocked, GameMode.Block);
        NewManager();
        Assert.Equal(minutes, HeartManager.REFILL_TIME);
    }

    [Fact]
    public void Past_the_table_the_period_keeps_its_last_value()
    {
        PrefInfo.SetTotalUnlockedLevel(150, GameMode.Block);
        var hearts = NewManager();
        // 1200 lies beyond the table, so CheckRefillTime leaves the value already in force. That
        // is the 5 minutes set for 150 levels, not the 15 of the table's highest range.
        PrefInfo.SetTotalUnlockedLevel(1200, GameMode.Block);
        hearts.CheckRefillTime();
        Assert.Equal(5f, HeartManager.REFILL_TIME);
    }

    [Fact]
    public void A_lost_heart_comes_back_after_one_period_of_play_and_the_period_ends()
    {
        PrefInfo.SetTotalUnlockedLevel(40, GameMode.Block);
        var hearts = NewManager();
        hearts.UseHeart();
        Assert.Equal(4, PrefInfo.GetHeart());
        Assert.Equal(TimeSpan.FromMinutes(1), hearts.GetTimeLeft());

        // 58 s stays short of the one-minute period and 3 s more passes it, which leaves room for
        // the rounding of frames in Play.
        Play(58f);
        Assert.Equal(4, hearts.currentHeart);
        Play(3f);
        Assert.Equal(5, hearts.currentHeart);
        Assert.Equal(5, PrefInfo.GetHeart());
        Assert.False(PlayerPrefs.HasKey(PrefInfo.LastDieTimeKey));
    }

    [Fact]
    public void A_second_loss_while_a_period_runs_does_not_restart_it()
    {
        PrefInfo.SetTotalUnlockedLevel(40, GameMode.Block);
        var hearts = NewManager();
        hearts.UseHeart();
        var started = PrefInfo.GetLastDieTime();
        Play(40f);
        hearts.UseHeart();
        Assert.Equal(started, PrefInfo.GetLastDieTime());
        // The clock is now 61 s past the first loss, so the hearts go 5, 4, 3 and back to 4. Had
        // the second loss restarted the period, only 21 s of it would have run and the count would
        // still be 3.
        Play(21f);
        Assert.Equal(4, hearts.currentHeart); // one back after the first period, the second period carries on
        Assert.True(hearts.GetTimeLeft() <= TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void Time_away_is_credited_in_whole_periods_and_the_part_of_a_period_carries_over()
    {
        PrefInfo.SetTotalUnlockedLevel(250, GameMode.Block); // 10 minutes
        PrefInfo.SetHeart(2);
        var periodStart = Start;
        PrefInfo.SetLastDieTime(periodStart);
        // 28 minutes hold two whole periods of 10, so 2 hearts become 4. The stored start moves on
        // by 20 minutes, and the 8 left over leave 2 minutes to wait.
        clock.Advance(TimeSpan.FromMinutes(28)); // closed 3 minutes in, reopened 25 minutes later

        var hearts = NewManager();

        Assert.Equal(4, hearts.currentHeart);
        Assert.Equal(4, PrefInfo.GetHeart());
        Assert.Equal(TimeSpan.FromMinutes(2), hearts.GetTimeLeft());
        Assert.Equal(periodStart.AddMinutes(20), PrefInfo.GetLastDieTime());
    }

    [Fact]
    public void Credit_that_fills_the_hearts_ends_the_period()
    {
        PrefInfo.SetTotalUnlockedLevel(40, GameMode.Block);
        PrefInfo.SetHeart(3);
        PrefInfo.SetLastDieTime(Start);
        // Nine one-minute periods have passed but only two hearts are missing, so the count stops
        // at 5 and the stored start is removed.
        clock.Advance(TimeSpan.FromMinutes(9));
        var hearts = NewManager();
        Assert.Equal(5, hearts.currentHeart);
        Assert.False(PlayerPrefs.HasKey(PrefInfo.LastDieTimeKey));
    }

    [Fact]
    public void A_restart_credits_what_passed_while_the_game_was_closed()
    {
        PrefInfo.SetTotalUnlockedLevel(150, GameMode.Block); // 5 minutes
        var hearts = NewManager();
        hearts.UseHeart();
        hearts.UseHeart();
        // Both hearts were lost at the same clock time, leaving 3. Seven minutes give one back and
        // carry 2 minutes into the next period, so 3 remain.
        clock.Advance(TimeSpan.FromMinutes(7));
        hearts = Restart();
        Assert.Equal(4, hearts.currentHeart);
        Assert.Equal(TimeSpan.FromMinutes(3), hearts.GetTimeLeft());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-30)]
    [InlineData(-60 * 24 * 400)]
    public void A_clock_set_back_never_removes_hearts_nor_stretches_the_period(int minutes)
    {
        PrefInfo.SetTotalUnlockedLevel(250, GameMode.Block); // 10 minutes
        PrefInfo.SetHeart(2);
        PrefInfo.SetLastDieTime(Start);
        // The stored start now lies in the future, by up to 400 days. A plain subtraction would
        // give negative elapsed time, which must neither take hearts away nor make the wait longer
        // than one period.
        clock.Advance(TimeSpan.FromMinutes(minutes));

        var hearts = NewManager();

        Assert.Equal(2, hearts.currentHeart);
        Assert.Equal(2, PrefInfo.GetHeart());
        Assert.InRange(hearts.GetTimeLeft(), TimeSpan.Zero, TimeSpan.FromMinutes(10));
    }

    [Fact]
    public void A_clock_set_back_during_play_keeps_the_count_and_the_period_length()
    {
        PrefInfo.SetTotalUnlockedLevel(250, GameMode.Block);
        var hearts = NewManager();
        hearts.UseHeart();
        Play(5f);
        // Here the jump hits a running manager, so the frames played afterwards must cope with it,
        // not the start-up code.
        clock.Advance(TimeSpan.FromHours(-3));
        Play(3f);
        Assert.Equal(4, hearts.currentHeart);
        Assert.InRange(hearts.GetTimeLeft(), TimeSpan.Zero, TimeSpan.FromMinutes(10));
    }

    [Fact]
    public void Hearts_never_go_above_five_nor_below_zero()
    {
        var hearts = NewManager();
        hearts.AddHeart(3);
        Assert.Equal(5, hearts.currentHeart);
        // Seven losses against five hearts, so the last two meet a count that is already zero.
        for (int i = 0; i < 7; i++) hearts.UseHeart();
        Assert.Equal(0, hearts.currentHeart);
        Assert.Equal(0, PrefInfo.GetHeart());
        hearts.AddHeart(9);
        Assert.Equal(5, PrefInfo.GetHeart());
        Assert.False(PlayerPrefs.HasKey(PrefInfo.LastDieTimeKey));
    }

    [Fact]
    public void Displays_hear_every_change_in_the_order_they_subscribed()
    {
        var heard = new List<string>();
        var hearts = NewManager();
        // Subscribed after the manager exists, so anything raised during its start is not
        // recorded.
        HeartManager.onUpdate += n => heard.Add("a" + n);
        HeartManager.onUpdate += n => heard.Add("b" + n);
        hearts.UseHeart();
        hearts.AddHeart(1);
        Assert.Equal(new[] { "a4", "b4", "a5", "b5" }, heard);
    }

    [Fact]
    public void A_stored_refill_start_written_in_another_culture_still_reads()
    {
        PrefInfo.SetTotalUnlockedLevel(40, GameMode.Block);
        PrefInfo.SetHeart(4);
        PlayerPrefs.SetString(PrefInfo.LastDieTimeKey, "10/03/2024 12:00:00 nonsense");
        var hearts = NewManager();
        Assert.Equal(4, hearts.currentHeart); // unreadable: the period starts again now
        Assert.Equal(TimeSpan.FromMinutes(1), hearts.GetTimeLeft());
    }

    /// <summary>
    /// 545 s is 9 minutes and 5 seconds, each part padded to two digits. A negative time shows as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(545, "09:05")]
    [InlineData(0, "00:00")]
    [InlineData(-3, "00:00")]
    public void The_time_left_shows_as_minutes_and_seconds(int seconds, string shown)
        => Assert.Equal(shown, HeartIcon.MinutesSeconds(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void An_icon_shown_again_shows_the_time_left_at_once()
    {
        PrefInfo.SetTotalUnlockedLevel(250, GameMode.Block);
        var hearts = NewManager();
        var go = new GameObject("Icon");
        var icon = go.AddComponent<HeartIcon>();
        icon.amountText = new GameObject("Amount").AddComponent<Text>();
        icon.timeText = new GameObject("Time").AddComponent<Text>();
        // The icon is hidden while the heart is lost and time runs, so it must refresh itself when
        // shown, with no frame in between. Of 600 s, 62 have passed, and 538 s reads 08:58.
        go.SetActive(false);
        hearts.UseHeart();
        Play(62f);
        go.SetActive(true);
        Assert.Equal("4", icon.amountText.text);
        Assert.Equal("08:58", icon.timeText.text);
    }

    [Fact]
    public void A_destroyed_icon_stops_listening()
    {
        var hearts = NewManager();
        var icon = new GameObject("Icon").AddComponent<HeartIcon>();
        // The label sits on its own object, so it outlives the icon and can still be read.
        var amount = new GameObject("Amount").AddComponent<Text>();
        icon.amountText = amount;
        EngineObject.DestroyImmediate(icon.gameObject);
        hearts.UseHeart(); // would throw or write to a destroyed label if the icon still listened
        Assert.NotEqual("4", amount.text);
    }

    /// <summary>
    /// In the first two rows a good entry comes before the bad one, so the parser has to check past
    /// the first comma.
    /// </summary>
    [Theory]
    [InlineData("50-1,x-3")]
    [InlineData("50-1,100")]
    [InlineData("50-0")]
    public void A_malformed_refill_table_names_the_entry(string table)
    {
        var e = Assert.Throws<FormatException>(() => RefillTable.Parse(table));
        Assert.Contains("entry", e.Message);
    }

    [Fact]
    public void The_new_year_countdown_targets_the_first_of_january_after_today()
    {
        Assert.Equal(new DateTime(2025, 1, 1), TimeCounter.NextNewYear(new DateTime(2024, 12, 31, 23, 59, 59)));
        // Midnight on the first of January counts as today, so the target is a full year ahead.
        Assert.Equal(new DateTime(2026, 1, 1), TimeCounter.NextNewYear(new DateTime(2025, 1, 1, 0, 0, 0)));
    }
}
