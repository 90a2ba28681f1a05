/*
 * Sends a crystal's beam at mirrors and burnable targets, and checks its path and whom it burns.
 * The crystal runs by itself once active, so a test places the targets, lets time pass and then
 * reads the crystal's points and the victim's burn counter.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.Tests.Props.PropScene;

namespace Tamblin.Tests.Props.Treasure;

public sealed class CrystalTests : EngineTest
{
    private static Crystal Crystal(int bounceLimit, int sparks)
    {
        var go = new GameObject("Crystal");
        // Inactive until the limit and sparks are assigned, so the crystal does not start with
        // missing arrays. With zero sparks both arrays are empty, not null.
        go.SetActive(false);
        go.AddComponent<LineRenderer>();
        var crystal = go.AddComponent<Crystal>();
        crystal.bounceLimit = bounceLimit;
        crystal.sparkObjs = Enumerable.Range(0, sparks).Select(i => new GameObject($"Spark {i}")).ToArray();
        crystal.sparkleTransform = crystal.sparkObjs.Take(1).Select(s => s.transform).ToArray();
        go.SetActive(true);
        return crystal;
    }

    // A beam along +x meets a mirror leaning 45° at x = 2, turns up, and meets the victim above it.
    private static BurnCount MirroredVictim()
    {
        var mirror = Wall("Mirror", new Vector2(2f, 0f), new Vector2(0.1f, 1.2f), "Mirror");
        // The mirror's normal becomes (0.71, -0.71), which reflects the direction (1, 0) into (0,
        // 1).
        mirror.transform.localRotationZ = -45f;
        return Burnable("Goblin", new Vector2(2f, 3f));
    }

    private static BurnCount Burnable(string tag, Vector2 at) =>
        Body(tag, at, tag: tag, dynamic: false).AddComponent<BurnCount>();

    /// <summary>
    /// Replaces the burning of a character with a counter, so the victim stays as it was and
    /// further burns can be counted.
    /// </summary>
    private sealed class BurnCount : Character
    {
        public int burns;
        public override void Burn() => burns++;
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 0)]
    public void The_beam_bounces_off_mirrors_up_to_its_limit_and_burns_what_it_reaches(int bounceLimit, int burns)
    {
        var crystal = Crystal(bounceLimit, sparks: 3);
        var victim = MirroredVictim();

        runner.RunSeconds(1f);

        Assert.Equal(burns > 0, victim.burns > 0);
        // Three points are the start, the mirror and the victim; with a limit of 1 the path ends
        // at the mirror. The mirror is struck near x = 1.93, since half its thickness, 0.05,
        // measures 0.07 along the beam at 45 degrees.
        Assert.Equal(burns > 0 ? 3 : 2, crystal.points.Count);
        Assert.InRange(crystal.points[1].X, 1.8f, 2f);
    }

    [Fact]
    public void A_beam_reaching_the_hero_burns_him_and_switches_off_for_good()
    {
        var crystal = Crystal(3, sparks: 0);
        var hero = Burnable("Hero", new Vector2(3f, 0f));

        runner.RunSeconds(1.5f);

        Assert.Equal(1, hero.burns);
        Assert.False(crystal.isUsing);
    }
}
