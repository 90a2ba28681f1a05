using Raylib_cs;
using Tamblin.Platform;

namespace Tamblin.Desktop.Fonts;

/// <summary>The font all text is drawn with, loaded once after the window opens.</summary>
public sealed class GameFont : IDisposable
{
    public const int AtlasSize = 64; // px per glyph in the atlas; text is drawn scaled from it

    private readonly bool owned;

    public Font Font { get; }
    public string Source { get; }

    private GameFont(Font font, bool owned, string source)
    {
        Font = font;
        this.owned = owned;
        Source = source;
    }

    public static GameFont Load(string? setting)
    {
        var file = FontLocator.Find(setting);
        if (file != null)
        {
            var codePoints = GlyphSet.CodePoints();
            var font = Raylib.LoadFontEx(file, AtlasSize, codePoints, codePoints.Length);
            if (font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new GameFont(font, true, file);
            }
            Log.Warning($"font '{file}' could not be loaded; text uses the built-in font");
        }
        return new GameFont(Raylib.GetFontDefault(), false, "built-in");
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
