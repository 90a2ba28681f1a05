using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Turns the finger's screen position into a world point through the main camera. Every drag and tap control uses it.</summary>
public sealed class TouchHandler : Component
{
    public static Camera? cam;

    static TouchHandler() => Engine.Resetting += () => cam = null;

    protected override void Awake() => cam = Camera.main;

    /// <summary>The pointer in world coordinates with z = 0; the origin when there is no camera.</summary>
    public static Vector3 GetMousePosition()
    {
        if (cam == null || !cam.isActiveAndEnabled) cam = Camera.main;
        if (cam == null) return Vector3.Zero;
        var p = cam.ScreenToWorldPoint(Input.mousePosition);
        return new Vector3(p.X, p.Y, 0f);
    }
}
