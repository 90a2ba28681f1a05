/*
 * Builds the first screen in code and hands it to GameLoader, which does the loading. Build makes
 * a camera and an inactive canvas tree through Element, gives GameLoader the percentage text and
 * the fill image, then switches the tree on. From then on GameLoader's coroutine drives both and
 * lets the main scene take over.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>The loader scene: the menu backdrop, the title, a progress bar and its percentage.</summary>
public static class LoaderScene
{
    private const string BackdropSprite = "bg/menu", BarSprite = "ui/progress_back", FillSprite = "ui/progress_fill";

    /// <summary>The pictures of the first frame the game shows.</summary>
    public static readonly IReadOnlyList<string> Sprites = [BackdropSprite, BarSprite, FillSprite];

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Loader Camera") { tag = Tags.MainCamera };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.12f, 0.1f, 0.2f);

        var root = new GameObject("Loader");
        // Kept inactive until the loader is wired: GameLoader skips a null text or bar silently,
        // so an early start could lose updates.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 100;
        root.AddComponent<RectTransform>().Stretch();

        // Siblings draw in order, so the backdrop must be created before the title and bar.
        var backdrop = Element(root, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        backdrop.gameObject.AddComponent<Image>().sprite = BackdropSprite;

        var title = Element(root, "Title", new Vector2(0.5f, 0.72f), new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(900, 220));
        var titleText = title.gameObject.AddComponent<Text>();
        titleText.text = "Tamblin";
        titleText.fontSize = 150;
        titleText.fontStyle = FontStyle.Bold;
        titleText.alignment = TextAnchor.MiddleCenter;
        titleText.color = new Color(1f, 0.93f, 0.62f);

        var bar = Element(root, "Bar", new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(720, 56));
        var back = bar.gameObject.AddComponent<Image>();
        back.sprite = BarSprite;
        back.type = Image.Type.Sliced;
        // Stretched over the bar and 16 smaller each way: 720 x 56 leaves a 704 x 40 fill.
        var fill = Element(bar.gameObject, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16, -16)).gameObject.AddComponent<Image>();
        fill.sprite = FillSprite;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        // GameLoader first sets the fill after its 0.1 s opening wait, so the empty state must be
        // set here.
        fill.fillAmount = 0f;

        var label = Element(root, "Percent", new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.2f), new Vector2(0, 80), new Vector2(600, 80));
        var percent = label.gameObject.AddComponent<Text>();
        percent.fontSize = 54;
        percent.alignment = TextAnchor.MiddleCenter;
        percent.color = Color.white;

        var loader = root.AddComponent<GameLoader>();
        loader.text = percent;
        loader.loadingBar = fill;
        root.SetActive(true);
    }

    /// <summary>
    /// With equal anchors, size is the element's own size; with anchors 0 to 1 it is added to the
    /// parent's, so zero fills the parent.
    /// </summary>
    private static RectTransform Element(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }
}
