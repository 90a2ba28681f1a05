/*
 * Checks the effect manager's fireworks, the repeatability of a blast under a given seed, and the
 * sprites used by the effect templates. The inherited fixture supplies a running manager, which
 * the fireworks test uses directly. The seed test resets the engine and builds its own manager for
 * each run.
 */
using System.Numerics;
using Tamblin.Desktop.Art;
using Tamblin.Platform;

namespace Tamblin.Tests.Effects;

public sealed class EffectManagerTests : EffectTest
{
    [Fact]
    public void Fireworks_play_their_own_set_and_the_second_set_rings_first()
    {
        var bank = SoundBank.Load();
        // The sounds are built from this bank, so the recorded clip can be compared with the
        // bank's own.
        SoundManager.Build(bank);

        manager.PlayFireWork();
        Assert.NotEmpty(manager.fireworks);
        Assert.All(manager.fireworks, ps => Assert.True(ps.isPlaying));
        Assert.All(manager.fireworks2, ps => Assert.False(ps.isPlaying));
        // The first set makes no sound, so the single one-shot found later must come from the
        // second set.
        Assert.Empty(Audio.Recording!.OneShots);

        manager.PlayFireWork2();
        Assert.NotEmpty(manager.fireworks2);
        Assert.All(manager.fireworks2, ps => Assert.True(ps.isPlaying));
        var shot = Assert.Single(Audio.Recording!.Calls, c => c.kind == AudioCallKind.OneShot);
        Assert.Equal((bank.GetClip(SFX.firework), 1f), (shot.clip, shot.value));

        // A system counts as playing at once, but particles need some time to be emitted.
        runner.RunSeconds(1f);
        Assert.All(manager.fireworks2, ps => Assert.True(ps.particleCount > 0));
    }

    [Fact]
    public void The_same_seed_gives_the_same_blast()
    {
        var first = BlastAfterFrames(seed: 7);
        var again = BlastAfterFrames(seed: 7);
        // A different seed must change the result; otherwise the equality above would also hold
        // for a blast that ignored the seed.
        var other = BlastAfterFrames(seed: 8);

        Assert.NotEmpty(first);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Every_effect_sprite_is_a_painted_one()
    {
        var painted = PainterRegistry.CreateDefault();
        // Inactive children are included so that hidden systems are checked too. Systems with an
        // empty sprite name have nothing to look up and are dropped.
        var used = EffectTemplates.Build().OfType<EffectAbstract>().Select(t => t.gameObject)
            .Append(EffectManagerSetup.BuildTemplate())
            .SelectMany(go => go.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            .Select(ps => ps.sprite).Where(s => s.Length > 0).Distinct().ToList();

        Assert.NotEmpty(used);
        Assert.All(used, name => Assert.True(painted.TryGet(name, out _), $"no painter for '{name}'"));
    }

    /// <summary>
    /// The manager is created after the reset, so that it belongs to the freshly seeded engine. The
    /// positions come back in order, so equal lists mean the same particles in the same sequence.
    /// </summary>
    private List<Vector2> BlastAfterFrames(int seed)
    {
        Engine.Reset(seed);
        var pool = EffectManagerSetup.Create();
        runner.Step();
        var blast = pool.Get(EffectKind.Explosion)!;
        blast.Active(new Vector3(0.5f, 1f, 0f));
        runner.Run(12);
        return Particles(blast);
    }
}
