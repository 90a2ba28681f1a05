using System.Collections;
using System.Globalization;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The screen after a lost level. A level lost because the hero died costs a heart, taken once per play.
/// It offers a retry while hearts are left, and otherwise a heart for a rewarded video; in normal mode a
/// skip for a rewarded video, in the other modes a way back to normal mode; and home. The buttons follow
/// the heart count while the screen is open, so a refilled heart brings retry back.
/// </summary>
public sealed class ResultPanelFail : Panel
{
    public const float RetryAfterHeart = 0.6f; // s of game time between the rewarded heart and the retry

    public static ResultPanelFail? Instance;

    public Text? levelText;
    public Text? levelText2;
    public Text? challengeLevelText;
    public Text? modeLevelText;
    public Button? adBtn;
    public GameObject? liveBtn, heartBtnObj, skipBtn, retryBtn, playNormalBtn, plusHeartObj;
    /// <summary>The progress strip, shown in normal mode, and the mode's labels, shown in the others.</summary>
    public GameObject? normalObj, challengeObj;
    public string lockSprite = "";
    public string unlockSprite = "";
    public string currentSprite = "";
    public Transform[] marks = Array.Empty<Transform>();
    public Image? progressBar;
    [NonSerialized] public bool canClick;

    private readonly RewardOffer heartOffer = new();
    private readonly RewardOffer skipOffer = new();
    private int showing;
    private bool heartRewarded; // this showing's video heart is given: its button stays spent
    private LevelPlay chargedPlay; // the play whose heart was taken
    private GameMode mode;
    private int level;

    public override void PostInit() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void OnEnable() => HeartManager.onUpdate += ReUpdate;

    protected override void OnDisable() => HeartManager.onUpdate -= ReUpdate;

    public void SetUp(int level)
    {
        this.level = level;
        mode = GameController.Instance?.currentMode ?? GameMode.Block;
        showing++;
        heartOffer.Cancel();
        skipOffer.Cancel();
        heartRewarded = false;
        canClick = true;
        CoinManager.Instance?.Hide(-1);
        GameController.Instance?.canDrawPin = false;
        int h = HeartManager.Current;

        foreach (var o in new[] { skipBtn, playNormalBtn, liveBtn, heartBtnObj }) o?.SetActive(false);
        normalObj?.SetActive(mode == GameMode.Block);
        challengeObj?.SetActive(mode != GameMode.Block);
        if (mode == GameMode.Block)
        {
            if (levelText != null) levelText.text = LevelLabel.Padded(level);
            DrawMarks(level);
            skipBtn?.SetActive(true);
        }
        else ChallengeLabels(level);
        plusHeartObj?.SetActive(true);

        var play = LevelPlay.Current;
        var hero = play.map?.hero;
        if (hero != null && hero.isDead && !chargedPlay.IsCurrent)
        {
            chargedPlay = play;
            HeartManager.Instance?.UseHeart();
            FireBaseManager.Instance?.LogEvent("LOSEHEART" + FireBaseManager.GetLevel(level));
            h--;
        }

        if (adBtn != null) adBtn.interactable = true;
        ApplyHearts(h);
        if (h <= 0) FireBaseManager.Instance?.LogEvent("OUTOFHEART_" + FireBaseManager.GetLevel(level));
        Active();
    }

    private void ChallengeLabels(int level)
    {
        int unlocked = PrefInfo.GetTotalUnlockedLevel(GameMode.Block);
        if (levelText2 != null) levelText2.text = LevelLabel.Plain(unlocked);
        if (levelText != null)
            levelText.text = Localization.Get("Common/Mode" + ((int)mode).ToString(CultureInfo.InvariantCulture)) + " " + level.ToString("000", CultureInfo.InvariantCulture);
        playNormalBtn?.SetActive(true);
        if (challengeLevelText != null) challengeLevelText.text = LevelLabel.Plain(level);
        try
        {
            if (modeLevelText != null)
            {
                modeLevelText.font = Localization.DefaultFont.family;
                modeLevelText.text = Controller.MODE_NAMES[(int)mode];
            }
        }
        catch (Exception e)
        {
            Log.Warning("failure screen mode label not set: " + e.Message);
        }
    }

