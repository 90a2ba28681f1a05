/*
 * Builds event names as fixed text or by joining a prefix with a level, mode or language. The
 * methods only return strings; FireBaseManager does the sending, and its LogLevel calls back here
 * for the level-start name.
 */
using System.Globalization;

namespace Tamblin;

/// <summary>
/// The game's analytics event names. Each name carries all its information (no parameters are sent); level
/// numbers are padded to three digits, modes appear by value name or by number as each name has it.
/// </summary>
public static class AnalyticsEvents
{
    public const string RewardAdMoreLive = "REWARDAD_MORELIVE";
    public const string RewardAdDoubleCoin = "REWARDAD_DOUBLECOIN";
    public const string HeartPanelRewardGetHeart = "HEARTPANEL_REWARD_GETHEART";
    public const string NewGamePanelSkipClick = "NewGamePanel_Skipclick";
    public const string NewGamePanelOpenStore = "NewGamePanel_OpenStore";
    public const string SelectLevelOpen = "PANEL_SelectLevel_Open";
    public const string LanguageOpen = "Panel_LanguageOpen";
    public const string AdsInterstitial = "ADS_INTERSTITIAL";
    public const string OfflineAdClick = "OFFLINE_AD_CLICK";

    /// <summary>
    /// Shares the padding in FireBaseManager.GetLevel, so 7 gives 007 while 1234 keeps its four
    /// digits.
    /// </summary>
    public static string Level(int level) => FireBaseManager.GetLevel(level);

    /// <summary>
    /// Uses the mode's number, so renumbering GameMode changes this name; a mode valued 1 at level
    /// 7 gives LEVEL_1_007.
    /// </summary>
    public static string LevelStarted(int level, GameMode mode) => "LEVEL_" + ((int)mode).ToString(CultureInfo.InvariantCulture) + "_" + Level(level);
    public static string FinishLevel(int level) => "FINISHLEVEL_" + Level(level);
    /// <summary>
    /// The digits follow the prefix directly: level 7 gives LOSEHEART007.
    /// </summary>
    public static string LoseHeart(int level) => "LOSEHEART" + Level(level);
    public static string OutOfHeart(int level) => "OUTOFHEART_" + Level(level);
    /// <summary>
    /// Joins the mode by its member name, so renaming a GameMode member changes the event sent.
    /// </summary>
    public static string LoseHeartLevel(GameMode mode, int level) => "LOSEHEART_LEVEL_" + mode + "_" + Level(level);
    public static string RewardAdSkip(int level) => "REWARDAD_SKIP_" + Level(level);
    public static string RewardAdSkipEndGame(int level) => "REWARDAD_SKIP_ENDGAME_" + Level(level);
    public static string EndGameWinPlayNormal(GameMode mode) => "ENDGAMEWIN_" + mode + "_PLAYNORMALMODE";
    public static string EndGameWinPlayChallenge(GameMode mode) => "ENDGAMEWIN_" + mode + "_PLAYCHALLENGEMODE";
    public static string NewChallengePlayNow(GameMode mode) => "NEWCHALLENGEPANEL_" + mode + "_PLAYNOW";
    public static string NewChallengeContinueNormal(GameMode mode) => "NEWCHALLENGEPANEL_" + mode + "_CONTINUENORMALMODE";
    /// <summary>
    /// The language text is appended unchanged, so its casing and spelling become part of the name.
    /// </summary>
    public static string LanguageSwitch(string language) => "Panel_LanguageSwitch_" + language;
}
