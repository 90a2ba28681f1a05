/*
 * Gives every text id a compile-checked name, so a mistyped reference to a constant fails the
 * build instead of missing a text at run time. The nested class supplies the group and the
 * constant supplies the name: ID.Quest.Hint7 is "/Quest/Hint7". There are only constants here,
 * with no state, lookup or call order; a screen passes the string on, as the cross-promotion
 * builder does with Common.PlayNowText for its play button. An id put together from a number
 * bypasses the constants, so the compiler can't tell when its text and the names below drift
 * apart.
 */
namespace Loc;

/// <summary>
/// Every text id of the game: "/" + group + "/" + name, one class per group. Screens that build an id
/// from a number ("/Quest/Level" + level) rely on the names below; the vocabularies hold one entry for each.
/// </summary>
public static class ID
{
    /// <summary>
    /// As in each group, the class name is repeated by hand inside the strings. Renaming the class
    /// changes no id, and changing a string renames no constant, so the two have to be edited
    /// together, along with the vocabulary entries.
    /// </summary>
    public static class ChallengePopUp
    {
        /// <summary>
        /// A different id from Common.LockedText; both the group and the last part differ, so the
        /// two texts can be worded and translated separately.
        /// </summary>
        public const string LockText = "/ChallengePopUp/LockText";
        public const string Next = "/ChallengePopUp/Next";
        public const string Prev = "/ChallengePopUp/Prev";
    }

