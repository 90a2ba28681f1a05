using System.Collections;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The heart dialog: while hearts are missing it offers one for a rewarded video, otherwise it says the
/// hearts are full. Pins ignore the finger while it is open; closing gives them back only if they took the
/// finger when it opened, so a screen underneath that blocks them keeps doing so.
/// </summary>
public sealed class HeartPanel : Panel
{
    public const float CloseAfterReward = 0.5f; // s of real time
    public const float SfxVolume = 1f;

    public static HeartPanel? Instance;

    public GameObject? fullObj;
    public GameObject? normalObj;
    public SFX outOfHeartSFX = SFX.endgamefail;

    private readonly RewardOffer offer = new();
    private bool listening;
    private bool pinsWereOn;
    private int showing;

    public override void PostInit() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy()
    {
        StopListening();
        SingleInstance.Release(ref Instance, this);
    }

    public void SetUp()
    {
        bool missing = HeartManager.Current < HeartManager.MAX_HEART;
        ShowFor(HeartManager.Current);
        if (missing) SoundManager.Instance?.PlaySFX(outOfHeartSFX, SfxVolume, 0f);
        if (!listening)
        {
            HeartManager.onUpdate += ShowFor;
            listening = true;
        }
        showing++;
        offer.Cancel();
        bool wasOpen = gameObject.activeSelf;
        Show();
        var game = GameController.Instance;
        if (game != null)
        {
            if (!wasOpen) pinsWereOn = game.canDrawPin;
            game.canDrawPin = false;
        }
    }

    private void ShowFor(int hearts)
    {
        bool missing = hearts < HeartManager.MAX_HEART;
        normalObj?.SetActive(missing);
        fullObj?.SetActive(!missing);
    }

    /// <summary>A heart for a rewarded video.</summary>
    public void GetHeart()
    {
        int mine = showing;
        offer.Request(() => mine == showing && gameObject.activeSelf && HeartManager.Current < HeartManager.MAX_HEART, () =>
        {
            HeartManager.Instance?.AddHeart(1);
            FireBaseManager.Instance?.LogEvent("HEARTPANEL_REWARD_GETHEART");
            MessagePanel.Instance?.SetUp(Localization.Get(Loc.ID.Message.ReceiveHeartText), MessagePanel.StandardTitle);
            StartCoroutine(CloseSoon());
        });
    }

    private IEnumerator CloseSoon()
    {
        yield return new WaitForSecondsRealtime(CloseAfterReward);
        Close();
    }

    /// <summary>Closing drops an open request: a reward arriving later gives nothing.</summary>
    public override void Close()
    {
        offer.Cancel();
        base.Close();
    }

    public override void Deactive()
    {
        StopListening();
        offer.Cancel();
        base.Deactive();
        if (pinsWereOn && GameController.Instance != null) GameController.Instance.canDrawPin = true;
        pinsWereOn = false;
    }

    private void StopListening()
    {
        if (!listening) return;
        HeartManager.onUpdate -= ShowFor;
        listening = false;
    }
}
