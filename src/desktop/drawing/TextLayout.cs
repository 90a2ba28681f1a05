using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>One placed piece of a laid-out label: a word (or space) in one style, or an inline sprite.</summary>
public readonly record struct TextPiece(string Text, float X, float Y, float Size, Color? Color, bool Bold, int Sprite)
{
    public bool IsSprite => Sprite != TextRun.NoSprite;
}

/// <summary>
/// Lays rich-text runs out in a rectangle: breaks at '\n', wraps at spaces when asked, aligns each
/// line and the block, spaces lines by the tallest piece on each, and drops lines that do not fit when
/// truncating; <see cref="Fit"/> is the rule for labels that must stay inside their rectangle. Positions
/// are pixels from the rectangle's top-left, y down. Measuring is given, so the layout runs without a font.
/// </summary>
public sealed class TextLayout(Func<string, float, float> measureWidth)
{
    public readonly record struct Settings(
        float Size, float LineSpacing, float Width, float Height, TextAnchor Alignment,
        HorizontalWrapMode Wrap, VerticalWrapMode Vertical);

    private readonly record struct Token(string Text, float Width, float Size, Color? Color, bool Bold, int Sprite, bool IsSpace, bool IsBreak)
    {
        public bool IsSprite => Sprite != TextRun.NoSprite;
    }

    private sealed class Line
    {
        public readonly List<Token> Tokens = new();
        public float Width, Height;
        public bool Wrapped; // begun by wrapping, so a leading space is dropped

        public Line Reset(bool wrapped)
        {
            Tokens.Clear();
            Width = Height = 0f;
            Wrapped = wrapped;
            return this;
        }
    }

    // Reused by every layout, so a label whose text changes each frame costs only its pieces and words.
    private readonly List<Token> tokens = new();
    private readonly List<Line> lines = new();
    private readonly List<Line> spareLines = new();

    // The words of recent layouts, found by their characters: a label laid out again (a count-up, a timer) makes
    // strings only for the words it has not shown before. Emptied when it grows past a few screens of text.
    private const int MaxKeptWords = 4096;
    private readonly Dictionary<string, string> words = new();

    /// <summary>How a label's text was made to fit its rectangle, best first.</summary>
    public enum FitResult { Fits, Shrunk, Wrapped, Ellipsized }

    public const string Ellipsis = "\u2026";

    /// <summary>
    /// The pieces, and whether everything fitted (no line cut, no word wider than the rectangle). The pieces
    /// go into <paramref name="into"/> (emptied first) when given, so a caller that lays out often can keep one list.
    /// </summary>
    public (List<TextPiece> pieces, bool fits) Lay(IReadOnlyList<TextRun> runs, Settings s, List<TextPiece>? into = null)
    {
        var lines = Break(Tokens(runs, s.Size), s);
        var (shown, fits) = Measure(lines, s);
        return (Place(lines, shown, s, into ?? new List<TextPiece>()), fits);
    }

    /// <summary>
    /// The fit rule of a label that must stay inside its rectangle: on its own lines, the largest size from
    /// <paramref name="max"/> down to <paramref name="min"/> that fits; else wrapped at its spaces, again the
    /// largest size that fits; else, at <paramref name="min"/>, the lines that fit with an ellipsis ending the
    /// last. A label that wraps anyway starts at the second step. The pieces go into <paramref name="into"/> as with <see cref="Lay"/>.
    /// </summary>
    public (List<TextPiece> pieces, float size, FitResult result) Fit(IReadOnlyList<TextRun> runs, Settings s, int min, int max,
        List<TextPiece>? into = null)
    {
        max = Math.Max(min, max);
        into ??= new List<TextPiece>();
        if (s.Wrap == HorizontalWrapMode.Overflow)
            for (int size = max; size >= min; size--)
            {
                var (pieces, fits) = Lay(runs, s with { Size = size }, into);
                if (fits) return (pieces, size, size == max ? FitResult.Fits : FitResult.Shrunk);
            }
        var wrapped = s with { Wrap = HorizontalWrapMode.Wrap, Vertical = VerticalWrapMode.Truncate };
        for (int size = max; size >= min; size--)
        {
            var (pieces, fits) = Lay(runs, wrapped with { Size = size }, into);
            if (!fits) continue;
            var result = s.Wrap == HorizontalWrapMode.Overflow ? FitResult.Wrapped : size == max ? FitResult.Fits : FitResult.Shrunk;
            return (pieces, size, result);
        }
        var last = wrapped with { Size = min };
        var lines = Break(Tokens(runs, min), last);
        var (shown, _) = Measure(lines, last);
        EndWithEllipsis(lines[shown - 1], last);
        return (Place(lines, shown, last, into), min, FitResult.Ellipsized);
    }

    /// <summary>How many lines are drawn, and whether all of them fit the rectangle.</summary>
    private static (int shown, bool fits) Measure(List<Line> lines, in Settings s)
    {
        bool fits = true;
        foreach (var line in lines)
            if (line.Width > s.Width + 0.5f) fits = false;

        float total = 0f;
        int shown = 0;
        foreach (var line in lines)
        {
            if (s.Vertical == VerticalWrapMode.Truncate && shown > 0 && total + line.Height > s.Height + 0.5f) { fits = false; break; }
            if (total + line.Height > s.Height + 0.5f) fits = false;
            total += line.Height;
            shown++;
        }
        return (shown, fits);
    }

