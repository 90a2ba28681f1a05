/*
 * Checks that SkeletonDataLoader.Parse refuses faulty rigs with an InvalidDataException whose
 * message starts with the file and goes on to the exact field. Faults in the bones and slots are
 * given as whole documents, while faults in animations and skins are slotted into an otherwise
 * valid rig by Rig. A last test reads the durations of the animations in TestRig.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Animation;

public sealed class SkeletonDataLoaderTests
{
    /// <summary>
    /// Inside this class the name hides System.IO.File. Parse gets the rig as text, so this path
    /// serves as the label that error messages begin with.
    /// </summary>
    private const string File = "content/rigs/hero.json";

    /// <summary>
    /// The defaults form a valid rig of one bone, one slot and one picture, so a test that replaces
    /// one part knows where the fault lies. With two dollar signs, single braces are plain JSON and
    /// double braces insert a value.
    /// </summary>
    private static string Rig(string animations = "{}", string slots = """[{ "name": "body", "bone": "root", "attachment": "body" }]""",
        string bones = """[{ "name": "root" }]""", string skins = """{ "default": { "body": { "body": { "width": 1, "height": 1 } } } }""")
        => $$"""{ "bones": {{bones}}, "slots": {{slots}}, "skins": {{skins}}, "animations": {{animations}} }""";

    [Theory]
    [InlineData("{ \"bones\": [", "not valid JSON")]
    [InlineData("""{ "bones": [] }""", "bones: a rig needs at least one bone")]
    [InlineData("""{ "bones": [{ "name": "root" }, { "name": "arm", "parent": "leg" }] }""", "bones[1].parent: 'leg'")]
    [InlineData("""{ "bones": [{ "name": "root", "x": "far" }] }""", "bones[0].x: must be a number")]
    [InlineData("""{ "bones": [{ "name": "root" }], "slots": [{ "name": "s", "bone": "nope" }] }""", "slots[0].bone: no bone named 'nope'")]
    public void Broken_skeleton_names_file_and_field(string json, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => SkeletonDataLoader.Parse(json, File, "hero"));
        Assert.StartsWith(File + ": ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Rows hold just the animations part. In the second, the key times run 1 then 0.5, and the
    /// later key, rotate[1], is the one blamed for going backwards.
    /// </summary>
    [Theory]
    [InlineData("""{ "idle": { "bones": { "arm": { "rotate": [] } } } }""", "animations.idle.bones.arm: no bone named 'arm'")]
    [InlineData("""{ "idle": { "bones": { "root": { "rotate": [{ "time": 1 }, { "time": 0.5 }] } } } }""", "animations.idle.bones.root.rotate[1].time")]
    [InlineData("""{ "idle": { "bones": { "root": { "rotate": [{ "time": 0, "curve": "wobbly" }] } } } }""", "animations.idle.bones.root.rotate[0].curve: 'wobbly'")]
    [InlineData("""{ "run": { "slots": { "body": { "color": [{ "time": 0, "color": "pink" }] } } } }""", "animations.run.slots.body.color[0].color: 'pink'")]
    [InlineData("""{ "run": { "events": [{ "time": 0.2 }] } }""", "animations.run.events[0].name: is missing")]
    [InlineData("""{ "run": { "drawOrder": [{ "time": 0, "order": [] }] } }""", "animations.run.drawOrder[0].order: must list each")]
    public void Broken_animation_names_animation_bone_slot_and_field(string animations, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => SkeletonDataLoader.Parse(Rig(animations), File, "hero"));
        Assert.StartsWith(File + ": ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Broken_skin_names_skin_slot_and_field()
    {
        // A width of 0 is refused, not just a negative one. The path reads skin, slot, attachment,
        // field.
        var bad = Rig(skins: """{ "default": { "body": { "body": { "width": 0 } } } }""");
        var e = Assert.Throws<InvalidDataException>(() => SkeletonDataLoader.Parse(bad, File, "hero"));
        Assert.Contains("skins.default.body.body.width: must be positive", e.Message);

        // The slot still asks for the attachment "body", which no skin now supplies, so the error
        // points at the slot and not at the skin.
        var missing = Rig(skins: """{ "default": {} }""");
        e = Assert.Throws<InvalidDataException>(() => SkeletonDataLoader.Parse(missing, File, "hero"));
        Assert.Contains("slots[0].attachment", e.Message);
    }

    [Fact]
    public void Duration_defaults_to_the_last_key()
    {
        var data = TestRig.Load();
        // "wave" states no duration and its last key is at 1 second; "open" has no keys and states
        // 0.5.
        Assert.Equal(1f, data.FindAnimation("wave")!.Duration);
        Assert.Equal(0.5f, data.FindAnimation("open")!.Duration);
    }
}
