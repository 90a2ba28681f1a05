/*
 * Pressing raises the sprite, dragging moves the pile, and release asks SnowPiles.Check for a
 * merge, falling back to the local position saved in Awake.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A snow pile the player drags onto another to merge them; dropped anywhere else it slides back.</summary>
public sealed class SnowPile : Component
{
    public const int HeldOrder = 10;

    public SnowPiles? sp;
    [NonSerialized] public Vector3 defaultPos;
    [NonSerialized] public SpriteRenderer? sr;

    protected override void Awake()
    {
        defaultPos = transform.localPosition;
        sr = GetComponent<SpriteRenderer>();
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (sr != null) sr.sortingOrder = HeldOrder;
    }

    protected override void OnPointerDrag(PointerEvent e) => transform.localPosition = TouchHandler.GetMousePosition();

    protected override void OnPointerUp(PointerEvent e)
    {
        if (sr != null) sr.sortingOrder = 0;
        // A successful Check has already hidden this pile, so only a refusal or a missing sp needs
        // the move back.
        if (sp == null || !sp.Check(this)) transform.localPosition = defaultPos;
    }
}
