/*
 * Wraps one JSON object together with the source name and the path that led to it, so each typed
 * read can check the value and say exactly where it is wrong. Parse makes the root node with an
 * empty path; Members and Items step down and hand out child nodes whose paths are already
 * extended. The readers treat a missing field and a JSON null alike, and throw
 * InvalidDataException on a wrong type. Nodes read from the JsonDocument that Parse hands to its
 * caller, so they work only until that document is disposed.
 */
using System.Text.Json;

namespace Tamblin.Platform;

/// <summary>
/// A JSON object of a data file with its path inside the file, so every problem names the file, the path
/// and the field: "content/rigs/hero.json: animations.idle.bones.arm.rotate[1].time: must be a number".
/// </summary>
internal readonly struct DataNode
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public readonly JsonElement Element;
    public readonly string Path;
    public readonly string Source;

    private DataNode(JsonElement element, string path, string source) { Element = element; Path = path; Source = source; }

    /// <summary>Parses the file's text; its root must be an object.</summary>
    public static DataNode Parse(string json, string source, out JsonDocument document)
    {
        // Rethrown as InvalidDataException because RigLibrary.GetOrEmpty catches only that and
        // IOException; a raw JsonException would get past it and stop play.
        try { document = JsonDocument.Parse(json, Options); }
        catch (JsonException e) { throw new InvalidDataException($"{source}: not valid JSON ({e.Message})", e); }
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{source}: the file must hold one JSON object");
        return new DataNode(document.RootElement, "", source);
    }

    public InvalidDataException Error(string field, string problem) => new($"{Source}: {Join(field)}: {problem}");

    /// <summary>
    /// The root's empty path adds no leading dot, and an index attaches without one: path
    /// "bones[2]" with field "x" gives "bones[2].x", while a field "[2]" on path "bones" gives
    /// "bones[2]".
    /// </summary>
    private string Join(string field) => Path.Length == 0 ? field : field.StartsWith('[') ? Path + field : Path + "." + field;

    /// <summary>
    /// An explicit null counts as absent, so writing "parent": null in a file is the same as
    /// leaving the field out.
    /// </summary>
    public bool Has(string field) => Element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null;

    public float Number(string field, float fallback)
    {
        if (!Element.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) return fallback;
        // The finite check is needed because a valid JSON number too large for a float, such as
        // 1e40, can be read as infinity without TryGetSingle failing.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f)) throw Error(field, "must be a number");
        return f;
    }

    public float RequiredNumber(string field)
    {
        // Checked first because Number would quietly return its fallback for a missing field; past
        // this line the 0 below is never used.
        if (!Has(field)) throw Error(field, "is missing (a number)");
        return Number(field, 0f);
    }

    public string? String(string field, string? fallback)
    {
        if (!Element.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) return fallback;
        if (v.ValueKind != JsonValueKind.String) throw Error(field, "must be a string");
        return v.GetString();
    }

    public string RequiredString(string field)
    {
        var s = String(field, null);
        // String lets an empty string through as a value, so emptiness is rejected here along with
        // absence.
        if (string.IsNullOrEmpty(s)) throw Error(field, "is missing (a non-empty string)");
        return s;
    }

    public bool Bool(string field, bool fallback)
    {
        if (!Element.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(field, "must be true or false"),
        };
    }

    public Color Color(string field, Color fallback)
    {
        var s = String(field, null);
        if (s == null) return fallback;
        // Qualified with Platform because inside this struct the plain name Color means this
        // method. A value that is not a string has already failed in String.
        if (!Platform.Color.TryParseHex(s, out var c)) throw Error(field, $"'{s}' is not a colour (#RRGGBB or #RRGGBBAA)");
        return c;
    }

    /// <summary>The named members of an object field, each an object; none when the field is absent.</summary>
    public IEnumerable<(string name, DataNode node)> Members(string field)
    {
        // As an iterator this runs only while the caller enumerates, so a wrong type is thrown
        // from the caller's loop, possibly after earlier members were handed out, and the loop
        // must finish before the document is disposed.
        if (!Has(field)) yield break;
        var obj = Element.GetProperty(field);
        if (obj.ValueKind != JsonValueKind.Object) throw Error(field, "must be an object");
        foreach (var p in obj.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Object) throw Error(field + "." + p.Name, "must be an object");
            yield return (p.Name, new DataNode(p.Value, Join(field) + "." + p.Name, Source));
        }
    }

    /// <summary>This object's own members, each an object.</summary>
    public IEnumerable<(string name, DataNode node)> Members()
    {
        foreach (var p in Element.EnumerateObject())
        {
            var path = Join(p.Name);
            // The path already ends in the member's name, so the message is built directly; Error
            // would join another field onto it.
            if (p.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{Source}: {path}: must be an object");
            yield return (p.Name, new DataNode(p.Value, path, Source));
        }
    }

    /// <summary>The items of an array field, each an object; none when the field is absent.</summary>
    public IEnumerable<DataNode> Items(string field)
    {
        if (!Has(field)) yield break;
        var arr = Element.GetProperty(field);
        if (arr.ValueKind != JsonValueKind.Array) throw Error(field, "must be an array");
        int i = 0;
        foreach (var item in arr.EnumerateArray())
        {
            // The index is zero-based and becomes part of the child's path, so an error in the
            // second key of "rotate" reads "rotate[1].time".
            var path = $"{Join(field)}[{i}]";
            if (item.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{Source}: {path}: must be an object");
            yield return new DataNode(item, path, Source);
            i++;
        }
    }

    /// <summary>An array field of numbers; null when absent.</summary>
    public float[]? Numbers(string field)
        => ArrayOf(field, "numbers", static v => v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) ? (true, f) : (false, 0f));

    /// <summary>An array field of strings; null when absent.</summary>
    public string[]? Strings(string field)
        => ArrayOf(field, "strings", static v => v.ValueKind == JsonValueKind.String ? (true, v.GetString()!) : (false, ""));

    private T[]? ArrayOf<T>(string field, string what, Func<JsonElement, (bool ok, T value)> read)
    {
        // Null means the field is absent; an empty JSON array gives an empty array, so callers can
        // tell the two apart.
        if (!Has(field)) return null;
        var arr = Element.GetProperty(field);
        if (arr.ValueKind != JsonValueKind.Array) throw Error(field, $"must be an array of {what}");
        var list = new List<T>();
        foreach (var item in arr.EnumerateArray())
        {
            var (ok, value) = read(item);
            // One bad item rejects the whole array, and the message names the field rather than
            // the item's index.
            if (!ok) throw Error(field, $"must be an array of {what}");
            list.Add(value);
        }
        return list.ToArray();
    }

    /// <summary>The raw value of a field, for fields whose type depends on another field.</summary>
    public JsonElement? Raw(string field) => Element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;
}
