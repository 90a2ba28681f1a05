using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Runs one level from its set-up to its end: records the result, sets the reward aside, picks the
/// screen that follows and moves on to the next level, a retry, a skip or home. Its flags tell the
/// rest of the game about the running level.
/// </summary>
public sealed class GameController : Component
{
    public const float ThemeVolume = 0.6f;
    public const float EndClipVolume = 0.8f;
    public const float ZoomSize = 3.1f;
    public const int RandomPlayFirstLevel = 30;
    public const int DefaultLevelShowRate = 10;

    public static GameController? Instance;

    public LevelManager? levelManager;
    [NonSerialized] public int currentLevel;
    [NonSerialized] public GameMode currentMode;
    [NonSerialized] public int currentEarnedCoin;
    [NonSerialized] public bool isInstantWin;
    [NonSerialized] public bool isRandom;
    public ParticleSystem? ps;
    [NonSerialized] public bool canDrawPin;
    [NonSerialized] public bool isLevelDone;

    /// <summary>Raised once per play when the level ends: true for a win, false for a loss.</summary>
    public static event Action<bool>? onLevelEnded;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        levelManager?.Init();
        SettingPanel.onChangedListener += OnChanged;
    }

    protected override void OnDestroy()
    {
        SettingPanel.onChangedListener -= OnChanged;
        SingleInstance.Release(ref Instance, this);
    }

    /// <summary>The ambient particles run unless low settings are on.</summary>
    public void OnChanged()
    {
        if (ps == null) return;
        if (SettingPanel.isLowSettings) ps.Stop(true);
        else ps.Play(true);
    }

    public void SetUp(int level, GameMode mode, bool isFromMenu, bool delay)
    {
        OnChanged();
        if (mode != GameMode.Block) ps?.Stop(true);
        if (CameraShake.Instance != null)
        {
            CameraShake.Instance.transform.localPosition = Vector3.Zero;
            Log.Write("SET UP GAME " + level + " " + mode);
            CameraShake.Instance.Restore();
        }
        else Log.Write("SET UP GAME " + level + " " + mode);

        if (levelManager?.selectedLevelMap != null) Clear();
        canDrawPin = true;
        PrepareLevel(level, mode);
        SoundManager.Instance?.PlayMusic(SFX.theme, ThemeVolume);

        if (mode == GameMode.Block) BackGroundManager.Instance?.Set(BackgroundNumber(level));
        else BackGroundManager.Instance?.Set(mode);

        if (MasterAdsController.Instance != null) MasterAdsController.Instance.countGame++;
        FireBaseManager.Instance?.LogLevel(level, mode);
    }

    /// <summary>Normal-mode backgrounds 1–4 change every five levels.</summary>
    public static int BackgroundNumber(int level) => Math.Max(0, (level - 1) / 5) % 4 + 1;

    public void PrepareLevel(int level, GameMode mode)
    {
        Clear();
        isLevelDone = false;
        currentMode = mode;
        currentEarnedCoin = 0;
        currentLevel = level;
        Log.Write("PREARE LEVEL " + level);
        if (levelManager != null && !levelManager.SetUp(level, (int)mode))
        {
            ShowBrokenLevel(level, mode);
            return;
        }
        GameUI.Instance?.SetUp(level, mode);
    }

    /// <summary>A level whose template does not load: say so and go home rather than show an empty play.</summary>
    private void ShowBrokenLevel(int level, GameMode mode)
    {
        Controller.Instance?.SetUpHome();
        MessagePanel.Instance?.SetUp($"Level {LevelPath.Of(level, mode)} could not be loaded.", MessagePanel.StandardTitle);
    }

    public void Clear()
    {
        GameUI.Instance?.Deactive();
        levelManager?.selectedLevelMap?.Deactive();
    }

    public void FinishLevel()
    {
        if (isLevelDone) return;
        isLevelDone = true;
        onLevelEnded?.Invoke(true);
        Log.Write($"FINISH LEVEL {currentLevel}");
        currentEarnedCoin = WinRecord.Win(currentLevel, currentMode, TotalLevels);

        PlayBankClip(b => b.GetWinClip());
        if (EndsMode)
        {
            GameUI.Instance?.Deactive(); // the finished screen stands alone, as the result screen does
            FinishChallengePanel.Instance?.SetUp(currentMode);
        }
        else GameUI.Instance?.ShowResult(currentLevel, currentEarnedCoin);

        SoundManager.Instance?.StopMusic();
        FireBaseManager.Instance?.LogEvent("FINISHLEVEL_" + FireBaseManager.GetLevel(currentLevel));
    }

    private static void PlayBankClip(Func<SoundBank, string?> pick)
    {
        var sound = SoundManager.Instance;
        if (sound?.soundBank != null) sound.PlaySFX(pick(sound.soundBank), EndClipVolume, 0f);
    }

    public void GameOver()
    {
        if (isLevelDone) return;
        isLevelDone = true;
        onLevelEnded?.Invoke(false);
        SoundManager.Instance?.StopMusic();
        PlayBankClip(b => b.GetLoseClip());
        GameUI.Instance?.ShowResultFail(currentLevel, currentEarnedCoin);
    }

    /// <summary>The level counts as won without a result screen (the free skip of the failure screen).</summary>
    public void QuickSkip()
    {
        // The skip pays at once, so the coins go into the same commit as the completion.
        PlayerPrefs.WriteTogether(() =>
        {
            currentEarnedCoin = WinRecord.Complete(currentLevel, currentMode, TotalLevels);
            CoinManager.Pay(currentEarnedCoin);
        });
        if (EndsMode)
        {
            FinishChallengePanel.Instance?.SetUp(currentMode);
            return;
        }
        NextLevel();
    }

    /// <summary>
    /// The won level is the last of its challenge mode or IQ pack, so the challenge-finished screen follows; a normal
    /// level never is. Without the mode controller every challenge level counts as the last.
    /// </summary>
    private bool EndsMode
        => currentMode != GameMode.Block && (Controller.Instance?.IsLastLevel(currentLevel, currentMode) ?? true);

    // Without a level manager (a bare controller in tests) nothing limits the next level's key.
    private int TotalLevels => levelManager?.GetTotalLevel(currentMode) ?? int.MaxValue;

    public void NextLevel()
    {
        if (AnnounceNewMode())
        {
            currentEarnedCoin = 0;
            return;
        }
        int total = levelManager?.GetTotalLevel(currentMode) ?? 0;
        Log.Write("NEXT LEVEL " + currentLevel + " " + (levelManager?.GetTotalLevel(GameMode.Block) ?? 0));
        if (currentLevel < total)
        {
            int next = currentLevel + 1;
            if (isRandom)
            {
                if (currentMode == GameMode.Block) next = RandomLevel(total);
            }
            else if (currentMode == GameMode.Block
                     && currentLevel == PlayerPrefs.GetInt(PrefInfo.LevelShowRateKey, DefaultLevelShowRate)
                     && PlayerPrefs.GetInt(PrefInfo.RateKey, 0) == 0)
            {
                StartCoroutine(DoShowRate());
                currentEarnedCoin = 0;
                return;
            }
            SetUp(next, currentMode, false, false);
        }
        else
        {
            RandomLevelPanel.Instance?.SetUp();
            Close();
        }
        currentEarnedCoin = 0;
    }

    /// <summary>
    /// After the normal level that opens a mode, the first time on, the mode's announcement comes before the next
    /// level; its buttons play the new mode or come back here to go on.
    /// </summary>
    private bool AnnounceNewMode()
    {
        if (currentMode != GameMode.Block || Controller.Instance is not { } controller || NewChallengePanel.Instance is not { } panel) return false;
        int mode = controller.IsAtUnlockLevel(currentLevel, out bool isFirst);
        if (mode < 0 || !isFirst) return false;
        PrefInfo.SetModeAnnounced((GameMode)mode);
        panel.SetUp(mode);
        return true;
    }

    /// <summary>
    /// A random normal level from 30 up to, not including, the last one; with fewer levels than that
    /// the range would be empty, so the whole list below the last level is used instead.
    /// </summary>
    public static int RandomLevel(int total)
    {
        int low = total > RandomPlayFirstLevel ? RandomPlayFirstLevel : 1;
        return total > low ? GameRandom.Range(low, total) : Math.Max(1, total);
    }

    private IEnumerator DoShowRate()
    {
        RatePanel.Instance?.SetUp();
        while (RatePanel.Instance != null && RatePanel.Instance.gameObject.activeSelf) yield return null;
        if (PlayerPrefs.GetInt(PrefInfo.RateKey, 0) == 1 && MessagePanel.Instance != null)
        {
            MessagePanel.Instance.SetUp(Localization.Get("/Rate/ThankForReviewText"), "MESSAGE");
            while (MessagePanel.Instance.gameObject.activeSelf) yield return null;
        }
        SetUp(currentLevel + 1, currentMode, false, false);
    }

    public void Retry()
    {
        SetUp(currentLevel, currentMode, false, false);
        currentEarnedCoin = 0;
        MasterControl.Instance?.ShowInterstitialAd(null);
    }

    public void Close()
    {
        RockSpawner.Instance?.ClearAll();
        GoldSpawner.Instance?.ClearAll();
        Time.timeScale = 1f;
        if (!SettingPanel.isLowSettings) ps?.Stop(true);
        GameUI.Instance?.Close();
        Clear();
        Controller.Instance?.SetUpHome();
    }

    public void ToLevelMenu()
    {
        Time.timeScale = 1f;
        GameUI.Instance?.Close();
        Clear();
    }

    public void ZoomInCharacter(Transform t)
    {
        Log.Write("ZOOM IN");
        CameraShake.Instance?.ZoomIn(t.localPosition - new Vector3(0, 0.25f, 0), ZoomSize);
    }

    public void ActiveUI() => GameUI.Instance?.Active();

    public void Init() => levelManager?.Init();
}
