using System.Collections;
using System.Globalization;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The screen after a won level that does not end its mode: every normal level, and a challenge level before the
/// last. It pays the coins the win set aside as it opens (so leaving by any path keeps them, and a kill before it
/// opens leaves them for the next start), sends coins flying to the counter, counts the IQ up, fills the finished
/// level's mark in the progress strip (or names the challenge mode and the place in it) and offers next, retry,
/// home, sharing and doubling the coins for a rewarded video.
/// </summary>
public sealed class ResultPanel : Panel
{
    public const int FlyingCoins = 15;
    public const float CoinVolume = 0.85f;
    public const float FireworkVolume = 0.5f;
    public const float AdOfferChance = 0.9f;
    public const float IqStep = 0.1f;          // of the way to the IQ, per frame
    public const float NextCoverFadeIn = 0.35f; // s
    public const float IqPulseStep = 0.15707964f; // rad per frame
    public const float IqPulseSize = 7f;       // the label swells by 1/7
    public const float TickTop = 1.2f;         // the tick pops to this scale, then settles at 1

    public static ResultPanel? Instance;

    public Text? levelText;
    public Text? earnedCoinText;
    public Text? iqText;
    public Text? heartText;
    public Button? multiBtn;
    public string lockSprite = "";
    public string unlockSprite = "";
    public string currentSprite = "";
    public Transform[] marks = Array.Empty<Transform>();
    public Image? progressBar;
    /// <summary>The normal mode's progress strip, and the line naming a challenge mode and the place in it shown instead.</summary>
    public GameObject? progressObj;
    public Text? modeText;
    [NonSerialized] public long earnedCoin;
    [NonSerialized] public bool canClick;
    public GameObject? nextBig, adBig, plusHeartObj, nextSmall, playNormalModeSmall, challengeBig, playNormalModeBig;

    private readonly RewardOffer doubleOffer = new();
    private int showing;          // counts the screen's showings, so a late reward finds its own
    private LevelPlay paidPlay;   // the play whose coins this screen paid

    public override void PostInit() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void SetUp(int level, long earnedCoin)
    {
        Time.timeScale = 1f;
        Time.fixedDeltaTime = Time.DefaultFixedDelta;
        GameController.Instance?.canDrawPin = false;
        showing++;
        doubleOffer.Cancel();

        this.earnedCoin = earnedCoin;
        if (levelText != null) levelText.text = LevelLabel.Padded(level);
        if (earnedCoinText != null)
        {
            earnedCoinText.text = "+" + earnedCoin.ToString(CultureInfo.InvariantCulture);
            RewardEffect.Instance?.SetUp(FlyingCoins, earnedCoinText.transform, true, 0, 0f, 0);
        }
        CoinManager.PaySetAside();
        paidPlay = LevelPlay.Current;
        CoinManager.Instance?.Hide(-1);
        PlayCoinClip();

        UpdateHeart(PrefInfo.GetHeart());
        canClick = true;
        Active();

        foreach (var o in new[] { nextBig, nextSmall, challengeBig, playNormalModeSmall, playNormalModeBig, adBig }) o?.SetActive(false);
        nextBig?.SetActive(true);
        adBig?.SetActive(GameRandom.value < AdOfferChance);

        StopAllCoroutines();
        var mode = GameController.Instance?.currentMode ?? GameMode.Block;
        progressObj?.SetActive(mode == GameMode.Block);
        modeText?.gameObject.SetActive(mode != GameMode.Block);
        if (mode == GameMode.Block) StartCoroutine(Progress(level));
        else if (modeText != null)
        {
            modeText.font = Localization.DefaultFont.family;
            modeText.text = ModeLine(level, mode);
        }
        if (multiBtn != null) multiBtn.interactable = true;
        SoundManager.Instance?.PlaySFX(SFX.firework, FireworkVolume, 0f);
        EffectManager.Instance?.PlayFireWork();
        StartCoroutine(CountIQ());
        plusHeartObj?.SetActive(true);
    }

