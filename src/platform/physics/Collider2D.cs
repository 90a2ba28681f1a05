namespace Tamblin.Platform;

/// <summary>Base of every collider. (Filled in by the physics layer.)</summary>
public abstract class Collider2D : Component
{
}
