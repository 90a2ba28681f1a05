using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A balance pan's hook: holds one draggable weight and stays upright while the beam tilts.</summary>
public sealed class WeightHolder : Component
{
    [NonSerialized] public Transform? t;
    /// <summary>The weight hanging here; a template may hang one from the start.</summary>
    public DragWeightObject? current;
    /// <summary>The pan's world rotation, kept whatever the beam does.</summary>
    public Vector3 z = Vector3.Zero;

    protected override void Awake() => t = transform;

    // After every weight's Awake, so a weight hung from the start still remembers where it came from.
    protected override void Start()
    {
        if (current != null) current.SetHolder(this);
    }

    // After the beam has turned this frame.
    protected override void LateUpdate() => t!.rotationZ = z.Z;

    /// <summary>Hangs <paramref name="o"/> here; the weight hanging here before goes back to its start.</summary>
    public void Set(DragWeightObject o)
    {
        if (current != null && current != o) current.MoveToDefault();
        current = o;
        o.SetHolder(this);
    }

    /// <summary>The weight of what hangs here; 0 when empty.</summary>
    public int Load => current != null ? current.w : 0;
}
