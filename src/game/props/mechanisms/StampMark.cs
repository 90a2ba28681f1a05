using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Cuts the diggable ground where it stands when it becomes active: a disc of its circle collider's radius,
/// or else a rectangle of its box collider's size (both in world units, so the stamp's scale counts).
/// It stamps again at its start, so it also cuts ground that joined the scene after it; a second cut is harmless.
/// </summary>
public sealed class StampMark : Component
{
    [NonSerialized] public CircleCollider2D? cc;
    [NonSerialized] public BoxCollider2D? bc;

    protected override void OnEnable() => Stamp();

    protected override void Start() => Stamp();

    private void Stamp()
    {
        cc ??= GetComponent<CircleCollider2D>();
        bc ??= GetComponent<BoxCollider2D>();
        var p = transform.position;
        var centre = new Vector2(p.X, p.Y);
        var scale = transform.lossyScale;
        for (int i = DiggableGround.all.Count - 1; i >= 0; i--)
        {
            var ground = DiggableGround.all[i];
            if (cc != null) ground.StampDisc(centre + cc.offset * new Vector2(scale.X, scale.Y), cc.radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
            else if (bc != null) ground.StampRect(centre + bc.offset * new Vector2(scale.X, scale.Y), bc.size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        }
    }
}
