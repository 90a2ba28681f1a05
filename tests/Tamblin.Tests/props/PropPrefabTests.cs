/*
 * Loads shipped prefabs and two demo rooms through the real template loader, runs them for a few
 * seconds and checks what they did. A LogCapture is opened before loading in each test, so a line
 * logged while loading fails it just as one logged during play does. Sprite names are gathered
 * from renderers and from animation clips, then compared with the names the default painter
 * registry knows. The room tests look objects up by path, so renaming one in the level file breaks
 * them.
 */
using Tamblin.Desktop.Art;
using Tamblin.Platform;

namespace Tamblin.Tests.Props;

/// <summary>The shipped prop prefabs and the room that shows them all: they load, play and show only painted pictures.</summary>
public sealed class PropPrefabTests : EngineTest
{
    private const string Folder = "prefabs/props";

    /// <summary>
    /// Makes one test case per JSON file in the folder, so a new prefab is covered without touching
    /// this code. Ordinal sorting keeps the order the same whatever the file system returns.
    /// </summary>
    public static TheoryData<string> Prefabs()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Assets.FullPath(Folder), "*.json").Order(StringComparer.Ordinal))
            data.Add(System.IO.Path.GetFileNameWithoutExtension(file));
        return data;
    }

    /// <summary>
    /// Inactive children count too, since they may be shown later. A line may go without a picture,
    /// so empty names are dropped for lines but kept for sprite renderers.
    /// </summary>
    private static IEnumerable<string> SpritesOf(GameObject root) =>
        root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(sr => sr.sprite)
            .Concat(root.GetComponentsInChildren<LineRenderer>(includeInactive: true).Select(lr => lr.sprite).Where(s => s.Length > 0));

    private static string[] Unpainted(IEnumerable<string> sprites)
    {
        var painted = PainterRegistry.CreateDefault().Names.ToHashSet();
        return sprites.Where(s => !painted.Contains(s)).Distinct().ToArray();
    }

    private static GameObject Room(int number)
    {
        // Effects and fluid pools are built before the room is instantiated, so they exist when
        // its components first run.
        EffectManagerSetup.Create();
        FluidPools.Build();
        // NameToLayer gives a negative number for an unknown name, which is passed to the loader
        // as null.
        var loader = new TemplateLoader(layer => LayerMask.NameToLayer(layer) is var l and >= 0 ? l : null);
        var room = EngineObject.Instantiate(loader.Load(LevelPath.ToFile(LevelPath.Of(number, "Demo"))));
        room.SetActive(true);
        return room;
    }

    /// <summary>
    /// Finds pictures that appear only while a state plays and that the renderers may not hold when
    /// the test looks. OfType also drops states without a clip.
    /// </summary>
    private static IEnumerable<string> SpritesOf(AnimatorController controller) =>
        controller.states.Select(s => s.clip).OfType<AnimationClip>().SelectMany(c => c.tracks)
            .Where(t => t.property == ClipProperty.Sprite).SelectMany(t => t.keys).Select(k => k.sprite!);

    [Theory]
    [MemberData(nameof(Prefabs))]
    public void A_prop_prefab_plays_its_animations_quietly_and_every_picture_it_shows_is_painted(string prefab)
    {
        using var log = new LogCapture();
        var live = EngineObject.Instantiate(new TemplateLoader().Load($"{Folder}/{prefab}.json"));
        live.SetActive(true);
        runner.RunSeconds(1f);

        Assert.Empty(log.Lines);
        var sprites = SpritesOf(live).ToList();
        // A prefab without an animator fails the pattern and adds no clip sprites.
        if (live.GetComponent<Animator>() is { controllerName: var name }) sprites.AddRange(SpritesOf(AnimatorControllerLoader.Get(name)));
        Assert.Equal(Array.Empty<string>(), Unpainted(sprites));
    }

    [Fact]
    public void The_mechanism_room_sets_its_switches_off_and_a_rock_passes_the_pads()
    {
        using var log = new LogCapture();
        var room = Room(3);
        runner.RunSeconds(2f);

        Assert.Empty(log.Lines);
        Assert.False(room.transform.Find("Door Opening")!.gameObject.activeSelf);
        Assert.Equal("door_closed_idle", room.transform.Find("Door Shutting")!.GetComponent<Animator>()!.currentStateName);
        Assert.Equal("blackhole_idle", room.transform.Find("Black Hole")!.GetComponent<Animator>()!.currentStateName);
        Assert.True(room.transform.Find("Gates")!.GetComponent<OpenGates>()!.breakUpdate, "the gates have opened");
        var orange = room.transform.Find("Pads/Pad Orange")!;
        var rock = room.transform.Find("Pad Rock")!;
        // Only the horizontal distance matters: the rock must have travelled to within half a unit
        // of the orange pad.
        Assert.True(MathF.Abs(rock.position.X - orange.position.X) < 0.5f, $"the rock is at {rock.position}, not by the orange pad");
    }

    [Fact]
    public void In_the_light_room_the_beam_bounces_into_a_goblin_and_the_bottle_trap_and_chest_do_their_work()
    {
        using var log = new LogCapture();
        var room = Room(4);
        Character Goblin(string name) => room.transform.Find(name)!.GetComponent<Character>()!;
        // Three seconds must cover the whole chain of events, because everything below is read
        // from the one final state.
        runner.RunSeconds(3f);

        Assert.Empty(log.Lines);
        Assert.Equal(Array.Empty<string>(), Unpainted(SpritesOf(room)));
        var crystal = room.transform.Find("Crystal")!.GetComponent<Crystal>()!;
        Assert.True(crystal.isUsing);
        // Crystal, both mirrors, then on past the burnt goblin to the wall.
        Assert.Equal(4, crystal.points.Count);
        // The drawn line must have as many points as the computed beam, or the picture would
        // disagree with what the beam hits.
        Assert.Equal(crystal.points.Count, crystal.GetComponent<LineRenderer>()!.positionCount);
        Assert.True(Goblin("Beam Goblin").isDead, "the beam has burnt its goblin");
        Assert.False(room.transform.Find("Poison Bottle")!.gameObject.activeSelf, "the rock has broken the bottle");
        Assert.True(Goblin("Bottle Goblin").isDead, "the poison has reached its goblin");
        var trap = room.transform.Find("Bear Trap")!.GetComponent<BearTrap>()!;
        Assert.Equal(BearTrap.ShutAngle, trap.t1!.localRotationZ, 3);
        Assert.True(Goblin("Trap Goblin").isDead, "the trap has killed its goblin");
        Assert.False(room.transform.Find("Sword")!.GetComponent<Sword>()!.isDead);
        var chest = room.transform.Find("Gold/Weight Chest")!.GetComponent<WeightChest>()!;
        // The chest must hold exactly the required count, so one coin too many fails as well as
        // one too few.
        Assert.Equal(chest.require, chest.count);
        Assert.Equal("100%", chest.percentText!.text);
        Assert.True(chest.lightObj!.activeSelf);
    }
}
