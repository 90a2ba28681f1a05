/*
 * Converts template JSON into typed field values by reflection. SetFields finds each named field
 * and hands its JSON to Read, which picks a reader by the field's type; list elements go back
 * through Read and nested objects through SetFields, each step extending the field path used in
 * errors. A reference cannot be filled in yet, so null is stored in its place and a callback that
 * writes the real value is queued with the shared TemplateReferences. Until those callbacks have
 * run, arrays and lists must keep their element positions. The first fault throws, leaving fields
 * already set as they are.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Tamblin.Platform;

/// <summary>
/// Turns the JSON values of one template file into field values by each field's type. References
/// to other objects ("@path") are handed to <see cref="TemplateReferences"/> and filled in once the
/// whole tree exists. Every fault names the file, the object path and the field.
/// </summary>
internal sealed class FieldValueReader(string file, TemplateReferences references)
{
    /// <summary>Sets the definition fields named in <paramref name="fields"/> on a component or nested value.</summary>
    public void SetFields(object target, JsonElement fields, GameObject holder, string prefix)
    {
        var type = target.GetType();
        // Callers pass a prefix that is empty or ends in a dot, so "stats." is reported as
        // "stats".
        if (fields.ValueKind != JsonValueKind.Object)
            throw Fail(holder, prefix == "" ? "fields" : prefix.TrimEnd('.'), $"expected an object of fields, got {ContentJson.Show(fields)}");
        foreach (var property in fields.EnumerateObject())
        {
            var fieldPath = prefix + property.Name;
            var field = SerializedFields.Find(type, property.Name)
                ?? throw Fail(holder, fieldPath, $"{type.Name} has no field '{property.Name}' (fields: {FieldNames(type)})");
            // A struct target is a boxed copy that the caller stores into its owner afterwards. A
            // delayed write would reach only that box, so no callback is offered and Read refuses
            // references there.
            Action<object?>? later = type.IsValueType ? null : value => field.SetValue(target, value);
            // For a reference this stores null now, and the callback overwrites it later. Fields
            // the JSON does not name keep the value the target already had.
            field.SetValue(target, Read(property.Value, field.FieldType, holder, fieldPath, later));
        }
    }

    /// <summary>
    /// The value of <paramref name="json"/> as <paramref name="type"/>. A reference returns null now and
    /// is assigned through <paramref name="later"/>; where that is null (inside a struct) references are refused.
    /// </summary>
    public object? Read(JsonElement json, Type type, GameObject holder, string field, Action<object?>? later)
    {
        // Custom readers come before the null check and the built-in types, so they can override
        // either and must cope with JSON null themselves. Only their FormatException gains the
        // file and field location; other exceptions pass through unchanged.
        var custom = TemplateValueReaders.For(type);
        if (custom != null)
        {
            try { return custom(json); }
            catch (FormatException e) { throw Fail(holder, field, e.Message); }
        }

        if (json.ValueKind == JsonValueKind.Null)
        {
            // IsValueType is also true for Nullable types, so null is refused for an int? as well.
            // For classes, lists and strings null is a valid value, and for a reference it means
            // no target, with nothing queued.
            if (type.IsValueType) throw Expected(holder, field, TypeWord(type), json);
            return null;
        }

        if (type == typeof(bool))
        {
            if (json.ValueKind is JsonValueKind.True or JsonValueKind.False) return json.GetBoolean();
            throw Expected(holder, field, "true or false", json);
        }
        if (type == typeof(int))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // returns false for 2.5 or 3000000000, so neither is rounded or wrapped.
            if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var i)) return i;
            throw Expected(holder, field, "a whole number", json);
        }
        if (type == typeof(long))
        {
            if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var l)) return l;
            throw Expected(holder, field, "a whole number", json);
        }
        if (type == typeof(float)) return ReadFloat(json, holder, field);
        if (type == typeof(double))
        {
            if (json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out var d) && double.IsFinite(d)) return d;
            throw Expected(holder, field, "a number", json);
        }
        if (type == typeof(string))
        {
            if (json.ValueKind == JsonValueKind.String) return json.GetString();
            throw Expected(holder, field, "a string", json);
        }
        if (type.IsEnum) return ReadEnum(json, type, holder, field);
        if (type == typeof(Vector2))
        {
            // Z only pads the shared three-part reader; with size 2 it cannot be set from the
            // JSON.
            var v = ReadVector(json, holder, field, 2, Vector3.Zero);
            return new Vector2(v.X, v.Y);
        }
        if (type == typeof(Vector3)) return ReadVector(json, holder, field, 3, Vector3.Zero);
        if (type == typeof(Color)) return ReadColor(json, holder, field);
        if (type == typeof(EventList)) return ReadEventList(json, holder, field);
        if (type.IsArray) return ReadArray(json, type.GetElementType()!, holder, field);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ReadList(json, type, holder, field);
        if (TemplateReferences.IsObjectReference(type)) return ReadReference(json, type, holder, field, later);
        // Collections are excluded because some, such as Dictionary, carry the Serializable
        // attribute too and would otherwise be filled through their private fields. The attribute
        // is not inherited, so a subclass needs its own.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsAbstract && !typeof(IEnumerable).IsAssignableFrom(type))
        {
            if (json.ValueKind != JsonValueKind.Object) throw Expected(holder, field, $"an object for {type.Name}", json);
            // A struct is boxed here and SetFields changes that same box, so the returned object
            // carries the values.
            var value = CreateBlank(type);
            SetFields(value, json, holder, field + ".");
            return value;
        }
        throw Fail(holder, field, $"fields of type {type.Name} cannot be set from a template");
    }

    /// <summary>A vector of 2 or up to <paramref name="size"/> numbers, as [x, y(, z)] or {"x", "y"(, "z")}; missing parts keep <paramref name="start"/>.</summary>
    public Vector3 ReadVector(JsonElement json, GameObject holder, string field, int size, Vector3 start)
    {
        string shape = size == 2 ? "[x, y]" : "[x, y] or [x, y, z]";
        // With start (1, 1, 1) and size 3, [2, 3] gives (2, 3, 1) and {"y": 5} gives (1, 5, 1).
        var parts = new[] { start.X, start.Y, start.Z };
        if (json.ValueKind == JsonValueKind.Array)
        {
            int n = json.GetArrayLength();
            // The upper bound also keeps the index below within the three parts. The object form
            // has no minimum, so an empty object yields start unchanged.
            if (n < 2 || n > size) throw Expected(holder, field, shape, json);
            int k = 0;
            foreach (var item in json.EnumerateArray()) parts[k++] = ReadFloat(item, holder, field);
        }
        else if (json.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in json.EnumerateObject())
            {
                int k = p.Name switch { "x" => 0, "y" => 1, "z" when size == 3 => 2, _ => -1 };
                if (k < 0) throw Fail(holder, field, $"unknown vector part '{p.Name}'");
                parts[k] = ReadFloat(p.Value, holder, field);
            }
        }
        else throw Expected(holder, field, shape, json);
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    public float ReadFloat(JsonElement json, GameObject holder, string field)
    {
        // The range is checked as a double before narrowing: 1e39 is finite as a double but would
        // become infinity as a float.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out var d)
            && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue)
            return (float)d;
        throw Expected(holder, field, "a number", json);
    }

    private object ReadEnum(JsonElement json, Type type, GameObject holder, string field)
    {
        var names = Enum.GetNames(type);
        // Matching against the exact names comes first because Enum.Parse alone also accepts
        // numbers such as "3" and comma-separated combinations. Case must match.
        if (json.ValueKind == JsonValueKind.String && Array.IndexOf(names, json.GetString()) >= 0)
            return Enum.Parse(type, json.GetString()!, ignoreCase: false);
        throw Expected(holder, field, $"one of {string.Join(", ", names)}", json);
    }

    private Color ReadColor(JsonElement json, GameObject holder, string field)
    {
        const string shape = "a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b(, a)]";
        if (json.ValueKind == JsonValueKind.String)
        {
            var text = json.GetString()!;
            // The leading '#' is required here, whatever other forms TryParseHex may accept.
            if (text.StartsWith('#') && Color.TryParseHex(text, out var parsed)) return parsed;
            throw Expected(holder, field, shape, json);
        }
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() is 3 or 4)
        {
            // Alpha starts at 1, so [1, 0.5, 0] gives an opaque (1, 0.5, 0, 1).
            var c = new[] { 1f, 1f, 1f, 1f };
            int k = 0;
            foreach (var item in json.EnumerateArray()) c[k++] = ReadFloat(item, holder, field);
            return new Color(c[0], c[1], c[2], c[3]);
        }
        throw Expected(holder, field, shape, json);
    }

    private Array ReadArray(JsonElement json, Type element, GameObject holder, string field)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Expected(holder, field, "a list", json);
        var array = Array.CreateInstance(element, json.GetArrayLength());
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            // Each callback needs its own copy of the index. Capturing i would make them all share
            // one variable, which equals the array length by the time they run.
            int index = i++;
            array.SetValue(Read(item, element, holder, $"{field}[{index}]", value => array.SetValue(value, index)), index);
        }
        return array;
    }

    private IList ReadList(JsonElement json, Type listType, GameObject holder, string field)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Expected(holder, field, "a list", json);
        var element = listType.GetGenericArguments()[0];
        // The length is only the initial capacity. The list starts empty, so Count is the index of
        // the next element.
        var list = (IList)Activator.CreateInstance(listType, json.GetArrayLength())!;
        foreach (var item in json.EnumerateArray())
        {
            int index = list.Count;
            // A reference adds null first, which holds the slot its callback later assigns by
            // index. Removing or inserting elements before then would send the value to the wrong
            // place.
            list.Add(Read(item, element, holder, $"{field}[{index}]", value => list[index] = value));
        }
        return list;
    }

    private object? ReadReference(JsonElement json, Type type, GameObject holder, string field, Action<object?>? later)
    {
        // Read has already dealt with null for ordinary fields, but event targets come here
        // directly, so a null target is refused.
        if (json.ValueKind != JsonValueKind.String || !json.GetString()!.StartsWith('@'))
            throw Expected(holder, field, "a reference \"@path\"", json);
        if (later == null) throw Fail(holder, field, "a reference cannot sit inside a struct value");
        // The text is passed on with its '@'. The null returned is a placeholder, not a sign of
        // failure.
        references.Defer(holder, field, json.GetString()!, type, later);
        return null;
    }

    /// <summary>Event lists are written as [{ "target": "@path", "method": "Open", "argument": "3" }].</summary>
    private EventList ReadEventList(JsonElement json, GameObject holder, string field)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Expected(holder, field, "a list of calls", json);
        var events = new EventList();
        int i = 0;
        foreach (var entry in json.EnumerateArray())
        {
            var at = $"{field}[{i++}]";
            if (entry.ValueKind != JsonValueKind.Object) throw Expected(holder, at, "an object with target and method", entry);
            var binding = new EventBinding();
            bool hasTarget = false, hasMethod = false;
            foreach (var p in entry.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "target":
                        hasTarget = true;
                        // The target type is fixed to GameObject, which the cast in the callback
                        // relies on. The binding is declared inside the loop, so each callback
                        // writes to its own call.
                        ReadReference(p.Value, typeof(GameObject), holder, at + ".target", value => binding.target = (GameObject?)value);
                        break;
                    case "method":
                        hasMethod = true;
                        // No callback is needed because a string is never deferred. Read returns
                        // null for JSON null, which is turned into an error here.
                        binding.method = (string?)Read(p.Value, typeof(string), holder, at + ".method", null)
                            ?? throw Expected(holder, at + ".method", "a method name", p.Value);
                        break;
                    case "argument":
                        binding.argument = ArgumentText(p.Value, holder, at + ".argument");
                        break;
                    default:
                        throw Fail(holder, at, $"unknown key '{p.Name}' (allowed: target, method, argument)");
                }
            }
            // Flags record which keys were present, because binding.target is still null at this
            // point even when a target was given.
            if (!hasTarget || !hasMethod) throw Fail(holder, at, "a call needs both a target and a method");
            events.bindings.Add(binding);
        }
        // Reached only once all entries have parsed, though their targets may still be waiting to
        // be filled in.
        references.TrackEvents(holder, field, events);
        return events;
    }

    /// <summary>
    /// Numbers keep the text as written, so 1.50 becomes "1.50" regardless of culture. An explicit
    /// null gives a null argument.
    /// </summary>
    private string? ArgumentText(JsonElement json, GameObject holder, string field) => json.ValueKind switch
    {
        JsonValueKind.String => json.GetString(),
        JsonValueKind.Number => json.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => null,
        _ => throw Expected(holder, field, "a string, number or true/false", json),
    };

    private static object CreateBlank(Type t)
    {
        // Non-public parameterless constructors count too. Without one, the object is created
        // zeroed and no field initialisers run, so fields missing from the JSON are 0 or null
        // instead of their declared defaults.
        var ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return ctor != null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(t);
    }

    private static string FieldNames(Type type)
    {
        // One leading underscore is dropped, so _speed is listed as speed.
        var names = SerializedFields.For(type).Select(f => f.Name.StartsWith('_') ? f.Name[1..] : f.Name).ToArray();
        return names.Length == 0 ? "none" : string.Join(", ", names);
    }

    /// <summary>
    /// Used when null is given for a value type, producing for example "expected a whole number,
    /// got null".
    /// </summary>
    private static string TypeWord(Type type)
    {
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(int) || type == typeof(long)) return "a whole number";
        if (type == typeof(float) || type == typeof(double)) return "a number";
        return "a " + type.Name;
    }

    private TemplateException Expected(GameObject holder, string field, string what, JsonElement got)
        => Fail(holder, field, $"expected {what}, got {ContentJson.Show(got)}");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw in expressions and
    /// the compiler knows the path ends. The object path is worked out only when something fails.
    /// </summary>
    private TemplateException Fail(GameObject holder, string field, string detail)
        => new(file, holder.transform.PathFrom(null), field, detail);
}