    /// <summary>The group's marks up to the failed level; the bar stops at the last finished mark.</summary>
    private void DrawMarks(int level)
    {
        int p = (level - 1) % GameUI.GroupSize;
        var hud = GameUI.Instance;
        int finished = 0;
        try
        {
            for (int i = 0; i < marks.Length; i++)
            {
                int e = i % GameUI.GroupSize;
                var mark = marks[i];
                mark.localScale = e == p ? new Vector3(GameUI.CurrentMarkScale, GameUI.CurrentMarkScale, 1f) : Vector3.One;
                var state = mark.GetChild(0).GetComponent<Image>()!;
                var icon = mark.GetChild(1).GetComponent<Image>()!;
                state.sprite = e < p ? unlockSprite : lockSprite;
                state.color = e < p ? GameUI.FinishedTint : Color.white;
                if (e < p) finished++;
                if (e == p)
                {
                    state.sprite = currentSprite;
                    icon.sprite = hud!.iconSprites[LevelIcon.Of(LevelManager.Instance?.selectedLevelMap)];
                }
                else icon.sprite = (e < p ? hud!.iconSprites : hud!.iconDisableSprites)[LevelIcon.ForLevel(level - p + e)];
                icon.color = e <= p ? Color.white : ScreenParts.ComingIcon;
            }
        }
        catch (Exception e)
        {
            Log.Warning("failure screen marks not drawn: " + e.Message);
        }
        if (progressBar != null) progressBar.fillAmount = (finished - 1) * GameUI.MarkStep;
    }

    /// <summary>The buttons for <paramref name="h"/> hearts.</summary>
    private void ApplyHearts(int h)
    {
        liveBtn?.SetActive(h <= 0);
        heartBtnObj?.SetActive(h <= 0);
        retryBtn?.SetActive(h > 0);
        skipBtn?.SetActive(h > 0 && mode == GameMode.Block);
        playNormalBtn?.SetActive(h > 0 && mode != GameMode.Block);
    }

    /// <summary>The heart count changed while the screen is open.</summary>
    public void ReUpdate(int current)
    {
        ApplyHearts(current);
        plusHeartObj?.SetActive(true);
        if (adBtn != null) adBtn.interactable = !heartRewarded;
    }

    public void Retry()
    {
        if (!canClick) return;
        canClick = false;
        if (HeartManager.Current > 0)
        {
            RetryNoHeart();
            return;
        }
        canClick = true;
        ApplyHearts(0);
        MessagePanel.Instance?.SetUp(Localization.Get(Loc.ID.HeartPanel.NoLivesText), MessagePanel.StandardTitle);
    }

    private void RetryNoHeart()
    {
        Close();
        GameController.Instance?.Retry();
    }

    /// <summary>A heart for a rewarded video, then the level again.</summary>
    public void WatchAd()
    {
        if (adBtn is { interactable: false }) return;
        int mine = showing;
        heartOffer.Request(() => mine == showing && gameObject.activeSelf, () =>
        {
            heartRewarded = true;
            if (adBtn != null) adBtn.interactable = false;
            HeartManager.Instance?.AddHeart(1);
            FireBaseManager.Instance?.LogEvent("REWARDAD_MORELIVE");
            StartCoroutine(RetryAfterReward());
        });
    }

    private IEnumerator RetryAfterReward()
    {
        yield return new WaitForSeconds(RetryAfterHeart);
        RetryNoHeart();
    }

    /// <summary>Skips the lost level for a rewarded video: it counts as won and the next one starts.</summary>
    public void FreeGift()
    {
        int mine = showing;
        int lost = level;
        skipOffer.Request(() => mine == showing && gameObject.activeSelf, () =>
        {
            Close();
            GameController.Instance?.QuickSkip();
            FireBaseManager.Instance?.LogEvent("REWARDAD_SKIP_" + FireBaseManager.GetLevel(lost));
            FireBaseManager.Instance?.LogEvent("REWARDAD_SKIP_ENDGAME_" + FireBaseManager.GetLevel(lost));
        });
    }

    /// <summary>Back to the normal level the player has reached.</summary>
    public void PlayNormalMode()
    {
        Close();
        GameController.Instance?.SetUp(FinishChallengePanel.NormalLevel(), GameMode.Block, false, false);
    }

    public void Home()
    {
        Close();
        GameController.Instance?.Close();
    }

    /// <summary>The back key retries while a heart is left; otherwise the screen stays, still taking the key.</summary>
    public override void OnBack()
    {
        if (HeartManager.Current > 0) Retry();
        else BackButtonController.Instance?.Register(this, false);
    }

    /// <summary>Closing ends this showing: a reward arriving later does nothing.</summary>
    public override void Close()
    {
        heartOffer.Cancel();
        skipOffer.Cancel();
        Hide();
    }
}
