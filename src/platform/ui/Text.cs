namespace Tamblin.Platform;

/// <summary>Where text sits in its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break at word boundaries to fit the rectangle's width.</summary>
    Wrap,
    /// <summary>Lines break only at new-line characters and may run past the edges.</summary>
    Overflow,
}

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the rectangle's height are not drawn.</summary>
    Truncate,
    Overflow,
}

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>
/// A text label. The drawer lays the text out itself: it reads <see cref="Runs"/> (the rich-text
/// runs, or the whole text as one run when rich text is off), draws them in <see cref="font"/> at
/// <see cref="fontSize"/> canvas units (times the draw item's scale), with line breaks at '\n', wraps
/// and aligns inside the rectangle, spaces lines by <see cref="lineSpacing"/> times the font's line
/// height, and when <see cref="resizeTextForBestFit"/> is set picks the largest size between the
/// minimum and maximum at which the text fits. Inline sprites are square, one line high.
/// </summary>
public sealed class Text : Graphic
{
    public const int DefaultFontSize = 14;
    /// <summary>The smallest size a label that fits itself to its box goes down to, in canvas units at the 1080x1920 reference.</summary>
    public const int MinimumFitSize = 30;

    public string text = "";
    /// <summary>The font's name; null or empty means the game's default font.</summary>
    public string? font;
    public int fontSize = DefaultFontSize;
    public FontStyle fontStyle = FontStyle.Normal;
    public float lineSpacing = 1f;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
    public bool supportRichText = true;
    /// <summary>The sprite sheet whose cells <c>&lt;sprite=N&gt;</c> refers to, by name.</summary>
    public string? spriteSheet;

    private string? parsedText;
    private bool parsedRich;
    private List<TextRun> runs = new();

    /// <summary>Goes up each time <see cref="Runs"/> is parsed again, so a drawer can tell its layout is stale.</summary>
    public int RunsVersion { get; private set; }

    public Text() => color = new Color(0.196f, 0.196f, 0.196f);

    /// <summary>The runs to draw, parsed again only when the text changes.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (!ReferenceEquals(parsedText, text) || parsedRich != supportRichText)
            {
                parsedText = text;
                parsedRich = supportRichText;
                RunsVersion++;
                if (supportRichText && text.Contains('<')) runs = RichText.Parse(text);
                else
                {
                    // Plain text is one run: the list is kept, so a label counting up each frame parses for nothing.
                    runs.Clear();
                    if (!string.IsNullOrEmpty(text)) runs.Add(new TextRun(text, null, null, false));
                }
            }
            return runs;
        }
    }
}
