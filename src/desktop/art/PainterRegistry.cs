/*
 * Keeps one painter per sprite name for ArtLibrary to look up. The shorter Add overloads build a
 * Painter and pass it to the first, where uniqueness is checked. CreateDefault hands a single
 * registry to each group of art in turn. There is no locking, so filling has to be finished before
 * the library reads it from several threads.
 */
using System.Numerics;

namespace Tamblin.Desktop.Art;

/// <summary>Sprite name → painter. Names are unique; registering one twice is a mistake in the art code.</summary>
public sealed class PainterRegistry
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Gem" and "gem" would be two sprites.
    /// </summary>
    private readonly Dictionary<string, Painter> _painters = new(StringComparer.Ordinal);

    /// <summary>
    /// A live view of the keys: adding a painter while looping over it makes the loop throw.
    /// </summary>
    public IReadOnlyCollection<string> Names => _painters.Keys;

    public void Add(Painter painter)
    {
        // TryAdd leaves the first painter in place on a clash, and the exception names the sprite.
        if (!_painters.TryAdd(painter.Name, painter))
            throw new InvalidOperationException($"Sprite '{painter.Name}' has two painters.");
    }

    /// <summary>Adds a painter with a centred pivot.</summary>
    public void Add(string name, int width, int height, float pixelsPerUnit, Action<Raster> draw) =>
        Add(new Painter(name, width, height, new Vector2(0.5f, 0.5f), pixelsPerUnit, draw));

    /// <summary>
    /// The pivot is a fraction of the size from the top-left, so (0.5, 1) is the middle of the
    /// bottom edge.
    /// </summary>
    public void Add(string name, int width, int height, Vector2 pivot, float pixelsPerUnit, Action<Raster> draw) =>
        Add(new Painter(name, width, height, pivot, pixelsPerUnit, draw));

    /// <summary>
    /// On false the painter is null in spite of its type, so check the result before using it.
    /// </summary>
    public bool TryGet(string name, out Painter painter) => _painters.TryGetValue(name, out painter!);

    /// <summary>Every sprite of the game.</summary>
    public static PainterRegistry CreateDefault()
    {
        // All groups share one set of names, so a clash between two of them throws here, before
        // anything is painted.
        var registry = new PainterRegistry();
        BackgroundPainters.Register(registry);
        UiPainters.Register(registry);
        IconPainters.Register(registry);
        PiecePainters.Register(registry);
        BlockPainters.Register(registry);
        HeroPainters.Register(registry);
        PrincessPainters.Register(registry);
        GoblinPainters.Register(registry);
        SpiderPainters.Register(registry);
        PlantPainters.Register(registry);
        DragonPainters.Register(registry);
        PropPainters.Register(registry);
        TerrainPainters.Register(registry);
        InlinePainters.Register(registry);
        LevelArtB.Register(registry);
        LevelArtC.Register(registry);
        LevelArtD.Register(registry);
        LevelArtE.Register(registry);
        LevelArtQuiz.Register(registry);
        LevelArtB27.Register(registry);
        LevelArtB37.Register(registry);
        LevelArtTreasure.Register(registry);
        LevelArtB57.Register(registry);
        LevelArtB47.Register(registry);
        LevelArtB66.Register(registry);
        LevelArtB72.Register(registry);
        LevelArtB78.Register(registry);
        LevelArtB84.Register(registry);
        LevelArtB90.Register(registry);
        LevelArtB96.Register(registry);
        LevelArtB100.Register(registry);
        DragPainters.Register(registry);
        TreasurePainters.Register(registry);
        PicturePainters.Register(registry);
        return registry;
    }
}
