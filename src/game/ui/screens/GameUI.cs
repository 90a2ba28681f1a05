using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The overlay of a level being played: the level label with the progress strip of its group of five
/// (normal mode), the mode's name (challenges) or the question and quest bar (IQ), the level's buttons
/// and the gold levels' scroll bar. A won or lost level reaches its result screen through it: it waits,
/// zooms onto the level's character and opens the result or failure screen.
/// </summary>
public sealed class GameUI : Panel
{
    public const float ResultDelay = 1.5f;   // s of game time from a win to the result screen
    public const float FailDelay = 1f;       // s of game time from a loss to the failure screen
    public const float ClapVolume = 1f;
    public const int GroupSize = 5;
    public const float MarkStep = 0.25f;     // bar fill between two marks
    public const float CurrentMarkScale = 1.25f;
    public const float PulseStep = 0.10471976f; // rad per frame: one swing every 60 frames
    public const int QuestSteps = 10;
    public const int XmasHintLevel = 26;
    public const string Level26HintName = "Level26Hint";
    /// <summary>Shown, with the pointing hand, where the level has no hint text of its own.</summary>
    public const string GeneralHintId = Loc.ID.Common.GeneralHintText;

    public static GameUI? Instance;

    public Text? levelText;
    public Text? challengeLevelText;
    public Text? modeText;
    public Text? questionText;
    public Transform[] marks = Array.Empty<Transform>();
    public Image? progressBar;
    public Image? challengeBarImg;
    public string challengeBarXmasSprite = "";
    public string challengeBarSprite = "";
    public Image[] questLevelBars = Array.Empty<Image>();
    public string[] iconSprites = Array.Empty<string>();
    public string[] iconDisableSprites = Array.Empty<string>();
    public Color questFinishColor = new(0.36f, 0.75f, 0.3f);
    public Color questCurrentColor = new(1f, 0.78f, 0.2f);
    public Color questLockColor = new(0.55f, 0.55f, 0.6f);
    public Color defaultQuestColor = Color.white;
    public string lockSprite = "";
    public string unlockSprite = "";
    public string currentSprite = "";
    public GameObject? progressObj, normalObj, challengeObj, heartBtnObj, adBtnObj, iqBarObj, skipBtnObj;
    public Transform? bottom;
    public Scrollbar? scrollBar;

    public static bool isPointerDown, isPointerUp, isPointerHold;
    /// <summary>Raised with the scroll bar's value while the player moves it.</summary>
    public static event Action<float>? onScroll;

    /// <summary>The HUD takes the back key; dialogs clear it while they are open.</summary>
    [NonSerialized] public bool canBack;

    // The level the HUD was set up for: its question line is that level's.
    private int shownLevel;
    private GameMode shownMode;

    private readonly RewardOffer skipOffer = new();
    private readonly RewardOffer hintOffer = new();

    public static readonly Color FinishedTint = new(1f, 0.86f, 0.2f);
    public const float WheelStep = 0.1f; // share of the scroll bar's range per wheel notch

    static GameUI() => Engine.Resetting += () =>
    {
        isPointerDown = isPointerUp = isPointerHold = false;
        onScroll = null;
    };

    public override void PostInit()
    {
        SingleInstance.Claim(ref Instance, this);
        Localization.AddLanguageSwitchListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        Localization.RemoveLanguageSwitchListener(OnLanguageChanged);
        SingleInstance.Release(ref Instance, this);
    }

    /// <summary>The language can change over a level (from the pause's settings): its labels follow.</summary>
    private void OnLanguageChanged()
    {
        if (!gameObject.activeSelf || GameController.Instance is not { } game) return;
        Controller.Instance?.OnLanguageChanged(); // the mode names, whatever order the listeners run in
        WriteLabels(game.currentLevel, game.currentMode);
        if (shownMode == GameMode.IQ && questionText != null) SetQuestionText("", questionText.color);
    }

    public static void SetCanBack(bool value)
    {
        if (Instance != null) Instance.canBack = value;
    }

