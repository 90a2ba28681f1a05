/*
 * Builds a small walled level on a freshly reset engine and gives derived tests the means to fill
 * it, drive it and read the outcome. The named spawn helpers fill in mask and sounds where their
 * character needs them and pass through Spawn, which sizes the body, places it and switches it on.
 * A test then either lets time run through the inherited runner, or hands a contact straight to a
 * character with Touch or Enter, with no physics step. Results are read from the counters of
 * RecordingLevel, from animation track 0 and from the recorded sounds.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Characters;

/// <summary>A level object that counts what its characters report.</summary>
public sealed class RecordingLevel : LevelMap
{
    /// <summary>
    /// Exact call counts, so a death or loss reported twice shows up as 2 instead of passing
    /// unnoticed. The overrides do not call the base methods, so a reported loss only raises its
    /// number.
    /// </summary>
    public int finished, lost, checks;

    public override void Finish() => finished++;

    public override void Lose() => lost++;

    public override void Check() => checks++;
}

/// <summary>
/// Base of the character tests: a small level built in code (a floor, walls, the sound player, the
/// effect pool) with characters on their own layers and the real rigs.
/// </summary>
public abstract class CharacterTest : EngineTest
{
    /// <summary>
    /// One layer per kind, so that a sight mask can be put together from bits such as 1 &lt;&lt;
    /// PrincessLayer, which is 512.
    /// </summary>
    public const int HeroLayer = 8, PrincessLayer = 9, GoblinLayer = 10, PlantLayer = 11, SpiderLayer = 12;
    public const float FloorTop = -3f;
    /// <summary>
    /// The bit of layer 0, the default layer of Box and Body, so the floor, the walls and loose
    /// bodies all match it.
    /// </summary>
    public const int Props = 1 << 0;

    protected readonly RecordingLevel level;
    protected readonly GameObject map;

    /// <summary>
    /// The base constructor has already reset the engine, so what is created here belongs to the
    /// new world. The map has to exist before the first Box call, because Box parents to it.
    /// </summary>
    protected CharacterTest()
    {
        SoundManager.Build(SoundBank.Load());
        EffectManagerSetup.Create();
        var root = new GameObject("Level");
        level = root.AddComponent<RecordingLevel>();
        map = new GameObject("map0");
        map.transform.SetParent(root.transform, false);
        level.content = map;
        // Centred at -3.5 and 1 high, so its top lies at FloorTop, -3. The walls' inner faces are
        // at x = -4.75 and 4.75; spawn characters between them.
        Box("Floor", new Vector2(0f, FloorTop - 0.5f), new Vector2(20f, 1f), "Ground");
        Box("Left Wall", new Vector2(-5f, 0f), new Vector2(0.5f, 20f));
        Box("Right Wall", new Vector2(5f, 0f), new Vector2(0.5f, 20f));
    }

    protected static IEnumerable<string> Sounds => Audio.Recording!.OneShots;

    protected GameObject Box(string name, Vector2 at, Vector2 size, string tag = GameObject.Untagged, int layer = 0)
    {
        var go = new GameObject(name) { tag = tag, layer = layer };
        go.transform.SetParent(map.transform, false);
        // Set after parenting, so the coordinates given are world coordinates.
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }

    /// <summary>A loose body (rock, weight, coin) with a box collider, dynamic unless told otherwise.</summary>
    protected GameObject Body(string name, string tag, Vector2 at, Vector2 size, float mass = 1f, bool dynamic = true, int layer = 0)
    {
        var go = Box(name, at, size, tag, layer);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = dynamic ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static;
        rb.mass = mass;
        return go;
    }

    /// <summary>A character standing on the floor at x, built inactive, set up, then switched on.</summary>
    protected T Spawn<T>(string name, string tag, int layer, string rig, float x, Vector2 size, Action<T>? setup = null, float y = float.NaN, float lift = 0f) where T : Character, new()
    {
        var go = new GameObject(name) { tag = tag, layer = layer };
        // Kept inactive until the setup has run, so whatever the components do on being switched
        // on already sees the mask, sounds and flags the test chose.
        go.SetActive(false);
        go.transform.SetParent(map.transform, false);
        // NaN means that no height was given, which leaves 0 usable as a real height. A hero 1
        // high gets -3 + 0.5 + 0.01 = -2.49, just clear of the floor.
        go.transform.position = new Vector3(x, float.IsNaN(y) ? FloorTop + size.Y / 2f + lift + 0.01f : y, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.freezeRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        // Takes the lift back out of the collider. For the spider, 0.45 high with lift 0.075, the
        // origin is at -2.69 and the box centre at -2.765, so its underside is still 0.01 above
        // the floor.
        box.offset = new Vector2(0f, -lift);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.skeletonDataPath = rig;
        var c = go.AddComponent<T>();
        c.anim = skeleton;
        setup?.Invoke(c);
        go.SetActive(true);
        return c;
    }

    protected Hero SpawnHero(float x, Action<Hero>? setup = null, float y = float.NaN)
        => Spawn<Hero>("Hero", "Hero", HeroLayer, "hero", x, new Vector2(0.45f, 1f), h =>
        {
            // Goblin and spider layers are left out of this mask. The caller's setup runs after
            // these defaults and can replace any of them.
            h.mask = Props | 1 << PrincessLayer | 1 << PlantLayer;
            h.dieSFXs = ["lose_0"];
            h.winSFXs = ["win_0"];
            h.slashSFX = "slice";
            h.poisonSFX = "lose_1";
            setup?.Invoke(h);
        }, y);

    protected Princess SpawnPrincess(float x, Action<Princess>? setup = null)
        => Spawn<Princess>("Princess", "Princess", PrincessLayer, "princess", x, new Vector2(0.45f, 1.1f), p =>
        {
            p.mask = 1 << PlantLayer;
            p.hurtSFX = "lose_2";
            p.joySFX = "win_1";
            setup?.Invoke(p);
        });

    protected Goblin SpawnGoblin(float x, Action<Goblin>? setup = null)
        => Spawn<Goblin>("Goblin", "Goblin", GoblinLayer, "goblin_sword", x, new Vector2(0.45f, 0.9f), g =>
        {
            // EnemySight has no goblin bit, so a goblin's own layer needs no removing here, unlike
            // the spider's.
            g.mask = EnemySight;
            g.goblinDieSFXs = ["kill_0"];
            g.goblinSlashSFX = "slice";
            setup?.Invoke(g);
        });

    protected GoblinArrow SpawnArcher(float x, Action<GoblinArrow>? setup = null)
        => Spawn<GoblinArrow>("Archer", "Goblin", GoblinLayer, "goblin_archer", x, new Vector2(0.45f, 0.9f), g =>
        {
            g.mask = EnemySight;
            g.goblinSlashSFX = "slice";
            setup?.Invoke(g);
        });

    protected GoldGoblin SpawnGoldGoblin(float x, Action<GoldGoblin>? setup = null)
        => Spawn<GoldGoblin>("Gold Goblin", "Goblin", GoblinLayer, "goblin_gold", x, new Vector2(0.45f, 0.9f), g =>
        {
            // Layer 0 alone, so a chest has to be on that layer for this goblin to find it.
            g.mask = Props;
            g.dieSFXs = ["kill_1"];
            g.winSFXs = ["win_2"];
            setup?.Invoke(g);
        });

    protected Spider SpawnSpider(float x, Action<Spider>? setup = null)
        => Spawn<Spider>("Spider", "Spider", SpiderLayer, "spider", x, new Vector2(0.5f, 0.45f), s =>
        {
            s.mask = EnemySight & ~(1 << SpiderLayer); // its own body must not block its rays
            s.goblinDieSFXs = ["kill_2"];
            s.goblinSlashSFX = "slice";
            setup?.Invoke(s);
        }, lift: 0.075f);

    /// <summary>What the enemies see: the props, the hero, the princess, plants and spiders.</summary>
    public const int EnemySight = Props | 1 << HeroLayer | 1 << PrincessLayer | 1 << PlantLayer | 1 << SpiderLayer;

    protected Plant SpawnPlant(float x)
        => Spawn<Plant>("Plant", "Plant", PlantLayer, "plant", x, new Vector2(0.6f, 1f), p => p.goblinSlashSFX = "slice");

    /// <summary>A contact as physics reports it: <paramref name="other"/> touches <paramref name="receiver"/> at the given points.</summary>
    protected static void Touch(Component receiver, GameObject other, params (Vector2 point, float impulse)[] points)
    {
        // The contact is made by hand, so the two objects may be far apart: the points and
        // impulses passed in decide what the character is told. Both objects need a collider and
        // the receiver a Character; the other's Rigidbody2D may be missing.
        var c = new Collision2D();
        c.Begin(other.GetComponent<Collider2D>()!, other.GetComponent<Rigidbody2D>(), receiver.GetComponent<Collider2D>()!, receiver.GetComponent<Rigidbody2D>(), Vector2.Zero);
        foreach (var (point, impulse) in points) c.Add(new ContactPoint2D { point = point, normalImpulse = impulse });
        ((Component)receiver.GetComponent<Character>()!).OnCollisionEnter2D(c);
    }

    protected static void Enter(Component receiver, GameObject other)
        => ((Component)receiver.GetComponent<Character>()!).OnTriggerEnter2D(other.GetComponent<Collider2D>()!);

    /// <summary>
    /// An empty track gives an empty string, so a comparison fails with a readable message instead
    /// of a null reference.
    /// </summary>
    protected static string Playing(Character c) => c.anim!.state.GetCurrent(0)?.Animation.Name ?? "";

    /// <summary>What plays after the current animation and its queue have played through.</summary>
    protected static string Queued(Character c)
    {
        // Follows the chain to its last entry, so with several animations queued the middle ones
        // are not reported, and with none queued this equals Playing.
        var e = c.anim!.state.GetCurrent(0);
        while (e?.Next != null) e = e.Next;
        return e?.Animation.Name ?? "";
    }

    protected void Seconds(float s) => runner.RunSeconds(s);

    protected static GameController Controller(GameMode mode = GameMode.Block)
    {
        // The mode is assigned after AddComponent, so anything the controller does while being
        // added still sees its initial mode.
        var go = new GameObject("GameController");
        var game = go.AddComponent<GameController>();
        game.currentMode = mode;
        return game;
    }
}
