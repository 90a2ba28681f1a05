/*
 * Assembles the menu object trees from fixed positions, sizes and sprite names, and hands the
 * parts that change at run time to fields of Home and the panels. BuildHome and BuildDialogs are
 * the entry points that join their results to a PanelManager; the public panel builders make one
 * dialog under a given parent and leave its order and joining to the caller. A component is added
 * before the buttons that call it, since their taps are bound to its methods. Labels that depend
 * on progress start empty and are written later, as LevelChallengePanel.SetUp does. Nothing
 * records an earlier build, so calling an entry point twice adds a second set.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.DialogParts;

namespace Tamblin;

/// <summary>
/// Builds the menus in code under the panel manager: the home screen (under the dialogs, beside the
/// other screens), the two level lists and the mode, promotion and random-level dialogs (under the
/// message dialog, so a message can answer a tap in a list). Each joins the manager's panels closed
/// and initialised, as the manager's own are.
/// </summary>
public static class MenuBuilder
{
    public const string Title = "Tamblin";
    private const int GameNameSize = 200;
    /// <summary>
    /// Radius of the circle on which the dark copies of the title sit, so it sets how far the
    /// outline shows past the gold letters.
    /// </summary>
    private const float TitleOutlineWidth = 8f; // canvas units
    private static readonly Vector2 TitleBox = new(1000f, 250f);
    private static readonly Color TitleGold = new(1f, 0.8f, 0.18f);
    private static readonly Color TitleOutline = new(0.26f, 0.1f, 0.4f);
    private static readonly Color TitleShadow = new(0.12f, 0.04f, 0.22f, 0.5f);

    /// <summary>The picture of each challenge mode, by mode − 1.</summary>
    public static readonly string[] ModePictures = { "piece/chest_closed", "dragon/head", "spider/body", "piece/gem", "icon/iq" };

    /// <summary>
    /// Left to right order of the home screen's mode cards. The card spacing in BuildHome assumes
    /// four entries, and the IQ quiz is left out because it has a button of its own.
    /// </summary>
    private static readonly GameMode[] ChallengeModes = { GameMode.Gold, GameMode.Dirodod, GameMode.Halloween, GameMode.Xmas };

    /// <summary>
    /// Order matters throughout: elements made later lie over earlier ones, and the screen is
    /// joined last, when its fields and animation are in place.
    /// </summary>
    public static Home BuildHome(PanelManager panels)
    {
        var go = ClosedScreen(panels.transform, "Home");
        go.transform.SetAsFirstSibling(); // screens lie under the dialogs
        // The backdrop is a sibling of the content, not its parent: the hide animation scales the
        // content to 0.94, and a backdrop inside it would shrink too and bare the screen's edges.
        var backdrop = Element(go.transform, "Backdrop", Vector2.Zero, Vector2.Zero);
        backdrop.Stretch();
        backdrop.gameObject.AddComponent<Image>().sprite = "bg/menu";
        var content = Element(go.transform, "Content", Vector2.Zero, Vector2.Zero);
        content.Stretch();
        // Home must exist before the buttons below, because their taps are bound to this
        // instance's methods.
        var home = go.AddComponent<Home>();
        var c = content.transform;

        MenuParts.CoinCounter(c, "CoinPanel", new Vector2(-360f, 850f), persistent: true, width: 260f);
        MenuParts.GemCounter(c, "GemPanel", new Vector2(-20f, 850f), persistent: true, width: 260f);
        IconButton(c, "ShopButton", new Vector2(270f, 850f), 150f, "orange", "hero/0/head", home.OpenShop);
        IconButton(c, "SettingsButton", new Vector2(430f, 850f), 150f, "blue", "icon/settings", home.OpenSettings);

        // The name stands out of the pale sky by a thick dark outline (eight offset copies) and a drop shadow.
        var titleAt = new Vector2(0f, 592f);
        // The shadow goes in first and the gold text last, so the stack from back to front is
        // shadow, outline, title.
        var titles = new List<Text> { Label(c, "TitleShadow", titleAt + new Vector2(10f, -14f), TitleBox, null, GameNameSize, TitleShadow) };
        for (int i = 0; i < 8; i++)
        {
            // Eighths of a turn, 45° apart: copy 0 is shifted by (8, 0), copy 1 by about (5.7,
            // 5.7) and copy 2 by (0, 8).
            float a = i * MathF.Tau / 8f;
            titles.Add(Label(c, "TitleOutline" + i, titleAt + TitleOutlineWidth * new Vector2(MathF.Cos(a), MathF.Sin(a)), TitleBox, null, GameNameSize, TitleOutline));
        }
        titles.Add(Label(c, "Title", titleAt, TitleBox, null, GameNameSize, TitleGold));
        // All ten labels need the same text, size and style; a copy that differed would show as a
        // ghost behind the title instead of an edge around it.
        foreach (var t in titles)
        {
            t.text = Title;
            t.fontStyle = FontStyle.Bold;
        }
        Pill(c, "TaglineBack", new Vector2(0f, 440f), new Vector2(700f, 84f));
        Label(c, "Tagline", new Vector2(0f, 442f), new Vector2(660f, 64f), Loc.ID.Home.NewLevelEveryWeek, 46, MenuParts.Cream);

        var play = TextButton(c, "PlayButton", new Vector2(0f, 170f), new Vector2(660f, 240f), "green", Loc.ID.Common.PlayText, home.PlayNow);
        // Relies on TextButton naming its text child "Label"; if that name changes, this fails
        // while the menu is being built.
        var playLabel = play.transform.Find("Label")!.GetComponent<Text>()!;
        // The upper limit for fitted text is raised together with the font size, so the old limit
        // can't hold the larger label back.
        playLabel.fontSize = playLabel.resizeTextMaxSize = 110;
        Pill(c, "LevelTextBack", new Vector2(0f, 0f), new Vector2(440f, 96f));
        home.levelText = Label(c, "LevelText", new Vector2(0f, 2f), new Vector2(400f, 72f), null, 58, Light);
        home.levelText.fontStyle = FontStyle.Bold;

        TextButton(c, "LevelsButton", new Vector2(-235f, -160f), new Vector2(440f, 150f), "blue", Loc.ID.Common.LevelText, home.OpenLevels, "ui/level_current");
        var iq = TextButton(c, "IQButton", new Vector2(235f, -160f), new Vector2(440f, 150f), "purple", Loc.ID.Common.Mode5, home.OpenIQPanel, "icon/iq");
        home.iqButton = iq.gameObject;
        // The padlock hangs on the button's top corner, above the label's line.
        home.iqLock = Picture(iq.transform, "Lock", new Vector2(200f, 80f), new Vector2(78f, 78f), "ui/lock").gameObject;

        Pill(c, "ChallengeTitleBack", new Vector2(0f, -345f), new Vector2(420f, 96f));
        Label(c, "ChallengeTitle", new Vector2(0f, -343f), new Vector2(380f, 72f), Loc.ID.Common.ChallengeText, 58, MenuParts.Gold).fontStyle = FontStyle.Bold;
        var holder = Element(c, "Modes", new Vector2(0f, -570f), new Vector2(1040f, 330f));
        // The 1.5 is half of the last index, which centres four cards on the holder: x is -390,
        // -130, 130 and 390. Another mode needs a new offset, and probably a narrower step.
        for (int i = 0; i < ChallengeModes.Length; i++)
            MenuParts.ModeCard(holder.transform, ChallengeModes[i], new Vector2((i - 1.5f) * 260f, 0f), ModePictures);
        var modes = holder.gameObject.AddComponent<ModeButtonManager>();
        modes.holder = holder.transform;
        home.modeButtons = modes;

        // The pack chooser hangs on the screen itself and is built after the content, so it covers
        // the content and fades with the screen, but does not sink with the content.
        BuildIQPanel(go.transform, home);
        // The animation finds the content by its name as a path from the screen, so the content
        // must stay a direct child of it.
        HomeAnimation.Attach(go, content.name);
        Join(panels, home);
        return home;
    }

    /// <summary>The pack chooser over the home screen: the three packs and a close button.</summary>
    private static void BuildIQPanel(Transform home, Home screen)
    {
        var (panel, window) = Dialog(home, "IQPanel", new Vector2(900f, 1180f), Loc.ID.Common.Mode5);
        for (int p = 0; p < IQPacks.Count; p++)
        {
            // A copy for the tap handler to capture. The loop variable is shared by all its
            // closures and ends at 3, so without the copy each card would ask for pack 3, past the
            // last one.
            int pack = p;
            // Cards run downwards at y 300, 0 and -300. The screen's unlockSprites, iqBtnImgs and
            // iqBtnTexts must already hold a place for each of the IQPacks.Count packs.
            var card = MenuParts.Card(window.transform, "Pack" + p, new Vector2(0f, 300f - p * 300f), new Vector2(720f, 260f), screen.unlockSprites[p], () => screen.PlayIQMode(pack));
            Picture(card.transform, "Icon", new Vector2(-250f, 6f), new Vector2(160f, 160f), "icon/iq");
            var label = Label(card.transform, "Label", new Vector2(70f, 6f), new Vector2(480f, 230f), null, 46, Light);
            label.fontStyle = FontStyle.Bold;
            screen.iqBtnImgs[p] = card.GetComponent<Image>();
            screen.iqBtnTexts[p] = label;
        }
        CloseButton(window, screen.CloseIQPanel);
        screen.iqPanel = panel;
    }

    /// <summary>Builds the level lists and the menu dialogs under <paramref name="panels"/>.</summary>
    public static void BuildDialogs(PanelManager panels)
    {
        // May be null when the manager has no such child; the dialogs then keep the place they
        // were built in.
        var below = panels.transform.Find("MessagePanel");
        foreach (var panel in new Panel[]
                 {
                     BuildSelectLevelPanel(panels.transform), BuildLevelChallengePanel(panels.transform),
                     BuildNewChallengePanel(panels.transform), BuildNewGamePanel(panels.transform), BuildRandomLevelPanel(panels.transform),
                 })
        {
            // The message dialog's index is read again for each panel because every insertion
            // pushes it up. If it starts at 3, the first panel takes 3 and the message moves to 4,
            // where the second panel goes, so later panels in the array lie over earlier ones.
            if (below != null) panel.transform.SetSiblingIndex(below.GetSiblingIndex());
            Join(panels, panel);
        }
    }

    public static SelectLevelPanel BuildSelectLevelPanel(Transform parent)
    {
        var (go, window) = Dialog(parent, "SelectLevelPanel", new Vector2(980f, 1560f), Loc.ID.Common.Mode0);
        var panel = go.AddComponent<SelectLevelPanel>();
        const int columns = 3;
        // Slots fill row by row, and the order added is the order of levels, since PrepareButtons
        // gives button j the level j places into the page. Slot 4 is column 1 of row 1, at (0,
        // 255). The count must match levelPerPage, or paging would skip levels.
        for (int slot = 0; slot < panel.levelPerPage; slot++)
            panel.buttons.Add(MenuParts.LevelButton(window.transform, slot, new Vector2((slot % columns - 1) * 260f, 500f - slot / columns * 245f), 210f));
        PageRow(window.transform, new Vector2(0f, -640f), panel);
        CloseButton(window, panel.Close);
        return panel;
    }

    public static LevelChallengePanel BuildLevelChallengePanel(Transform parent)
    {
        // No title id here: SetModeText writes the chosen mode's name to the ribbon and to the
        // second label below the picture.
        var (go, window) = Dialog(parent, "LevelChallengePanel", new Vector2(980f, 1560f), null);
        var panel = go.AddComponent<LevelChallengePanel>();
        var w = window.transform;
        panel.panelImg = window.GetComponent<Image>();
        panel.modeNamePanel = w.Find("Ribbon")!.GetComponent<Image>();
        panel.modeNameText = w.Find("Ribbon/Title")!.GetComponent<Text>();
        // The panel gets the shared array itself, not a copy, so changing an entry through the
        // panel would also change the home cards and the promotion dialog.
        panel.modeSprites = ModePictures;
        panel.modeDisableSprites = ModePictures;
        // One frame for each GameMode value, the normal mode included, because SetUp looks this
        // array up by the mode itself while the picture arrays are looked up by mode − 1.
        panel.panelSprites = Enumerable.Repeat(FrameSprite, Enum.GetValues<GameMode>().Length).ToArray();

        // Both decorations are built in the same place; SetUp switches on one and switches off the
        // other, depending on whether the mode is Xmas.
        panel.panelNm = Decoration(w, "PanelNormal", "icon/sparkle", new Vector2(230f, 80f));
        panel.panelXmas = Decoration(w, "PanelXmas", "ui/star", new Vector2(250f, 90f));
        panel.modePreviewImg = Picture(w, "Preview", new Vector2(0f, 500f), new Vector2(280f, 280f), ModePictures[0]);
        panel.modeNameText2 = Label(w, "ModeName", new Vector2(0f, 320f), new Vector2(760f, 90f), null, 62, Ink);
        panel.modeNameText2.fontStyle = FontStyle.Bold;

        // This section and "Levels" share a centre and would overlap; SetUp shows one and hides
        // the other. What belongs to one state must be parented to its section, as the page row
        // is.
        var locked = Section(w, "Locked", new Vector2(0f, -230f), new Vector2(860f, 900f));
        panel.lockObj = locked.gameObject;
        panel.lockModePanelImg = locked.GetComponent<Image>();
        Picture(locked.transform, "Lock", new Vector2(0f, 240f), new Vector2(220f, 220f), "ui/lock");
        panel.lockText = Label(locked.transform, "LockText", new Vector2(0f, 60f), new Vector2(780f, 100f), null, BodySize, Ink);
        panel.normalLevelText = Label(locked.transform, "NormalLevel", new Vector2(0f, -50f), new Vector2(780f, 80f), null, 46, SoftInk);
        TextButton(locked.transform, "PlayNormalButton", new Vector2(0f, -250f), new Vector2(660f, 160f), "green", Loc.ID.Common.PlayNormalModeText, panel.PlayNormalLevel);

        var open = Section(w, "Levels", new Vector2(0f, -230f), new Vector2(900f, 900f));
        panel.unlockObj = open.gameObject;
        panel.unlockModePanelImg = open.GetComponent<Image>();
        const int columns = 5;
        // Twenty slots make four rows, at y 330, 155, -20 and -195; slot 7 lands at (0, 155). A
        // fifth row would fall at -370, right on the page row, so a larger page needs a new
        // layout.
        for (int slot = 0; slot < panel.levelPerPage; slot++)
            panel.buttons.Add(MenuParts.LevelButton(open.transform, slot, new Vector2((slot % columns - 2) * 165f, 330f - slot / columns * 175f), 150f));
        PageRow(open.transform, new Vector2(0f, -370f), panel);
        CloseButton(window, panel.Close);
        return panel;
    }

    public static RandomLevelPanel BuildRandomLevelPanel(Transform parent)
    {
        var (go, window) = Dialog(parent, "RandomLevelPanel", new Vector2(880f, 960f), Loc.ID.Common.CongratulationText);
        var panel = go.AddComponent<RandomLevelPanel>();
        Picture(window.transform, "Star", new Vector2(0f, 190f), new Vector2(220f, 220f), "ui/star");
        Label(window.transform, "Message", new Vector2(0f, 10f), new Vector2(740f, 110f), Loc.ID.Home.NewLevelEveryWeek, BodySize, Ink);
        TextButton(window.transform, "PlayRandomButton", new Vector2(0f, -220f), new Vector2(600f, 160f), "green", Loc.ID.Common.PlayRandom, panel.PlayRandom, "icon/sparkle");
        CloseButton(window, panel.Close);
        return panel;
    }

    public static NewChallengePanel BuildNewChallengePanel(Transform parent)
    {
        // The title is left empty because the ribbon's text is handed to the panel as modeText. No
        // close button is added, so the two buttons at the bottom are the choices offered.
        var (go, window) = Dialog(parent, "NewChallengePanel", new Vector2(900f, 1240f), null);
        var panel = go.AddComponent<NewChallengePanel>();
        var w = window.transform;
        panel.modeText = w.Find("Ribbon/Title")!.GetComponent<Text>();
        panel.previewSprites = ModePictures;
        panel.previewImg = Picture(w, "Preview", new Vector2(0f, 260f), new Vector2(300f, 300f), ModePictures[0]);
        panel.modeText2 = Label(w, "ModeName", new Vector2(0f, 60f), new Vector2(760f, 90f), null, 64, Ink);
        panel.modeText2.fontStyle = FontStyle.Bold;
        panel.messageText = Label(w, "Message", new Vector2(0f, -40f), new Vector2(760f, 80f), null, BodySize, Ink);
        panel.lvText = Label(w, "Level", new Vector2(0f, -120f), new Vector2(760f, 60f), null, 42, SoftInk);
        TextButton(w, "PlayNowButton", new Vector2(0f, -290f), new Vector2(600f, 160f), "green", Loc.ID.Common.PlayNowText, panel.PlayNow);
        TextButton(w, "ContinueButton", new Vector2(0f, -470f), new Vector2(600f, 140f), "blue", Loc.ID.Common.PlayNormalModeText, panel.ContinueNormalMode);
        return panel;
    }

    public static NewGamePanel BuildNewGamePanel(Transform parent)
    {
        var (go, window) = Dialog(parent, "NewGamePanel", new Vector2(880f, 960f), Loc.ID.Common.FreeText);
        var panel = go.AddComponent<NewGamePanel>();
        Picture(window.transform, "Picture", new Vector2(0f, 150f), new Vector2(300f, 300f), "icon/sparkle");
        TextButton(window.transform, "OpenButton", new Vector2(0f, -220f), new Vector2(600f, 160f), "green", Loc.ID.Common.PlayNowText, panel.Open);
        // The close button's object is also stored on the panel, so the panel's own code can reach
        // it.
        panel.skipBtn = CloseButton(window, panel.Close).gameObject;
        return panel;
    }

    /// <summary>Previous and next buttons with the page label between them.</summary>
    private static void PageRow(Transform parent, Vector2 position, LevelList list)
    {
        // Takes the base LevelList, so one row serves both lists. The buttons span 140 to 440
        // either side of the centre and the label 110, which leaves a gap of 30.
        var prev = TextButton(parent, "PrevButton", position + new Vector2(-290f, 0f), new Vector2(300f, 124f), "orange", Loc.ID.ChallengePopUp.Prev, list.Previous);
        var next = TextButton(parent, "NextButton", position + new Vector2(290f, 0f), new Vector2(300f, 124f), "orange", Loc.ID.ChallengePopUp.Next, list.Next);
        // SetText hides these two when the levels fit on one page; the page label stays and then
        // reads "1/1".
        list.prevBtn = prev.gameObject;
        list.nextBtn = next.gameObject;
        list.previousText = prev.transform.Find("Label")!.GetComponent<Text>();
        list.nextText = next.transform.Find("Label")!.GetComponent<Text>();
        list.pageText = Label(parent, "Page", position, new Vector2(220f, 90f), null, 60, Ink);
        list.pageText.fontStyle = FontStyle.Bold;
    }

    /// <summary>A dark rounded band that keeps light text readable over the bright backdrop.</summary>
    private static void Pill(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var image = Element(parent, name, position, size).gameObject.AddComponent<Image>();
        image.sprite = "ui/progress_back";
        image.type = Image.Type.Sliced;
        image.color = MenuParts.CounterBack;
        // Lets taps pass through the band, which is there purely for contrast.
        image.raycastTarget = false;
    }

    /// <summary>A softly shaded area of a window.</summary>
    private static RectTransform Section(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = Element(parent, name, position, size);
        // SetUp later replaces the sprite of the two sections in the challenge list, while the
        // slicing and tint set here remain.
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = FrameSprite;
        image.type = Image.Type.Sliced;
        image.color = new Color(0.93f, 0.9f, 0.85f);
        image.raycastTarget = false;
        return rt;
    }

    /// <summary>A pair of small pictures either side of the mode's picture.</summary>
    private static GameObject Decoration(Transform parent, string name, string sprite, Vector2 offset)
    {
        // Centred at y 500 like the mode's preview, so the offsets are measured from that picture.
        // An offset of (230, 80) puts the left one at (-230, 80) and the smaller right one at
        // (230, -40).
        var rt = Element(parent, name, new Vector2(0f, 500f), new Vector2(700f, 300f));
        Picture(rt.transform, "Left", new Vector2(-offset.X, offset.Y), new Vector2(90f, 90f), sprite);
        Picture(rt.transform, "Right", new Vector2(offset.X, -offset.Y * 0.5f), new Vector2(70f, 70f), sprite);
        return rt.gameObject;
    }

    private static GameObject ClosedScreen(Transform parent, string name)
    {
        var go = new GameObject(name, parent.gameObject.Scene);
        // Switched off before it gets a parent or components, so a half-built screen is not shown.
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>Adds a panel built after the manager started to its panels, initialised as they were.</summary>
    private static void Join(PanelManager panels, Panel panel)
    {
        // For panels that are completely wired: Init runs straight away, so fields set after this
        // call would come too late for it.
        panels.panels.Add(panel);
        panel.Init();
    }
}