    public override void Show() => Active();

    /// <summary>Shows the HUD: never on the back-key stack, no opening sound.</summary>
    public override void Active() => gameObject.SetActive(true);

    public override void Hide() => ani?.SetTrigger(PanelAnimation.CloseTrigger);

    public override void Deactive()
    {
        SoundManager.Instance?.PlaySFX(SFX.popUpClose, PopUpVolume, 0f);
        BackButtonController.Instance?.UnRegister(this);
        gameObject.SetActive(false);
    }

    public override void Close() => Deactive();

    public void SetUp(int level, GameMode mode)
    {
        canBack = true;
        shownLevel = level;
        shownMode = mode;
        if (challengeBarImg != null) challengeBarImg.sprite = mode == GameMode.Xmas ? challengeBarXmasSprite : challengeBarSprite;
        questionText?.gameObject.SetActive(mode == GameMode.IQ);
        progressObj?.SetActive(false);
        challengeObj?.SetActive(mode is GameMode.Gold or GameMode.Dirodod or GameMode.Halloween or GameMode.Xmas);
        normalObj?.SetActive(mode == GameMode.Block);
        iqBarObj?.SetActive(mode == GameMode.IQ);
        skipOffer.Cancel();
        hintOffer.Cancel();

        Show();
        skipBtnObj?.SetActive(true);
        CheckAd();
        // A tall gold level has shown the bar already; it may be played in any mode.
        if (mode != GameMode.Gold && CurrentLevel.Map is not GoldMap { scrollable: true }) SetScroll(false);
        scrollBar?.SetValueWithoutNotify(0f);

        WriteLabels(level, mode);
        if (mode == GameMode.Block) DrawProgress(level);
        if (mode == GameMode.IQ)
        {
            // Any quiz level gets its question and its place in the pack; a level may colour them itself later.
            SetQuestionText("", Color.clear);
            SetQuestBar(level);
        }
        CoinManager.Instance?.Hide(-1);
    }

    private void WriteLabels(int level, GameMode mode)
    {
        var label = LevelLabel.Padded(level);
        if (mode == GameMode.Block)
        {
            if (levelText != null) levelText.text = label;
            return;
        }
        if (challengeLevelText != null) challengeLevelText.text = label;
        if (modeText != null)
        {
            modeText.font = Localization.DefaultFont.family;
            modeText.text = Controller.MODE_NAMES[(int)mode];
        }
    }

    /// <summary>The strip of the level's group of five: finished marks, the current one pulsing, coming ones.</summary>
    private void DrawProgress(int level)
    {
        try
        {
            int n = level - 1;
            int g = n / GroupSize * GroupSize + 1;
            int p = n % GroupSize;
            int total = LevelManager.Instance?.GetTotalLevel(GameMode.Block) ?? 0;
            int finished = 0;
            Image? pulse = null;
            for (int i = 0; i < marks.Length && i < GroupSize; i++)
            {
                if (g + i < 1 || g + i > total) continue;
                var mark = marks[i];
                var highlight = mark.GetChild(0).gameObject;
                var state = mark.GetChild(1).GetComponent<Image>()!;
                var icon = mark.GetChild(2).GetComponent<Image>()!;
                state.color = i >= p ? Color.white : FinishedTint;
                highlight.SetActive(i == p);
                mark.localScale = i == p ? new Vector3(CurrentMarkScale, CurrentMarkScale, 1f) : Vector3.One;
                if (i < p)
                {
                    state.sprite = unlockSprite;
                    finished++;
                }
                else state.sprite = lockSprite;
                if (i == p)
                {
                    state.sprite = currentSprite;
                    pulse = highlight.GetComponent<Image>()!;
                    icon.sprite = iconSprites[LevelIcon.Of(LevelManager.Instance?.selectedLevelMap)];
                }
                else icon.sprite = (i < p ? iconSprites : iconDisableSprites)[LevelIcon.ForLevel(g + i)];
                icon.color = i <= p ? Color.white : ScreenParts.ComingIcon;
            }
            if (progressBar != null) progressBar.fillAmount = finished * MarkStep;
            progressObj?.SetActive(true);
            if (pulse != null && pulse.isActiveAndEnabled)
            {
                pulse.StopAllCoroutines();
                pulse.StartCoroutine(Pulse(pulse.transform));
            }
        }
        catch (Exception e)
        {
            Log.Warning("progress strip not drawn: " + e.Message);
        }
    }