    /// <summary>
    /// The largest group, for texts not tied to one screen's class. Because these are constants,
    /// the compiler copies each string into the code that uses it; after a value changes, every
    /// assembly that refers to it must be rebuilt, or it goes on asking for the old id.
    /// </summary>
    public static class Common
    {
        /// <summary>
        /// The ids starting with Ad belong to the Common group like the rest: the prefix is part of
        /// the name, not a group of its own, so the id is "/Common/AdMark" and not "/Ad/Mark".
        /// </summary>
        public const string AdMark = "/Common/AdMark";
        public const string AdTitle = "/Common/AdTitle";
        public const string AdBanner = "/Common/AdBanner";
        public const string AdCanCloseIn = "/Common/AdCanCloseIn";
        public const string AdCloseToContinue = "/Common/AdCloseToContinue";
        public const string AdEscNoReward = "/Common/AdEscNoReward";
        public const string AdPlayFree = "/Common/AdPlayFree";
        public const string AdRewardEarned = "/Common/AdRewardEarned";
        public const string AdRewardIn = "/Common/AdRewardIn";
        public const string AdTagline = "/Common/AdTagline";
        public const string AvailableNextUpdateText = "/Common/AvailableNextUpdateText";
        public const string BankText = "/Common/BankText";
        public const string BrainQuestText = "/Common/BrainQuestText";
        /// <summary>
        /// The small n and t are part of the id as well as of the constant. Use the spelling
        /// exactly as it stands when searching for the id or adding its entry to a vocabulary.
        /// </summary>
        public const string Buynowtext = "/Common/Buynowtext";
        public const string ChallengeText = "/Common/ChallengeText";
        public const string CloseText = "/Common/CloseText";
        public const string ComingsoonRandom = "/Common/ComingsoonRandom";
        public const string CongratulationText = "/Common/CongratulationText";
        public const string ContinueText = "/Common/ContinueText";
        public const string FinishedText = "/Common/FinishedText";
        public const string FreeText = "/Common/FreeText";
        public const string GeneralHintText = "/Common/GeneralHintText";
        /// <summary>
        /// The HintBlock numbers are 1 and then 21 to 100, without a gap, though not declared in
        /// numeric order. Numbers 2 to 20 have no constant, so code that appends a number to
        /// "/Common/HintBlock" has to stay within those values: 21 gives this id, while 20 gives
        /// one that is not listed.
        /// </summary>
        public const string HintBlock21 = "/Common/HintBlock21";
        public const string HintBlock22 = "/Common/HintBlock22";
        public const string HintBlock23 = "/Common/HintBlock23";
        public const string HintBlock24 = "/Common/HintBlock24";
        public const string HintBlock25 = "/Common/HintBlock25";
        public const string HintBlock26 = "/Common/HintBlock26";
        /// <summary>
        /// The only HintBlock number below 21. It stands between 26 and 27, which has no effect,
        /// since a constant is found by its name and never by its position.
        /// </summary>
        public const string HintBlock1 = "/Common/HintBlock1";
        public const string HintBlock27 = "/Common/HintBlock27";
        public const string HintBlock28 = "/Common/HintBlock28";
        public const string HintBlock29 = "/Common/HintBlock29";
        public const string HintBlock30 = "/Common/HintBlock30";
        public const string HintBlock31 = "/Common/HintBlock31";
        public const string HintBlock32 = "/Common/HintBlock32";
        public const string HintBlock33 = "/Common/HintBlock33";
        public const string HintBlock34 = "/Common/HintBlock34";
        public const string HintBlock35 = "/Common/HintBlock35";
        public const string HintBlock36 = "/Common/HintBlock36";
        /// <summary>
        /// HintDirodod runs from 4 to 10; 1 to 3 have no constant. A loop over these ids therefore
        /// starts at 4 and takes seven steps.
        /// </summary>
        public const string HintDirodod4 = "/Common/HintDirodod4";
        public const string HintDirodod5 = "/Common/HintDirodod5";
        public const string HintDirodod6 = "/Common/HintDirodod6";
        public const string HintDirodod7 = "/Common/HintDirodod7";
        public const string HintDirodod8 = "/Common/HintDirodod8";
        public const string HintDirodod9 = "/Common/HintDirodod9";
        public const string HintDirodod10 = "/Common/HintDirodod10";
        /// <summary>
        /// HintBlock resumes here at 37, directly after the 36 declared above the HintDirodod ids,
        /// so the interruption leaves no hole in the numbering.
        /// </summary>
        public const string HintBlock37 = "/Common/HintBlock37";
        public const string HintBlock38 = "/Common/HintBlock38";
        public const string HintBlock39 = "/Common/HintBlock39";
        public const string HintBlock40 = "/Common/HintBlock40";
        public const string HintBlock41 = "/Common/HintBlock41";
        public const string HintBlock42 = "/Common/HintBlock42";
        public const string HintBlock43 = "/Common/HintBlock43";
        public const string HintBlock44 = "/Common/HintBlock44";
        public const string HintBlock45 = "/Common/HintBlock45";
        public const string HintBlock46 = "/Common/HintBlock46";
        /// <summary>
        /// HintGold is numbered from 1 to 10 in full. Its numbers are separate from those of
        /// HintBlock: HintGold1 and HintBlock1 are two different ids.
        /// </summary>
        public const string HintGold1 = "/Common/HintGold1";
        public const string HintGold2 = "/Common/HintGold2";
        public const string HintGold3 = "/Common/HintGold3";
        public const string HintGold4 = "/Common/HintGold4";
        public const string HintGold5 = "/Common/HintGold5";
        public const string HintGold6 = "/Common/HintGold6";
        public const string HintGold7 = "/Common/HintGold7";
        public const string HintGold8 = "/Common/HintGold8";
        public const string HintGold9 = "/Common/HintGold9";
        public const string HintGold10 = "/Common/HintGold10";
        /// <summary>
        /// From here to HintBlock56 the order is 57 to 63, 47 to 49, 51 to 54, then 56, followed by
        /// 50 and 55. Taken together they cover 47 to 63 once each. Before adding a number, search
        /// for it instead of judging by the neighbouring lines; a second constant of the same name
        /// does not compile.
        /// </summary>
        public const string HintBlock57 = "/Common/HintBlock57";
        public const string HintBlock58 = "/Common/HintBlock58";
        public const string HintBlock59 = "/Common/HintBlock59";
        public const string HintBlock60 = "/Common/HintBlock60";
        public const string HintBlock61 = "/Common/HintBlock61";
        public const string HintBlock62 = "/Common/HintBlock62";
        public const string HintBlock63 = "/Common/HintBlock63";
        public const string HintBlock47 = "/Common/HintBlock47";
        public const string HintBlock48 = "/Common/HintBlock48";
        public const string HintBlock49 = "/Common/HintBlock49";
        public const string HintBlock51 = "/Common/HintBlock51";
        public const string HintBlock52 = "/Common/HintBlock52";
        public const string HintBlock53 = "/Common/HintBlock53";
        public const string HintBlock54 = "/Common/HintBlock54";
        public const string HintBlock56 = "/Common/HintBlock56";
        /// <summary>
        /// 50 and 55 fill the two holes left by the lines above, where 49 is followed by 51 and 54
        /// by 56.
        /// </summary>
        public const string HintBlock50 = "/Common/HintBlock50";
        public const string HintBlock55 = "/Common/HintBlock55";
        /// <summary>
        /// From 64 up to 100 the numbers are complete; only 98 and 99 have changed places.
        /// </summary>
        public const string HintBlock64 = "/Common/HintBlock64";
        public const string HintBlock65 = "/Common/HintBlock65";
        public const string HintBlock66 = "/Common/HintBlock66";
        public const string HintBlock67 = "/Common/HintBlock67";
        public const string HintBlock68 = "/Common/HintBlock68";
        public const string HintBlock69 = "/Common/HintBlock69";
        public const string HintBlock70 = "/Common/HintBlock70";
        public const string HintBlock71 = "/Common/HintBlock71";
        public const string HintBlock72 = "/Common/HintBlock72";
        public const string HintBlock73 = "/Common/HintBlock73";
        public const string HintBlock74 = "/Common/HintBlock74";
        public const string HintBlock75 = "/Common/HintBlock75";
        public const string HintBlock76 = "/Common/HintBlock76";
        public const string HintBlock77 = "/Common/HintBlock77";
        public const string HintBlock78 = "/Common/HintBlock78";
        public const string HintBlock79 = "/Common/HintBlock79";
        public const string HintBlock80 = "/Common/HintBlock80";
        public const string HintBlock81 = "/Common/HintBlock81";
        public const string HintBlock82 = "/Common/HintBlock82";
        public const string HintBlock83 = "/Common/HintBlock83";
        public const string HintBlock84 = "/Common/HintBlock84";
        public const string HintBlock85 = "/Common/HintBlock85";
        public const string HintBlock86 = "/Common/HintBlock86";
        public const string HintBlock87 = "/Common/HintBlock87";
        public const string HintBlock88 = "/Common/HintBlock88";
        public const string HintBlock89 = "/Common/HintBlock89";
        public const string HintBlock90 = "/Common/HintBlock90";
        public const string HintBlock91 = "/Common/HintBlock91";
        public const string HintBlock92 = "/Common/HintBlock92";
        public const string HintBlock93 = "/Common/HintBlock93";
        public const string HintBlock94 = "/Common/HintBlock94";
        public const string HintBlock95 = "/Common/HintBlock95";
        public const string HintBlock96 = "/Common/HintBlock96";
        public const string HintBlock97 = "/Common/HintBlock97";
        public const string HintBlock99 = "/Common/HintBlock99";
        public const string HintBlock98 = "/Common/HintBlock98";
        /// <summary>
        /// The highest HintBlock number. A further hint needs its constant here and an entry in
        /// each vocabulary, and code that limits the number by a range of its own must be widened
        /// too.
        /// </summary>
        public const string HintBlock100 = "/Common/HintBlock100";
        public const string Full = "/Common/Full";
        public const string Hero = "/Common/Hero";
        /// <summary>
        /// Starts with a small h, unlike its neighbours, in the constant and in the string alike.
        /// C# names are case-sensitive, so Common.HintText does not compile.
        /// </summary>
        public const string hintText = "/Common/hintText";
        /// <summary>
        /// FinishMode has a KeepPlayingText too. The group makes them separate ids,
        /// "/Common/KeepPlayingText" and "/FinishMode/KeepPlayingText", so changing the text of one
        /// leaves the other as it was.
        /// </summary>
        public const string KeepPlayingText = "/Common/KeepPlayingText";
        public const string LevelText = "/Common/LevelText";
        public const string LockedText = "/Common/LockedText";
        public const string MessageText = "/Common/MessageText";
        /// <summary>
        /// Three separate ids for a failed save, one for each named cause, so that the code
        /// reporting the failure has to choose the one that fits; there is no general SaveFailed id
        /// to fall back on.
        /// </summary>
        public const string SaveFailedReadOnly = "/Common/SaveFailedReadOnly";
        public const string SaveFailedDiskFull = "/Common/SaveFailedDiskFull";
        public const string SaveFailedUnavailable = "/Common/SaveFailedUnavailable";
        /// <summary>
        /// Mode ids count from 0 to 5, unlike the numbered hints and levels, which start at 1 or
        /// higher. A zero-based mode index can be appended as it is: index 0 gives "/Common/Mode0"
        /// and index 5 the last one, "/Common/Mode5".
        /// </summary>
        public const string Mode0 = "/Common/Mode0";
        public const string Mode1 = "/Common/Mode1";
        public const string Mode2 = "/Common/Mode2";
        public const string Mode3 = "/Common/Mode3";
        public const string Mode4 = "/Common/Mode4";
        public const string Mode5 = "/Common/Mode5";
        public const string NextText = "/Common/NextText";
        public const string NoThank = "/Common/NoThank";
        public const string OkText = "/Common/OkText";
        public const string OneMoreChange = "/Common/OneMoreChange";
        public const string Pause = "/Common/Pause";
        public const string PlayNormalModeText = "/Common/PlayNormalModeText";
        /// <summary>
        /// The caption of the play button on the house advertisement, which opens the promoted
        /// app's address. Rewording this text changes that button as well as any other place that
        /// uses the id.
        /// </summary>
        public const string PlayNowText = "/Common/PlayNowText";
        public const string PlayRandom = "/Common/PlayRandom";
        public const string PlayText = "/Common/PlayText";
        public const string ProfileHintText = "/Common/ProfileHintText";
        public const string ProfileNameText = "/Common/ProfileNameText";
        public const string ProfileSavedText = "/Common/ProfileSavedText";
        public const string RequestSentText = "/Common/RequestSentText";
        public const string QuitQuestionText = "/Common/QuitQuestionText";
        public const string QuitText = "/Common/QuitText";
        public const string Resume = "/Common/Resume";
        public const string SelectHeroText = "/Common/SelectHeroText";
        public const string ShareFailedText = "/Common/ShareFailedText";
        public const string ShareSavedText = "/Common/ShareSavedText";
        public const string SkinShopText = "/Common/SkinShopText";
        /// <summary>
        /// Skin ids end in a word and not a number, so a skin's position in a list can't be
        /// appended to reach its text; the code needs a mapping from skin to id. Eight skins are
        /// named, from SkinKnight to SkinKing.
        /// </summary>
        public const string SkinKnight = "/Common/SkinKnight";
        public const string SkinGuard = "/Common/SkinGuard";
        public const string SkinRanger = "/Common/SkinRanger";
        public const string SkinWizard = "/Common/SkinWizard";
        public const string SkinPirate = "/Common/SkinPirate";
        public const string SkinViking = "/Common/SkinViking";
        public const string SkinDarkKnight = "/Common/SkinDarkKnight";
        public const string SkinKing = "/Common/SkinKing";
        public const string PlayToUnlockText = "/Common/PlayToUnlockText";
        public const string UnlockProgressText = "/Common/UnlockProgressText";
        public const string YouOnlyNeedText = "/Common/YouOnlyNeedText";
        public const string NotEnoughCoinsText = "/Common/NotEnoughCoinsText";
        public const string EarnCoinsText = "/Common/EarnCoinsText";
        public const string SkipLevelText = "/Common/SkipLevelText";
        /// <summary>
        /// Sorry and Sorry2 are two full ids. The first has no number, so appending 1 to
        /// "/Common/Sorry" gives an id that is not listed.
        /// </summary>
        public const string Sorry = "/Common/Sorry";
        public const string Sorry2 = "/Common/Sorry2";
        public const string StartText = "/Common/StartText";
        public const string TheBest = "/Common/TheBest";
        public const string ThisModeWillBeUnlockAtText = "/Common/ThisModeWillBeUnlockAtText";
        public const string TotalText = "/Common/TotalText";
        /// <summary>
        /// A tutorial text for a numbered level that sits in Common, not in Tut. "/Tut/Level" + 221
        /// does not lead here; the id has to be named in full.
        /// </summary>
        public const string TutLevel221 = "/Common/TutLevel221";
        public const string WatchAdText = "/Common/WatchAdText";
        public const string YouHave = "/Common/YouHave";
    }

