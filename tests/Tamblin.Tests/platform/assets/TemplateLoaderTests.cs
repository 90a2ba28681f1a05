/*
 * Loads a fixture level from JSON and checks the object tree it becomes, then a live copy of that
 * tree, then the cache in front of the loader. The constructor registers the component types and a
 * sprite reader and points the content root at the fixtures; this has to happen before a load, and
 * Dispose takes the root override back. The expected names, numbers and positions are those of the
 * fixture files, so fixture and assertions must change together.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Content;

public sealed class TemplateLoaderTests : EngineTest
{
    private const string LevelFile = "levels/Test/Level 1.json";
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "platform", "assets", "fixtures");
    /// <summary>
    /// The lookup knows a single name, "Characters", and gives 8 for it, the layer the hero is
    /// expected to have below. For other names it gives null.
    /// </summary>
    private readonly TemplateLoader loader = new(name => name == "Characters" ? 8 : null);

    public TemplateLoaderTests()
    {
        ComponentTypes.Register(typeof(ProbeMover).Assembly);
        // Turns a JSON string into a ProbeSprite. Any other kind of value, a number for example,
        // throws FormatException instead of giving an empty sprite.
        TemplateValueReaders.Register(json => json.ValueKind == System.Text.Json.JsonValueKind.String
            ? new ProbeSprite(json.GetString()!)
            : throw new FormatException("expected a sprite name"));
        ContentRoot.Override = Fixtures;
    }

    public override void Dispose()
    {
        // The override is static and would outlive this test, leaving later ones reading from the
        // fixtures folder.
        ContentRoot.Override = null;
        base.Dispose();
    }

    [Fact]
    public void Loads_the_tree_with_prefab_overrides_and_references()
    {
        var root = loader.Load(LevelFile);

        // A loaded tree is a template: it belongs to no scene and its root is inactive, which is
        // why no component has woken by the end of this test.
        Assert.Null(root.Scene);
        Assert.False(root.activeSelf);
        var map = root.transform.GetChild(0);
        Assert.Equal(["Dynamic", "Static"], map.children.Select(c => c.gameObject.name));
        var hero = map.Find("Dynamic/Hero")!;
        var door = map.Find("Dynamic/Door")!;
        var statics = map.Find("Static")!;

        Assert.Equal(("Player", 8), (hero.gameObject.tag, hero.gameObject.layer));
        Assert.Equal(new Vector3(1.5f, -2f, 0f), hero.localPosition);
        Assert.Equal(90f, hero.localRotationZ);
        Assert.Equal(new Vector3(-1f, 1f, 1f), hero.localScale);
        Assert.False(statics.gameObject.activeSelf);
        Assert.Equal(new Vector3(2f, 2f, 1f), statics.localScale);

        var mover = hero.gameObject.GetComponent<ProbeMover>()!;
        // Same, not Equal: the reference in the file must resolve to the very component built on
        // the hero, not to a second one with equal values.
        Assert.Same(mover, root.GetComponent<ProbeLevel>()!.hero);
        Assert.Equal([3, 4], root.GetComponent<ProbeLevel>()!.totals);
        Assert.Equal(2.5f, mover.Speed);
        Assert.Equal(ProbeMode.Run, mover.mode);
        // Alpha is a byte out of 255, so 128 becomes about 0.502 and not exactly one half.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), mover.tint);
        Assert.Equal(new ProbeSprite("hero_idle"), mover.icon);
        Assert.Equal([Vector2.Zero, new Vector2(1, 2)], mover.waypoints);
        Assert.Same(door.gameObject.GetComponent<ProbeDoor>(), mover.door);
        Assert.Equal(3, mover.route!.jump);
        Assert.Same(map.Find("Dynamic")!.gameObject, mover.route.anchor);
        // The event binding keeps its target object and its argument as text. The "3" turns into a
        // number when the event is invoked, as the copy test shows through openedWith.
        Assert.Same(door.gameObject, mover.onArrive.bindings.Single().target);
        Assert.Equal("3", mover.onArrive.bindings[0].argument);

        // The prefab instance: its own name and position, the prefab's layer and depth, the override, its inner reference, the extra child.
        var probeDoor = door.gameObject.GetComponent<ProbeDoor>()!;
        Assert.Equal(3, door.gameObject.layer);
        Assert.Equal(new Vector3(4f, 0f, 2f), door.localPosition);
        Assert.Equal(7, probeDoor.code);
        Assert.Same(door.Find("Hinge"), probeDoor.hinge);
        Assert.Equal(["Hinge", "Sign"], door.children.Select(c => c.gameObject.name));

        Assert.Equal(0, mover.awakeCalls);
    }

    [Fact]
    public void A_copy_starts_inactive_and_its_references_point_inside_the_copy()
    {
        var original = loader.Load(LevelFile);
        var holder = new GameObject("LevelManager");

        // The holder is active, so the copy stays asleep because of the inactive flag it takes
        // over from the template root.
        var copy = EngineObject.Instantiate(original, holder.transform);

        var mover = copy.transform.Find("Map/Dynamic/Hero")!.gameObject.GetComponent<ProbeMover>()!;
        var copiedDoor = copy.transform.Find("Map/Dynamic/Door")!.gameObject.GetComponent<ProbeDoor>()!;
        Assert.False(copy.activeInHierarchy);
        Assert.Equal(0, mover.awakeCalls);
        Assert.Same(copiedDoor, mover.door);
        Assert.Same(copiedDoor.transform.Find("Hinge"), copiedDoor.hinge);
        Assert.Same(mover, copy.GetComponent<ProbeLevel>()!.hero);

        // Activation wakes the components, so the awake count goes from 0 to 1 here, before the
        // event is fired.
        copy.SetActive(true);
        mover.onArrive.Invoke();

        Assert.Equal(1, mover.awakeCalls);
        Assert.Equal(3, copiedDoor.openedWith);
        // The original's door still has -1, so the copied event was bound to the copied door. A
        // binding left on the template would have put 3 here.
        Assert.Equal(-1, original.transform.Find("Map/Dynamic/Door")!.gameObject.GetComponent<ProbeDoor>()!.openedWith);
    }

    [Fact]
    public void The_cache_reads_each_template_once_until_cleared()
    {
        var cache = new TemplateCache(loader);

        var first = cache.Load(LevelFile);

        // The same instance comes back, so callers share one tree and should instantiate it rather
        // than change it.
        Assert.Same(first, cache.Load(LevelFile));
        cache.Clear();
        Assert.NotSame(first, cache.Load(LevelFile));
    }

    [Fact]
    public void A_missing_level_names_its_file()
    {
        // The request has no "content/" prefix, but the file named in the exception does.
        var e = Assert.Throws<TemplateException>(() => new TemplateCache(loader).Load("levels/Test/Level 99.json"));
        Assert.Equal("content/levels/Test/Level 99.json", e.File);
        Assert.Contains("does not exist", e.Message);
    }
}
