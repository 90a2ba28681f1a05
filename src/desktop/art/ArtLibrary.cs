using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using Tamblin.Platform;
using Color = Tamblin.Platform.Color;
using Image = Raylib_cs.Image;

namespace Tamblin.Desktop.Art;

/// <summary>
/// The game's sprites by name: painted on the CPU the first time they are asked for, uploaded to
/// textures once a window exists, and kept until disposed. Pictures are also available without a
/// window for tests and the contact sheet.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    private const int PlaceholderSize = 64;
    private const float PlaceholderPixelsPerUnit = 128f;

    private readonly PainterRegistry _registry;
    private readonly ConcurrentDictionary<string, Lazy<Raster>> _images = new(StringComparer.Ordinal);
    // Lazy, so a texture asked for by the frame while the background painter is on it is made once; its bytes are
    // let go once uploaded, and the entry stays so the background painter does not make it again.
    private readonly ConcurrentDictionary<string, Lazy<TexturePixels>> _pixels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PaintedSprite> _sprites = new(StringComparer.Ordinal);
    private PaintedSprite? _placeholder;

    public ArtLibrary(PainterRegistry registry) => _registry = registry;

    public ArtLibrary() : this(PainterRegistry.CreateDefault()) { }

    public IReadOnlyCollection<string> Names => _registry.Names;

    public bool Contains(string name) => _registry.TryGet(name, out _);

    public bool TryGetPainter(string name, out Painter painter) => _registry.TryGet(name, out painter);

    /// <summary>The painted picture of a sprite; false for a name without a painter.</summary>
    public bool TryGetImage(string name, out Raster image)
    {
        image = null!;
        if (!_registry.TryGet(name, out var painter)) return false;
        image = _images.GetOrAdd(name, _ => new Lazy<Raster>(painter.Paint)).Value;
        return true;
    }

    /// <summary>Paints every picture not painted yet, on all cores; no window needed.</summary>
    public void PaintAll() => Parallel.ForEach(Names.ToArray(), name => TryGetImage(name, out _));

    /// <summary>
    /// Makes every texture's pixels on spare cores while the game starts, <paramref name="first"/> before the
    /// rest, so the first frame finds its pictures painted and a screen seen for the first time (the result screen
    /// after a win) only uploads its textures instead of painting them mid-play.
    /// </summary>
    public Task PaintInBackground(IReadOnlyCollection<string> first) =>
        SpareCores.MakeAhead(Names, first, SpareCores.QuarterOfTheCores, name => TryGetPixels(name, out _));

    /// <summary>The bytes of a sprite's texture with its smaller levels; false for a name without a painter.</summary>
    public bool TryGetPixels(string name, out TexturePixels pixels)
    {
        pixels = null!;
        if (!_registry.TryGet(name, out var painter)) return false;
        pixels = _pixels.GetOrAdd(name, _ => new Lazy<TexturePixels>(() => TexturePixels.Of(
            _images.TryGetValue(name, out var image) && image.IsValueCreated ? image.Value : painter.Paint()))).Value;
        return true;
    }

    /// <summary>Textures uploaded so far by every library: a frame that uploads one is loading, not steady play.</summary>
    public static int UploadedCount => uploaded;
    private static int uploaded;

    /// <summary>
    /// The sprite's texture, uploaded on first use. Needs an open window. A name without a painter
    /// gives a magenta placeholder and logs the name once.
    /// </summary>
    public PaintedSprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException($"Sprite '{name}' needs a window before it can become a texture.");
        if (!_registry.TryGet(name, out var painter) || !TryGetPixels(name, out var pixels))
        {
            Log.Once("art.missing." + name, $"Art: no painter for sprite '{name}'; drawing a placeholder.");
            return _placeholder ??= Upload("placeholder", TexturePixels.Of(Placeholder()), new Vector2(0.5f, 0.5f), PlaceholderPixelsPerUnit, isPlaceholder: true);
        }
        sprite = Upload(name, pixels, painter.Pivot, painter.PixelsPerUnit, isPlaceholder: false);
        pixels.Release();
        _sprites[name] = sprite;
        return sprite;
    }

    public void Dispose()
    {
        if (!Raylib.IsWindowReady()) return;
        foreach (var s in _sprites.Values) Raylib.UnloadTexture(s.Texture);
        if (_placeholder is { } p) Raylib.UnloadTexture(p.Texture);
        _sprites.Clear();
        _placeholder = null;
    }

    /// <summary>Magenta with a dark cross: impossible to mistake for real art.</summary>
    public static Raster Placeholder()
    {
        var c = new Raster(PlaceholderSize, PlaceholderSize);
        c.Clear(new Color(1f, 0f, 1f));
        c.Line(8, 8, PlaceholderSize - 8, PlaceholderSize - 8, 6, Color.black);
        c.Line(PlaceholderSize - 8, 8, 8, PlaceholderSize - 8, 6, Color.black);
        return c;
    }

    private static unsafe PaintedSprite Upload(string name, TexturePixels pixels, Vector2 pivot, float pixelsPerUnit, bool isPlaceholder)
    {
        if (pixels.Data == null) throw new InvalidOperationException($"Sprite '{name}' was uploaded once already; its pixels are gone.");
        Interlocked.Increment(ref uploaded);
        Texture2D texture;
        fixed (byte* data = pixels.Data)
        {
            var raylibImage = new Image
            {
                Data = data,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = pixels.Levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(raylibImage);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new PaintedSprite(name, texture, pixels.Width, pixels.Height, pivot, pixelsPerUnit, isPlaceholder, pixels.IsOpaque);
    }
}
