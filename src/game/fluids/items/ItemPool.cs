namespace Tamblin;

/// <summary>
/// A pool of loose pieces. Every template is marked with its own settings before the first copy is made,
/// so each copy goes back to them when it returns (see <see cref="PooledPiece"/>).
/// </summary>
public abstract class ItemPool<T> : SingleSpawner<T> where T : ItemPool<T>
{
    protected override void Awake()
    {
        foreach (var template in templates)
            if (template != null) PooledPiece.Mark(template);
        base.Awake();
    }
}
