using System.Numerics;
using Tamblin.Platform;
using static Tamblin.DialogParts;

namespace Tamblin;

/// <summary>
/// Pieces of the in-level screens beside the dialog parts: screens joining the panel manager, elements pinned
/// to an edge of the screen, the progress strip of five marks, counters with an icon.
/// </summary>
public static class ScreenParts
{
    public const string LockSprite = "ui/level_locked";
    public const string UnlockSprite = "ui/level_unlocked";
    public const string CurrentSprite = "ui/level_current";
    public const float MarkGap = 170f;
    public const float MarkSide = 120f;

    /// <summary>Gold, goblins, a chest, a princess: what a level is about.</summary>
    public static readonly string[] IconSprites = { "piece/gold_bar", "goblin/head", "piece/chest_closed", "princess/head" };
    public static readonly string[] IconDisableSprites = { "piece/gold_bar", "goblin/head", "piece/chest_closed" };

    public static readonly Color Gold = new(0.96f, 0.62f, 0.08f);
    /// <summary>The tint of a coming level's icon.</summary>
    public static readonly Color ComingIcon = new(1f, 1f, 1f, 0.45f);
    public static readonly Color Plate = new(0.16f, 0.12f, 0.3f, 0.55f);

    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Adds a closed panel to the manager's panels, under the dialogs unless told otherwise, and initialises it.</summary>
    public static T Join<T>(PanelManager panels, GameObject go, T panel, bool underDialogs = true) where T : Panel
    {
        if (underDialogs) go.transform.SetAsFirstSibling();
        panels.panels.Add(panel);
        panel.Init();
        return panel;
    }

    /// <summary>A closed, empty panel object stretched over the panel manager, with no backdrop.</summary>
    public static GameObject Bare(PanelManager panels, string name)
    {
        var go = new GameObject(name, panels.gameObject.Scene);
        go.SetActive(false);
        go.transform.SetParent(panels.transform, false);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>An element pinned to a point of its parent (<see cref="Top"/>, <see cref="Bottom"/>, ...).</summary>
    public static RectTransform Pinned(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Element(parent, name, position, size);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Image Plain(Transform parent, string name, Vector2 position, Vector2 size, Color color, string? sprite = null)
    {
        var image = Element(parent, name, position, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        if (sprite != null) image.type = Image.Type.Sliced;
        return image;
    }

    /// <summary>
    /// The progress strip: a bar behind five marks, the bar filling from the first mark to the last. Each mark
    /// gets the children <paramref name="layout"/> names, in order, from "highlight", "state", "icon" and "tick".
    /// </summary>
    public static (Transform[] marks, Image bar) Strip(Transform parent, Vector2 position, params string[] layout)
    {
        var strip = Element(parent, "Progress", position, new Vector2(MarkGap * 4f + MarkSide, MarkSide * 1.4f));
        float length = MarkGap * 4f;
        Plain(strip.transform, "BarBack", Vector2.Zero, new Vector2(length, 30f), Color.white, "ui/progress_back");
        var bar = Plain(strip.transform, "Bar", Vector2.Zero, new Vector2(length, 30f), Color.white, "ui/progress_fill");
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0f;
        var marks = new Transform[GameUI.GroupSize];
        for (int i = 0; i < marks.Length; i++)
        {
            var mark = Element(strip.transform, "Mark" + i, new Vector2((i - 2) * MarkGap, 0f), new Vector2(MarkSide, MarkSide));
            foreach (var part in layout) MarkPart(mark.transform, part);
            marks[i] = mark.transform;
        }
        return (marks, bar);
    }

    private static void MarkPart(Transform mark, string part)
    {
        switch (part)
        {
            case "highlight":
                var glow = Plain(mark, "Highlight", Vector2.Zero, new Vector2(MarkSide * 1.7f, MarkSide * 1.7f), new Color(1f, 0.93f, 0.45f, 0.9f));
                glow.sprite = "fx/soft_disc";
                glow.gameObject.SetActive(false);
                break;
            case "state":
                var state = Picture(mark, "State", Vector2.Zero, new Vector2(MarkSide, MarkSide), LockSprite);
                state.type = Image.Type.Filled;
                state.fillMethod = Image.FillMethod.Vertical;
                break;
            case "icon":
                Picture(mark, "Icon", new Vector2(0f, 4f), new Vector2(MarkSide * 0.62f, MarkSide * 0.62f), IconSprites[0]);
                break;
            case "tick":
                Picture(mark, "Tick", new Vector2(MarkSide * 0.36f, -MarkSide * 0.36f), new Vector2(MarkSide * 0.6f, MarkSide * 0.6f), "ui/tick");
                break;
            default:
                throw new ArgumentException($"no mark part '{part}'", nameof(part));
        }
    }

    /// <summary>An icon and a number on a dark rounded plate; returns the plate, the icon and the number.</summary>
    public static (RectTransform plate, Image icon, Text amount) Counter(Transform parent, string name, Vector2 position, string icon, float width = 300f)
    {
        var plate = Element(parent, name, position, new Vector2(width, 110f));
        var back = plate.gameObject.AddComponent<Image>();
        back.sprite = "ui/button_grey";
        back.color = Plate;
        back.raycastTarget = false;
        var picture = Picture(plate.transform, "Icon", new Vector2(-width * 0.5f + 50f, 4f), new Vector2(110f, 110f), icon);
        var amount = Label(plate.transform, "Amount", new Vector2(30f, 4f), new Vector2(width - 130f, 80f), null, BodySize, Light);
        amount.fontStyle = FontStyle.Bold;
        return (plate, picture, amount);
    }
}
