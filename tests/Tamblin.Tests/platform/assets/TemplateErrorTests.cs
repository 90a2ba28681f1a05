/*
 * Loads one broken template per case and checks that the TemplateException names the file, the
 * object path, the field and the reason. Each Case holds a level, any prefabs it needs and the
 * expected parts of the error. The test registers this assembly's component types, writes the
 * files through TempContent and then loads the level. Mover and Many build the longer levels.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Content;

/// <summary>Every way a template can be wrong names the file, the object path and the field.</summary>
public sealed class TemplateErrorTests
{
    private const string LevelPath = "levels/Test/Level 1.json";
    /// <summary>
    /// Errors show the path with "content/" in front, while the loader is given it without.
    /// </summary>
    private const string LevelFile = "content/" + LevelPath;

    /// <summary>
    /// ObjectPath is null when the JSON cannot be parsed, as no object is known then. Field is null
    /// when the fault belongs to no single field, such as too many objects. Each prefab's name
    /// becomes its file name, so it must match the name used in the level.
    /// </summary>
    public sealed record Case(string Name, string Level, string File, string? ObjectPath, string? Field, string Detail, params (string name, string json)[] Prefabs)
    {
        /// <summary>
        /// Keeps test names short; a record would otherwise print its members, the whole JSON
        /// included.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Hero and Door are siblings under "m", so from Hero "@../Door" is the door, "@.." is the root
    /// and "@../.." is already above it.
    /// </summary>
    private static string Mover(string fields) =>
        $$"""{ "name": "m", "children": [ { "name": "Hero", "components": [ { "type": "ProbeMover", "fields": {{fields}} } ] }, { "name": "Door", "components": [ { "type": "ProbeDoor" } ] } ] }""";

    /// <summary>
    /// The root counts as an object too, so the level holds count + 1 objects but just count sets
    /// of the given components.
    /// </summary>
    private static string Many(int count, string components) =>
        $$"""{ "name": "m", "children": [ {{string.Join(", ", Enumerable.Range(0, count).Select(i => $$"""{ "name": "o{{i}}", "components": [ {{components}} ] }"""))}} ] }""";

    /// <summary>
    /// A fault inside a prefab is reported against the prefab's own file, with a path that starts
    /// at the prefab's root: "Broken/Inner", not "m/Broken/Inner". A faulty override belongs to the
    /// level, so it gives the level's file and "m/Door". The object limit is passed with MaxObjects
    /// children, because the root makes one more, but the collider limit needs MaxBodies + 1,
    /// because the root has no collider. In the cycle case A loads B, and B's request for A closes
    /// the loop, so B.json is blamed.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("unknown type", """{ "name": "m", "components": [ { "type": "NoSuchThing" } ] }""",
            LevelFile, "m", "type", "unknown component type 'NoSuchThing'"),
        new("ambiguous type", """{ "name": "m", "components": [ { "type": "ProbeTwin" } ] }""",
            LevelFile, "m", "type", "'ProbeTwin' is ambiguous"),
        new("unknown field", Mover("""{ "sped": 1 }"""),
            LevelFile, "m/Hero", "sped", "ProbeMover has no field 'sped'"),
        new("wrong value type", Mover("""{ "speed": "fast" }"""),
            LevelFile, "m/Hero", "speed", "expected a number, got \"fast\""),
        new("bad enum", Mover("""{ "mode": "run" }"""),
            LevelFile, "m/Hero", "mode", "expected one of Walk, Run, got \"run\""),
        new("nested field", Mover("""{ "route": { "jump": "high" } }"""),
            LevelFile, "m/Hero", "route.jump", "expected a whole number"),
        new("list element", Mover("""{ "waypoints": [[0, 0], [1]] }"""),
            LevelFile, "m/Hero", "waypoints[1]", "expected [x, y]"),
        new("bad reference path", Mover("""{ "door": "@../Nobody" }"""),
            LevelFile, "m/Hero", "door", "'m' has no child 'Nobody'"),
        new("reference above the root", Mover("""{ "door": "@../../.." }"""),
            LevelFile, "m/Hero", "door", "climbs above"),
        new("referenced object lacks the component", Mover("""{ "door": "@." }"""),
            LevelFile, "m/Hero", "door", "'m/Hero' has no ProbeDoor"),
        new("unknown event method", Mover("""{ "onArrive": [ { "target": "@../Door", "method": "Opne" } ] }"""),
            LevelFile, "m/Hero", "onArrive", "has a method 'Opne'"),
        new("event argument of the wrong type", Mover("""{ "onArrive": [ { "target": "@../Door", "method": "Open", "argument": "wide" } ] }"""),
            LevelFile, "m/Hero", "onArrive", "has a method 'Open' taking one argument"),
        new("malformed JSON", "{\n  \"name\": \"m\",\n  \"children\": [ }\n}",
            LevelFile, null, null, "line 3"),
        new("unknown object key", """{ "name": "m", "colour": "red" }""",
            LevelFile, "m", "colour", "unknown key"),
        new("layer out of range", """{ "name": "m", "children": [ { "name": "a", "layer": 40 } ] }""",
            LevelFile, "m/a", "layer", "expected a layer number 0–31"),
        new("unknown layer name", """{ "name": "m", "layer": "Nope" }""",
            LevelFile, "m", "layer", "unknown layer name \"Nope\""),
        new("missing prefab", """{ "name": "m", "children": [ { "prefab": "Ghost" } ] }""",
            LevelFile, "m/Ghost", "prefab", "no prefab 'Ghost'"),
        new("prefab outside the content folder", """{ "name": "m", "children": [ { "name": "x", "prefab": "../../elsewhere" } ] }""",
            LevelFile, "m/x", "prefab", "outside the content folder"),
        new("override of a component the prefab lacks", """{ "name": "m", "children": [ { "prefab": "Plain", "overrides": { "ProbeDoor": { "code": 1 } } } ] }""",
            LevelFile, "m/Plain", "overrides", "has no ProbeDoor", ("Plain", """{ "name": "Plain" }""")),
        new("fault inside a prefab", """{ "name": "m", "children": [ { "prefab": "Broken" } ] }""",
            "content/prefabs/Broken.json", "Broken/Inner", "code", "expected a whole number",
            ("Broken", """{ "name": "Broken", "children": [ { "name": "Inner", "components": [ { "type": "ProbeDoor", "fields": { "code": true } } ] } ] }""")),
        new("position beyond the limit", """{ "name": "m", "children": [ { "name": "far", "position": [0, 3.4e38] } ] }""",
            LevelFile, "m/far", "position", "beyond the limit of 1000 world units"),
        new("scale beyond the limit", """{ "name": "m", "scale": 1e9 }""",
            LevelFile, "m", "scale", "beyond the limit of 100"),
        new("collider size beyond the limit", """{ "name": "m", "children": [ { "name": "slab", "components": [ { "type": "BoxCollider2D", "fields": { "size": [1, 500] } } ] } ] }""",
            LevelFile, "m/slab", "size", "BoxCollider2D.size 500 is beyond the limit of 100"),
        new("radius beyond the limit", """{ "name": "m", "components": [ { "type": "CircleCollider2D", "fields": { "radius": 1e30 } } ] }""",
            LevelFile, "m", "radius", "beyond the limit"),
        new("sprite size beyond the limit", """{ "name": "m", "components": [ { "type": "SpriteRenderer", "fields": { "size": [3e38, 1] } } ] }""",
            LevelFile, "m", "size", "SpriteRenderer.size"),
        new("too many objects", Many(TemplateLoader.MaxObjects, ""),
            LevelFile, "m", null, $"{TemplateLoader.MaxObjects + 1} objects, more than the limit of {TemplateLoader.MaxObjects}"),
        new("too many colliders", Many(TemplateLoader.MaxBodies + 1, """{ "type": "CircleCollider2D" }"""),
            LevelFile, "m", null, $"{TemplateLoader.MaxBodies + 1} colliders, more than the limit of {TemplateLoader.MaxBodies}"),
        new("count field beyond its limit", """{ "name": "m", "components": [ { "type": "ProbeDoor", "fields": { "spares": 100000 } } ] }""",
            LevelFile, "m", "spares", "ProbeDoor.spares is 100000; it must lie from 0 to 3"),
        new("negative count field", """{ "name": "m", "components": [ { "type": "ProbeDoor", "fields": { "spares": -1 } } ] }""",
            LevelFile, "m", "spares", "must lie from 0 to 3"),
        new("count field beyond its limit in an override", """{ "name": "m", "children": [ { "prefab": "Door", "overrides": { "ProbeDoor": { "spares": 4 } } } ] }""",
            LevelFile, "m/Door", "spares", "must lie from 0 to 3", ("Door", """{ "name": "Door", "components": [ { "type": "ProbeDoor" } ] }""")),
        new("prefab cycle", """{ "name": "m", "children": [ { "prefab": "A" } ] }""",
            "content/prefabs/B.json", "B/A", "prefab", "prefab cycle: A -> B -> A",
            ("A", """{ "name": "A", "children": [ { "prefab": "B" } ] }"""),
            ("B", """{ "name": "B", "children": [ { "prefab": "A" } ] }""")),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_template_names_file_object_and_field(Case c)
    {
        // Must come before the load, as templates name components by their simple type name. The
        // assembly also holds two types called ProbeTwin, which the ambiguous case relies on.
        ComponentTypes.Register(typeof(ProbeMover).Assembly);
        using var content = new TempContent((LevelPath, c.Level));
        foreach (var (name, json) in c.Prefabs) content.Write($"prefabs/{name}.json", json);

        var e = Assert.Throws<TemplateException>(() => new TemplateLoader(_ => null).Load(LevelPath));

        // These three must match exactly, nulls included, whereas the detail need only contain the
        // expected text.
        Assert.Equal((c.File, c.ObjectPath, c.Field), (e.File, e.ObjectPath, e.Field));
        Assert.Contains(c.Detail, e.Detail);
        Assert.StartsWith(c.File + ": ", e.Message);
        // The message puts the file first; the object path and the field are looked for just in
        // cases that expect them.
        if (c.ObjectPath != null) Assert.Contains(c.ObjectPath + ": ", e.Message);
        if (c.Field != null) Assert.Contains($"field '{c.Field}': ", e.Message);
    }
}
