using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// Walks a canvas in drawing order — depth first through the hierarchy, so later siblings and
/// children are drawn over earlier ones — laying out every element on the way and producing one
/// <see cref="UIDrawItem"/> per enabled graphic. The drawer needs no layout logic of its own.
/// </summary>
public static class UIDrawList
{
    private static readonly List<(Graphic graphic, Color tint)> disabledTints = new();

    public static List<UIDrawItem> Build(Canvas canvas)
    {
        var list = new List<UIDrawItem>();
        Build(canvas, list);
        return list;
    }

    /// <summary>Replaces the list's contents with the canvas' visible graphics, bottom first.</summary>
    public static void Build(Canvas canvas, List<UIDrawItem> into)
    {
        into.Clear();
        Walk(canvas, into, forHits: false);
    }

    /// <summary>Every enabled root canvas, bottom canvas first: the whole UI of the frame in drawing order.</summary>
    public static void BuildAll(List<UIDrawItem> into, List<Canvas> canvasBuffer)
    {
        into.Clear();
        Canvas.RootCanvasesInDrawOrder(canvasBuffer);
        foreach (var c in canvasBuffer) Walk(c, into, forHits: false);
    }

    /// <summary>
    /// Appends the canvas' items. For drawing: graphics with some colour left, with press dips. For
    /// hits: raycast targets not under a group that lets touches through, without press dips (a
    /// button that dips under the finger still takes its release), invisible ones included.
    /// </summary>
    internal static void Walk(Canvas canvas, List<UIDrawItem> into, bool forHits)
    {
        if (!canvas.isActiveAndEnabled) return;
        disabledTints.Clear();
        var rt = canvas.rectTransform;
        canvas.Place();
        Visit(canvas.gameObject, canvas.transform.LocalToWorld, rt.RectFor(default), hasRect: true,
            new Inherited(1f, true, null), into, forHits);
    }

    private readonly record struct Inherited(float alpha, bool blocks, Rect? clip);

    private static void Visit(GameObject go, Matrix3x2 toScreen, Rect rect, bool hasRect, Inherited from, List<UIDrawItem> into, bool forHits)
    {
        var state = from;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.enabled)
        {
            state = group.ignoreParentGroups
                ? state with { alpha = group.alpha, blocks = group.blocksRaycasts }
                : state with { alpha = state.alpha * group.alpha, blocks = state.blocks && group.blocksRaycasts };
        }
        if (!forHits && state.alpha <= 0f) return;

        var selectable = go.GetComponent<Selectable>();
        if (selectable != null && selectable.isActiveAndEnabled)
        {
            if (!selectable.IsInteractable() && selectable.stateGraphic is { } shown) disabledTints.Add((shown, selectable.disabledColor));
            float dip = selectable.visualScale;
            if (!forHits && dip != 1f) toScreen *= Matrix3x2.CreateScale(dip, toScreen.Translation);
        }

        if (hasRect)
        {
            var components = go.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is not Graphic g || !g.isActiveAndEnabled) continue;
                if (forHits)
                {
                    if (g.raycastTarget && state.blocks) into.Add(new UIDrawItem(g, rect, toScreen, g.color, state.clip));
                    continue;
                }
                var color = g.color;
                color.a *= state.alpha;
                foreach (var (tinted, tint) in disabledTints)
                    if (ReferenceEquals(tinted, g)) color *= tint;
                if (color.a > 0f) into.Add(new UIDrawItem(g, rect, toScreen, color, state.clip));
            }
            var mask = go.GetComponent<RectMask2D>();
            if (mask != null && mask.enabled)
            {
                var bounds = ScreenBounds(rect, toScreen);
                state = state with { clip = state.clip is { } outer ? outer.Intersect(bounds) : bounds };
            }
        }

        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf) continue;
            var childRt = child.gameObject.GetComponent<RectTransform>();
            Rect childRect = default;
            if (childRt != null)
            {
                var parentRect = hasRect ? rect : default;
                childRt.Place(parentRect);
                childRect = childRt.RectFor(parentRect);
            }
            var lp = child.localPosition;
            var ls = child.localScale;
            var local = Matrix3x2.CreateScale(ls.X, ls.Y)
                      * Matrix3x2.CreateRotation(child.localRotationZ * Transform.Deg2Rad)
                      * Matrix3x2.CreateTranslation(lp.X, lp.Y);
            Visit(child.gameObject, local * toScreen, childRect, childRt != null, state, into, forHits);
        }
    }

    /// <summary>The screen rectangle that holds a local rectangle's four corners.</summary>
    private static Rect ScreenBounds(Rect local, Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(local.min, toScreen);
        var b = Vector2.Transform(new Vector2(local.xMin, local.yMax), toScreen);
        var c = Vector2.Transform(local.max, toScreen);
        var d = Vector2.Transform(new Vector2(local.xMax, local.yMin), toScreen);
        return Rect.MinMax(Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)),
            Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)), Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)));
    }
}
