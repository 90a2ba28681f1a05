using Raylib_cs;
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>
/// Sprites made while the game runs, uploaded as textures when first drawn and again when replaced; every
/// other name goes to the painted art.
/// </summary>
public sealed class RuntimeSpriteTextures(ISpriteSource art) : ISpriteSource, IDisposable
{
    private readonly Dictionary<string, (Texture2D texture, int version)> uploaded = new(StringComparer.Ordinal);

    public Texture2D Get(string name)
    {
        if (!RuntimeSprites.TryGet(name, out var picture, out int version))
        {
            if (uploaded.Remove(name, out var stale)) Raylib.UnloadTexture(stale.texture);
            return art.Get(name);
        }
        if (uploaded.TryGetValue(name, out var known) && known.version == version) return known.texture;
        if (known.texture.Id != 0) Raylib.UnloadTexture(known.texture);
        var texture = Upload(picture);
        uploaded[name] = (texture, version);
        return texture;
    }

    /// <summary>A sprite made while the game runs is never taken as opaque: it may change from frame to frame.</summary>
    public bool IsOpaque(string name) => !RuntimeSprites.TryGet(name, out _, out _) && art.IsOpaque(name);

    private static unsafe Texture2D Upload(Picture picture)
    {
        fixed (byte* pixels = picture.rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = picture.width,
                Height = picture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in uploaded.Values) Raylib.UnloadTexture(texture);
        uploaded.Clear();
    }
}
