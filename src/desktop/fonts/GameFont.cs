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

    /// <summary>
    /// The font named by <paramref name="setting"/>, else the system's sans font, else the built-in one. A file
    /// that fails <see cref="TrueTypeCheck"/> never reaches the native loader.
    /// </summary>
    public static GameFont Load(string? setting)
    {
        var file = FontLocator.Find(setting);
        if (file != null && TryLoad(file) is { } chosen) return chosen;
        if (file != null && file == setting && FontLocator.Find(null) is { } system && system != file && TryLoad(system) is { } fallback)
            return fallback;
        return new GameFont(Raylib.GetFontDefault(), false, "built-in");
    }

    private static GameFont? TryLoad(string file)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"font '{file}' could not be read: {e.Message}");
            return null;
        }
        if (TrueTypeCheck.Problem(bytes) is { } problem)
        {
            Log.Warning($"font '{file}' {problem}; it is not used");
            return null;
        }
        var codePoints = GlyphSet.CodePoints();
        var font = Raylib.LoadFontFromMemory(".ttf", bytes, AtlasSize, codePoints, codePoints.Length);
        if (font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new GameFont(font, true, file);
        }
        Log.Warning($"font '{file}' could not be loaded");
        return null;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
