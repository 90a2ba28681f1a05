/*
 * Pins the event names as text and checks when FireBaseManager hands events to its client.
 * GetLevel pads the level numbers, and the AnalyticsEvents members build the full names that the
 * table compares. For the timing, Manager starts a manager with consent that writes to a
 * JSON-lines file, which Sent reads back, while a recording client shows an event leaving although
 * the client never became ready.
 */
using System.Text.Json;
using Tamblin.Desktop.ServiceStandIns;
using Tamblin.Platform;
using Tamblin.Tests.Platform.Storage;
using PlatformServices = Tamblin.Platform.Services;

namespace Tamblin.Tests.Services.Analytics;

public sealed class AnalyticsEventsTests : ServicesTest
{
    private readonly TemporaryFolder folder = new();

    /// <summary>
    /// Three digits are a minimum, not a limit: 9 becomes 009, while 1500 keeps all four.
    /// </summary>
    [Theory]
    [InlineData(1, "001")]
    [InlineData(9, "009")]
    [InlineData(10, "010")]
    [InlineData(42, "042")]
    [InlineData(100, "100")]
    [InlineData(1500, "1500")]
    public void Levels_are_padded_to_three_digits(int level, string text) => Assert.Equal(text, FireBaseManager.GetLevel(level));

    /// <summary>
    /// LevelStarted writes the mode as a number, 1 for Gold and 0 for Block, while the other names
    /// spell it out, and LOSEHEART012 has no underscore before its level. Renaming a GameMode
    /// member or changing its value therefore changes event names.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { AnalyticsEvents.LevelStarted(5, GameMode.Gold), "LEVEL_1_005" },
        { AnalyticsEvents.LevelStarted(120, GameMode.Block), "LEVEL_0_120" },
        { AnalyticsEvents.FinishLevel(7), "FINISHLEVEL_007" },
        { AnalyticsEvents.LoseHeart(12), "LOSEHEART012" },
        { AnalyticsEvents.OutOfHeart(12), "OUTOFHEART_012" },
        { AnalyticsEvents.LoseHeartLevel(GameMode.Block, 12), "LOSEHEART_LEVEL_Block_012" },
        { AnalyticsEvents.RewardAdSkip(3), "REWARDAD_SKIP_003" },
        { AnalyticsEvents.RewardAdSkipEndGame(3), "REWARDAD_SKIP_ENDGAME_003" },
        { AnalyticsEvents.EndGameWinPlayNormal(GameMode.Halloween), "ENDGAMEWIN_Halloween_PLAYNORMALMODE" },
        { AnalyticsEvents.EndGameWinPlayChallenge(GameMode.Xmas), "ENDGAMEWIN_Xmas_PLAYCHALLENGEMODE" },
        { AnalyticsEvents.NewChallengePlayNow(GameMode.Gold), "NEWCHALLENGEPANEL_Gold_PLAYNOW" },
        { AnalyticsEvents.NewChallengeContinueNormal(GameMode.Dirodod), "NEWCHALLENGEPANEL_Dirodod_CONTINUENORMALMODE" },
        { AnalyticsEvents.LanguageSwitch("fr"), "Panel_LanguageSwitch_fr" },
        { AnalyticsEvents.RewardAdMoreLive, "REWARDAD_MORELIVE" },
        { AnalyticsEvents.RewardAdDoubleCoin, "REWARDAD_DOUBLECOIN" },
        { AnalyticsEvents.HeartPanelRewardGetHeart, "HEARTPANEL_REWARD_GETHEART" },
        { AnalyticsEvents.NewGamePanelSkipClick, "NewGamePanel_Skipclick" },
        { AnalyticsEvents.NewGamePanelOpenStore, "NewGamePanel_OpenStore" },
        { AnalyticsEvents.SelectLevelOpen, "PANEL_SelectLevel_Open" },
        { AnalyticsEvents.LanguageOpen, "Panel_LanguageOpen" },
        { AnalyticsEvents.AdsInterstitial, "ADS_INTERSTITIAL" },
        { AnalyticsEvents.OfflineAdClick, "OFFLINE_AD_CLICK" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Event_names_are_the_games_vocabulary(string built, string expected) => Assert.Equal(expected, built);

    private FireBaseManager Manager()
    {
        PlatformServices.Analytics = new JsonLinesAnalytics(folder.File("analytics.jsonl"));
        FireBaseManager.SetCollectionAllowed(true); // the player agreed to play statistics
        var manager = new GameObject("FireBaseManager").AddComponent<FireBaseManager>();
        runner.Step();
        manager.Init();
        return manager;
    }

    /// <summary>
    /// Gives the names in the order they were written, one JSON object to a line; no file means
    /// that nothing was sent.
    /// </summary>
    private string[] Sent() => File.Exists(folder.File("analytics.jsonl"))
        ? File.ReadAllLines(folder.File("analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToArray()
        : [];

    [Fact]
    public void An_event_is_sent_a_second_later_in_real_time_even_while_the_game_is_paused()
    {
        var manager = Manager();
        // Readiness comes first, because an event for an unready client waits longer than
        // EventDelay and would upset the times below.
        RunUntil(() => manager.isReady);
        Time.timeScale = 0f;
        manager.LogLevel(5, GameMode.Gold);
        manager.LogEvent(AnalyticsEvents.FinishLevel(5));
        // Both events are logged in the same frame: 0.1 s before the delay ends the file is empty,
        // 0.1 s after it both lines are there in the order they were logged.
        RunSeconds(FireBaseManager.EventDelay - 0.1f);
        Assert.Empty(Sent());

        RunSeconds(0.2f);
        Assert.Equal(["LEVEL_1_005", "FINISHLEVEL_005"], Sent());
    }

    [Fact]
    public void Events_wait_at_most_four_seconds_for_a_client_that_never_gets_ready()
    {
        var manager = new GameObject("FireBaseManager").AddComponent<FireBaseManager>();
        var recording = new RecordingAnalytics();
        PlatformServices.Analytics = recording;
        runner.Step();
        manager.LogEvent("PANEL_SelectLevel_Open");
        // Init is not called here, so the manager stays unready and the event waits for the sum of
        // both periods; at the end it is sent rather than dropped.
        RunSeconds(FireBaseManager.EventDelay + FireBaseManager.ReadyWait - 0.1f);
        Assert.Empty(recording.Names);

        RunSeconds(0.2f);
        Assert.Equal(["PANEL_SelectLevel_Open"], recording.Names);
    }

    public override void Dispose()
    {
        // The folder goes last, so that it is still in place while the base tears down.
        base.Dispose();
        folder.Dispose();
    }

    private sealed class RecordingAnalytics : IAnalytics
    {
        public List<string> Names { get; } = new();

        public void CheckDependencies(Action<bool> completed) => completed(false);

        public void SetCollectionEnabled(bool enabled)
        {
        }

        /// <summary>
        /// Keeps whatever name arrives, with no regard to consent, which the test using it does not
        /// give.
        /// </summary>
        public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) => Names.Add(name);
    }
}
