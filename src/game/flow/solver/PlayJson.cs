/*
 * Streams a play as a JSON array with one object per action, in order, leaving out absent targets
 * and points; the caller flushes the writer.
 */
using System.Numerics;
using System.Text.Json;

namespace Tamblin;

/// <summary>Writes a play in the format of a template's recorded plays, so it can be read back by <see cref="LevelScript"/>.</summary>
public static class PlayJson
{
    public static void Write(Utf8JsonWriter json, IReadOnlyList<PlayAction> play)
    {
        json.WriteStartArray();
        foreach (var a in play)
        {
            json.WriteStartObject();
            json.WriteNumber("at", a.at);
            json.WriteString("do", a.verb.ToString().ToLowerInvariant());
            if (a.target != null) json.WriteString("target", a.target);
            if (a.from is { } from) WritePoint(json, "from", from);
            if (a.to is { } to) WritePoint(json, "to", to);
            if (a.verb != PlayVerb.Wait) json.WriteNumber("duration", a.duration);
            // Chosen by verb, not by value, because 0 is a real scroll position (the top) and must
            // still be written.
            if (a.verb == PlayVerb.Scroll) json.WriteNumber("value", a.value);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WritePoint(Utf8JsonWriter json, string name, Vector2 p)
    {
        // Writes the property name too, so an object must be open: (1.5, -2) gives
        // "from":[1.5,-2].
        json.WriteStartArray(name);
        json.WriteNumberValue(p.X);
        json.WriteNumberValue(p.Y);
        json.WriteEndArray();
    }
}