    private static IEnumerator Pulse(Transform highlight)
    {
        float a = 0f;
        var scale = Vector3.One;
        while (true)
        {
            highlight.localScale = scale;
            float s = MathF.Sin(a) / 10f + 0.95f;
            scale = new Vector3(s, s, 1f);
            a += PulseStep;
            yield return null;
        }
    }

    /// <summary>Offers one of the two extra buttons at random.</summary>
    public void CheckAd()
    {
        float r = GameRandom.value;
        adBtnObj?.SetActive(r > 0.5f);
        heartBtnObj?.SetActive(r <= 0.5f);
        if (bottom != null) bottom.localPosition = Vector3.Zero;
    }

    public void ShowResult(int level, int earnedCoin)
    {
        canBack = false;
        if (SettingPanel.Instance is { } settings && settings.gameObject.activeSelf) settings.Close();
        StartCoroutine(DoShowResult(level, earnedCoin));
    }

    private IEnumerator DoShowResult(int level, int earnedCoin)
    {
        yield return new WaitForSeconds(ResultDelay);
        ZoomOntoCharacter();
        SoundManager.Instance?.PlaySFX(SFX.clap, ClapVolume, 0f);
        EffectManager.Instance?.PlayFireWork2();
        Deactive();
        ResultPanel.Instance?.SetUp(level, earnedCoin);
    }

    public void ShowResultFail(int level, int earnedCoin)
    {
        canBack = false;
        // A lost quiz level is a wrong answer: the cross says so, unless the level has put it up already.
        if (shownMode == GameMode.IQ && WrongMask.Instance is { gameObject.activeSelf: false } cross) cross.SetUp();
        StartCoroutine(DoShowResultFail(level));
    }

    private IEnumerator DoShowResultFail(int level)
    {
        if (GameController.Instance != null) GameController.Instance.currentEarnedCoin = 0;
        yield return new WaitForSeconds(FailDelay);
        ResultPanelFail.Instance?.SetUp(level);
        Deactive();
        ZoomOntoCharacter();
    }

    private static void ZoomOntoCharacter()
    {
        var character = LevelManager.Instance?.selectedLevelMap?.zoomInCharacter;
        if (character != null) GameController.Instance?.ZoomInCharacter(character.transform);
    }

    /// <summary>Skips the level for a rewarded video: the level counts as won at once.</summary>
    public void Skip()
    {
        var play = LevelPlay.Current;
        int level = GameController.Instance?.currentLevel ?? 0;
        skipOffer.Request(() => play.IsRunning, () =>
        {
            GameController.Instance!.isInstantWin = true;
            play.map!.Finish();
            FireBaseManager.Instance?.LogEvent("REWARDAD_SKIP_" + FireBaseManager.GetLevel(level));
        });
    }

    /// <summary>Shows the level's hint; the first time for each level it is paid for with a rewarded video.</summary>
    public void ShowHint()
    {
        var game = GameController.Instance;
        if (game == null) return;
        int level = game.currentLevel;
        var mode = game.currentMode;
        if (!PrefInfo.IsHint(level, mode))
        {
            var play = LevelPlay.Current;
            hintOffer.Request(() => play.IsRunning, () =>
            {
                PrefInfo.SetHint(level, mode, true);
                ShowHint();
            });
            return;
        }
        var map = LevelManager.Instance?.selectedLevelMap;
        if (mode == GameMode.Xmas && level == XmasHintLevel && map?.content?.transform.FindDeep(Level26HintName) is { } picture)
        {
            picture.gameObject.SetActive(true);
            return;
        }
        var id = HintId(level, mode);
        var text = Localization.GetEntry(id).content;
        if (id == GeneralHintId || string.IsNullOrEmpty(text))
        {
            map?.ShowHint();
            text = Localization.Get(GeneralHintId);
        }
        MessagePanel.Instance?.SetUp(text, Localization.Get(Loc.ID.Common.hintText));
    }

