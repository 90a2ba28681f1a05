using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The jam detector along a pulled pin's shaft: while the pin moves, touching another pin stops it.
/// Pin bodies are moved by hand, so two of them never make a physics contact; the detector looks for
/// the pin bodies its trigger area covers at every physics step and reacts to the ones it newly reaches.
/// </summary>
public sealed class Pin : Component
{

    public TouchPin? touchPin;
    /// <summary>The pin's own body collider, which is always inside the detector.</summary>
    public Collider2D? parent;
    [NonSerialized] public bool canDetect;

    private static readonly ContactFilter2D SolidOnly = new() { useTriggers = false };
    private HashSet<Collider2D> touching = new();
    private HashSet<Collider2D> seen = new();
    private readonly List<Collider2D> hits = new();
    private Collider2D? area;

    protected override void Awake()
    {
        foreach (var c in GetComponents<Collider2D>())
            if (c.isTrigger) { area = c; break; }
        if (area == null) throw new InvalidOperationException($"pin detector '{transform.PathFrom(null)}' has no trigger area");
    }

    protected override void OnDisable() => touching.Clear();

    protected override void FixedUpdate()
    {
        seen.Clear();
        Physics2D.OverlapCollider(area!, SolidOnly, hits);
        foreach (var other in hits)
        {
            if (!other.CompareTag(Tags.Pin) || ReferenceEquals(other, parent)) continue;
            seen.Add(other);
            if (!touching.Contains(other) && canDetect) touchPin?.Jam();
        }
        // What this step saw is what touches now; the sets trade places (copying one into the other allocates).
        (touching, seen) = (seen, touching);
    }
}
