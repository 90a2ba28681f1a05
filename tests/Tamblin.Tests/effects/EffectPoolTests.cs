/*
 * Checks how the effect manager lends out effects by kind number and gets them back. Take asks the
 * manager for a copy, Active starts it at a position, over a sprite or under a parent, and the
 * copy is free again once it stops being in use. The manager keeps its copies in one list per
 * kind, which the tests inspect to tell reuse from new copies. Blasts are hidden when they finish
 * and overlap by using more copies, while the puff stays shown and is restarted in place.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Platform;

namespace Tamblin.Tests.Effects;

public sealed class EffectPoolTests : EffectTest
{
    /// <summary>
    /// These kinds are started with a position, and the ones below with a sprite renderer. Kind 6
    /// is in neither list because the manager has no copy of it.
    /// </summary>
    public static TheoryData<int> PositionKinds => new() { 0, 1, 2, 3, 4, 5, 11, 12, 13 };
    public static TheoryData<int> SpriteKinds => new() { 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(PositionKinds))]
    public void A_kind_started_at_a_position_plays_there(int kind)
    {
        var effect = Take(kind);
        effect.Active(Spot);
        runner.Step();

        Assert.True(effect.gameObject.activeInHierarchy);
        Assert.Equal(Spot, effect.transform.position);
        var points = Particles(effect);
        Assert.NotEmpty(points);
        // After one step the particles have hardly moved, so they must still lie within 0.6 units
        // of the starting point.
        Assert.All(points, p => Assert.InRange(Vector2.Distance(p, new Vector2(Spot.X, Spot.Y)), 0f, 0.6f));
    }

    [Theory]
    [MemberData(nameof(SpriteKinds))]
    public void A_kind_spread_over_a_sprite_emits_inside_its_rectangle(int kind)
    {
        var wall = new GameObject("Wall");
        // The sprite is centred on (-1, 3) and measures 2 by 0.5, so its rectangle runs from -2 to
        // 0 across and from 2.75 to 3.25 up.
        wall.transform.position = new Vector3(-1f, 3f, 0f);
        var sprite = wall.AddComponent<SpriteRenderer>();
        sprite.sprite = "piece/stone_wall";
        sprite.size = new Vector2(2f, 0.5f);

        var effect = Take(kind);
        // The capture is opened before Active, whose log line must name the object it covers.
        using var log = new LogCapture();
        effect.Active(sprite);
        runner.Step();

        var points = Particles(effect);
        Assert.NotEmpty(points);
        Assert.All(points, p =>
        {
            Assert.InRange(p.X, -2f, 0f);
            Assert.InRange(p.Y, 2.75f, 3.25f);
        });
        Assert.Contains(log.Lines, l => l.Contains("'Wall'"));
    }

    /// <summary>
    /// Kind 5 is the exception: its one copy is handed out again while still playing. The other
    /// kinds here get a second copy, so neither blast is cut short.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(11, true)]
    [InlineData(12, true)]
    [InlineData(13, true)]
    [InlineData(5, false)]
    public void A_second_request_while_the_first_plays(int kind, bool getsAnotherCopy)
    {
        var first = Take(kind);
        // The first effect is started before the second is requested, so it already counts as in
        // use.
        first.Active(Spot);
        var second = Take(kind);
        second.Active(Spot + Vector3.UnitX);
        runner.Step();

        Assert.Equal(getsAnotherCopy, !ReferenceEquals(first, second));
        Assert.Equal(getsAnotherCopy ? 2 : 1, manager.list[kind].Count);
        Assert.All(manager.list[kind], e => Assert.False(e.IsDestroyed));
        // Extra copies must also be children of the manager, like the first one.
        Assert.All(manager.list[kind], e => Assert.Same(manager.transform, e.transform.parent));
    }

    [Theory]
    [InlineData(EffectKind.Explosion)]
    [InlineData(EffectKind.CoinBurst)]
    [InlineData(EffectKind.HeroDeath)]
    public void A_finished_blast_goes_back_to_the_pool_and_is_reused(int kind)
    {
        // Each round must get the first copy in the list again. RunUntil gives up after 300
        // frames, so a blast that never ends fails the test instead of hanging it.
        for (int round = 0; round < 3; round++)
        {
            var effect = Take(kind);
            Assert.Same(manager.list[kind][0], effect);
            effect.Active(Spot);
            Assert.True(runner.RunUntil(() => !effect.IsUsing(), maxFrames: 300));
            Assert.False(effect.gameObject.activeSelf);
            Assert.False(effect.IsDestroyed);
        }
        Assert.Single(manager.list[kind]);
    }

    [Fact]
    public void Copies_made_for_overlapping_blasts_are_all_reused_later()
    {
        // Each copy is started before the next is taken, which forces the pool to grow to three.
        var wave = Enumerable.Range(0, 3).Select(_ => { var e = Take(EffectKind.Explosion); e.Active(Spot); return e; }).ToList();
        Assert.True(runner.RunUntil(() => wave.All(e => !e.isUsing), maxFrames: 300));

        var again = Enumerable.Range(0, 3).Select(_ => { var e = Take(EffectKind.Explosion); e.Active(Spot); return e; }).ToList();

        Assert.Equal(3, manager.list[EffectKind.Explosion].Count);
        // The copies are compared as sets because the order in which free ones are handed out does
        // not matter.
        Assert.Equal(wave.ToHashSet(), again.ToHashSet());
    }

    [Fact]
    public void A_blast_switched_off_from_outside_is_free_again()
    {
        var effect = Take(EffectKind.Explosion);
        effect.Active(Spot);
        runner.Step();
        // The blast is hidden before it has finished, and no step runs before the next request.
        // The pool must therefore notice straight away that the copy is free.
        effect.gameObject.SetActive(false);

        Assert.Same(effect, Take(EffectKind.Explosion));
        Assert.Single(manager.list[EffectKind.Explosion]);
    }

    [Fact]
    public void Two_puffs_in_quick_succession_move_the_same_puff_and_restart_it()
    {
        // This point is about 6.1 units from Spot, so the circles of radius 1 used below cannot
        // overlap and each particle can be matched to one start.
        var far = new Vector3(-2f, 3f, 0f);
        var puff = Take(EffectKind.Puff);
        puff.Active(Spot);
        runner.Run(5);
        int before = Particles(puff).Count;

        var again = Take(EffectKind.Puff);
        again.Active(far);
        runner.Step();

        Assert.Same(puff, again);
        Assert.Equal(far, puff.transform.position);
        Assert.True(puff.IsUsing());
        var points = Particles(puff);
        // Particles already emitted stay where they were when the puff moves, so the count near
        // Spot must not change. Restarting must not clear them.
        Assert.Equal(before, points.Count(p => Vector2.Distance(p, new Vector2(Spot.X, Spot.Y)) < 1f));
        Assert.Contains(points, p => Vector2.Distance(p, new Vector2(far.X, far.Y)) < 1f);
    }

    [Fact]
    public void A_finished_puff_stays_shown_with_its_systems_stopped()
    {
        var puff = Take(EffectKind.Puff);
        puff.Active(Spot);
        Assert.True(runner.RunUntil(() => !puff.IsUsing(), maxFrames: 300));

        // Unlike a blast, a finished puff is not hidden, so activeSelf does not tell whether it is
        // free; IsUsing does.
        Assert.True(puff.gameObject.activeSelf);
        Assert.Empty(Particles(puff));
    }

    [Fact]
    public void A_puff_shown_under_a_parent_that_goes_away_is_replaced()
    {
        var cannon = new GameObject("Cannon");
        cannon.transform.position = Spot;
        var puff = Take(EffectKind.Puff);
        // Given a transform, the puff is attached to it and takes its position. It is therefore
        // lost when that parent is destroyed, and the pool has to supply a new copy under the
        // manager.
        puff.Active(cannon.transform);
        Assert.Equal(Spot, puff.transform.position);

        EngineObject.Destroy(cannon);
        runner.Step();
        var next = Take(EffectKind.Puff);

        Assert.False(next.IsDestroyed);
        Assert.NotSame(puff, next);
        Assert.Same(manager.transform, next.transform.parent);
    }

    /// <summary>
    /// Kind 6 lies between kinds that work but has nothing to lend, so it is refused just like
    /// numbers outside the range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(14)]
    [InlineData(99)]
    public void An_unknown_kind_is_refused_and_logged(int kind)
    {
        using var log = new LogCapture();

        Assert.Null(manager.Get(kind));
        // The second request is refused as well but adds no log line, so repeated requests for a
        // bad kind do not flood the log.
        Assert.Null(manager.Get(kind));

        Assert.Single(log.Lines);
        Assert.Contains($"effect kind {kind} refused", log.Lines[0]);
    }

    [Fact]
    public void Effect_forms_a_class_does_not_support_fail_clearly()
    {
        var blast = Take(EffectKind.Explosion);
        var puff = Take(EffectKind.Puff);

        Assert.Throws<NotSupportedException>(() => blast.Active(Spot, Vector3.UnitX));
        Assert.Throws<NotSupportedException>(() => puff.Active(Spot, Vector3.UnitX));
        Assert.Throws<NotSupportedException>(() => puff.Active(Spot, Color.red));
        // A blast accepts a colour without throwing, but the call does not start it: the copy
        // stays hidden and free.
        blast.Active(Spot, Color.red);
        Assert.False(blast.gameObject.activeSelf);
        Assert.False(blast.isUsing);
    }

    [Fact]
    public void Every_kind_but_six_has_one_hidden_copy_from_the_start()
    {
        for (int kind = 0; kind < EffectKind.Count; kind++)
        {
            // Kind 6 still has a list, though an empty one, so kind numbers can be used directly
            // as indexes.
            if (kind == 6) { Assert.Empty(manager.list[kind]); continue; }
            var only = Assert.Single(manager.list[kind]);
            Assert.False(only.gameObject.activeSelf);
            Assert.False(only.isUsing);
        }
    }

    [Fact]
    public void A_second_manager_does_not_take_over()
    {
        using var log = new LogCapture();
        // The fixture's manager already holds Instance. The newcomer must log that, leave Instance
        // alone and build no copies of its own.
        var other = EffectManagerSetup.Create();

        Assert.Same(manager, EffectManager.Instance);
        Assert.Empty(other.list);
        Assert.Contains(log.Lines, l => l.Contains("already the effect manager"));
    }
}
