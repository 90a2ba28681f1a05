using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A weight the player hangs on one of its holders (a balance's pans); dropped anywhere else it goes back.</summary>
public sealed class DragWeightObject : Component
{
    public const float HolderReach = 1.1f;            // world units from a holder that count as a drop on it
    public static readonly Vector3 HangOffset = new(0f, 0.5f, 0f); // below the holder's hook

    [NonSerialized] public Transform? t;
    /// <summary>Where it may hang, tried in this order.</summary>
    public WeightHolder[] holders = Array.Empty<WeightHolder>();
    [NonSerialized] public Vector3 defaultPos;
    [NonSerialized] public Transform? defaultParent;
    [NonSerialized] public WeightHolder? parentHolder;
    /// <summary>What it weighs on a balance.</summary>
    public int w = 1;
    [NonSerialized] public bool isDown;

    protected override void Awake()
    {
        t = transform;
        defaultPos = t.position;
        defaultParent = t.parent;
    }

    protected override void OnPointerDown(PointerEvent e) => isDown = DragInput.CanPress;

    protected override void Update()
    {
        if (isDown) t!.position = DragInput.Touch;
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        if (!isDown) return;
        isDown = false;
        var at = DragInput.Flat(t!.position);
        foreach (var holder in holders)
        {
            if (holder == null || Vector2.Distance(DragInput.Flat(holder.transform.position), at) >= HolderReach) continue;
            holder.Set(this);
            return;
        }
        MoveToDefault();
    }

    public void SetHolder(WeightHolder holder)
    {
        // Moved from one pan to another: the old pan must stop counting it.
        if (parentHolder != null && parentHolder != holder && parentHolder.current == this) parentHolder.current = null;
        parentHolder = holder;
        t!.SetParent(holder.transform);
        t.position = holder.transform.position - HangOffset;
    }

    public void MoveToDefault()
    {
        if (parentHolder != null)
        {
            if (parentHolder.current == this) parentHolder.current = null;
            parentHolder = null;
        }
        t!.position = defaultPos;
        t.SetParent(defaultParent);
        isDown = false;
    }
}
