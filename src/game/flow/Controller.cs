using System.Collections;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Start-up and modes: the display names of the modes, the start-up cover, the level-transition
/// cover and the two ways a menu starts a level.
/// </summary>
public sealed class Controller : Component
{
    public const int TargetFrameRate = 60;
    public const int TestUnlockLevels = 100;
    public const float StartUpCoverSeconds = 1.5f;
    public const float OpenGameVolume = 0.6f;
    public const string NoMoreLevelsMessage = "More levels are coming every week\nStay tuned";
    private const float CoverDelay = 0.5f;
    private const float CoverHold = 0.3f;
    private const float LevelCoverFadeIn = 1f; // s

    public static Controller? Instance;

    /// <summary>Display names by <see cref="GameMode"/>; rewritten on every change of language.</summary>
    public static readonly string[] MODE_NAMES = { "NORMAL MODE", "TREASURE MODE", "TOWER MODE", "BLOCK MODE", "SWORD MODE", "IQ" };

    public GameObject? pleaseWaitPanel;
    public GameObject? loadingObj;
    public bool isTest;
    public bool testLevel;
    [NonSerialized] public int iqPack;
    public GameObject? candleTemplate;
    public GameObject? candleTemplate2;
    public GameObject? skullTemplate;
    public GameObject? loading;
    /// <summary>Won normal levels that open each IQ pack, as in the IQ row of the unlock table; 999 is a pack not released.</summary>
    public int[] iqUnlockLevel = { 30, 60, 100, 999 };

    /// <summary>Row r is mode r + 1; column 0 is the normal level at which that challenge mode unlocks.</summary>
    public static readonly int[,] levelChallengeUnlock =
    {
        { 16, 22, 52, 58, 88, 94, 136, 142, 208, 214, 256, 262, 304, 310 },
        { 28, 34, 64, 70, 100, 106, 160, 166, 220, 226, 268, 274, 316, 322 },
        { 40, 46, 76, 82, 112, 118, 184, 190, 232, 238, 280, 286, 328, 334 },
        { 60, 66, 148, 154, 172, 178, 196, 202, 244, 250, 292, 298, 340, 346 },
        { 30, 30, 60, 60, 100, 100, 999, 999, 999, 999, 999, 999, 999, 999 },
    };

    /// <summary>Set by the desktop so the frame rate target reaches the window.</summary>
    public static Action<int>? applyFrameRate;

    protected override void Awake()
    {
        applyFrameRate?.Invoke(TargetFrameRate);
        if (!SingleInstance.Claim(ref Instance, this)) return;
        if (testLevel && PlayerPrefs.GetInt(PrefInfo.TestUnlockKey, 0) == 0)
        {
            PlayerPrefs.SetInt(PrefInfo.TestUnlockKey, 1);
            PrefInfo.SetTotalUnlockedLevel(TestUnlockLevels, GameMode.Block);
        }
    }

    protected override void Start()
    {
        if (Instance == this) StartCoroutine(DelaySetUp());
    }

    protected override void OnDestroy()
    {
        Localization.RemoveLanguageSwitchListener(OnLanguageChanged);
        SingleInstance.Release(ref Instance, this);
    }

    private IEnumerator DelaySetUp()
    {
        loadingObj?.SetActive(true);
        yield return null;
        try
        {
            Localization.AddLanguageSwitchListener(OnLanguageChanged);
            OnLanguageChanged();
        }
        catch (Exception e)
        {
            Log.Warning("language set-up failed, keeping the built-in mode names: " + e.Message);
        }
        yield return new WaitForSeconds(StartUpCoverSeconds);
        SetUpHome();
        yield return null;
        loadingObj?.SetActive(false);
    }

    public void OnLanguageChanged()
    {
        for (int i = 0; i < MODE_NAMES.Length; i++)
            MODE_NAMES[i] = Localization.GetEntry("Common/Mode" + i, MODE_NAMES[i]).content;
    }

    public void SetUp() => SetUpHome();

    public void SetUpHome()
    {
        if (GameController.Instance != null) GameController.Instance.isLevelDone = false;
        MenuController.Instance?.SetUp();
    }

    public void PlayChallenge(int level, GameMode mode)
    {
        Log.Write("LEVEL: " + level + " " + mode);
        var home = MenuController.Instance?.home;
        var levels = LevelManager.Instance;
        if (levels == null || levels.GetTotalLevel(mode) < level)
        {
            FinishEndlessPanel.Instance?.SetUp(NoMoreLevelsMessage);
            if (home != null)
            {
                home.SetUp();
                home.Active();
                home.isStarted = false;
            }
            return;
        }
        if (home != null) home.isStarted = true;
        SoundManager.Instance?.PlaySFX(SFX.openGame, OpenGameVolume, 0f);
        // The home screen and its background stay until the cover is up, so nothing else shows in between.
        StartCoroutine(DoSetUpGame(level, mode, () =>
        {
            if (mode != GameMode.Block && mode != GameMode.Dirodod) BackGroundManager.Instance?.Set(mode);
            else BackGroundManager.Instance?.Set(MenuBackground(level));
            home?.Hide();
        }));
    }

    /// <summary>Backgrounds 1–4, changing every five levels.</summary>
    public static int MenuBackground(int level) => (level - 1) / 5 % 4 + 1;

