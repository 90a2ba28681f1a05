using Tamblin.Platform;

namespace Tamblin;

/// <summary>A platform that rocks between −30° and 30° without end, resting a moment at each end.</summary>
public sealed class BalancingMovement : Component
{
    public const float Limit = 30f; // degrees

    [NonSerialized] public Rigidbody2D? rb;
    public float angle;
    public float wise = 1f;
    public int deadFrames = 10;
    [NonSerialized] public int deadFramesCount;

    protected override void Awake() => rb = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (rb != null) rb.rotation = angle;
        if (!Swing.Advance(ref angle, wise, deadFrames, ref deadFramesCount)) return;
        if (MathF.Abs(angle) < Limit) return;
        wise = -wise;
        deadFramesCount = 0;
    }
}
