using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A beam with two pans that tilts towards the heavier one. Loaded pans that weigh the same for a whole
/// second solve it: the tick shows, the level re-checks its win and the balance's callback runs.
/// </summary>
public sealed class WeightBalance : Component
{
    public const float BalancedSeconds = 1f;  // s of game time the pans must stay equal
    public const float TiltPerWeight = -10f;  // degrees per unit of weight difference
    public const float TiltEase = 0.05f;      // share of the remaining turn made each frame

    [NonSerialized] public WeightHolder[] holders = Array.Empty<WeightHolder>();
    [NonSerialized] public Transform? t;
    [NonSerialized] public float timer = BalancedSeconds;
    [NonSerialized] public Vector3 r;
    [NonSerialized] public bool active = true;
    /// <summary>Invoked once, when it has balanced (a door to open, a way to clear).</summary>
    public EventList callback = new();

    protected override void Awake()
    {
        t = transform;
        r = Vector3.Zero;
        holders = GetComponentsInChildren<WeightHolder>(includeInactive: true);
        if (holders.Length < 2)
            throw new InvalidOperationException($"balance '{transform.PathFrom(null)}': needs two WeightHolder children (left, right), has {holders.Length}");
    }

    protected override void Update()
    {
        if (!active) return;
        var left = holders[0];
        var right = holders[1];
        int wl = left.Load, wr = right.Load;
        r.Z += ((wr - wl) * TiltPerWeight - r.Z) * TiltEase;
        t!.localRotationZ = r.Z;
        // Two empty pans are not a balanced load.
        if (wl != wr || left.current == null || right.current == null) return;
        timer -= Time.deltaTime;
        if (timer > 0f) return;
        timer = BalancedSeconds;
        active = false;
        FinishMark.Instance?.SetUp();
        CurrentLevel.Map?.Check();
        callback.Invoke();
    }
}
