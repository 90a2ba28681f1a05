using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A belt that carries whatever lies on it by a fixed step each physics step, its gears turning and its
/// belt pieces running round in a loop.
/// </summary>
public sealed class Conveyor : Component
{
    public const float BeltMove = 0.005f;   // units per physics step
    public const float BeltLift = 0.071f;   // local y of the belt side that runs forward
    public const float PieceGap = 0.05f;    // units between two belt pieces

    public Transform? gear1, gear2;
    public Transform[] belts = [];
    public Transform[] belts2 = [];
    public Transform? belt1, belt2;
    /// <summary>Units per second the belt carries its load.</summary>
    public Vector2 force = new(1f, 0f);
    [NonSerialized] public Vector3 rot;
    [NonSerialized] public List<Rigidbody2D> rbs = new();
    [NonSerialized] public Vector3 move;
    [NonSerialized] public Vector3 left = new(-0.464f, 0f, 0f);
    [NonSerialized] public Vector3 right = new(0.411f, 0f, 0f);
    [NonSerialized] public Transform? firstAbove, firstBelow;
    // The carry of one physics step, worked out from `force` each time so re-enabling never compounds it.
    [NonSerialized] private Vector2 carry;

    protected override void OnEnable()
    {
        carry = new Vector2(force.X * Time.fixedDeltaTime, force.Y);
        move = new Vector3(BeltMove, 0f, 0f);
        rot = new Vector3(0f, 0f, force.X > 0f ? -1f : 1f);
        firstAbove = belts.Length > 0 ? belts[0] : null;
        firstBelow = belts2.Length > 0 ? belts2[^1] : null;
        SetY(belt1, force.X > 0f ? BeltLift : -BeltLift);
        SetY(belt2, force.X > 0f ? -BeltLift : BeltLift);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var body = collision.rigidbody;
        if (body != null && !rbs.Contains(body)) rbs.Add(body);
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        var body = collision.rigidbody;
        if (body != null) rbs.Remove(body);
    }

    protected override void FixedUpdate()
    {
        // A body hidden while on the belt sends no parting contact.
        rbs.RemoveAll(b => b.IsDestroyed || !b.gameObject.activeInHierarchy);
        foreach (var body in rbs) body.position += carry;
        if (gear1 != null)
        {
            gear1.localRotationZ += rot.Z;
            if (gear2 != null) gear2.localRotationZ = gear1.localRotationZ;
        }
        foreach (var piece in belts)
        {
            piece.localPosition += move;
            if (piece.localPosition.X <= right.X || firstAbove == null) continue;
            piece.localPosition = firstAbove.localPosition - new Vector3(PieceGap, 0f, 0f);
            firstAbove = piece;
        }
        foreach (var piece in belts2)
        {
            piece.localPosition -= move;
            if (piece.localPosition.X >= left.X || firstBelow == null) continue;
            piece.localPosition = firstBelow.localPosition + new Vector3(PieceGap, 0f, 0f);
            firstBelow = piece;
        }
    }

    private static void SetY(Transform? t, float y)
    {
        if (t != null) t.localPosition = t.localPosition with { Y = y };
    }
}
