using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A spinning blade. It kills through its tag "Saw", which the characters react to on contact.</summary>
public sealed class Saw : Component
{
    [NonSerialized] public Vector3 vel = new(0f, 0f, SpinPerFrame);

    public const float SpinPerFrame = 10f; // degrees per frame, not scaled by the frame time

    protected override void Update() => transform.localRotationZ += vel.Z;
}
