using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The player's record over the preferences store: one pair of operations per stored fact, each
/// with a fixed key and default. Nothing is cached; every read and write goes to the store.
/// </summary>
public static class PrefInfo
{
    public const int DefaultUnlockedLevel = 1;
    public const float DefaultIQ = 85f;
    public const int DefaultHeart = 5;
    public const int DefaultEnergy = 3;
    public const string DefaultName = "You";
    public const float DefaultSensitivity = 0.5f;

    // Keys that other screens and services read and write directly.
    public const string TestUnlockKey = "XGOEESZVGJ";
    public const string LevelShowRateKey = "level_show_rate";
    public const string RateKey = "Rate";
    public const string SoundOnKey = "SoundOn";
    public const string MusicOnKey = "MusicOn";
    public const string VibrationKey = "Vibration";
    public const string LowSettingsKey = "LowSettings";
    public const string FirstSettingsKey = "FirstSettings";
    public const string LanguageKey = "Language";
    public const string GameIdKey = "GameID";
    public const string NewGameKey = "NewGame";
    public const string AdSettingLevelKey = "AdSetting_level";
    public const string AdSettingPlayKey = "AdSetting_play";
    public const string AdSettingTimeNormalKey = "AdSetting_time_normal";
    public const string AdSettingTimeRewardKey = "AdSetting_time_reward";
    public const string TimeToShowAdsKey = "TimeToShowAds";
    public const string LastDieTimeKey = "LastDieTime";
    public const string SetAsideCoinKey = "SetAsideCoin";

    private static string Mode(GameMode mode) => mode.ToString();
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static int GetTotalUnlockedLevel(GameMode mode) => PlayerPrefs.GetInt("TotalUnlockedLevel_" + Mode(mode), DefaultUnlockedLevel);
    public static void SetTotalUnlockedLevel(int total, GameMode mode) => PlayerPrefs.SetInt("TotalUnlockedLevel_" + Mode(mode), total);

    /// <summary>The raw two-character stats text: the star digit then the unlocked digit.</summary>
    public static string GetLevelStats(int level, GameMode mode)
        => PlayerPrefs.GetString("Stats_" + Num(level) + "_" + Mode(mode), level == 1 ? "01" : "00");

    public static void SetLevelStats(int level, GameMode mode, int totalStar, bool isUnlocked)
        => PlayerPrefs.SetString("Stats_" + Num(level) + "_" + Mode(mode), Num(totalStar) + (isUnlocked ? "1" : "0"));

    /// <summary>The star digit of a stats text; a text that does not start with a digit counts as never completed.</summary>
    public static int StarsOf(string stats) => stats.Length > 0 && char.IsAsciiDigit(stats[0]) ? stats[0] - '0' : 0;

    /// <summary>Whether the announcement of a newly opened mode has been shown; it is shown once.</summary>
    public static bool IsModeAnnounced(GameMode mode) => PlayerPrefs.GetInt("NewMode_" + Mode(mode), 0) == 1;
    public static void SetModeAnnounced(GameMode mode) => PlayerPrefs.SetInt("NewMode_" + Mode(mode), 1);
    public static void ForgetModeAnnounced(GameMode mode) => PlayerPrefs.DeleteKey("NewMode_" + Mode(mode));

    public static bool IsHint(int level, GameMode mode) => PlayerPrefs.GetInt("Hint" + Num(level) + "_" + Mode(mode), 0) == 1;
    public static void SetHint(int level, GameMode mode, bool active) => PlayerPrefs.SetInt("Hint" + Num(level) + "_" + Mode(mode), active ? 1 : 0);

    public static float GetIQ() => PlayerPrefs.GetFloat("IQ", DefaultIQ);
    public static void SetIQ(float c) => PlayerPrefs.SetFloat("IQ", c);

    public static int GetHeart() => Math.Max(0, PlayerPrefs.GetInt("Heart", DefaultHeart));
    public static void SetHeart(int c) => PlayerPrefs.SetInt("Heart", c);

    /// <summary>Start of the running heart refill; the current local time when none is stored or the text is unreadable.</summary>
    public static DateTime GetLastDieTime() => GetTime(LastDieTimeKey);
    public static void SetLastDieTime(DateTime time) => SetTime(LastDieTimeKey, time);