    public static class FinishMode
    {
        public const string KeepPlayingText = "/FinishMode/KeepPlayingText";
    }

    public static class HeartPanel
    {
        public const string GetAHeartText = "/HeartPanel/GetAHeartText";
        public const string NoLivesText = "/HeartPanel/NoLivesText";
    }

    public static class Home
    {
        public const string NewLevelEveryWeek = "/Home/NewLevelEveryWeek";
    }

    /// <summary>
    /// Holds the language screen's own id. The similar ID.Settings.LanguageText is a different id
    /// in a different group.
    /// </summary>
    public static class Language
    {
        /// <summary>
        /// Spelled this way in the constant and in the string. The string is the key, so a
        /// respelling has to be made here and in every vocabulary at the same time, or the text is
        /// no longer found.
        /// </summary>
        public const string LangugeText = "/Language/LangugeText";
    }

    /// <summary>
    /// Used with the group name like the others: ReceiveHeartText is "/Message/ReceiveHeartText"
    /// and shares nothing with the heart texts under HeartPanel and Result.
    /// </summary>
    public static class Message
    {
        public const string ComingSoonText = "/Message/ComingSoonText";
        public const string NoConnectText = "/Message/NoConnectText";
        public const string ReceiveHeartText = "/Message/ReceiveHeartText";
        public const string ThisFeatureText = "/Message/ThisFeatureText";
        public const string TurnOnWifiText = "/Message/TurnOnWifiText";
    }

