using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// The world frame of one parent transform, kept while the parent's version holds, so that writing the
/// poses of many bodies under one object (a pool of drops) works the parent's matrices out once a step.
/// Reads and writes give exactly what <see cref="Transform.position"/> and <see cref="Transform.rotationZ"/> give.
/// </summary>
internal sealed class ParentFrame
{
    private Transform? parent;
    private int version;
    private Matrix3x2 toWorld, fromWorld;
    private float worldZ, rotation;
    private bool mirrored;

    /// <summary>Places <paramref name="t"/> (a child of some parent) at the world position and angle (degrees).</summary>
    public void Write(Transform t, Vector2 position, float angle, bool turn)
    {
        var p = t.parentRaw!;
        if (!ReferenceEquals(p, parent) || p.Version != version) Read(p);
        var local = t.localPosition;
        var world = Vector2.Transform(new Vector2(local.X, local.Y), toWorld);
        if (world.X != position.X || world.Y != position.Y)
        {
            float z = local.Z + worldZ;
            t.localPosition = new Vector3(Vector2.Transform(position, fromWorld), z - worldZ);
        }
        if (!turn) return;
        float relative = angle - rotation;
        t.localRotationZ = mirrored ? -relative : relative;
    }

    private void Read(Transform p)
    {
        parent = p;
        version = p.Version;
        toWorld = p.LocalToWorld;
        Matrix3x2.Invert(toWorld, out fromWorld);
        worldZ = p.position.Z;
        rotation = p.rotationZ;
        mirrored = p.IsMirrored;
    }
}
