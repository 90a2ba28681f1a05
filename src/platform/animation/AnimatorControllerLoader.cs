/*
 * Turns animator JSON into a checked AnimatorController and keeps one per name. Get looks in the
 * cache, and on a miss loads the text and hands it to Parse, which does not touch the cache. Parse
 * builds the clips first so that states can look them up by name, then adds states and
 * transitions, and checks the names they refer to last. ReadClip gathers a clip's tracks and
 * events before creating it, because its duration can depend on them. Callers of Get with the same
 * name share one mutable controller, so a change made through one is seen by all.
 */
using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// Reads animator files, content/animators/&lt;name&gt;.json (the format is in content/rigs/README.md), each once.
/// Problems are <see cref="InvalidDataException"/>s naming the file, the path to the field and what is wrong.
/// </summary>
public static class AnimatorControllerLoader
{
    private static readonly Dictionary<string, AnimatorController> loaded = new(StringComparer.Ordinal);

    public static AnimatorController Get(string controllerName)
    {
        // Held through loading and parsing, so two threads asking for the same name get the same
        // instance.
        lock (loaded)
        {
            if (loaded.TryGetValue(controllerName, out var c)) return c;
            var relative = $"animators/{controllerName}.json";
            c = Parse(Assets.LoadText(relative), Assets.DisplayPath(relative), controllerName);
            // Reached only when parsing succeeded; after an exception nothing is stored and the
            // next call reads the file again.
            loaded[controllerName] = c;
            return c;
        }
    }

    public static AnimatorController Parse(string json, string source, string controllerName)
    {
        var root = DataNode.Parse(json, source, out var document);
        using (document)
        {
            var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
            foreach (var (clipName, node) in root.Members("clips")) clips[clipName] = ReadClip(clipName, node);

            var controller = new AnimatorController(controllerName);
            foreach (var s in root.Items("states"))
            {
                var stateName = s.RequiredString("name");
                // AddState rejects duplicates too, but with an ArgumentException, which Animator
                // does not catch when it loads a controller.
                if (controller.FindState(stateName) != null) throw s.Error("name", $"state '{stateName}' appears twice");
                var clipName = s.String("clip", null);
                AnimationClip? clip = null;
                // A state may leave out its clip; Animator then treats its length as 0. A name
                // that is given must exist.
                if (clipName != null && !clips.TryGetValue(clipName, out clip)) throw s.Error("clip", $"no clip named '{clipName}' in 'clips'");
                float speed = s.Number("speed", 1f);
                if (speed < 0f) throw s.Error("speed", "must not be negative");
                controller.AddState(stateName, clip, s.Bool("loop", false), s.String("next", null), speed);
            }
            // File order matters: Animator takes the first transition that matches. One without
            // "from" applies in any state.
            foreach (var t in root.Items("transitions"))
                controller.AddTransition(t.String("from", AnimatorController.AnyState)!, t.RequiredString("trigger"), t.RequiredString("to"));
            // AddState has already made the first state the default, so leaving the field out
            // keeps that one.
            controller.defaultState = root.String("defaultState", controller.defaultState)!;
            // Runs after everything is added, since "next" may name a state that comes later in
            // the file.
            var problem = controller.Validate();
            if (problem != null) throw new InvalidDataException($"{source}: {problem}");
            return controller;
        }
    }

    private static AnimationClip ReadClip(string clipName, DataNode node)
    {
        var tracks = new List<(string path, ClipProperty property, ClipKey[] keys)>();
        float end = 0f;
        foreach (var t in node.Items("tracks"))
        {
            var propertyName = t.RequiredString("property");
            var property = ParseProperty(propertyName) ?? throw t.Error("property",
                $"'{propertyName}' is not one of localPosition, localScale, localRotationZ, sprite, color, alpha, active");
            var keys = new List<ClipKey>();
            // Lets the first key pass the order check. Equal times are accepted: 0, 0.5, 0.5
            // loads, but 0.5, 0.2 throws.
            float last = float.NegativeInfinity;
            foreach (var k in t.Items("keys"))
            {
                float time = k.Number("time", 0f);
                if (time < 0f) throw k.Error("time", "must not be negative");
                if (time < last) throw k.Error("time", "comes before the previous key's time");
                last = time;
                end = MathF.Max(end, time);
                keys.Add(ReadKey(k, property, time));
            }
            tracks.Add((t.String("path", "")!, property, keys.ToArray()));
        }
        var events = new List<ClipEvent>();
        foreach (var e in node.Items("events"))
        {
            float time = e.Number("time", 0f);
            if (time < 0f) throw e.Error("time", "must not be negative");
            end = MathF.Max(end, time);
            events.Add(new ClipEvent(time, e.RequiredString("function")));
        }
        // Without a "duration" the clip ends at its latest key or event: keys up to 0.4 and an
        // event at 0.6 give 0.6. A given value is not compared with those times.
        float duration = node.Number("duration", end);
        if (duration < 0f) throw node.Error("duration", "must not be negative");
        var clip = new AnimationClip(clipName, duration);
        foreach (var (path, property, keys) in tracks) clip.AddTrack(path, property, keys);
        foreach (var e in events) clip.AddEvent(e.time, e.function);
        return clip;
    }

    private static ClipKey ReadKey(DataNode k, ClipProperty property, float time)
    {
        switch (property)
        {
            case ClipProperty.LocalPosition:
            case ClipProperty.LocalScale:
            {
                var v = k.Numbers("value");
                if (v == null || v.Length < 2 || v.Length > 3) throw k.Error("value", "must be [x, y] or [x, y, z]");
                // A missing z must leave depth unchanged in scale, so [2, 3] becomes (2, 3, 1) as
                // a scale but (2, 3, 0) as a position.
                float z = v.Length == 3 ? v[2] : property == ClipProperty.LocalScale ? 1f : 0f;
                return ClipKey.Vector(time, new Vector3(v[0], v[1], z));
            }
            case ClipProperty.LocalRotationZ:
            case ClipProperty.Alpha:
                return ClipKey.Number(time, k.RequiredNumber("value"));
            case ClipProperty.Color:
                // Checked first because the white fallback below would otherwise hide a missing
                // field.
                if (!k.Has("color")) throw k.Error("color", "is missing (#RRGGBB or #RRGGBBAA)");
                return ClipKey.Of(time, k.Color("color", Color.white));
            case ClipProperty.Sprite:
                return ClipKey.Sprite(time, k.RequiredString("sprite"));
            default:
                if (!k.Has("value")) throw k.Error("value", "is missing (true or false)");
                return ClipKey.Flag(time, k.Bool("value", true));
        }
    }

    /// <summary>
    /// Matches exact case; null lets ReadClip report the bad name at its field.
    /// </summary>
    private static ClipProperty? ParseProperty(string name) => name switch
    {
        "localPosition" => ClipProperty.LocalPosition,
        "localScale" => ClipProperty.LocalScale,
        "localRotationZ" => ClipProperty.LocalRotationZ,
        "sprite" => ClipProperty.Sprite,
        "color" => ClipProperty.Color,
        "alpha" => ClipProperty.Alpha,
        "active" => ClipProperty.Active,
        _ => null,
    };
}
