using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A screen-wide tap detector for the sliding pins: a press on a side pin's touch area switches that pin,
/// wherever the press lands among the layers of <see cref="_layerMask"/>.
/// </summary>
public sealed class MouseDectector : Component
{
    [NonSerialized] public Camera? myCam;
    /// <summary>Layer bits tested under the finger.</summary>
    public int _layerMask = Physics2D.AllLayers;

    protected override void Awake() => myCam = Camera.main;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || !DragInput.CanPress) return;
        var p = TouchHandler.GetMousePosition();
        var hit = Physics2D.OverlapPoint(new System.Numerics.Vector2(p.X, p.Y), _layerMask);
        hit?.GetComponent<TouchListener>()?.OnTap();
    }
}
