using System.Numerics;
using Tamblin.Platform;
using static Tamblin.DialogParts;
using static Tamblin.ScreenParts;

namespace Tamblin;

/// <summary>
/// Builds the in-level HUD in code: the level label and progress strip at the top (or the mode's name, or the
/// question and quest bar), the button bar at the bottom, and the gold levels' scroll bar at the right edge.
/// Only the buttons and the scroll bar take touches; everything else lets them through to the level.
/// </summary>
public static class HudBuilder
{
    private const float TopRow = -120f;   // canvas units below the top edge
    private const float BottomRow = 150f; // canvas units above the bottom edge
    private const float ButtonSide = 170f;

    public static GameUI Build(PanelManager panels)
    {
        var go = Bare(panels, "GameUI");
        var hud = go.AddComponent<GameUI>();
        hud.iconSprites = IconSprites;
        hud.iconDisableSprites = IconDisableSprites;
        hud.lockSprite = LockSprite;
        hud.unlockSprite = UnlockSprite;
        hud.currentSprite = CurrentSprite;
        hud.challengeBarSprite = RibbonSprite;
        hud.challengeBarXmasSprite = RibbonSprite;

        var top = Pinned(go.transform, "Top", Top, new Vector2(0f, -300f), new Vector2(1080f, 600f));
        IconButton(top.transform, "HomeButton", new Vector2(-430f, 300f + TopRow), 150f, "blue", "icon/home", hud.OpenPause);
        BuildNormal(hud, top.transform);
        BuildChallenge(hud, top.transform);
        BuildQuest(hud, top.transform);

        // The bar's own position is its place at rest; its holder pins it to the bottom edge.
        var holder = Pinned(go.transform, "Bottom", Bottom, new Vector2(0f, BottomRow), new Vector2(1080f, 220f));
        var bottom = Element(holder.transform, "Bar", Vector2.Zero, new Vector2(1080f, 220f));
        hud.bottom = bottom.transform;
        IconButton(bottom.transform, "RetryButton", new Vector2(-400f, 0f), ButtonSide, "orange", "icon/retry", hud.Retry);
        IconButton(bottom.transform, "HintButton", new Vector2(-200f, 0f), ButtonSide, "purple", "icon/hint", hud.ShowHint);
        hud.adBtnObj = IconButton(bottom.transform, "SettingsButton", new Vector2(0f, 0f), ButtonSide, "blue", "icon/settings",
            () => SettingPanel.Instance?.SetUp()).gameObject;
        hud.heartBtnObj = IconButton(bottom.transform, "HeartButton", new Vector2(0f, 0f), ButtonSide, "red", "icon/heart",
            () => HeartPanel.Instance?.SetUp()).gameObject;
        hud.skipBtnObj = TextButton(bottom.transform, "SkipButton", new Vector2(330f, 0f), new Vector2(390f, 150f), "green",
            Loc.ID.Result.SkipText, hud.Skip, "icon/video").gameObject;

        hud.scrollBar = BuildScrollBar(hud, go.transform);
        Join(panels, go, hud);
        return hud;
    }

    private static void BuildNormal(GameUI hud, Transform top)
    {
        var normal = Element(top, "Normal", Vector2.Zero, new Vector2(1080f, 600f));
        hud.normalObj = normal.gameObject;
        var ribbon = Picture(normal.transform, "Ribbon", new Vector2(0f, 300f + TopRow), new Vector2(560f, 150f), RibbonSprite);
        ribbon.preserveAspect = false;
        hud.levelText = Label(ribbon.transform, "Level", new Vector2(0f, 18f), new Vector2(440f, 80f), null, TitleSize - 8, Light);
        hud.levelText.fontStyle = FontStyle.Bold;
        var (marks, bar) = Strip(normal.transform, new Vector2(0f, 300f + TopRow - 170f), "highlight", "state", "icon");
        hud.marks = marks;
        hud.progressBar = bar;
        hud.progressObj = marks[0].parent!.gameObject;
        hud.progressObj.SetActive(false);
    }

