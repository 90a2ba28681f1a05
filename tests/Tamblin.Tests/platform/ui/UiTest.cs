using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.UI;

/// <summary>Base of UI tests: a portrait 540x960 screen (restored afterwards) and builders for canvases and elements.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest() => Screen.SetSize(540, 960);

    public override void Dispose()
    {
        Screen.SetSize(540, 960);
        base.Dispose();
    }

    protected static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element with the given anchors, pivot at its centre unless given, anchored offset and size.</summary>
    protected static RectTransform Element(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A centred element of the given size at an offset from the parent's centre.</summary>
    protected static RectTransform Box(string name, Component parent, float x, float y, float w, float h)
        => Element(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(w, h));

    protected static T With<T>(RectTransform rt) where T : Component, new() => rt.gameObject.AddComponent<T>();

    protected UISystem System => World.GetSystem<UISystem>()!;

    protected void Tap(Vector2 screen)
    {
        runner.Pointer.Press(screen);
        runner.Step();
        runner.Pointer.Release();
        runner.Step();
    }

    /// <summary>Moves the held finger to <paramref name="to"/> in even steps, one frame each.</summary>
    protected void DragTo(Vector2 to, int frames)
    {
        var from = runner.Pointer.Position();
        for (int i = 1; i <= frames; i++)
        {
            runner.Pointer.Move(Vector2.Lerp(from, to, i / (float)frames));
            runner.Step();
        }
    }
}

/// <summary>Counts calls of its methods, for template bindings.</summary>
public sealed class CallCounter : Component
{
    public int hits;
    public readonly List<float> values = new();

    public void Hit() => hits++;

    public void Take(float value) => values.Add(value);
}
