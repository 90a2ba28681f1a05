using Raylib_cs;
using Tamblin.Desktop.Art;

namespace Tamblin.Desktop.Drawing;

/// <summary>The painted art as the renderers' sprite source.</summary>
public sealed class ArtSprites(ArtLibrary art) : ISpriteSource
{
    public Texture2D Get(string name) => art.Get(name).Texture;

    public bool IsOpaque(string name) => art.Get(name).IsOpaque;
}