    public static class NewMode
    {
        public const string MoreLevelUnlockedText = "/NewMode/MoreLevelUnlockedText";
        public const string NewModeUnlockedText = "/NewMode/NewModeUnlockedText";
    }

    /// <summary>
    /// Two numbered series, hints and levels, reached by appending the quest's number without
    /// leading zeros: number 7 gives "/Quest/Hint7" and "/Quest/Level7", whereas "07" would match
    /// neither. The hints are complete from 1 to 30, the levels are not, so a number with a hint
    /// does not always have a level text.
    /// </summary>
    public static class Quest
    {
        public const string Hint1 = "/Quest/Hint1";
        public const string Hint2 = "/Quest/Hint2";
        public const string Hint3 = "/Quest/Hint3";
        public const string Hint4 = "/Quest/Hint4";
        public const string Hint5 = "/Quest/Hint5";
        public const string Hint6 = "/Quest/Hint6";
        public const string Hint7 = "/Quest/Hint7";
        public const string Hint8 = "/Quest/Hint8";
        public const string Hint9 = "/Quest/Hint9";
        public const string Hint10 = "/Quest/Hint10";
        public const string Hint11 = "/Quest/Hint11";
        public const string Hint12 = "/Quest/Hint12";
        public const string Hint13 = "/Quest/Hint13";
        public const string Hint14 = "/Quest/Hint14";
        public const string Hint15 = "/Quest/Hint15";
        public const string Hint16 = "/Quest/Hint16";
        public const string Hint17 = "/Quest/Hint17";
        public const string Hint18 = "/Quest/Hint18";
        public const string Hint19 = "/Quest/Hint19";
        public const string Hint20 = "/Quest/Hint20";
        public const string Hint21 = "/Quest/Hint21";
        public const string Hint22 = "/Quest/Hint22";
        public const string Hint23 = "/Quest/Hint23";
        public const string Hint24 = "/Quest/Hint24";
        public const string Hint25 = "/Quest/Hint25";
        public const string Hint26 = "/Quest/Hint26";
        public const string Hint27 = "/Quest/Hint27";
        public const string Hint28 = "/Quest/Hint28";
        public const string Hint29 = "/Quest/Hint29";
        public const string Hint30 = "/Quest/Hint30";
        /// <summary>
        /// The level series has 1 to 17, 19, and 21 to 30. For 18 and 20 no constant exists, so an
        /// id built from either number has no counterpart here.
        /// </summary>
        public const string Level1 = "/Quest/Level1";
        public const string Level2 = "/Quest/Level2";
        public const string Level3 = "/Quest/Level3";
        public const string Level4 = "/Quest/Level4";
        public const string Level5 = "/Quest/Level5";
        public const string Level6 = "/Quest/Level6";
        public const string Level7 = "/Quest/Level7";
        public const string Level8 = "/Quest/Level8";
        public const string Level9 = "/Quest/Level9";
        public const string Level10 = "/Quest/Level10";
        public const string Level11 = "/Quest/Level11";
        public const string Level12 = "/Quest/Level12";
        public const string Level13 = "/Quest/Level13";
        public const string Level14 = "/Quest/Level14";
        public const string Level15 = "/Quest/Level15";
        public const string Level16 = "/Quest/Level16";
        public const string Level17 = "/Quest/Level17";
        public const string Level19 = "/Quest/Level19";
        public const string Level21 = "/Quest/Level21";
        public const string Level22 = "/Quest/Level22";
        public const string Level23 = "/Quest/Level23";
        public const string Level24 = "/Quest/Level24";
        public const string Level25 = "/Quest/Level25";
        public const string Level26 = "/Quest/Level26";
        public const string Level27 = "/Quest/Level27";
        public const string Level28 = "/Quest/Level28";
        public const string Level29 = "/Quest/Level29";
        public const string Level30 = "/Quest/Level30";
        /// <summary>
        /// Additional texts of a level carry a suffix after the number, so "/Quest/Level" + 7 still
        /// yields only the main text. Code wanting this one has to append "OtherText" as well, and
        /// only levels 7 and 16 have it.
        /// </summary>
        public const string Level7OtherText = "/Quest/Level7OtherText";
        public const string Level16OtherText = "/Quest/Level16OtherText";
        /// <summary>
        /// Level 22 has four further texts, numbered from 1, next to its main id Level22. The full
        /// form is level number, "Text", then the text's number: 22 and 3 give
        /// "/Quest/Level22Text3".
        /// </summary>
        public const string Level22Text1 = "/Quest/Level22Text1";
        public const string Level22Text2 = "/Quest/Level22Text2";
        public const string Level22Text3 = "/Quest/Level22Text3";
        public const string Level22Text4 = "/Quest/Level22Text4";
    }

