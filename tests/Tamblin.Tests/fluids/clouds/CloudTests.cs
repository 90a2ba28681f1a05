/*
 * Tests the toxic and frost clouds, which borrow their particles from a shared rock pool. Gas is
 * driven by the gravity and drag its cloud sets. Frost particles know their cloud, so a touch on
 * one can fade them all, after which they go back to the pool. Several tests therefore lend the
 * same objects twice, to show that nothing from the first use carries over. Touches come either
 * from real collisions with a Touchy creature or from direct calls to Touched.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Fluids.Items;

namespace Tamblin.Tests.Fluids.Clouds;

public class CloudTests : EngineTest
{
    private readonly RockSpawner rocks;

    public CloudTests()
    {
        Physics2D.gravity = new Vector2(0f, -9.81f);
        rocks = ItemFixture.RockPool();
    }

    /// <summary>A character stand-in that notes the tags of what bumps into it.</summary>
    private sealed class Touchy : Character
    {
        public readonly List<string> touchedBy = new();

        protected internal override void OnCollisionEnter2D(Collision2D collision) => touchedBy.Add(collision.gameObject.tag);
    }

    private static Touchy Creature(string tag, Vector2 at, bool isStatic = true)
    {
        var go = new GameObject(tag) { tag = tag };
        go.SetActive(false);
        go.transform.position = new Vector3(at, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        // A kinematic body is not pushed by gravity or contacts, so the creature stays where it
        // was placed.
        if (isStatic) body.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 0.6f);
        var touchy = go.AddComponent<Touchy>();
        go.SetActive(true);
        return touchy;
    }

    private static Vector2 At(GameObject go) => new(go.transform.position.X, go.transform.position.Y);

    [Fact]
    public void Gas_with_negative_gravity_and_heavy_drag_rises_slowly_and_reaches_a_character_above()
    {
        var hero = Creature("Hero", new Vector2(0f, 2f));
        // Gravity scale -1 turns 9.81 into an upward pull, and drag 8 limits the rise to about
        // 9.81 / 8 = 1.2 units a second. The hero's lower edge, at 1.7, is therefore reached in
        // roughly 1.4 s, inside the 180 frames allowed below.
        ItemFixture.Emitter<ToxicCloud>(Vector2.Zero, c => { c.amount = 8; c.gravity = -1f; c.drag = 8f; });
        var gas = ItemFixture.InPlay(rocks, RockSpawner.GasKind).ToList();
        Assert.Equal(8, gas.Count);
        Assert.All(gas, g => Assert.InRange(At(g).Length(), 0f, PoolScatter.Spread));
        // Scatter gives each particle a different starting height, so the rise is measured per
        // particle.
        var start = gas.ToDictionary(g => g, g => At(g).Y);

        runner.RunSeconds(0.5f);

        Assert.All(gas, g =>
        {
            var v = g.GetComponent<Rigidbody2D>()!.velocity;
            Assert.InRange(v.Y, 0.5f, 1.5f); // drag holds it near g / drag
            // Risen, though one that starts under another is held back a little.
            Assert.True(At(g).Y > start[g] + PoolScatter.Spread);
        });
        Assert.True(runner.RunUntil(() => hero.touchedBy.Contains(Tags.ToxicCloud), 180));
    }

    [Fact]
    public void Gas_lent_again_after_ClearAll_falls_like_the_template_again()
    {
        ItemFixture.Emitter<ToxicCloud>(Vector2.Zero, c => { c.amount = 2; c.gravity = -1f; });
        var first = ItemFixture.InPlay(rocks, RockSpawner.GasKind).First();
        rocks.ClearAll();

        // Asks for as many particles as the cloud did, so the cleared copies are lent again. This
        // spawner sets no gravity or drag, and what is read below must be the template's values,
        // not the cloud's -1.
        ItemFixture.Emitter<OtherSpawner>(Vector2.Zero, s => { s.amount = 2; s.type = RockSpawner.GasKind; });
        var body = first.GetComponent<Rigidbody2D>()!;

        Assert.True(first.activeSelf);
        Assert.Equal((1f, 0f), (body.gravityScale, body.drag));
    }

    [Fact]
    public void A_hero_touching_one_frost_particle_fades_the_whole_cloud_back_into_the_pool()
    {
        ItemFixture.Floor(-1f);
        var cloud = ItemFixture.Emitter<FrostCloud>(new Vector2(0f, 1f), c => c.amount = 6);
        Assert.Equal(6, cloud.particles.Length);
        Assert.All(cloud.particles, p => Assert.Same(cloud, p.frostCloud));
        Assert.All(cloud.particles, p => Assert.Equal(FrostParticle.IceColor, p.sr!.color));
        // Gives the particles a second to fall and settle before the hero is sent through them.
        runner.RunSeconds(1f);
        var hero = Creature("Hero", new Vector2(-3f, -0.4f), isStatic: false);
        // Without gravity the hero slides level at 4 units a second, covering the 3 units to the
        // middle of the cloud in about 0.75 s.
        hero.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        hero.GetComponent<Rigidbody2D>()!.velocity = new Vector2(4f, 0f);

        Assert.True(runner.RunUntil(() => cloud.particles.All(p => p.IsFading), 120));
        Assert.Contains(Tags.FrostCloud, hero.touchedBy);
        // The collider is off during the fade, so a fading particle causes no further contacts.
        Assert.All(cloud.particles, p => Assert.False(p.cc!.enabled));
        runner.Step();
        float alpha = cloud.particles[0].sr!.color.a;
        Assert.InRange(alpha, 0.01f, FrostParticle.IceColor.a - 0.01f);

        runner.RunSeconds(0.25f); // 56/255 of alpha at 0.02 a frame: gone in 11 frames

        // The returned particle must be whole again, with its collider on, its full colour and no
        // cloud, because the next borrower gets this same object.
        Assert.All(cloud.particles, p =>
        {
            Assert.False(p.gameObject.activeSelf);
            Assert.True(p.cc!.enabled);
            Assert.Equal(FrostParticle.IceColor, p.sr!.color);
            Assert.Null(p.frostCloud);
        });
    }

    [Fact]
    public void Creatures_fade_the_cloud_even_through_a_fading_particle_the_hero_does_not_and_fading_never_restarts()
    {
        Physics2D.gravity = Vector2.Zero;
        var cloud = ItemFixture.Emitter<FrostCloud>(Vector2.Zero, c => c.amount = 3);
        var (fading, other) = (cloud.particles[0], cloud.particles[1]);
        // Hide fades this particle alone, which sets up the case of a touch on one that is already
        // fading.
        fading.Hide();
        runner.Run(3);
        float alpha = fading.sr!.color.a;

        // The hero's touch on a fading particle is not passed on to the cloud, while the goblin's
        // below is.
        fading.Touched(new GameObject("Hero") { tag = "Hero" });
        Assert.False(other.IsFading);

        fading.Touched(new GameObject("Goblin") { tag = "Goblin" });
        Assert.All(cloud.particles, p => Assert.True(p.IsFading));
        runner.Step();
        // Alpha must go on falling from the value noted earlier. A restart from the full colour
        // would lift it above that value.
        Assert.True(fading.sr.color.a < alpha);

        var bystander = ItemFixture.Emitter<FrostCloud>(new Vector2(3f, 0f), c => c.amount = 1).particles[0];
        // A rock is not a creature, so its touch leaves the frost alone.
        bystander.Touched(new GameObject("Rock") { tag = Tags.Rock });
        Assert.False(bystander.IsFading);
    }

    [Theory]
    [InlineData("Goblin")]
    [InlineData("Niffle")]
    [InlineData("Princess")]
    [InlineData("Spider")]
    [InlineData("Hero")]
    public void A_frost_particle_lent_out_without_a_cloud_fades_alone(string tag)
    {
        Physics2D.gravity = Vector2.Zero;
        // Lends frost through a plain spawner, so the particles have no cloud to notify and only
        // the touched one may fade.
        ItemFixture.Emitter<OtherSpawner>(Vector2.Zero, s => { s.amount = 2; s.type = RockSpawner.FrostKind; });
        var frost = ItemFixture.InPlay(rocks, RockSpawner.FrostKind).Select(f => f.GetComponent<FrostParticle>()!).ToList();

        frost[0].Touched(new GameObject(tag) { tag = tag });

        Assert.Equal([true, false], frost.Select(f => f.IsFading));
    }

    [Fact]
    public void A_particle_cleared_while_fading_returns_whole_and_its_old_cloud_no_longer_reaches_it()
    {
        Physics2D.gravity = Vector2.Zero;
        var old = ItemFixture.Emitter<FrostCloud>(Vector2.Zero, c => c.amount = 2);
        old.DeactiveAll();
        runner.Run(3);

        // Interrupts the fade after three frames, with colliders off and alpha lowered, so lending
        // the particles again has to undo both.
        rocks.ClearAll();
        var next = ItemFixture.Emitter<FrostCloud>(new Vector2(2f, 0f), c => c.amount = 2);

        Assert.Equal(old.particles, next.particles);
        Assert.All(next.particles, p =>
        {
            Assert.True(p.cc!.enabled);
            Assert.Equal(FrostParticle.IceColor, p.sr!.color);
            Assert.Same(next, p.frostCloud);
        });
        // Both clouds now hold the same particle objects, and only each particle's frostCloud
        // tells them apart. The old cloud's call must therefore leave them alone.
        old.DeactiveAll();
        Assert.All(next.particles, p => Assert.False(p.IsFading));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Some_frost_sparkles_unless_graphics_are_low(bool low)
    {
        Physics2D.gravity = Vector2.Zero;
        // Set before the cloud is made, so the particles are lent out under this setting.
        SettingPanel.isLowSettings = low;

        var cloud = ItemFixture.Emitter<FrostCloud>(Vector2.Zero, c => c.amount = 40);

        int withSparkle = cloud.particles.Count(p => p.ps != null);
        int showing = cloud.particles.Count(p => p.ps != null && p.ps.gameObject.activeInHierarchy);
        // The bounds lie well around the expected 12 of 40, as the choice is random. Low graphics
        // still attaches sparkles but keeps them inactive, hence the separate count of those
        // showing.
        Assert.InRange(withSparkle, 4, 24); // about 30 %
        Assert.Equal(low ? 0 : withSparkle, showing);
    }
}
