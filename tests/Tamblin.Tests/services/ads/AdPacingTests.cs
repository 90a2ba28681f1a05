/*
 * Checks when the ads controller allows an interstitial, against a clock the tests advance
 * themselves. Permission needs enough unlocked levels, and then either enough levels started or
 * enough seconds since the stored time; the three setting lists give both amounts for each level
 * bracket. Given puts the level, the count and the time in place, and isAllowShowInter gives the
 * verdict. That question can itself rewrite a stored time lying in the future, so the order of
 * questions and clock steps matters.
 */
using System.Globalization;
using Tamblin.Platform;

namespace Tamblin.Tests.Services.Ads;

public sealed class AdPacingTests : ServicesTest
{
    private readonly MasterAdsController ads;

    public AdPacingTests()
    {
        ads = new GameObject("MasterAdsController").AddComponent<MasterAdsController>();
        runner.Step();
        ads.Init();
    }

    /// <summary>
    /// Has to run after Init, which stores a time of its own. A negative secondsAgo puts the stored
    /// time ahead of the clock.
    /// </summary>
    private void Given(int unlocked, int started, double secondsAgo)
    {
        PrefInfo.SetTotalUnlockedLevel(unlocked, GameMode.Block);
        ads.countGame = started;
        PrefInfo.SetTime(PrefInfo.TimeToShowAdsKey, clock.Now.AddSeconds(-secondsAgo));
    }

    [Theory]
    [InlineData(3, 9, 999, false)] // the first levels never see an interstitial
    [InlineData(4, 3, 0, true)] // first bracket: three levels started
    [InlineData(4, 2, 44, false)]
    [InlineData(10, 3, 20, true)] // count rule
    [InlineData(10, 1, 46, true)] // time rule
    [InlineData(10, 1, 44, false)]
    [InlineData(16, 2, 0, true)] // second bracket: two levels
    [InlineData(16, 1, 45, true)]
    [InlineData(36, 1, 49, false)] // third bracket: 50 s
    [InlineData(36, 1, 50, true)]
    [InlineData(61, 1, 54, false)] // fourth bracket: 55 s
    [InlineData(500, 1, 55, true)]
    public void Pacing_follows_the_level_brackets(int unlocked, int started, double secondsAgo, bool allowed)
    {
        // The bracket is the last one whose bound lies below the unlocked level: with bounds 3,
        // 15, 35, 60 and 100, level 16 falls in the second, which asks for 2 levels or 45 s.
        // Either amount is enough and reaching it exactly counts, so 1 level with 45 s passes.
        Given(unlocked, started, secondsAgo);

        Assert.Equal(allowed, ads.isAllowShowInter(false));
    }

    [Fact]
    public void Without_a_stored_clock_the_time_rule_is_met()
    {
        PrefInfo.SetTotalUnlockedLevel(10, GameMode.Block);
        // Start-up has already stored a time, so the key has to go before the missing case can be
        // seen.
        PlayerPrefs.DeleteKey(PrefInfo.TimeToShowAdsKey);

        Assert.True(ads.isAllowShowInter(false));
    }

    [Fact]
    public void Start_up_waits_a_full_interval()
    {
        PrefInfo.SetTotalUnlockedLevel(10, GameMode.Block);
        ads.Init();
        clock.Advance(TimeSpan.FromSeconds(44));
        Assert.False(ads.isAllowShowInter(false));
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(ads.isAllowShowInter(false));
    }

    [Fact]
    public void A_rewarded_video_moves_the_interval_and_lengthens_it()
    {
        Given(10, 1, 0);
        ads.SetRewardUser();

        clock.Advance(TimeSpan.FromSeconds(20));
        Assert.False(ads.isAllowShowInter(false));
        // The video stores a time 15 s ahead, and the wait counted from there is 60 s instead of
        // 45, so permission returns at 75 s; this step stops at 74.
        clock.Advance(TimeSpan.FromSeconds(15 + 60 - 20 - 1));
        Assert.False(ads.isAllowShowInter(false));
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(ads.isAllowShowInter(false));
    }

    [CultureFact("th-TH", "ar-SA")]
    public void The_stored_clock_reads_back_after_a_change_of_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            PrefInfo.SetTotalUnlockedLevel(10, GameMode.Block);
            ads.countGame = 0;
            CultureInfo.CurrentCulture = new CultureInfo("th-TH");
            // The Thai culture counts years in the Buddhist era, where 2026 is 2569, and the Saudi
            // one uses a Hijri calendar, so a time formatted by the current culture would not read
            // back as the same moment.
            PrefInfo.SetTime(PrefInfo.TimeToShowAdsKey, clock.Now);
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            clock.Advance(TimeSpan.FromSeconds(46));

