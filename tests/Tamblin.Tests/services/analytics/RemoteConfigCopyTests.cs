/*
 * Runs a JSON file through FileRemoteConfig and FireBaseManager, then checks what ends up in
 * PlayerPrefs, on the ads controller and with the RemoteConfigListeners. A test seeds the
 * preferences it needs and calls Fetch, which writes the file, installs the platform services,
 * builds the scene objects and steps the game until the log shows an outcome. Seeding has to come
 * before Fetch, because the copy is over by the time it returns.
 */
using Tamblin.Desktop.ServiceStandIns;
using Tamblin.Platform;
using Tamblin.Tests.Platform.Storage;
using PlatformServices = Tamblin.Platform.Services;

namespace Tamblin.Tests.Services.Analytics;

/// <summary>Remote values fetched from a file through the desktop's client and copied into the preferences.</summary>
public sealed class RemoteConfigCopyTests : ServicesTest
{
    private readonly TemporaryFolder folder = new();
    /// <summary>
    /// Filled in by Fetch and null until then; the pacing assertions reach the ads controller
    /// through it.
    /// </summary>
    private MasterControl hub = null!;

    private FireBaseManager Fetch(string json)
    {
        File.WriteAllText(folder.File("remote.json"), json);
        PlatformServices.RemoteConfig = new FileRemoteConfig(folder.File("remote.json"), TimeSpan.Zero);
        PlatformServices.Analytics = new JsonLinesAnalytics(folder.File("analytics.jsonl"));
        var root = new GameObject("MasterControl");
        // The root stays inactive while the hierarchy is built, and each child is parented before
        // its component is added, so the components wake together at SetActive(true) with the
        // others already in place.
        root.SetActive(false);
        hub = root.AddComponent<MasterControl>();
        var ads = new GameObject("MasterAdsController");
        ads.transform.SetParent(root.transform, false);
        ads.AddComponent<MasterAdsController>();
        var firebase = new GameObject("FireBaseManager");
        firebase.transform.SetParent(root.transform, false);
        var manager = firebase.AddComponent<FireBaseManager>();
        root.SetActive(true);
        // Two texts end the wait: a log line about GameID, or a failed load, which lets a broken
        // file finish too.
        RunUntil(() => Logged("remote \"GameID\"") || Logged("FAIL TO LOAD"));
        return manager;
    }

    private const string GoodList = "{\"list\":[{\"id\":0,\"package\":\"com.example.one\",\"gameid\":\"1\",\"url\":\"https://example.org/1.jpg\"}]}";

    [Fact]
    public void Known_values_are_stored_and_ad_pacing_reloads()
    {
        // With $$ a single brace is literal JSON and a double one interpolates. Serialize quotes
        // and escapes GoodList, so the list travels as a string value and not as a nested object.
        Fetch($$"""
            {
              "AdSetting_time_reward2": 20,
              "AdSetting_time_normal2": "30,31,32,33",
              "AdSetting_play2": "4,4,4,4",
              "AdSetting_level2": "1,2,3,4",
              "level_show_rate": "7",
              "NewGame": "com.example.next",
              "GameID": {{System.Text.Json.JsonSerializer.Serialize(GoodList)}},
              "Unknown": "ignored"
            }
            """);

        Assert.Equal(20, PlayerPrefs.GetInt(PrefInfo.AdSettingTimeRewardKey, 0));
        Assert.Equal("30,31,32,33", PlayerPrefs.GetString(PrefInfo.AdSettingTimeNormalKey, ""));
        Assert.Equal(7, PlayerPrefs.GetInt(PrefInfo.LevelShowRateKey, 0));
        Assert.Equal("com.example.next", PlayerPrefs.GetString(PrefInfo.NewGameKey, ""));
        Assert.Equal(GoodList, PlayerPrefs.GetString(PrefInfo.GameIdKey, ""));
        Assert.False(PlayerPrefs.HasKey("Unknown"));
        // Read from the live controller, so this shows that the new pacing was parsed into numbers
        // and applied, not merely stored.
        Assert.Equal([1, 2, 3, 4], hub.adsController!.adSetting_level_list);
        Assert.Equal(20, hub.adsController.adSetting_time_reward);
    }

