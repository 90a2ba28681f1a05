/*
 * Assembles each dialog as a tree of objects made by DialogParts. A Build method asks for the
 * backdrop and window, adds the panel component, then places the controls, passing the panel's
 * methods as click handlers and storing in its fields the elements it changes later. BuildAll runs
 * them under an inactive root and activates it at the end. Positions are offsets from the parent's
 * centre with y growing upwards, so changing a size usually means checking its neighbours.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.DialogParts;

namespace Tamblin;

/// <summary>
/// Builds the main scene's dialogs in code: the panel manager with the message, settings, language,
/// rate, quit and pause dialogs under it, closed, and the top layer last. The manager initialises them
/// when <see cref="BuildAll"/> activates it.
/// </summary>
public static class DialogBuilder
{
    private const float Row = 190f; // canvas units between settings rows

    /// <summary>Builds every dialog under <paramref name="canvas"/> and starts the panel manager.</summary>
    public static PanelManager BuildAll(Transform canvas)
    {
        var root = new GameObject("Panels", canvas.gameObject.Scene);
        // Switched off before anything is added, so the manager starts at the final SetActive,
        // when all the dialogs are already there to be initialised.
        root.SetActive(false);
        root.transform.SetParent(canvas, false);
        root.AddComponent<RectTransform>().Stretch();
        BuildSettingPanel(root.transform);
        BuildLanguagePanel(root.transform);
        BuildRatePanel(root.transform);
        BuildPausePanel(root.transform);
        BuildQuitPanel(root.transform);
        BuildMessagePanel(root.transform);
        // Unlike the dialogs, which Dialog deactivates, this object stays active itself and is
        // held back only by the inactive root.
        var top = new GameObject("TopPanel", canvas.gameObject.Scene);
        top.transform.SetParent(root.transform, false);
        top.AddComponent<RectTransform>().Stretch();
        top.AddComponent<TopPanel>();
        var manager = root.AddComponent<PanelManager>();
        root.SetActive(true);
        return manager;
    }

    public static MessagePanel BuildMessagePanel(Transform parent)
    {
        // The null title id leaves the title without a LocalizedText, so text written to it is not
        // tied to a fixed entry.
        var (go, window) = Dialog(parent, "MessagePanel", new Vector2(880f, 720f), null);
        var panel = go.AddComponent<MessagePanel>();
        // The path repeats the object names given in Dialog; renaming either one there makes this
        // lookup fail while building.
        panel.titleText = window.transform.Find("Ribbon/Title")!.GetComponent<Text>();
        // Spans y 190 to -110, between the ribbon's lower edge at 260 and the button's top at
        // -145.
        var body = Label(window.transform, "Message", new Vector2(0f, 40f), new Vector2(720f, 300f), null, BodySize, Ink);
        body.horizontalOverflow = HorizontalWrapMode.Wrap;
        panel.messageText = body;
        TextButton(window.transform, "OkButton", new Vector2(0f, -220f), new Vector2(420f, 150f), "green", Loc.ID.Common.OkText, panel.Close);
        CloseButton(window, panel.Close);
        return panel;
    }

    public static SettingPanel BuildSettingPanel(Transform parent)
    {
        var (go, window) = Dialog(parent, "SettingPanel", new Vector2(900f, 1590f), Loc.ID.Settings.SettingsText);
        var panel = go.AddComponent<SettingPanel>();
        // Centres step down by Row: 535, 345, 155, -35, -225. Rows are 160 high, which leaves gaps
        // of 30, and the last ends at -305, above the language button's top at -350. Another row
        // needs a taller window and lower buttons. SettingRow returns the "On" face first, so the
        // order within each pair of fields matters.
        const float firstRow = 535f;

        (panel.unmuteObj, panel.muteObj) = SettingRow(window, "Sound", firstRow, "icon/sound_on", "icon/sound_off", Loc.ID.Settings.SoundText, panel.Sound);
        (panel.unmuteMusicObj, panel.muteMusicObj) = SettingRow(window, "Music", firstRow - Row, "icon/music_on", "icon/music_off", Loc.ID.Settings.MusicText, panel.Music);
        (panel.vibrationObj, panel.unVibrationObj) = SettingRow(window, "Vibration", firstRow - Row * 2, "icon/vibration", "icon/vibration_off", Loc.ID.Settings.VibrationText, panel.Vibration);
        // The switch reads "On" when low quality is on, which is when the effects' sparkle is off.
        (panel.lowObj, panel.highObj) = SettingRow(window, "LowGraphics", firstRow - Row * 3, "icon/sparkle_off", "icon/sparkle", Loc.ID.Settings.LowGraphicsText, panel.LowSettings);
        (panel.analyticsOnObj, panel.analyticsOffObj) = SettingRow(window, "Analytics", firstRow - Row * 4, "icon/stats", "icon/stats_off", Loc.ID.Settings.AnalyticsText, panel.Analytics);

        // The instance is looked up at the click, not now: the language dialog is built after this
        // one and registers itself only in PostInit. False marks an opening by the player rather
        // than the first start.
        TextButton(window.transform, "LanguageButton", new Vector2(0f, -425f), new Vector2(620f, 150f), "blue",
            Loc.ID.Settings.LanguageText, () => LanguagePanel.Instance?.SetUp(false), "icon/language");
        IconButton(window.transform, "HomeButton", new Vector2(0f, -615f), 160f, "orange", "icon/home", panel.ToHome);
        panel.version = Label(window.transform, "Version", new Vector2(0f, -727f), new Vector2(600f, 44f), null, SmallSize, SoftInk);
        CloseButton(window, panel.Close);
        return panel;
    }

    public static LanguagePanel BuildLanguagePanel(Transform parent)
    {
        var languages = Localization.Manager.Languages;
        const float entryGap = 150f;
        // The window grows with the list: 6 languages give 420 + 900 = 1320. The holder sits 30
        // below the centre, so the fixed 420 splits into 240 above it, partly under the ribbon,
        // and 180 below.
        float height = 420f + languages.Count * entryGap;
        var (go, window) = Dialog(parent, "LanguagePanel", new Vector2(860f, height), Loc.ID.Language.LangugeText);
        var panel = go.AddComponent<LanguagePanel>();
        panel.pickC = new Color(1f, 0.88f, 0.3f); // reads on the blue entries
        var holder = Element(window.transform, "Languages", new Vector2(0f, -30f), new Vector2(700f, languages.Count * entryGap));
        panel.holder = holder.transform;
        // Centres the column on the holder: three entries land at 150, 0 and -150, and a single
        // one at 0.
        float y = (languages.Count - 1) * entryGap * 0.5f;
        foreach (var language in languages)
        {
            var key = language.key;
            // No text id, so each language keeps its own name whichever language is active.
            var entry = TextButton(holder.transform, "Language_" + key, new Vector2(0f, y), new Vector2(620f, 128f), "blue", null, () => panel.Select(key));
            var label = entry.transform.Find("Label")!.GetComponent<Text>()!;
            label.text = language.name;
            label.font = Localization.DefaultFont.family;
            // UpdateSelected needs both collections: it resets the colour of the labels in the
            // list, then highlights the one found by key. A label missing from the list would stay
            // highlighted after another choice.
            panel.texts.Add(label);
            panel.dict[key] = label;
            y -= entryGap;
        }
        CloseButton(window, panel.Close);
        return panel;
    }

    public static RatePanel BuildRatePanel(Transform parent)
    {
        var (go, window) = Dialog(parent, "RatePanel", new Vector2(900f, 1040f), Loc.ID.Rate.RateText);
        var panel = go.AddComponent<RatePanel>();
        // SetUp activates this object each time the dialog opens, so it must be the window and not
        // the whole panel.
        panel.ratePanel = window.gameObject;
        Label(window.transform, "Enjoy", new Vector2(0f, 250f), new Vector2(760f, 100f), Loc.ID.Rate.EnjoyText, 60, Ink).fontStyle = FontStyle.Bold;
        Label(window.transform, "RateUs", new Vector2(0f, 150f), new Vector2(760f, 80f), Loc.ID.Rate.RateUsText, 46, SoftInk);
        const float starSide = 140f, starGap = 150f;
        for (int i = 0; i < RatePanel.StarCount; i++)
        {
            // The handlers need a copy per star. They would otherwise share the loop variable,
            // which ends at 5, and SetStar(5) throws.
            int index = i;
            // Index 2 is the middle of five stars, giving x from -300 to 300 in steps of 150, with
            // 10 between neighbours.
            var star = Element(window.transform, "Star" + i, new Vector2((i - 2) * starGap, 0f), new Vector2(starSide, starSide));
            var image = star.gameObject.AddComponent<Image>();
            image.preserveAspect = true;
            star.gameObject.AddComponent<Button>().onClick.AddListener(() => panel.SetStar(index));
            // List position is the star's index in SetStar, which also picks the pictures, so none
            // is set here.
            panel.starImgs.Add(image);
        }
        var rate = TextButton(window.transform, "RateButton", new Vector2(0f, -200f), new Vector2(460f, 150f), "green", Loc.ID.Rate.RateText, panel.RateNow);
        // SetStar keeps this button disabled until a star is chosen.
        panel.rateBtn = rate;
        panel.rateBtnImg = rate.GetComponent<Image>();
        var later = Label(window.transform, "Later", new Vector2(0f, -340f), new Vector2(460f, 80f), Loc.ID.Common.NoThank, 44, SoftInk);
        // Label turns touch off for its text; this label acts as a button and must receive it.
        later.raycastTarget = true;
        later.gameObject.AddComponent<Button>().onClick.AddListener(panel.Later);
        // Closing counts as "later": the rated mark is not stored.
        CloseButton(window, panel.Later);
        return panel;
    }

    public static QuitPanel BuildQuitPanel(Transform parent)
    {
        var (go, window) = Dialog(parent, "QuitPanel", new Vector2(860f, 820f), Loc.ID.Common.MessageText);
        var panel = go.AddComponent<QuitPanel>();
        Picture(window.transform, "Icon", new Vector2(0f, 170f), new Vector2(170f, 170f), "icon/home");
        panel.messageText = Label(window.transform, "Message", new Vector2(0f, 10f), new Vector2(720f, 120f), Loc.ID.Common.QuitQuestionText, BodySize, Ink);
        // The two buttons reach from 20 to 370 on either side of the centre, leaving 40 between
        // them.
        TextButton(window.transform, "QuitButton", new Vector2(-195f, -200f), new Vector2(350f, 150f), "red", Loc.ID.Common.QuitText, panel.Quit);
        TextButton(window.transform, "StayButton", new Vector2(195f, -200f), new Vector2(350f, 150f), "green", Loc.ID.Common.KeepPlayingText, panel.Close);
        CloseButton(window, panel.Close);
        return panel;
    }

    public static PausePanel BuildPausePanel(Transform parent)
    {
        var (go, window) = Dialog(parent, "PausePanel", new Vector2(860f, 900f), Loc.ID.Common.Pause);
        var panel = go.AddComponent<PausePanel>();
        TextButton(window.transform, "ResumeButton", new Vector2(0f, 140f), new Vector2(560f, 160f), "green", Loc.ID.Common.Resume, panel.Close);
        IconButton(window.transform, "RetryButton", new Vector2(-150f, -140f), 190f, "orange", "icon/retry", panel.Retry);
        IconButton(window.transform, "HintButton", new Vector2(150f, -140f), 190f, "purple", "icon/hint", panel.Hint);
        CloseButton(window, panel.Close);
        return panel;
    }

    /// <summary>
    /// An icon, a label and an on/off switch across the window; returns the switch's faces. Each face carries
    /// its own picture of the icon, so the icon turns to its "off" picture with the switch.
    /// </summary>
    private static (GameObject on, GameObject off) SettingRow(RectTransform window, string name, float y, string onIcon, string offIcon, string textId, Action onClick)
    {
        var row = Element(window.transform, name + "Row", new Vector2(0f, y), new Vector2(760f, 160f));
        var label = Label(row.transform, "Label", new Vector2(-60f, 0f), new Vector2(330f, 90f), textId, BodySize, Ink);
        // Left alignment starts the labels of all rows at the same x, -225, just right of the
        // icon's edge at -235.
        label.alignment = TextAnchor.MiddleLeft;
        var switchAt = new Vector2(250f, 0f);
        var (_, on, off) = Switch(row.transform, "Switch", switchAt, onClick);
        // The icons are children of the faces, which are centred on the switch, so its position is
        // subtracted: -300 - 250 = -550 from the face is -300 in the row.
        var iconAt = new Vector2(-300f, 0f) - switchAt;
        Picture(on.transform, "Icon", iconAt, new Vector2(130f, 130f), onIcon);
        Picture(off.transform, "Icon", iconAt, new Vector2(130f, 130f), offIcon);
        return (on, off);
    }
}
