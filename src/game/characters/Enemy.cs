using Tamblin.Platform;

namespace Tamblin;

/// <summary>Marks an object as an enemy of the hero; it has no behaviour of its own.</summary>
public sealed class Enemy : Component
{
}
