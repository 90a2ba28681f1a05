namespace Tamblin.Platform;

/// <summary>A contact between two colliders. (Filled in by the physics layer.)</summary>
public sealed class Collision2D
{
}