    [Fact]
    public void A_malformed_value_is_skipped_and_the_later_keys_are_still_applied()
    {
        // These seeds differ from the fetched values, so an overwritten preference can be told
        // from a skipped one.
        PlayerPrefs.SetInt(PrefInfo.AdSettingTimeRewardKey, 12);
        PlayerPrefs.SetString(PrefInfo.AdSettingPlayKey, "5,5,5,5");
        Fetch("""
            {
              "AdSetting_time_reward2": "fifteen",
              "AdSetting_play2": "2,2",
              "AdSetting_level2": "1,2,x,4",
              "level_show_rate": "12",
              "NewGame": "../../etc/passwd",
              "GameID": "{not json"
            }
            """);

        Assert.Equal(12, PlayerPrefs.GetInt(PrefInfo.AdSettingTimeRewardKey, 0));
        Assert.Equal("5,5,5,5", PlayerPrefs.GetString(PrefInfo.AdSettingPlayKey, ""));
        // Nothing was seeded here, so a missing key proves that "1,2,x,4" was not stored even in
        // part.
        Assert.False(PlayerPrefs.HasKey(PrefInfo.AdSettingLevelKey));
        Assert.Equal(12, PlayerPrefs.GetInt(PrefInfo.LevelShowRateKey, 0));
        Assert.False(PlayerPrefs.HasKey(PrefInfo.NewGameKey));
        Assert.False(PlayerPrefs.HasKey(PrefInfo.GameIdKey));
        Assert.True(Logged("remote \"AdSetting_time_reward2\" skipped: \"fifteen\" is not a whole number"));
        Assert.True(Logged("remote \"GameID\" skipped"));
    }

    [Fact]
    public void Empty_values_leave_the_stored_ones_including_the_game_list()
    {
        PlayerPrefs.SetString(PrefInfo.AdSettingPlayKey, "3,3,3,3");
        PlayerPrefs.SetString(PrefInfo.GameIdKey, GoodList);
        // Both keys are present but hold empty text, which must not erase what was seeded.
        Fetch("""{ "AdSetting_play2": "", "GameID": "" }""");

        Assert.Equal("3,3,3,3", PlayerPrefs.GetString(PrefInfo.AdSettingPlayKey, ""));
        Assert.Equal(GoodList, PlayerPrefs.GetString(PrefInfo.GameIdKey, ""));
    }

    [Fact]
    public void A_broken_file_is_a_failed_fetch_that_stores_nothing()
    {
        PlayerPrefs.SetString(PrefInfo.AdSettingPlayKey, "3,3,3,3");
        // The JSON breaks off after the first key, so the file cannot be parsed.
        var manager = Fetch("{ \"AdSetting_play2\": ");

        Assert.Equal(RemoteConfigFetchStatus.Failure, manager.result);
        Assert.False(manager.check);
        Assert.Equal("3,3,3,3", PlayerPrefs.GetString(PrefInfo.AdSettingPlayKey, ""));
        Assert.True(Logged("remote.json"));
    }

    [Fact]
    public void The_promotions_are_told_after_their_values_are_stored_even_when_built_later()
    {
        int gameLists = 0;
        RemoteConfigListeners.gameList = () => gameLists++;
        Fetch("""{ "NewGame": "com.example.next" }""");
        // The listener has run once although this JSON carries no GameID.
        Assert.Equal(1, gameLists);

        string? offered = null;
        // Registered after the fetch has ended, yet called within one step. Reading the preference
        // inside the callback shows that the value was stored before the call.
        RemoteConfigListeners.newGame = () => offered = PlayerPrefs.GetString(PrefInfo.NewGameKey, "");
        runner.Step();
        Assert.Equal("com.example.next", offered);
    }

    public override void Dispose()
    {
        // The base is torn down first, since the remote and analytics files its services use lie
        // in this folder.
        base.Dispose();
        folder.Dispose();
    }
}