    /// <summary>
    /// Reads a stored local time. Times are written in the invariant round-trip form so a change of
    /// the system's culture cannot make them unreadable; an unreadable text gives the current time.
    /// </summary>
    public static DateTime GetTime(string key)
    {
        var text = PlayerPrefs.GetString(key, "");
        if (text.Length > 0 && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t))
            return t.Kind == DateTimeKind.Utc ? t.ToLocalTime() : t;
        return Clock.Current.Now;
    }

    public static void SetTime(string key, DateTime time)
        => PlayerPrefs.SetString(key, DateTime.SpecifyKind(time, DateTimeKind.Local).ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));

    private const string CoinKey = "Coin";
    public static int GetCoin() => PlayerPrefs.GetInt(CoinKey, 0);
    public static void SetCoin(int total) => PlayerPrefs.SetInt(CoinKey, total);
    public static void AddCoin(int total) => PlayerPrefs.WriteTogether(() => SetCoin(Saturated(GetCoin(), total)));

    /// <summary>
    /// Coins a win has earned that its result screen has not paid yet. The win stores them in the same commit as
    /// its stats, so a kill between the win and the screen neither loses them nor lets a replay count as the first.
    /// </summary>
    public static int GetSetAsideCoin() => Math.Max(0, PlayerPrefs.GetInt(SetAsideCoinKey, 0));
    public static void SetAsideCoin(int amount) => PlayerPrefs.SetInt(SetAsideCoinKey, Saturated(GetSetAsideCoin(), amount));

    /// <summary>Moves the set-aside coins into the coins in one commit and returns how many there were.</summary>
    public static int PaySetAsideCoin()
    {
        int paid = 0;
        PlayerPrefs.WriteTogether(() =>
        {
            paid = GetSetAsideCoin();
            if (paid == 0) return;
            SetCoin(Saturated(GetCoin(), paid));
            PlayerPrefs.DeleteKey(SetAsideCoinKey);
        });
        return paid;
    }

    /// <summary>A sum that stops at the ends of int instead of wrapping round to the other sign.</summary>
    public static int Saturated(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int GetGem() => PlayerPrefs.GetInt("Gem", 0);
    public static void SetGem(int c) => PlayerPrefs.SetInt("Gem", c);
    public static void AddGem(int c) => PlayerPrefs.WriteTogether(() => SetGem(Saturated(GetGem(), c)));

    public static int GetSpin() => PlayerPrefs.GetInt("Spin", 0);
    public static void SetSpin(int c) => PlayerPrefs.SetInt("Spin", c);

    public static int GetEnergy() => Math.Max(0, PlayerPrefs.GetInt("Energy", DefaultEnergy));
    public static void SetEnergy(int c) => PlayerPrefs.SetInt("Energy", c);

    public static int GetPlayTime(string id) => PlayerPrefs.GetInt("PlayTime" + id, 0);
    public static void SetPlayTime(int c, string id) => PlayerPrefs.SetInt("PlayTime" + id, c);
    public static void IncreasePlayTime(int am, string id) => SetPlayTime(GetPlayTime(id) + am, id);

    /// <summary>Item 0 is always owned.</summary>
    public static bool GetItemStatus(int id) => id == 0 || PlayerPrefs.GetInt("Equipment_" + Num(id), 0) != 0;
    public static void SetItemStatus(int id, bool status) => PlayerPrefs.SetInt("Equipment_" + Num(id), status ? 1 : 0);

    public static string GetName() => PlayerPrefs.GetString("PlayerName", DefaultName);
    public static void SetName(string name) => PlayerPrefs.SetString("PlayerName", name);

    public static float GetSensitivity() => PlayerPrefs.GetFloat("Sensitivity", DefaultSensitivity);
    public static void SetSensitivity(float total) => PlayerPrefs.SetFloat("Sensitivity", total);

    private static string SkinKey(int type) => "Skin" + Num(type);
    public static int GetCurrentSkin(int type) => PlayerPrefs.GetInt(SkinKey(type), 0);
    public static void SetCurrentSkin(int c, int type) => PlayerPrefs.SetInt(SkinKey(type), c);

    public static int GetTotalStar(GameMode mode) => PlayerPrefs.GetInt("TotalStar_" + Mode(mode), 0);
    public static void SetTotalStar(int totalStar, GameMode mode) => PlayerPrefs.SetInt("TotalStar_" + Mode(mode), totalStar);

    /// <summary>Item 0 of every shop tab is always unlocked; otherwise any stored value but 0 counts.</summary>
    private static string LockKey(int id, int type) => "Lock_" + Num(type) + "_" + Num(id);
    public static bool IsUnlocked(int id, int type) => id == 0 || PlayerPrefs.GetInt(LockKey(id, type), 0) != 0;
    public static void SetUnlocked(int id, bool active, int type) => PlayerPrefs.SetInt(LockKey(id, type), active ? 1 : 0);

    /// <summary>
    /// A purchase in one store write: the coins left, the item owned and chosen. A process killed during it
    /// keeps either all three or none.
    /// </summary>
    public static void SetBought(int coinsLeft, int id, int type)
        => PlayerPrefs.WriteTogether(() =>
        {
            SetCoin(coinsLeft);
            PlayerPrefs.SetInt(LockKey(id, type), 1);
            PlayerPrefs.SetInt(SkinKey(type), id);
        });
}