    public static class Rate
    {
        public const string EnjoyText = "/Rate/EnjoyText";
        public const string RateText = "/Rate/RateText";
        public const string RateUsText = "/Rate/RateUsText";
        public const string ThankForReviewText = "/Rate/ThankForReviewText";
    }

    /// <summary>
    /// These ids are the result screen's own. NormalModeText here and Common.PlayNormalModeText are
    /// separate entries, so check which one a screen uses before rewording either.
    /// </summary>
    public static class Result
    {
        public const string HeartText = "/Result/HeartText";
        public const string LiveInText = "/Result/LiveInText";
        public const string NewLevelsAreUnlockedText = "/Result/NewLevelsAreUnlockedText";
        public const string NormalModeText = "/Result/NormalModeText";
        public const string ReplayText = "/Result/ReplayText";
        public const string SkipText = "/Result/SkipText";
        public const string X2CoinText = "/Result/X2CoinText";
        public const string YouLoseText = "/Result/YouLoseText";
        public const string YouWinText = "/Result/YouWinText";
    }

    public static class Settings
    {
        public const string AnalyticsText = "/Settings/AnalyticsText";
        public const string LanguageText = "/Settings/LanguageText";
        public const string LowGraphicsText = "/Settings/LowGraphicsText";
        public const string MusicText = "/Settings/MusicText";
        /// <summary>
        /// OffText and OnText are shared words, kept apart from the labels of the settings, so one
        /// pair can serve several switches instead of two texts for each setting.
        /// </summary>
        public const string OffText = "/Settings/OffText";
        public const string OnText = "/Settings/OnText";
        public const string SettingsText = "/Settings/SettingsText";
        public const string SoundText = "/Settings/SoundText";
        public const string VersionText = "/Settings/VersionText";
        public const string VibrationText = "/Settings/VibrationText";
    }

