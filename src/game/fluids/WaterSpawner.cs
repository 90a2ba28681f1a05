namespace Tamblin;

/// <summary>The pool of water particles: one kind per water body a level may hold (kind = the body's id).</summary>
public sealed class WaterSpawner : SingleSpawner<WaterSpawner>
{
}