            Assert.True(ads.isAllowShowInter(false));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_clock_set_back_restarts_the_interval_instead_of_blocking_it()
    {
        Given(10, 0, 0);
        clock.Advance(TimeSpan.FromDays(-300));
        // Asking is what moves the stored time back to the present; without that, the next yes
        // would be 300 days away.
        Assert.False(ads.isAllowShowInter(false));

        clock.Advance(TimeSpan.FromSeconds(45));
        Assert.True(ads.isAllowShowInter(false));
    }

    [Theory]
    [InlineData("AdSetting_level", "3,15")]
    [InlineData("AdSetting_level", "3,x,35,60")]
    [InlineData("AdSetting_play", "")]
    [InlineData("AdSetting_time_normal", "45;45;50;55")]
    public void A_malformed_list_keeps_the_list_in_force(string key, string text)
    {
        PlayerPrefs.SetString(key, text);
        // A list is taken whole or not at all: two entries are too few, and x, an empty text or
        // semicolons do not parse. Five entries are not required, as lists of four are accepted
        // too.
        ads.LoadRule();

        Assert.Equal([3, 15, 35, 60, 100], ads.adSetting_level_list);
        Assert.Equal([3, 2, 2, 2, 2], ads.adSetting_play_list);
        Assert.Equal([45, 45, 50, 55, 55], ads.adSetting_time_normal_list);
        Assert.True(Logged($"ad setting \"{key}\" ignored"));
        Given(10, 3, 0);
        Assert.True(ads.isAllowShowInter(false));
    }

    [Fact]
    public void Stored_lists_replace_the_defaults()
    {
        PlayerPrefs.SetString(PrefInfo.AdSettingLevelKey, "1,2,3,4");
        PlayerPrefs.SetString(PrefInfo.AdSettingPlayKey, "9,9,9,1");
        PlayerPrefs.SetString(PrefInfo.AdSettingTimeNormalKey, "100,100,100,10");
        PlayerPrefs.SetInt(PrefInfo.AdSettingTimeRewardKey, 40);
        ads.LoadRule();

        // Level 5 lies above all four bounds, so the last entries apply; with 0 s elapsed, only
        // the count of 1 can give permission.
        Given(5, 1, 0);
        Assert.True(ads.isAllowShowInter(false)); // bracket 3 asks for one level
        Assert.Equal(40, ads.adSetting_time_reward);
    }

    [Fact]
    public void The_end_of_an_interstitial_restarts_the_count_and_the_clock()
    {
        Given(10, 5, 100);
        ads.interstitialPending = true;
        ads.InterstitialCallback(true);
        runner.Step();

        Assert.Equal(0, ads.countGame);
        Assert.Equal(0, PlayerPrefs.GetInt(MasterAdsController.CountGameKey, -1));
        Assert.False(ads.isAllowShowInter(false));
    }

    [Fact]
    public void A_failed_background_preload_leaves_the_interval_running()
    {
        Given(10, 2, 30);
        // No interstitial was pending, so the failure must not touch the count or the time: 30 s
        // before it plus 15 s after it make up the 45 s.
        ads.InterstitialCallback(false);
        runner.Step();

        Assert.Equal(2, ads.countGame);
        clock.Advance(TimeSpan.FromSeconds(15));
        Assert.True(ads.isAllowShowInter(false));
    }

    [Fact]
    public void A_rewarded_video_counts_as_the_last_advertisement_so_no_interstitial_follows_it_at_once()
    {
        Given(10, 5, 100); // both rules met before the video
        ads.SetRewardUser();

        Assert.Equal(0, ads.countGame);
        Assert.False(ads.isAllowShowInter(false));
        clock.Advance(TimeSpan.FromSeconds(3));
        Assert.False(ads.isAllowShowInter(false));
        Assert.Equal(0, ads.SecondsSinceLastAd()); // the bonus still runs: no time has passed, not a negative one
        Assert.False(Logged(", -")); // "level 9, -4.2 s since the last interstitial" no more
    }

    [Theory]
    [InlineData(10)]        // within the bonus a video leaves
    [InlineData(16)]        // just past it
    [InlineData(86400)]     // a day ahead: the device's date was set back
    public void A_stored_clock_in_the_future_never_gives_a_negative_interval(int secondsAhead)
    {
        Given(10, 0, -secondsAhead);

        for (int i = 0; i < 4; i++)
        {
            Assert.InRange(ads.SecondsSinceLastAd(), 0, double.MaxValue);
            Assert.False(ads.isAllowShowInter(false));
            clock.Advance(TimeSpan.FromSeconds(5));
        }
        // A time a day ahead is pulled back by the questions above, so 16 s plus the interval is
        // enough for that case too.
        clock.Advance(TimeSpan.FromSeconds(Math.Min(secondsAhead, 16) + 45));
        Assert.True(ads.isAllowShowInter(false));
    }
}
