/*
 * Assembles the level-ending screens and the heart dialog from code, with no layout asset. Every
 * public builder that takes the panel manager follows one path: Dialog makes the screen object and
 * its window, the panel component goes on the screen object, the window is filled, and Join
 * registers the result, which is returned. The component has to exist before the buttons, because
 * their actions are bound to its methods. What the panel changes at run time is handed over
 * through its fields. Some parts are found again by child name, so those names are part of the
 * contract. No state is kept between calls.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.DialogParts;
using static Tamblin.ScreenParts;

namespace Tamblin;

/// <summary>
/// Builds the screens that end a level in code: the result screen with its coin counter, the failure screen,
/// the challenge-finished screen, the no-more-levels message, and the heart dialog.
/// </summary>
public static class ResultBuilder
{
    /// <summary>
    /// Stacked big buttons stand 190 units apart, as at -250 and -440 on the result screen; with a
    /// height of 170 that leaves a gap of 20. A taller button needs its neighbours moved too.
    /// </summary>
    private static readonly Vector2 BigButton = new(640f, 170f);
    private const float RoundButton = 170f;

    /// <summary>
    /// Texts that vary with the play get a null text id and are reachable only through the panel's
    /// fields; fixed captions carry a Loc id instead. Positions inside the window count from its
    /// centre, with y growing upwards.
    /// </summary>
    public static ResultPanel BuildResult(PanelManager panels)
    {
        var (go, window) = Dialog(panels.transform, "ResultPanel", new Vector2(940f, 1300f), Loc.ID.Result.YouWinText);
        var panel = go.AddComponent<ResultPanel>();
        var w = window.transform;
        panel.lockSprite = LockSprite;
        panel.unlockSprite = UnlockSprite;
        panel.currentSprite = CurrentSprite;

        panel.levelText = Label(w, "Level", new Vector2(0f, 480f), new Vector2(700f, 90f), null, TitleSize, Ink);
        panel.levelText.fontStyle = FontStyle.Bold;
        (panel.marks, panel.progressBar) = Strip(w, new Vector2(0f, 330f), "highlight", "state", "icon", "tick");
        // The strip's own object is reached as the parent of its first mark, so the strip needs at
        // least one mark. Holding it lets the whole row of marks be switched with one call.
        panel.progressObj = panel.marks[0].parent!.gameObject;
        // Stands in the same place as the progress strip, at y 330, so it starts hidden; showing
        // it calls for hiding progressObj, or the two overlap.
        panel.modeText = Label(w, "Mode", new Vector2(0f, 330f), new Vector2(760f, 90f), null, TitleSize, Ink);
        panel.modeText.fontStyle = FontStyle.Bold;
        panel.modeText.gameObject.SetActive(false);

        Picture(w, "IqIcon", new Vector2(-200f, 170f), new Vector2(100f, 100f), "icon/iq");
        panel.iqText = Label(w, "IQ", new Vector2(80f, 170f), new Vector2(420f, 90f), null, TitleSize, Ink);
        panel.iqText.fontStyle = FontStyle.Bold;
        // Left alignment keeps the number beside its icon whatever its length: the icon ends at x
        // -150 and the text box, 420 wide around 80, starts at -130.
        panel.iqText.alignment = TextAnchor.MiddleLeft;

        Picture(w, "CoinIcon", new Vector2(-200f, 40f), new Vector2(110f, 110f), "icon/coin");
        panel.earnedCoinText = Label(w, "EarnedCoin", new Vector2(80f, 40f), new Vector2(420f, 100f), null, TitleSize + 8, ScreenParts.Gold);
        panel.earnedCoinText.fontStyle = FontStyle.Bold;
        panel.earnedCoinText.alignment = TextAnchor.MiddleLeft;

        // The count goes to the panel as heartText and no HeartIcon is added, unlike on the
        // failure screen, where a HeartIcon holds the amount text.
        var (heart, _, heartText) = Counter(w, "Hearts", new Vector2(0f, -90f), "icon/heart", 260f);
        panel.heartText = heartText;
        panel.plusHeartObj = PlusHeart(heart.transform, new Vector2(170f, 0f));

        var doubling = TextButton(w, "DoubleButton", new Vector2(0f, -250f), BigButton, "purple", Loc.ID.Result.X2CoinText, panel.MultiplyCoin, "icon/video");
        // Both the object and the button are kept, so the panel can hide the offer as a whole or
        // change only the button.
        panel.adBig = doubling.gameObject;
        panel.multiBtn = doubling;
        panel.nextBig = TextButton(w, "NextButton", new Vector2(0f, -440f), BigButton, "green", Loc.ID.Common.NextText, panel.Next).gameObject;
        IconButton(w, "RetryButton", new Vector2(-240f, -620f), RoundButton, "orange", "icon/retry", panel.Retry);
        IconButton(w, "HomeButton", new Vector2(0f, -620f), RoundButton, "blue", "icon/home", panel.ToHome);
        IconButton(w, "ShareButton", new Vector2(240f, -620f), RoundButton, "green", "icon/share", panel.Share);

        // Attached to the screen object rather than the window: it is pinned to the screen's top
        // edge, and CoinTarget searches from the panel's own transform.
        BuildCoinCounter(go.transform);
        return Join(panels, go, panel);
    }

    /// <summary>The result screen's own coin counter at the top of the screen, the one the coins fly to; it stays when the others hide.</summary>
    private static void BuildCoinCounter(Transform screen)
    {
        // CoinTarget finds the icon by the path "CoinCounter/Coins/Icon"; renaming this holder or
        // the counter inside it makes that lookup throw.
        var holder = Pinned(screen, "CoinCounter", Top, new Vector2(300f, -120f), new Vector2(320f, 110f));
        var (_, icon, amount) = Counter(holder.transform, "Coins", Vector2.Zero, "icon/coin", 320f);
        var display = holder.gameObject.AddComponent<CoinPanel>();
        display.coinText = amount;
        display.coinTransform = icon.transform;
        display.persistant = true;
    }

    /// <summary>The icon of the result screen's coin counter: where flying coins land.</summary>
    public static Transform CoinTarget(ResultPanel result)
        => result.transform.Find("CoinCounter/Coins/Icon") ?? throw new InvalidOperationException($"'{result.name}' has no coin counter");

    /// <summary>
    /// Alternatives are built on top of each other: progress strip or challenge texts at y 330,
    /// replay or heart button at -170, skip or normal-mode button at -360. Only the panel's fields
    /// tell them apart, so each new alternative needs a field through which it can be hidden.
    /// </summary>
    public static ResultPanelFail BuildFail(PanelManager panels)
    {
        var (go, window) = Dialog(panels.transform, "ResultPanelFail", new Vector2(940f, 1300f), Loc.ID.Result.YouLoseText);
        var panel = go.AddComponent<ResultPanelFail>();
        var w = window.transform;
        panel.lockSprite = LockSprite;
        panel.unlockSprite = UnlockSprite;
        panel.currentSprite = CurrentSprite;

        panel.levelText = Label(w, "Level", new Vector2(0f, 480f), new Vector2(700f, 90f), null, TitleSize, Ink);
        panel.levelText.fontStyle = FontStyle.Bold;
        // This wrapper gives the strip an object of its own to switch, so no lookup through the
        // first mark is needed here.
        var normal = Element(w, "Normal", new Vector2(0f, 330f), new Vector2(900f, 200f));
        (panel.marks, panel.progressBar) = Strip(normal.transform, Vector2.Zero, "state", "icon");
        panel.normalObj = normal.gameObject;
        var challenge = Element(w, "Challenge", new Vector2(0f, 330f), new Vector2(900f, 200f));
        panel.modeLevelText = Label(challenge.transform, "Mode", new Vector2(0f, 40f), new Vector2(700f, 80f), null, TitleSize - 8, Ink);
        panel.modeLevelText.fontStyle = FontStyle.Bold;
        panel.challengeLevelText = Label(challenge.transform, "Level", new Vector2(0f, -40f), new Vector2(700f, 70f), null, BodySize, SoftInk);
        panel.challengeObj = challenge.gameObject;

        var (heart, _, _) = Counter(w, "Hearts", new Vector2(0f, 150f), "icon/heart", 260f);
        var hearts = heart.gameObject.AddComponent<HeartIcon>();
        // Relies on Counter naming its text child "Amount"; with another name Find gives null and
        // the build fails here.
        hearts.amountText = heart.transform.Find("Amount")!.GetComponent<Text>();
        panel.plusHeartObj = PlusHeart(heart.transform, new Vector2(170f, 0f));

        // Despite the field's name this is the countdown row, not a button.
        panel.heartBtnObj = NextHeart(w, new Vector2(0f, 20f));

        panel.retryBtn = TextButton(w, "RetryButton", new Vector2(0f, -170f), BigButton, "green", Loc.ID.Result.ReplayText, panel.Retry, "icon/retry").gameObject;
        var live = TextButton(w, "HeartButton", new Vector2(0f, -170f), BigButton, "purple", Loc.ID.HeartPanel.GetAHeartText, panel.WatchAd, "icon/video");
        panel.liveBtn = live.gameObject;
        panel.adBtn = live;
        panel.skipBtn = TextButton(w, "SkipButton", new Vector2(0f, -360f), BigButton, "blue", Loc.ID.Common.SkipLevelText, panel.FreeGift, "icon/video").gameObject;
        var normalMode = TextButton(w, "NormalModeButton", new Vector2(0f, -360f), BigButton, "orange", Loc.ID.Common.PlayNormalModeText, panel.PlayNormalMode);
        panel.playNormalBtn = normalMode.gameObject;
        // A child of the button, so it appears and disappears with it. Its centre is 112 below the
        // button's: the button reaches down 85 and the label up 25, which leaves 2 units between
        // them.
        panel.levelText2 = Label(normalMode.transform, "Reached", new Vector2(0f, -112f), new Vector2(500f, 50f), null, SmallSize, SoftInk);
        IconButton(w, "HomeButton", new Vector2(0f, -560f), RoundButton, "blue", "icon/home", panel.Home);
        return Join(panels, go, panel);
    }

    /// <summary>"Next heart in" and the time to the next heart.</summary>
    private static GameObject NextHeart(Transform parent, Vector2 position)
    {
        var row = Element(parent, "NextHeart", position, new Vector2(700f, 90f));
        var label = Label(row.transform, "Label", new Vector2(-90f, 0f), new Vector2(420f, 80f), Loc.ID.Result.LiveInText, BodySize, SoftInk);
        // Right alignment makes the words end where the time begins: the label spans x -300 to 120
        // and the time 120 to 320, so translations of different length keep the two together.
        label.alignment = TextAnchor.MiddleRight;
        var timer = row.gameObject.AddComponent<HeartIcon>();
        var time = Label(row.transform, "Time", new Vector2(220f, 0f), new Vector2(200f, 80f), null, BodySize, Ink);
        time.fontStyle = FontStyle.Bold;
        // Only timeText is set, so this HeartIcon has no amount to show; the heart counts do the
        // reverse and set only amountText.
        timer.timeText = time;
        return row.gameObject;
    }

    /// <summary>The small round "+" beside a heart count: it opens the heart dialog.</summary>
    private static GameObject PlusHeart(Transform parent, Vector2 position)
    {
        // The dialog is looked up at each press, not now, so it may be built after this button;
        // while there is none, a press does nothing.
        var button = IconButton(parent, "PlusHeart", position, 96f, "green", "icon/heart", () => HeartPanel.Instance?.SetUp());
        // The "+" stands on the heart itself, so it reads as one sign and never runs off the picture.
        var plus = Label(button.transform, "Plus", new Vector2(0f, 6f), new Vector2(50f, 50f), null, 44, Light);
        plus.text = "+";
        plus.fontStyle = FontStyle.Bold;
        return button.gameObject;
    }

    /// <summary>
    /// The close button leads home here instead of merely closing, so both ways out of this screen
    /// leave the finished challenge.
    /// </summary>
    public static FinishChallengePanel BuildFinishChallenge(PanelManager panels)
    {
        var (go, window) = Dialog(panels.transform, "FinishChallengePanel", new Vector2(900f, 1200f), Loc.ID.Common.CongratulationText);
        var panel = go.AddComponent<FinishChallengePanel>();
        var w = window.transform;
        panel.modeText = Label(w, "Mode", new Vector2(0f, 420f), new Vector2(700f, 90f), null, TitleSize, Ink);
        panel.modeText.fontStyle = FontStyle.Bold;
        panel.previewImg = Picture(w, "Preview", new Vector2(0f, 160f), new Vector2(340f, 340f), "icon/iq");
        panel.previewSprites = new[] { "piece/gold_bar", "dragon/head", "plant/head_open", "piece/chest_glow", "icon/iq" };
        panel.modeText2 = Label(w, "ModeAgain", new Vector2(0f, -70f), new Vector2(700f, 70f), null, BodySize, SoftInk);
        Label(w, "Finished", new Vector2(0f, -140f), new Vector2(700f, 60f), Loc.ID.Common.FinishedText, SmallSize + 6, SoftInk);
        var play = TextButton(w, "PlayButton", new Vector2(0f, -360f), new Vector2(680f, 220f), "green", null, panel.PlayNormalLevel);
        // The button is made without a text id, so its caption has to be written through playText.
        // The tighter line spacing matters only when that caption runs over several lines.
        var playText = play.transform.Find("Label")!.GetComponent<Text>()!;
        playText.lineSpacing = 0.9f;
        panel.playText = playText;
        CloseButton(window, panel.ToHome);
        return Join(panels, go, panel);
    }

    /// <summary>
    /// OK and the close button do the same thing. The message has no text id and wraps within 720
    /// units, so its wording can vary in length.
    /// </summary>
    public static FinishEndlessPanel BuildFinishEndless(PanelManager panels)
    {
        var (go, window) = Dialog(panels.transform, "FinishEndlessPanel", new Vector2(880f, 760f), Loc.ID.Common.MessageText);
        var panel = go.AddComponent<FinishEndlessPanel>();
        var message = Label(window.transform, "Message", new Vector2(0f, 40f), new Vector2(720f, 320f), null, BodySize, Ink);
        message.horizontalOverflow = HorizontalWrapMode.Wrap;
        panel.messageText = message;
        TextButton(window.transform, "OkButton", new Vector2(0f, -240f), new Vector2(420f, 150f), "green", Loc.ID.Common.OkText, panel.Close);
        CloseButton(window, panel.Close);
        return Join(panels, go, panel);
    }

    /// <summary>The heart dialog, above the screens and below the message dialog it opens.</summary>
    public static HeartPanel BuildHeartPanel(PanelManager panels)
    {
        var (go, window) = Dialog(panels.transform, "HeartPanel", new Vector2(860f, 900f), Loc.ID.HeartPanel.GetAHeartText);
        var panel = go.AddComponent<HeartPanel>();
        var w = window.transform;
        var heart = Picture(w, "Heart", new Vector2(0f, 190f), new Vector2(220f, 220f), "icon/heart");
        var count = Label(heart.transform, "Amount", new Vector2(0f, 6f), new Vector2(120f, 90f), null, TitleSize, Light);
        count.fontStyle = FontStyle.Bold;
        var icon = heart.gameObject.AddComponent<HeartIcon>();
        icon.amountText = count;

        // "Missing" and "Full" fill the same area and are both built active; the panel has to show
        // just one of them.
        var normal = Element(w, "Missing", new Vector2(0f, -120f), new Vector2(760f, 360f));
        panel.normalObj = normal.gameObject;
        NextHeart(normal.transform, new Vector2(0f, 110f));
        TextButton(normal.transform, "WatchButton", new Vector2(0f, -70f), BigButton, "purple", Loc.ID.Common.WatchAdText, panel.GetHeart, "icon/video");

        var full = Element(w, "Full", new Vector2(0f, -120f), new Vector2(760f, 360f));
        panel.fullObj = full.gameObject;
        Label(full.transform, "Label", new Vector2(0f, 60f), new Vector2(700f, 100f), Loc.ID.Common.Full, TitleSize, Ink).fontStyle = FontStyle.Bold;
        TextButton(full.transform, "OkButton", new Vector2(0f, -120f), new Vector2(420f, 150f), "green", Loc.ID.Common.OkText, panel.Close);
        CloseButton(window, panel.Close);

        var message = MessagePanel.Instance;
        // Taking the message dialog's index pushes that dialog one place further on, so it is
        // drawn over this one: with the message at 5, this goes to 5 and the message to 6. It
        // works only if the message dialog already exists; otherwise the order is left as it is.
        if (message != null) go.transform.SetSiblingIndex(message.transform.GetSiblingIndex());
        return Join(panels, go, panel, underDialogs: false);
    }
}
