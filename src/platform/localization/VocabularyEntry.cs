namespace Tamblin.Platform;

/// <summary>
/// One text (or picture) of one language. <see cref="content"/> may hold numbered placeholders ("{0}");
/// for an image entry it is the path of a sprite. An empty <see cref="font"/> means the language's default font.
/// </summary>
public sealed class VocabularyEntry(string id, string content, string font, string language, bool isImage)
{
    /// <summary>The text id without its leading "/" ("Common/LevelText").</summary>
    public string id { get; } = id;
    public string content { get; } = content;
    public string font { get; } = font;
    public string language { get; } = language;
    public bool isImage { get; } = isImage;
}