    private static void BuildChallenge(GameUI hud, Transform top)
    {
        var challenge = Element(top, "Challenge", Vector2.Zero, new Vector2(1080f, 600f));
        hud.challengeObj = challenge.gameObject;
        var bar = Picture(challenge.transform, "ChallengeBar", new Vector2(0f, 300f + TopRow), new Vector2(620f, 160f), RibbonSprite);
        bar.preserveAspect = false;
        hud.challengeBarImg = bar;
        hud.modeText = Label(bar.transform, "Mode", new Vector2(0f, 18f), new Vector2(480f, 80f), null, TitleSize - 8, Light);
        hud.modeText.fontStyle = FontStyle.Bold;
        hud.challengeLevelText = Label(challenge.transform, "Level", new Vector2(0f, 300f + TopRow - 130f), new Vector2(500f, 70f), null, BodySize, Light);
        challenge.gameObject.SetActive(false);
    }

    private static void BuildQuest(GameUI hud, Transform top)
    {
        var quest = Element(top, "Quest", Vector2.Zero, new Vector2(1080f, 600f));
        hud.iqBarObj = quest.gameObject;
        // Plain steps on a dark band, right of the home button, so the three step colours read as they are.
        const float step = 70f;
        const float barShift = 50f;
        var barAt = new Vector2(barShift, 300f + TopRow);
        Plain(quest.transform, "StepsBack", barAt, new Vector2(step * GameUI.QuestSteps + 28f, 54f), Color.white, "ui/progress_back");
        hud.questLevelBars = new Image[GameUI.QuestSteps];
        for (int i = 0; i < GameUI.QuestSteps; i++)
            hud.questLevelBars[i] = Plain(quest.transform, "Step" + i, barAt + new Vector2((i - 4.5f) * step, 0f), new Vector2(step - 14f, 26f), hud.questLockColor);
        // The question's plate lives with the quest bar, which shows only in IQ mode as the question does.
        var plate = Plain(quest.transform, "Question", new Vector2(0f, 300f + TopRow - 150f), new Vector2(960f, 150f), Color.white, FrameSprite);
        hud.questionText = Label(plate.transform, "Text", Vector2.Zero, new Vector2(880f, 120f), null, BodySize - 6, Ink);
        hud.questionText.horizontalOverflow = HorizontalWrapMode.Wrap;
        hud.defaultQuestColor = Ink; // dark on the light plate
        quest.gameObject.SetActive(false);
    }

    private static Scrollbar BuildScrollBar(GameUI hud, Transform parent)
    {
        var rt = Pinned(parent, "ScrollBar", new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(70f, 1000f));
        var track = rt.gameObject.AddComponent<Image>();
        track.sprite = "ui/button_grey";
        track.type = Image.Type.Sliced;
        track.color = new Color(1f, 1f, 1f, 0.55f);
        var area = Element(rt.transform, "Area", Vector2.Zero, Vector2.Zero);
        area.Stretch();
        var handle = Element(area.transform, "Handle", Vector2.Zero, Vector2.Zero);
        handle.Stretch();
        var knob = handle.gameObject.AddComponent<Image>();
        knob.sprite = "ui/button_yellow";
        knob.type = Image.Type.Sliced;
        knob.raycastTarget = false;
        var bar = rt.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        // 0 is the top of a tall level, 1 its bottom: the handle sits where the camera looks.
        bar.direction = Scrollbar.Direction.TopToBottom;
        bar.size = 0.16f;
        bar.onValueChanged.AddListener(_ => hud.OnScroll());
        var trigger = rt.gameObject.AddComponent<EventTrigger>();
        trigger.pointerDown.AddListener(hud.OnPointerDown);
        trigger.pointerUp.AddListener(hud.OnPointerUp);
        rt.gameObject.SetActive(false);
        return bar;
    }

    /// <summary>The coin-fly effect on top of every screen, flying to <paramref name="target"/>.</summary>
    public static RewardEffect BuildRewardEffect(Transform canvas, Transform target)
    {
        var go = new GameObject("RewardEffect", canvas.gameObject.Scene);
        go.SetActive(false);
        go.transform.SetParent(canvas, false);
        go.AddComponent<RectTransform>().Stretch();
        Element(go.transform, "Coins", Vector2.Zero, Vector2.Zero).Stretch();
        Picture(go.transform, "Coin", Vector2.Zero, new Vector2(96f, 96f), "icon/coin");
        var effect = go.AddComponent<RewardEffect>();
        effect.sprites = new[] { "icon/coin" };
        effect.targets = new[] { target };
        go.SetActive(true);
        return effect;
    }
}
