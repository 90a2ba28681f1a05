using System.Numerics;

namespace Tamblin.Platform;

/// <summary>The state of one finger as the UI sees it, handed to every pointer handler. Positions are screen pixels, bottom-left origin.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public Vector2 position;
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta;
    /// <summary>Where the finger went down.</summary>
    public Vector2 pressPosition;
    /// <summary>The object under the finger now (the hit graphic's object), or null.</summary>
    public GameObject? pointerEnter;
    /// <summary>The object that took the press, or null once a drag elsewhere has taken the touch over.</summary>
    public GameObject? pointerPress;
    /// <summary>The object that receives the drag events.</summary>
    public GameObject? pointerDrag;
    public bool dragging;
    /// <summary>Cleared when the touch turns into a drag of another object: the release is then no click.</summary>
    public bool eligibleForClick;
    /// <summary>Wheel notches this frame; positive when turned away from the user.</summary>
    public float scrollDelta;

    internal void Clear()
    {
        pointerEnter = pointerPress = pointerDrag = null;
        dragging = eligibleForClick = false;
        delta = Vector2.Zero;
        scrollDelta = 0f;
    }
}