    /// <summary>The mode's name and the level's place in it: "Gold Rush 2/10", or in a pack of the IQ mode "IQ Test 3/10".</summary>
    public static string ModeLine(int level, GameMode mode)
    {
        int place = level, count = Controller.Instance?.GetMaxLevel(mode) ?? level;
        if (mode == GameMode.IQ)
        {
            place = (level - 1) % IQPacks.LevelsPerPack + 1;
            count = IQPacks.LevelsPerPack;
        }
        return Controller.MODE_NAMES[(int)mode] + " " + place.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);
    }

    private static void PlayCoinClip()
    {
        var sound = SoundManager.Instance;
        if (sound?.soundBank != null) sound.PlaySFX(sound.soundBank.GetCoinClip(), CoinVolume, 0f);
    }

    public void UpdateHeart(int current)
    {
        if (heartText != null) heartText.text = current.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"IQ: " and the value truncated to hundredths, without trailing zeros.</summary>
    public static string IqLine(float iq)
    {
        // Built in place: the count-up makes one string a frame, not a number and then the line.
        const string Prefix = "IQ: ";
        Span<char> line = stackalloc char[64];
        Prefix.CopyTo(line);
        (Math.Truncate((decimal)iq * 100m) / 100m).TryFormat(line[Prefix.Length..], out int n, "0.##", CultureInfo.InvariantCulture);
        return new string(line[..(Prefix.Length + n)]);
    }

    private IEnumerator CountIQ()
    {
        if (iqText == null) yield break;
        float iq = PrefInfo.GetIQ();
        float a = 0f;
        while (a < iq - 1f)
        {
            a += (iq - a) * IqStep;
            iqText.text = IqLine(a);
            yield return null;
        }
        iqText.text = IqLine(iq);
        var label = iqText.transform;
        for (float angle = 0f; angle < EffectManager.FullTurn; angle += IqPulseStep)
        {
            float s = MathF.Sin(angle) / IqPulseSize + 1f;
            label.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        label.localScale = Vector3.One;
    }

    /// <summary>The strip of the level's group: the bar grows to the finished level's mark, which fills in and gets its tick.</summary>
    private IEnumerator Progress(int level)
    {
        int p = (level - 1) % GameUI.GroupSize;
        var hud = GameUI.Instance;
        for (int i = 0; i < marks.Length; i++)
        {
            int e = i % GameUI.GroupSize;
            var mark = marks[i];
            mark.localScale = e == p ? new Vector3(GameUI.CurrentMarkScale, GameUI.CurrentMarkScale, 1f) : Vector3.One;
            var state = mark.GetChild(1).GetComponent<Image>()!;
            state.sprite = e == p ? currentSprite : e < p ? unlockSprite : lockSprite;
            state.color = e < p ? GameUI.FinishedTint : Color.white;
            state.fillAmount = 1f;
            mark.GetChild(0).gameObject.SetActive(e == p);
            mark.GetChild(3).gameObject.SetActive(e < p);
            mark.GetChild(3).localScale = Vector3.One;
            var icon = mark.GetChild(2).GetComponent<Image>()!;
            icon.gameObject.SetActive(true);
            if (hud == null) continue;
            if (e == p)
            {
                try { icon.sprite = hud.iconSprites[LevelIcon.Of(LevelManager.Instance?.selectedLevelMap)]; }
                catch (Exception ex)
                {
                    Log.Warning("result mark icon not drawn: " + ex.Message);
                    icon.gameObject.SetActive(false);
                }
            }
            else icon.sprite = (e < p ? hud.iconSprites : hud.iconDisableSprites)[LevelIcon.ForLevel(level - p + e)];
            icon.color = e <= p ? Color.white : ScreenParts.ComingIcon;
        }
        if (p >= marks.Length) yield break;

        float goal = p * GameUI.MarkStep;
        if (progressBar != null)
        {
            progressBar.fillAmount = (p - 1) * GameUI.MarkStep;
            float fill = (p - 1) * GameUI.MarkStep;
            while (fill < goal)
            {
                fill += Time.deltaTime;
                progressBar.fillAmount = fill;
                yield return null;
            }
            progressBar.fillAmount = goal;
        }

        var current = marks[p];
        var tick = current.GetChild(3);
        tick.gameObject.SetActive(true);
        tick.localScale = new Vector3(0f, 0f, 1f);
        var picture = current.GetChild(1).GetComponent<Image>()!;
        picture.color = GameUI.FinishedTint;
        picture.fillAmount = 0f;
        for (float f = 0f; f < 1f; f += Time.deltaTime)
        {
            picture.fillAmount = f;
            yield return null;
        }
        picture.fillAmount = 1f;

        while (tick.localScale.X < TickTop - 0.01f)
        {
            float s = TickTop + (tick.localScale.X - TickTop) * 0.7f;
            tick.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        while (tick.localScale.X > 1.01f)
        {
            float s = 1f + (tick.localScale.X - 1f) * 0.8f;
            tick.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
    }

    // The win screen's interstitial is asked for as the player leaves it, not as it opens: shown at once it
    // covered the result before the player had seen it.
    public void Next()
    {
        if (!canClick) return;
        canClick = false;
        // The next level comes up behind the cover, so this screen never fades over it.
        Covered(() =>
        {
            Close();
            MasterControl.Instance?.ShowInterstitialAd(null);
            GameController.Instance?.NextLevel();
        });
    }

    private static void Covered(Action change)
    {
        if (Controller.Instance is { } controller) controller.Covered(change, NextCoverFadeIn);
        else change();
    }

    public void Retry()
    {
        if (!canClick) return;
        canClick = false;
        Close();
        GameController.Instance?.Retry();
    }

    /// <summary>Home; like next and retry it acts once per showing.</summary>
    public void ToHome()
    {
        if (!canClick) return;
        canClick = false;
        Close();
        MasterControl.Instance?.ShowInterstitialAd(null);
        GameController.Instance?.Close();
    }

    public override void OnBack() => ToHome();

    /// <summary>Doubles this result's coins for a rewarded video, once.</summary>
    public void MultiplyCoin()
    {
        if (multiBtn is { interactable: false }) return;
        int mine = showing;
        doubleOffer.Request(() => mine == showing && canClick && multiBtn is not { interactable: false }, () =>
        {
            if (earnedCoinText != null)
            {
                earnedCoinText.text = "+" + (2 * earnedCoin).ToString(CultureInfo.InvariantCulture);
                RewardEffect.Instance?.SetUp(FlyingCoins, earnedCoinText.transform, true, 0, 0f, 0);
            }
            CoinManager.Pay((int)earnedCoin);
            PlayCoinClip();
            if (multiBtn != null) multiBtn.interactable = false;
            FireBaseManager.Instance?.LogEvent("REWARDAD_DOUBLECOIN");
        });
    }

    public void Share()
    {
        Log.Write("SHARE");
        GameShare.Share();
    }

    /// <summary>
    /// Pays the coins of the level just won unless this screen has already paid them: those a normal-mode win
    /// set aside, else (a challenge win sets none aside) the controller's earned coins.
    /// </summary>
    public void SkipEndGame()
    {
        if (paidPlay.IsCurrent) return;
        paidPlay = LevelPlay.Current;
        if (CoinManager.PaySetAside() == 0) CoinManager.Pay(GameController.Instance?.currentEarnedCoin ?? 0);
    }

    public override void Close()
    {
        var back = BackButtonController.Instance;
        if (back != null && !back.canBack) back.canBack = true;
        doubleOffer.Cancel();
        Hide();
    }
}
