namespace Tamblin.Platform;

/// <summary>
/// A stretch of a rich-text label in one style, or one inline sprite. Size and colour are null where
/// the label's own apply. A sprite run has an empty text and the sprite's index in the label's sprite sheet.
/// </summary>
public readonly record struct TextRun(string text, float? size, Color? color, bool bold, int sprite = TextRun.NoSprite)
{
    public const int NoSprite = -1;

    public bool isSprite => sprite != NoSprite;
}