    /// <summary>
    /// Mixes two kinds of id: texts bound to a level number and, from KillAll on, texts bound to a
    /// named subject. Only the first kind can be built from a number, and only for the few levels
    /// listed.
    /// </summary>
    public static class Tut
    {
        /// <summary>
        /// The listed levels are 1, 2, 3 in two parts, 5, 7, 11, 21, 26, 31, 66, 86, 156, 171, 206
        /// and 313. Most numbers have no text, so code must decide whether a level has one before
        /// it builds the id: "/Tut/Level" + 4, for example, is not here.
        /// </summary>
        public const string Level1 = "/Tut/Level1";
        public const string Level2 = "/Tut/Level2";
        /// <summary>
        /// Level 3 has two texts, told apart by an underscore and a part number. The plain
        /// "/Tut/Level3" is not declared, so the part must always be appended.
        /// </summary>
        public const string Level3_1 = "/Tut/Level3_1";
        public const string Level3_2 = "/Tut/Level3_2";
        public const string Level5 = "/Tut/Level5";
        public const string Level7 = "/Tut/Level7";
        public const string Level11 = "/Tut/Level11";
        public const string Level21 = "/Tut/Level21";
        public const string Level26 = "/Tut/Level26";
        public const string Level31 = "/Tut/Level31";
        public const string Level66 = "/Tut/Level66";
        public const string Level86 = "/Tut/Level86";
        public const string Level156 = "/Tut/Level156";
        public const string Level171 = "/Tut/Level171";
        public const string Level206 = "/Tut/Level206";
        public const string Level313 = "/Tut/Level313";
        /// <summary>
        /// From here on the ids are chosen by subject, independent of the level number, so the same
        /// text can be used in any level where the subject appears.
        /// </summary>
        public const string KillAll = "/Tut/KillAll";
        public const string CrossTheBridge = "/Tut/CrossTheBridge";
        public const string TallGold = "/Tut/TallGold";
        public const string ScrollUp = "/Tut/ScrollUp";
        public const string Differences = "/Tut/Differences";
        public const string Spider = "/Tut/Spider";
        public const string Plant = "/Tut/Plant";
        public const string Gas = "/Tut/Gas";
        public const string Frost = "/Tut/Frost";
        /// <summary>
        /// Lever, WeightLever, HoleLever and SpikeLever are four separate ids; the longer names are
        /// not variants that fall back on this one.
        /// </summary>
        public const string Lever = "/Tut/Lever";
        public const string Swing = "/Tut/Swing";
        public const string TowerRock = "/Tut/TowerRock";
        public const string TowerTwoChests = "/Tut/TowerTwoChests";
        public const string WeightLever = "/Tut/WeightLever";
        public const string Teleport = "/Tut/Teleport";
        public const string Conveyor = "/Tut/Conveyor";
        public const string BlackHole = "/Tut/BlackHole";
        public const string GoldChest = "/Tut/GoldChest";
        public const string GoldGoblin = "/Tut/GoldGoblin";
        public const string HoleLever = "/Tut/HoleLever";
        public const string ArrowTrap = "/Tut/ArrowTrap";
        public const string BearTrap = "/Tut/BearTrap";
        public const string Cannon = "/Tut/Cannon";
        public const string Crystal = "/Tut/Crystal";
        public const string Mirror = "/Tut/Mirror";
        public const string Archer = "/Tut/Archer";
        public const string SpikeLever = "/Tut/SpikeLever";
        public const string ThiefChest = "/Tut/ThiefChest";
        public const string Dragon = "/Tut/Dragon";
        public const string DragonWakes = "/Tut/DragonWakes";
        public const string WaterBomb = "/Tut/WaterBomb";
    }

