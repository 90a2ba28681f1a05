/*
 * Turns pointer events into static flags, shared by all zones, that callers poll: a press or
 * release stays recorded until GetTouchDown or GetTouchUp reads it, while the hold flag lasts from
 * press to release.
 */
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A screen widget that remembers pointer presses and releases for whoever asks.</summary>
public sealed class TouchZone : Component, IPointerDownHandler, IPointerUpHandler
{
    public static bool isPointerDown, isPointerUp, isPointerHold;

    static TouchZone() => Engine.Resetting += () => isPointerDown = isPointerUp = isPointerHold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        Log.Write("POINTER DOWN");
        isPointerHold = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Log.Write("POINTER UP");
        isPointerHold = false;
        isPointerUp = true;
    }

    public static bool GetTouchDown()
    {
        // Reading clears the flag, so one press answers true once; two presses before a read count
        // as one.
        bool was = isPointerDown;
        isPointerDown = false;
        return was;
    }

    public static bool GetTouch() => isPointerHold;

    public static bool GetTouchUp()
    {
        bool was = isPointerUp;
        isPointerUp = false;
        return was;
    }
}
