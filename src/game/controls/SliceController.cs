using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Cuts ropes with a swipe: while the finger is held, the segment it moved along since the last frame is
/// cast against the rope layers and every rope segment it crosses is cut. A trail follows the finger,
/// shown only a moment after the press so no streak joins one stroke to the next.
/// </summary>
public sealed class SliceController : Component
{
    public const int MaxHits = 10;
    public const float TrailDelay = 0.1f;   // s between the press and the trail showing
    public const float SliceVolume = 1f;
    public const float PointerDepth = 10f;  // the finger's depth in front of the camera

    public static SliceController? Instance;

    public Camera? cam;
    public Transform? camTransform;
    /// <summary>Follows the finger and carries the trail.</summary>
    public Transform? pointer;
    public TrailRenderer? tr;
    [NonSerialized] public Vector3 from;
    [NonSerialized] public Vector3 to;
    /// <summary>Layer bits that can be sliced.</summary>
    public int mask = 1 << Layers.Rope;
    [NonSerialized] public float timer = TrailDelay;
    [NonSerialized] public RaycastHit2D[] hits = new RaycastHit2D[MaxHits];
    public bool canSlice = true;
    [NonSerialized] public bool canDraw;
    [NonSerialized] public Vector3 lastPos;
    [NonSerialized] public Vector3 newPos;
    [NonSerialized] public Action? act;
    public EventList? callback;

    protected override void Awake()
    {
        SingleInstance.Claim(ref Instance, this);
        cam = Camera.main;
        camTransform = cam?.transform;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Slicing comes back without the streak the trail kept from before.</summary>
    public void Active()
    {
        gameObject.SetActive(true);
        tr?.Reset(this);
    }

    public void Deactive()
    {
        pointer?.gameObject.SetActive(false);
        canSlice = true;
        gameObject.SetActive(false);
    }

    /// <summary>Calls <paramref name="listener"/> once, at the next slice.</summary>
    public void RegisterSliceEvent(Action listener) => act = listener;

    protected override void Update()
    {
        if (!canSlice) return;
        if (Input.GetMouseButtonDown(0))
        {
            var p = FingerInWorld();
            if (pointer != null)
            {
                pointer.gameObject.SetActive(true);
                pointer.localPosition = p;
            }
            lastPos = p;
            if (tr != null)
            {
                tr.emitting = false;
                tr.Clear();
            }
            timer = TrailDelay;
        }
        if (!Input.GetMouseButton(0)) return;
        newPos = FingerInWorld();
        from = lastPos;
        to = newPos;
        if (CutsInThisMode() && DragInput.CanPress) Cut();
        lastPos = newPos;
        if (pointer != null) pointer.localPosition = newPos;
        if (timer > 0f) timer -= Time.deltaTime;
        else if (tr != null) tr.emitting = true;
    }

    private static bool CutsInThisMode() => GameController.Instance?.currentMode is not (GameMode.Dirodod or GameMode.IQ);

    private void Cut()
    {
        var a = new Vector2(from.X, from.Y);
        var d = new Vector2(to.X, to.Y) - a;
        float length = d.Length();
        if (length <= 0f) return;
        int count = Physics2D.RaycastNonAlloc(a, d / length, hits, length, mask);
        for (int i = 0; i < count; i++)
        {
            var part = hits[i].collider;
            if (part == null) continue;
            var rope = part.GetComponentInParent<Rope>();
            var body = part.attachedRigidbody;
            if (rope != null && body != null) rope.Slice(body.gameObject);
        }
        if (count > 0) OnSlice();
    }

    public void OnSlice()
    {
        Log.Write("slice");
        SoundManager.Instance?.PlaySFX(SFX.slice, SliceVolume, 0f);
        CurrentLevel.Map?.OnDrag(null);
        callback?.Invoke();
        var listener = act;
        act = null;
        listener?.Invoke();
    }

    private Vector3 FingerInWorld()
    {
        if (cam == null || !cam.isActiveAndEnabled)
        {
            cam = Camera.main;
            camTransform = cam?.transform;
        }
        if (cam == null) return Vector3.Zero;
        var screen = Input.mousePosition;
        var p = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, PointerDepth));
        return new Vector3(p.X, p.Y, 0f);
    }
}
