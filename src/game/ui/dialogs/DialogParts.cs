using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The pieces every dialog is made of, laid out in canvas units at the 1080x1920 reference: a dimmed
/// backdrop that takes every touch, a framed window with a ribbon title and a close button, labels,
/// chunky buttons with a label or an icon, and two-faced on/off switches.
/// </summary>
public static class DialogParts
{
    public const string WindowPath = "Window";
    public const string FrameSprite = "ui/panel_small";
    public const string RibbonSprite = "ui/ribbon";
    public const string CloseSprite = "ui/close";

    public static readonly Color Backdrop = new(0.05f, 0.03f, 0.12f, 0.72f);
    public static readonly Color Ink = new(0.29f, 0.2f, 0.16f);      // warm dark brown on the cream window
    public static readonly Color SoftInk = new(0.47f, 0.38f, 0.32f);
    public static readonly Color Light = Color.white;

    public const int TitleSize = 68;
    public const int BodySize = 52;
    public const int ButtonLabelSize = 56;
    public const int SmallSize = 36;

    private const float RibbonHeight = 200f;
    private const float CloseSize = 140f;

    /// <summary>
    /// A closed panel object stretched over <paramref name="parent"/>: the dim backdrop, the fade and the
    /// open / close animation, and a centred window of <paramref name="windowSize"/> with a ribbon title.
    /// </summary>
    public static (GameObject panel, RectTransform window) Dialog(Transform parent, string name, Vector2 windowSize, string? titleId)
    {
        var panel = new GameObject(name, parent.gameObject.Scene);
        panel.SetActive(false);
        panel.transform.SetParent(parent, false);
        var rt = panel.AddComponent<RectTransform>();
        rt.Stretch();
        panel.AddComponent<Image>().color = Backdrop;

        var window = Element(panel.transform, WindowPath, Vector2.Zero, windowSize);
        var frame = window.gameObject.AddComponent<Image>();
        frame.sprite = FrameSprite;
        frame.type = Image.Type.Sliced;

        var ribbon = Element(window.transform, "Ribbon", new Vector2(0f, windowSize.Y * 0.5f), new Vector2(windowSize.X * 0.86f, RibbonHeight));
        var ribbonImage = ribbon.gameObject.AddComponent<Image>();
        ribbonImage.sprite = RibbonSprite;
        ribbonImage.raycastTarget = false;
        var title = Label(ribbon.transform, "Title", new Vector2(0f, 24f), new Vector2(windowSize.X * 0.66f, 110f), titleId, TitleSize, Light);
        title.fontStyle = FontStyle.Bold;

        PanelAnimation.Attach(panel, WindowPath);
        return (panel, window);
    }

    /// <summary>The round close button at the window's top-right corner.</summary>
    public static Button CloseButton(RectTransform window, Action onClick)
    {
        var size = window.sizeDelta;
        var rt = Element(window.transform, "CloseButton", new Vector2(size.X * 0.5f - 40f, size.Y * 0.5f - 40f), new Vector2(CloseSize, CloseSize));
        rt.gameObject.AddComponent<Image>().sprite = CloseSprite;
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A centred element at <paramref name="position"/> from the parent's centre.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.gameObject.Scene);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A centred label; with <paramref name="textId"/> it shows that entry in the player's language and follows switches.</summary>
    public static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string? textId, int fontSize, Color color)
    {
        var rt = Element(parent, name, position, size);
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = TextAnchor.MiddleCenter;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = Math.Min(fontSize, Math.Max(Text.MinimumFitSize, fontSize / 2));
        text.resizeTextMaxSize = fontSize;
        text.raycastTarget = false;
        if (textId != null) rt.gameObject.AddComponent<LocalizedText>().id = textId;
        return text;
    }

    public static Image Picture(Transform parent, string name, Vector2 position, Vector2 size, string sprite)
    {
        var image = Element(parent, name, position, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A chunky button with a light label (and an icon at its left when given).</summary>
    public static Button TextButton(Transform parent, string name, Vector2 position, Vector2 size, string colour, string? textId, Action onClick, string? icon = null)
    {
        var button = ButtonBase(parent, name, position, size, "ui/button_" + colour, onClick);
        float iconRoom = 0f;
        if (icon != null)
        {
            float side = size.Y * 0.7f;
            Picture(button.transform, "Icon", new Vector2(-size.X * 0.5f + side * 0.5f + 34f, 4f), new Vector2(side, side), icon);
            iconRoom = side + 20f;
        }
        Label(button.transform, "Label", new Vector2(iconRoom * 0.5f, 6f), new Vector2(size.X - 60f - iconRoom, size.Y * 0.62f), textId, ButtonLabelSize, Light)
            .fontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(Transform parent, string name, Vector2 position, float diameter, string colour, string icon, Action onClick)
    {
        var button = ButtonBase(parent, name, position, new Vector2(diameter, diameter), "ui/button_round_" + colour, onClick);
        Picture(button.transform, "Icon", new Vector2(0f, 6f), new Vector2(diameter * 0.58f, diameter * 0.58f), icon);
        return button;
    }

    /// <summary>
    /// An on/off switch: one button with a green "On" face and a grey "Off" face; the caller shows one of
    /// them. Returns the button and both faces.
    /// </summary>
    public static (Button button, GameObject on, GameObject off) Switch(Transform parent, string name, Vector2 position, Action onClick)
    {
        var size = new Vector2(250f, 112f);
        var rt = Element(parent, name, position, size);
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = Color.clear; // the faces are drawn; this only takes the touch
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        var on = Face(rt.transform, "On", size, "ui/button_green", Loc.ID.Settings.OnText);
        var off = Face(rt.transform, "Off", size, "ui/button_grey", Loc.ID.Settings.OffText);
        return (button, on, off);
    }

    private static GameObject Face(Transform parent, string name, Vector2 size, string sprite, string textId)
    {
        var rt = Element(parent, name, Vector2.Zero, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        Label(rt.transform, "Label", new Vector2(0f, 6f), new Vector2(size.X - 50f, size.Y * 0.6f), textId, 48, Light).fontStyle = FontStyle.Bold;
        return rt.gameObject;
    }

    private static Button ButtonBase(Transform parent, string name, Vector2 position, Vector2 size, string sprite, Action onClick)
    {
        var rt = Element(parent, name, position, size);
        rt.gameObject.AddComponent<Image>().sprite = sprite;
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }
}