    /// <summary>
    /// Built like the Quest group but complete: both levels and hints run from 1 to 30, so any
    /// number in that range gives a listed id in either series. The group part keeps them apart
    /// from the others: level 1 is "/Xmas/Level1" here, "/Quest/Level1" and "/Tut/Level1" there.
    /// </summary>
    public static class Xmas
    {
        public const string Level1 = "/Xmas/Level1";
        public const string Level2 = "/Xmas/Level2";
        public const string Level3 = "/Xmas/Level3";
        public const string Level4 = "/Xmas/Level4";
        public const string Level5 = "/Xmas/Level5";
        public const string Level6 = "/Xmas/Level6";
        public const string Level7 = "/Xmas/Level7";
        public const string Level8 = "/Xmas/Level8";
        public const string Level9 = "/Xmas/Level9";
        public const string Level10 = "/Xmas/Level10";
        public const string Level11 = "/Xmas/Level11";
        public const string Level12 = "/Xmas/Level12";
        public const string Level13 = "/Xmas/Level13";
        public const string Level14 = "/Xmas/Level14";
        public const string Level15 = "/Xmas/Level15";
        public const string Level16 = "/Xmas/Level16";
        public const string Level17 = "/Xmas/Level17";
        public const string Level18 = "/Xmas/Level18";
        public const string Level19 = "/Xmas/Level19";
        public const string Level20 = "/Xmas/Level20";
        public const string Level21 = "/Xmas/Level21";
        public const string Level22 = "/Xmas/Level22";
        public const string Level23 = "/Xmas/Level23";
        public const string Level24 = "/Xmas/Level24";
        public const string Level25 = "/Xmas/Level25";
        public const string Level26 = "/Xmas/Level26";
        public const string Level27 = "/Xmas/Level27";
        public const string Level28 = "/Xmas/Level28";
        public const string Level29 = "/Xmas/Level29";
        public const string Level30 = "/Xmas/Level30";
        /// <summary>
        /// Hint n goes with Level n by number alone; nothing else links the two. Adding a level 31
        /// therefore means adding both constants, and both entries in every vocabulary.
        /// </summary>
        public const string Hint1 = "/Xmas/Hint1";
        public const string Hint2 = "/Xmas/Hint2";
        public const string Hint3 = "/Xmas/Hint3";
        public const string Hint4 = "/Xmas/Hint4";
        public const string Hint5 = "/Xmas/Hint5";
        public const string Hint6 = "/Xmas/Hint6";
        public const string Hint7 = "/Xmas/Hint7";
        public const string Hint8 = "/Xmas/Hint8";
        public const string Hint9 = "/Xmas/Hint9";
        public const string Hint10 = "/Xmas/Hint10";
        public const string Hint11 = "/Xmas/Hint11";
        public const string Hint12 = "/Xmas/Hint12";
        public const string Hint13 = "/Xmas/Hint13";
        public const string Hint14 = "/Xmas/Hint14";
        public const string Hint15 = "/Xmas/Hint15";
        public const string Hint16 = "/Xmas/Hint16";
        public const string Hint17 = "/Xmas/Hint17";
        public const string Hint18 = "/Xmas/Hint18";
        public const string Hint19 = "/Xmas/Hint19";
        public const string Hint20 = "/Xmas/Hint20";
        public const string Hint21 = "/Xmas/Hint21";
        public const string Hint22 = "/Xmas/Hint22";
        public const string Hint23 = "/Xmas/Hint23";
        public const string Hint24 = "/Xmas/Hint24";
        public const string Hint25 = "/Xmas/Hint25";
        public const string Hint26 = "/Xmas/Hint26";
        public const string Hint27 = "/Xmas/Hint27";
        public const string Hint28 = "/Xmas/Hint28";
        public const string Hint29 = "/Xmas/Hint29";
        public const string Hint30 = "/Xmas/Hint30";
    }
}
