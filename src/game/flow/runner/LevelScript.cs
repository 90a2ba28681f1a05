/*
 * Turns a level's JSON text into checked lists of PlayAction. Load fetches the text and hands it
 * to Parse, which sends the solution and each wrong play through ReadPlay; that in turn pulls
 * typed fields out with Number, Text and Point. Those three return null for an absent key and
 * throw for a malformed one, so the caller decides what is required. The first fault ends the
 * whole parse with a ContentException, and no partial script is returned.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The recorded plays of a level template: the <c>solution</c> that wins it and the <c>wrong</c>
/// plays that lose it. Read from the template's root; errors name the file and the entry.
/// </summary>
public sealed class LevelScript
{
    public IReadOnlyList<PlayAction> solution { get; init; } = Array.Empty<PlayAction>();
    public IReadOnlyList<IReadOnlyList<PlayAction>> wrong { get; init; } = Array.Empty<IReadOnlyList<PlayAction>>();

    public static LevelScript Load(string relativePath) => Parse(Assets.LoadText(relativePath), Assets.DisplayPath(relativePath));

    public static LevelScript Parse(string json, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ContentException(file, $"not valid JSON (line {e.LineNumber + 1}): {e.Message}", e);
        }
        // The elements read below are views into the document, so everything must be turned into
        // PlayAction values before it is disposed.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new ContentException(file, $"expected an object at the top, got {Kind(root)}");
            // A missing key gives an empty play rather than an error; LevelVerifier later reports
            // that as "no recorded solution".
            var solution = root.TryGetProperty("solution", out var s) ? ReadPlay(s, file, "solution") : Array.Empty<PlayAction>();
            var wrong = new List<IReadOnlyList<PlayAction>>();
            if (root.TryGetProperty("wrong", out var w))
            {
                if (w.ValueKind != JsonValueKind.Array) throw new ContentException(file, "wrong: expected a list of plays");
                int i = 0;
                // Indexes count from zero, and ReadPlay appends its own: a bad time in the second
                // play's first action is reported at wrong[1][0].at.
                foreach (var play in w.EnumerateArray()) wrong.Add(ReadPlay(play, file, $"wrong[{i++}]"));
            }
            return new LevelScript { solution = solution, wrong = wrong };
        }
    }

    private static PlayAction[] ReadPlay(JsonElement list, string file, string where)
    {
        if (list.ValueKind != JsonValueKind.Array) throw new ContentException(file, $"{where}: expected a list of actions");
        var actions = new List<PlayAction>();
        int i = 0;
        float last = 0f;
        foreach (var a in list.EnumerateArray())
        {
            string at = $"{where}[{i++}]";
            if (a.ValueKind != JsonValueKind.Object) throw new ContentException(file, $"{at}: expected an action object, got {Kind(a)}");
            float time = Number(a, "at", file, at) ?? throw new ContentException(file, $"{at}: 'at' (seconds) is required");
            // Equal times pass, so 1 then 1 is accepted while 2 then 1.5 throws. ScriptPlayer
            // begins actions strictly in list order and relies on this.
            if (time < last)
                throw new ContentException(file, string.Create(CultureInfo.InvariantCulture, $"{at}: actions must be in time order ({time} comes after {last})"));
            last = time;
            var verbText = Text(a, "do", file, at) ?? throw new ContentException(file, $"{at}: 'do' is required");
            // TryParse also accepts numbers, so "1" would pass as Pull and "99" as an undefined
            // verb; the letter test and IsDefined refuse them. Text has already rejected an empty
            // string, so index 0 exists.
            if (!Enum.TryParse<PlayVerb>(verbText, ignoreCase: true, out var verb) || !Enum.IsDefined(verb) || !char.IsLetter(verbText[0]))
                throw new ContentException(file, $"{at}: unknown action '{verbText}' (tap, pull, drag, slice, scroll or wait)");
            string? target = Text(a, "target", file, at);
            var from = Point(a, "from", file, at);
            var to = Point(a, "to", file, at);
            float duration = Number(a, "duration", file, at) ?? PlayAction.DefaultDuration;
            float? value = Number(a, "value", file, at);
            // A missing value is null, which fails the range pattern too, so a scroll must state
            // one.
            if (verb == PlayVerb.Scroll && value is not (>= 0f and <= 1f))
                throw new ContentException(file, $"{at}: 'scroll' needs a 'value' from 0 (top) to 1 (bottom)");
            // A wait's duration is dropped, so a wait at 3 with duration 2 ends at 3.
            var action = new PlayAction(time, verb, target, from, to, verb == PlayVerb.Wait ? 0f : duration, value ?? 0f);
            if (action.Problem() is { } problem) throw new ContentException(file, $"{at}: {problem}");
            actions.Add(action);
        }
        return actions.ToArray();
    }

    private static float? Number(JsonElement a, string name, string file, string at)
    {
        if (!a.TryGetProperty(name, out var v)) return null;
        // An explicit null is an error here, unlike a missing key. The finite test catches numbers
        // too large for a float, such as 1e39, which can parse as infinity.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f) || f < 0)
            throw new ContentException(file, $"{at}.{name}: expected a non-negative number of seconds, got {v.GetRawText()}");
        return f;
    }

    private static string? Text(JsonElement a, string name, string file, string at)
    {
        if (!a.TryGetProperty(name, out var v)) return null;
        if (v.ValueKind != JsonValueKind.String || v.GetString() is not { Length: > 0 } text)
            throw new ContentException(file, $"{at}.{name}: expected a non-empty string, got {v.GetRawText()}");
        return text;
    }

    private static string Kind(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

    private static Vector2? Point(JsonElement a, string name, string file, string at)
    {
        if (!a.TryGetProperty(name, out var v)) return null;
        // The kind tests must come first, since GetArrayLength and TryGetSingle throw on other
        // kinds. Negative coordinates are allowed.
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2
            && v[0].ValueKind == JsonValueKind.Number && v[1].ValueKind == JsonValueKind.Number
            && v[0].TryGetSingle(out float x) && v[1].TryGetSingle(out float y) && float.IsFinite(x) && float.IsFinite(y))
            return new Vector2(x, y);
        throw new ContentException(file, $"{at}.{name}: expected [x, y] in world units, got {v.GetRawText()}");
    }
}