    public void PrepareLevel(int level, GameMode mode)
    {
        SoundManager.Instance?.PlaySFX(SFX.openGame, OpenGameVolume, 0f);
        StartCoroutine(DoSetUpGame(level, mode, null));
    }

    private IEnumerator DoSetUpGame(int level, GameMode mode, Action? behindCover)
    {
        yield return new WaitForSeconds(CoverDelay);
        yield return DoCovered(() =>
        {
            behindCover?.Invoke();
            GameController.Instance?.SetUp(level, mode, false, true);
        }, LevelCoverFadeIn);
    }

    /// <summary>Runs a change of screen behind the cover: it fades in, the change happens unseen, it fades out.</summary>
    public void Covered(Action change, float fadeInSeconds) => StartCoroutine(DoCovered(change, fadeInSeconds));

    private IEnumerator DoCovered(Action change, float fadeInSeconds)
    {
        var cover = CoverImage();
        loading?.SetActive(true);
        float alpha = 0f;
        SetCover(cover, 0f);
        while (alpha < 1f)
        {
            alpha += Time.deltaTime / fadeInSeconds;
            SetCover(cover, alpha);
            yield return null;
        }
        SetCover(cover, 1f);
        change();
        yield return new WaitForSeconds(CoverHold);
        while (alpha > 0f)
        {
            alpha -= 2f * Time.deltaTime;
            SetCover(cover, alpha);
            yield return null;
        }
        SetCover(cover, 0f);
        loading?.SetActive(false);
    }

    public void ShowLoading() => StartCoroutine(DoShowLoading());

    private IEnumerator DoShowLoading()
    {
        loading?.SetActive(true);
        var cover = CoverImage();
        float alpha = 0f;
        SetCover(cover, 0f);
        while (alpha < 1f)
        {
            alpha += 2f * Time.deltaTime;
            SetCover(cover, alpha);
            yield return null;
        }
        SetCover(cover, 1f);
    }

    private Image? CoverImage()
        => loading != null && loading.transform.childCount > 0 ? loading.transform.GetChild(0).GetComponent<Image>() : null;

    private static void SetCover(Image? cover, float alpha)
    {
        if (cover != null) cover.color = new Color(1f, 1f, 1f, Math.Clamp(alpha, 0f, 1f));
    }

    /// <summary>
    /// The mode whose opening level <paramref name="currentLevel"/> is, when that mode can be played; −1 for none.
    /// <paramref name="isFirst"/> tells whether the mode has not been announced yet, so it is announced once.
    /// </summary>
    public int IsAtUnlockLevel(int currentLevel, out bool isFirst)
    {
        for (int row = 0; row < levelChallengeUnlock.GetLength(0); row++)
        {
            var mode = (GameMode)(row + 1);
            if (levelChallengeUnlock[row, 0] != currentLevel || !IsPlayable(mode)) continue;
            isFirst = !PrefInfo.IsModeAnnounced(mode);
            return (int)mode;
        }
        isFirst = false;
        return -1;
    }

    /// <summary>The highest playable level of a mode: every shipped level of a released mode, none of the others.</summary>
    public int GetMaxLevel(GameMode currentMode)
    {
        var levels = LevelManager.Instance;
        return levels != null && levels.IsReleased(currentMode) ? levels.GetTotalLevel(currentMode) : 0;
    }

    /// <summary>The normal level whose completion opens a mode (the first column of the unlock table).</summary>
    public static int OpeningLevel(GameMode mode)
    {
        int row = (int)mode - 1;
        return row >= 0 && row < levelChallengeUnlock.GetLength(0) ? levelChallengeUnlock[row, 0] : IQPacks.NotReleased;
    }

    /// <summary>A challenge mode with levels to play, or the IQ mode once its first pack ships whole.</summary>
    public bool IsPlayable(GameMode mode)
        => mode == GameMode.IQ ? IQPackOpening(0) != IQPacks.NotReleased : GetMaxLevel(mode) > 0;

    /// <summary>A challenge mode is open once it can be played and the player has won its opening level.</summary>
    public bool IsOpen(GameMode mode) => IsPlayable(mode) && WonNormalLevels >= OpeningLevel(mode);

    private static int WonNormalLevels => Math.Max(0, PrefInfo.GetTotalUnlockedLevel(GameMode.Block) - 1);

    /// <summary>The won normal levels that open IQ pack <paramref name="pack"/>; a pack whose ten levels do not all ship is not available.</summary>
    public int IQPackOpening(int pack)
        => (pack + 1) * IQPacks.LevelsPerPack <= GetMaxLevel(GameMode.IQ) ? IQPacks.OpeningLevel(iqUnlockLevel, pack) : IQPacks.NotReleased;

    /// <summary>The opening level of every pack as the menus read them, with the packs that do not ship as not available.</summary>
    public int[] IQPackOpenings()
    {
        var openings = new int[iqUnlockLevel.Length];
        for (int p = 0; p < openings.Length; p++) openings[p] = IQPackOpening(p);
        return openings;
    }

    /// <summary>
    /// Whether a won level ends its mode, so the challenge-finished screen follows instead of the next level:
    /// the last playable level of a challenge mode, or the last of an IQ pack.
    /// </summary>
    public bool IsLastLevel(int level, GameMode mode)
    {
        if (mode == GameMode.Block) return false;
        if (mode == GameMode.IQ && level % IQPacks.LevelsPerPack == 0) return true;
        return level >= GetMaxLevel(mode);
    }
}
