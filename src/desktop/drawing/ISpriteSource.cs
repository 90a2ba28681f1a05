using Raylib_cs;

namespace Tamblin.Desktop.Drawing;

/// <summary>Sprite textures by name; a name with no picture gives a placeholder, never an error.</summary>
public interface ISpriteSource
{
    Texture2D Get(string name);

    /// <summary>Whether the named sprite has no see-through pixel; false when it is not known to be so.</summary>
    bool IsOpaque(string name);
}
