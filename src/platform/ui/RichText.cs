using System.Globalization;
using System.Text;

namespace Tamblin.Platform;

/// <summary>
/// Splits rich-text markup into styled runs. Tags: <c>&lt;sprite=N&gt;</c>, <c>&lt;size=N&gt;…&lt;/size&gt;</c>,
/// <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c> <c>…&lt;/color&gt;</c>, <c>&lt;b&gt;…&lt;/b&gt;</c>. Tags nest; a tag left
/// open runs to the end. Anything that is not a well-formed tag, and a closing tag with nothing
/// open, is shown as the characters it is made of.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string? markup)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(markup)) return runs;
        if (!markup.Contains('<'))
        {
            runs.Add(new TextRun(markup, null, null, false)); // no tags: one plain run, no parsing state to build
            return runs;
        }

        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        int bold = 0;
        var pending = new StringBuilder();

        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), Top(sizes), Top(colors), bold > 0));
            pending.Clear();
        }

        int i = 0;
        while (i < markup.Length)
        {
            char ch = markup[i];
            int close = ch == '<' ? markup.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                pending.Append(ch);
                i++;
                continue;
            }
            var tag = markup.AsSpan(i + 1, close - i - 1);
            if (!Apply(tag))
            {
                pending.Append(ch); // not a tag: show the '<' and read on from the next character
                i++;
                continue;
            }
            i = close + 1;
        }
        Flush();
        return runs;

        bool Apply(ReadOnlySpan<char> tag)
        {
            if (tag.SequenceEqual("b")) { Flush(); bold++; return true; }
            if (tag.SequenceEqual("/b")) return Pop(ref bold);
            if (tag.SequenceEqual("/size")) return PopStack(sizes);
            if (tag.SequenceEqual("/color")) return PopStack(colors);
            if (Value(tag, "size=", out var sizeText))
            {
                if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0f) || float.IsInfinity(size)) return false;
                Flush();
                sizes.Push(size);
                return true;
            }
            if (Value(tag, "color=", out var colorText))
            {
                if (colorText[0] != '#' || !Color.TryParseHex(colorText.ToString(), out var color)) return false;
                Flush();
                colors.Push(color);
                return true;
            }
            if (Value(tag, "sprite=", out var indexText))
            {
                if (!int.TryParse(indexText, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) return false;
                Flush();
                runs.Add(new TextRun("", Top(sizes), Top(colors), bold > 0, index));
                return true;
            }
            return false;
        }

        bool Pop(ref int depth)
        {
            if (depth == 0) return false;
            Flush();
            depth--;
            return true;
        }

        bool PopStack<T>(Stack<T> stack)
        {
            if (stack.Count == 0) return false;
            Flush();
            stack.Pop();
            return true;
        }
    }

    /// <summary>Strips the markup: the characters a reader sees, sprites left out.</summary>
    public static string PlainText(string? markup)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(markup)) sb.Append(run.text);
        return sb.ToString();
    }

    private static bool Value(ReadOnlySpan<char> tag, string prefix, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!tag.StartsWith(prefix, StringComparison.Ordinal)) return false;
        value = tag[prefix.Length..];
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        return value.Length > 0;
    }

    private static float? Top(Stack<float> s) => s.Count > 0 ? s.Peek() : null;
    private static Color? Top(Stack<Color> s) => s.Count > 0 ? s.Peek() : null;
}
