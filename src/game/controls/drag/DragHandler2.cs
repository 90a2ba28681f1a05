/*
 * Carries the object with the finger from an accepted press to its release, then invokes the
 * callback and, if willMoveToDefault is set, restores the local position saved in Awake.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A free drag that reports its release and springs back to where it was placed.</summary>
public sealed class DragHandler2 : Component
{
    public const float SoundVolume = 1f;

    [NonSerialized] public Vector3 defaultPos;
    [NonSerialized] public Transform? t;
    /// <summary>Invoked on every release.</summary>
    public EventList callback = new();
    public string? pickSFX;
    public string? unpickSFX;
    public bool willMoveToDefault = true;
    [NonSerialized] public bool isDown;

    protected override void Awake()
    {
        t = transform;
        defaultPos = t.localPosition;
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (!DragInput.CanPress) return;
        isDown = true;
        DragInput.Play(pickSFX, SoundVolume);
    }

    protected override void Update()
    {
        if (!isDown) return;
        var p = DragInput.Touch;
        t!.position = new Vector3(p.X, p.Y, defaultPos.Z);
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        // A press refused by CanPress leaves isDown false, so its release runs no callback and
        // plays no sound.
        if (!isDown) return;
        isDown = false;
        // Runs before the return, so listeners still find the object where it was dropped.
        callback.Invoke();
        MoveToDefault();
        DragInput.Play(unpickSFX, SoundVolume);
    }

    public void MoveToDefault()
    {
        // Ends a drag in progress too; otherwise the next Update would pull the object back to the
        // finger.
        isDown = false;
        if (willMoveToDefault) t!.localPosition = defaultPos;
    }
}
