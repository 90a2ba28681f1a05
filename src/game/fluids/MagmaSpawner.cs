namespace Tamblin;

/// <summary>The pool of lava particles: one kind per lava body a level may hold (kind = the body's id).</summary>
public sealed class MagmaSpawner : SingleSpawner<MagmaSpawner>
{
}