    private static List<TextPiece> Place(List<Line> lines, int shown, in Settings s, List<TextPiece> pieces)
    {
        pieces.Clear();
        float total = 0f;
        for (int i = 0; i < shown; i++) total += lines[i].Height;
        int column = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        float y = row == 0 ? 0f : (s.Height - total) * row * 0.5f;
        for (int i = 0; i < shown; i++)
        {
            var line = lines[i];
            float x = column == 0 ? 0f : (s.Width - line.Width) * column * 0.5f;
            foreach (var t in line.Tokens)
            {
                // Pieces stand on the line's bottom, so smaller ones share the baseline of larger ones.
                float top = y + line.Height - t.Size;
                if (!t.IsSpace) pieces.Add(new TextPiece(t.Text, x, top, t.Size, t.Color, t.Bold, t.Sprite));
                x += t.Width;
            }
            y += line.Height;
        }
        return pieces;
    }

    /// <summary>Cuts the line's end, a whole piece or the letters of a word too long for it, until it ends in an ellipsis inside the width.</summary>
    private void EndWithEllipsis(Line line, in Settings s)
    {
        var style = line.Tokens.Count > 0 ? line.Tokens[^1] : new Token("", 0f, s.Size, null, false, TextRun.NoSprite, false, false);
        float dots = measureWidth(Ellipsis, style.Size);
        while (line.Tokens.Count > 0 && (line.Width + dots > s.Width + 0.5f || line.Tokens[^1].IsSpace))
        {
            var t = line.Tokens[^1];
            line.Tokens.RemoveAt(line.Tokens.Count - 1);
            line.Width -= t.Width;
            if (t.IsSpace || t.IsSprite || t.Text.Length <= 1) continue;
            // A word is shortened letter by letter before it is dropped: a single long word keeps its start.
            for (int n = t.Text.Length - 1; n > 0; n--)
            {
                var part = t with { Text = t.Text[..n], Width = measureWidth(t.Text[..n], t.Size) };
                if (line.Width + part.Width + dots > s.Width + 0.5f) continue;
                line.Tokens.Add(part);
                line.Width += part.Width;
                break;
            }
            if (line.Width + dots <= s.Width + 0.5f) break;
        }
        line.Tokens.Add(style with { Text = Ellipsis, Width = dots, Sprite = TextRun.NoSprite, IsSpace = false, IsBreak = false });
        line.Width += dots;
    }

    private List<Token> Tokens(IReadOnlyList<TextRun> runs, float baseSize)
    {
        tokens.Clear();
        foreach (var run in runs)
        {
            float size = run.size ?? baseSize;
            if (run.isSprite)
            {
                tokens.Add(new Token("", size, size, run.color, run.bold, run.sprite, false, false));
                continue;
            }
            int start = 0;
            var text = run.text;
            for (int i = 0; i <= text.Length; i++)
            {
                bool end = i == text.Length;
                char c = end ? '\0' : text[i];
                if (!end && c != ' ' && c != '\n') continue;
                if (i > start) tokens.Add(Word(WordOf(text, start, i), size, run));
                if (c == ' ') tokens.Add(Word(" ", size, run) with { IsSpace = true });
                if (c == '\n') tokens.Add(new Token("", 0f, size, null, false, TextRun.NoSprite, false, true));
                start = i + 1;
            }
        }
        return tokens;
    }

    private string WordOf(string text, int start, int end)
    {
        if (start == 0 && end == text.Length) return text;
        var lookup = words.GetAlternateLookup<ReadOnlySpan<char>>();
        var chars = text.AsSpan(start, end - start);
        if (lookup.TryGetValue(chars, out var known)) return known;
        if (words.Count >= MaxKeptWords) words.Clear();
        var word = chars.ToString();
        words.Add(word, word);
        return word;
    }

    private Token Word(string text, float size, TextRun run)
        => new(text, measureWidth(text, size), size, run.color, run.bold, TextRun.NoSprite, false, false);

    private List<Line> Break(List<Token> tokens, Settings s)
    {
        spareLines.AddRange(lines);
        lines.Clear();
        lines.Add(NewLine(wrapped: false));
        foreach (var t in tokens)
        {
            var line = lines[^1];
            if (t.IsBreak)
            {
                line.Height = Math.Max(line.Height, t.Size * s.LineSpacing);
                lines.Add(NewLine(wrapped: false));
                continue;
            }
            bool wraps = s.Wrap == HorizontalWrapMode.Wrap && !t.IsSpace && line.Tokens.Count > 0 && line.Width + t.Width > s.Width + 0.5f;
            if (wraps)
            {
                TrimTrailingSpaces(line);
                line = NewLine(wrapped: true);
                lines.Add(line);
            }
            if (t.IsSpace && line.Wrapped && line.Tokens.Count == 0) continue;
            line.Tokens.Add(t);
            line.Width += t.Width;
            line.Height = Math.Max(line.Height, t.Size * s.LineSpacing);
        }
        foreach (var line in lines)
        {
            TrimTrailingSpaces(line);
            if (line.Height == 0f) line.Height = s.Size * s.LineSpacing;
        }
        return lines;
    }

    private Line NewLine(bool wrapped)
    {
        if (spareLines.Count == 0) return new Line { Wrapped = wrapped };
        var line = spareLines[^1];
        spareLines.RemoveAt(spareLines.Count - 1);
        return line.Reset(wrapped);
    }

    private static void TrimTrailingSpaces(Line line)
    {
        while (line.Tokens.Count > 0 && line.Tokens[^1].IsSpace)
        {
            line.Width -= line.Tokens[^1].Width;
            line.Tokens.RemoveAt(line.Tokens.Count - 1);
        }
    }
}
