using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A chest the player picks up and drops into another chest of the puzzle, nesting like boxes: a chest
/// goes into the top-most chest already inside the other one, if that has room for its size. A chest
/// that went in stays there and can no longer be picked.
/// </summary>
public sealed class DragableChest : Component
{
    public const float SoundVolume = 1f;
    public const int HeldOrder1 = 50;              // drawn above every other chest while held
    public const int HeldOrder2 = 25;
    public const float DropReach = 0.4f;           // world units between two chests that count as a drop into it
    public const float PopEnd = 6.2831855f;        // rad: one full swell and shrink
    public const float PopStep = 0.31415927f;      // rad per frame
    public const float PopDivisor = 10f;           // the swell adds at most a tenth to the scale
    public const float CenterReach = 0.03f;        // local units from the centre that end the glide
    public const float CenterEase = 0.2f;          // share of the remaining way made each frame

    [NonSerialized] public Transform? t;
    public SpriteRenderer? sr1;
    public SpriteRenderer? sr2;
    [NonSerialized] public int defaultOrder1;
    [NonSerialized] public int defaultOrder2;
    /// <summary>Room it takes inside another chest.</summary>
    public int size = 4;
    /// <summary>Room left inside it.</summary>
    public int capacity = 4;
    [NonSerialized] public Vector3 defaultPos;
    /// <summary>Itself at the bottom, then every chest put into it, the last one on top.</summary>
    [NonSerialized] public Stack<DragableChest> stack = new();
    /// <summary>Every chest of the puzzle, itself included.</summary>
    public DragableChest[] others = Array.Empty<DragableChest>();
    public string? pickSFX;
    public string? unpickSFX;
    public string? putInSFX;
    /// <summary>Invoked when it has gone into another chest.</summary>
    public EventList callback = new();
    [NonSerialized] public BoxCollider2D? bc2d;
    [NonSerialized] public Transform? defaultParent;
    [NonSerialized] public bool isDown;

    protected override void Awake()
    {
        t = transform;
        defaultParent = t.parent;
        bc2d = GetComponent<BoxCollider2D>();
        defaultPos = t.localPosition;
        if (sr1 != null) defaultOrder1 = sr1.sortingOrder;
        if (sr2 != null) defaultOrder2 = sr2.sortingOrder;
        stack = new Stack<DragableChest>();
        stack.Push(this);
    }

    protected override void OnPointerDown(PointerEvent e) => MouseDown();

    public void MouseDown()
    {
        if (!DragInput.CanPress) return;
        DragInput.Play(pickSFX, SoundVolume);
        SetOrder(HeldOrder1, HeldOrder2);
        isDown = true;
    }

    protected override void Update()
    {
        if (isDown) t!.position = DragInput.Touch;
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        if (!isDown) return;
        SetDefault();
        isDown = false;
        var top = stack.Peek();
        foreach (var c in stack)
            if (c != top) c.SetDefault();
        if (!TryDrop()) ReturnToStart();
    }

    // Positions are compared in the world: chests nested in others have other parents.
    private bool TryDrop()
    {
        var at = DragInput.Flat(t!.position);
        foreach (var o in others)
        {
            if (o == null || o == this || o.IsNested) continue;
            if (Vector2.Distance(DragInput.Flat(o.transform.position), at) >= DropReach) continue;
            var top = o.stack.Peek();
            if (top.capacity < size) return false;
            top.capacity -= size;
            o.stack.Push(this);
            t.SetParent(o.transform, false);
            t.localPosition = Vector3.Zero;
            if (bc2d != null) bc2d.enabled = false;
            callback.Invoke();
            o.PopUp();
            DragInput.Play(putInSFX, SoundVolume);
            return true;
        }
        return false;
    }

    private void ReturnToStart()
    {
        DragInput.Play(unpickSFX, SoundVolume);
        t!.localPosition = defaultPos;
        isDown = false;
    }

    /// <summary>It went into another chest: it can no longer be picked, nor take a chest itself.</summary>
    public bool IsNested => bc2d is { enabled: false };

    public void SetOrder(int a, int b)
    {
        if (sr1 != null) sr1.sortingOrder = a;
        if (sr2 != null) sr2.sortingOrder = b;
    }

    public void SetDefault() => SetOrder(defaultOrder1, defaultOrder2);

    public void PopUp()
    {
        if (isActiveAndEnabled) StartCoroutine(DoPopUp());
    }

    private IEnumerator DoPopUp()
    {
        float s = 0f;
        while (s < PopEnd)
        {
            float swell = 1f + MathF.Sin(s) / PopDivisor;
            t!.localScale = new Vector3(swell, swell, t.localScale.Z);
            s += PopStep;
            yield return null;
        }
        t!.localScale = Vector3.One;
    }

    public void MoveToCenter()
    {
        if (isActiveAndEnabled) StartCoroutine(DoMove());
    }

    private IEnumerator DoMove()
    {
        while (t!.localPosition.Length() > CenterReach)
        {
            t.localPosition = Vector3.Lerp(t.localPosition, Vector3.Zero, CenterEase);
            yield return null;
        }
        t.localPosition = Vector3.Zero;
    }
}
