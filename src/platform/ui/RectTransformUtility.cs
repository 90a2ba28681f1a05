using System.Numerics;

namespace Tamblin.Platform;

/// <summary>Conversions between screen pixels (bottom-left origin, as touches arrive) and UI elements.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the element's own space (pivot at the origin, canvas units); false when the element is squashed flat.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        rect.PlaceChain();
        if (!Matrix3x2.Invert(rect.transform.LocalToWorld, out var inverse))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>True when the screen point lies on the element, rotation and scale included.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.rect.Contains(local);

    /// <summary>Where the camera shows a world point, in screen pixels: the place to put a UI element over a scene object.</summary>
    public static Vector2 WorldToScreenPoint(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