    /// <summary>The vocabulary group of the IQ levels' texts, or of every other mode's.</summary>
    private static string Group(GameMode mode) => mode == GameMode.IQ ? "Quest" : "Xmas";

    public static string HintId(int level, GameMode mode) => LevelHints.IdOf(level, mode);

    public void Retry() => GameController.Instance?.Retry();

    public void ToHome() => GameController.Instance?.Close();

    public void OpenPause()
    {
        if (Controller.Instance is { isTest: true }) SettingPanel.Instance?.SetUp();
        else GameController.Instance?.Close();
    }

    /// <summary>The back key over a level being played opens the settings, which pause it until they close.</summary>
    public void Back()
    {
        if (!canBack || !gameObject.activeInHierarchy) return;
        if (GameController.Instance is not { isLevelDone: false }) return;
        SettingPanel.Instance?.SetUp();
    }

    public void OnPointerDown()
    {
        isPointerDown = true;
        isPointerHold = true;
        Log.Write("POINTER DOWN");
    }

    public void OnPointerUp()
    {
        isPointerHold = false;
        isPointerUp = true;
        Log.Write("POINTER UP");
    }

    public void OnScroll()
    {
        if (onScroll != null && scrollBar != null) onScroll(scrollBar.value);
    }

    public void SetScroll(bool active)
    {
        if (scrollBar == null) return;
        scrollBar.gameObject.SetActive(active);
        if (!active) scrollBar.SetValueWithoutNotify(1f);
    }

    public void SetScrollValueWithoutNotify(float value) => scrollBar?.SetValueWithoutNotify(value);

    /// <summary>True while a tall level shows the scroll bar: the mouse wheel then scrolls the level.</summary>
    public bool IsScrollShown => scrollBar != null && scrollBar.gameObject.activeInHierarchy;

    /// <summary>
    /// Moves the shown bar by wheel notches, raising <see cref="onScroll"/>; a notch away from the player
    /// looks further up the level. False when no bar is shown.
    /// </summary>
    public bool ScrollByWheel(float notches)
    {
        if (!IsScrollShown || notches == 0f) return false;
        scrollBar!.value -= notches * WheelStep;
        return true;
    }

    /// <summary>True once after each press on the scroll bar.</summary>
    public static bool GetTouchDown()
    {
        bool was = isPointerDown;
        isPointerDown = false;
        return was;
    }

    public static bool GetTouch() => isPointerHold;

    /// <summary>True once after each release of the scroll bar.</summary>
    public static bool GetTouchUp()
    {
        bool was = isPointerUp;
        isPointerUp = false;
        return was;
    }

    /// <summary>The question line of the current level; <paramref name="text"/> is not shown, the vocabulary's is.</summary>
    public void SetQuestionText(string text, Color c)
    {
        if (questionText == null) return;
        questionText.font = Localization.DefaultFont.family;
        questionText.text = Localization.Get(QuestionId(shownLevel, shownMode));
        questionText.color = c.a != 0f ? c : defaultQuestColor;
    }

    /// <summary>The vocabulary id of a level's question line: "/Quest/Level12" for IQ level 12.</summary>
    public static string QuestionId(int level, GameMode mode)
        => "/" + Group(mode) + "/Level" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Colours the quest steps of the ten-level round <paramref name="lv"/> is in.</summary>
    public void SetQuestBar(int lv)
    {
        int k = ((lv - 1) % QuestSteps + QuestSteps) % QuestSteps;
        Log.Write($"QUEST BAR {k} {lv}");
        for (int i = 0; i < questLevelBars.Length; i++)
            questLevelBars[i].color = i < k ? questFinishColor : i == k ? questCurrentColor : questLockColor;
    }
}
