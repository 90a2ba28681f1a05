/*
 * Tests the pooling that the fluid spawners share, using a water pool with two kinds. The pool
 * fills itself over several frames, yet GetAt and Get can be called at any time and make the
 * copies that are missing. A copy counts as free while it is inactive, and the caller is the one
 * who activates it. The copies sit in one list per kind and stay children of the pool.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Fluids;

public class SpawnerTests : EngineTest
{
    private static WaterSpawner Pool(int count = 3)
    {
        var go = new GameObject("WaterSpawner");
        go.SetActive(false);
        var pool = go.AddComponent<WaterSpawner>();
        pool.templates = [FluidTemplates.Water(), FluidTemplates.Water()];
        pool.defaultCounts = [count, count];
        go.SetActive(true);
        return pool;
    }

    [Fact]
    public void The_pool_fills_one_copy_every_four_frames_after_a_tenth_of_a_second()
    {
        var pool = Pool();
        Assert.Same(pool, WaterSpawner.Instance);
        runner.Run(6); // 0.1 s: Init runs and makes its first copy
        Assert.Single(pool.stack[0]);
        runner.Run(4);
        Assert.Equal(2, pool.stack[0].Count);
        // Six copies are due in all. At one every four frames the last comes about 20 frames after
        // the first, so 40 more are ample.
        runner.Run(40);
        Assert.Equal([3, 3], pool.stack.Select(l => l.Count));
        Assert.All(pool.stack.SelectMany(l => l), copy =>
        {
            Assert.False(copy.activeSelf);
            Assert.Same(pool.transform, copy.transform.parent);
        });
    }

    [Fact]
    public void Asking_before_the_pool_has_filled_grows_it_instead_of_failing()
    {
        var pool = Pool();

        // No frame has run, so the list is still empty. Index 4 of kind 1 forces five copies, past
        // the default count of 3, while the unknown kind 7 below gives null.
        var fifth = pool.GetAt(4, 1);

        Assert.NotNull(fifth);
        Assert.Equal(5, pool.stack[1].Count);
        Assert.Same(fifth, pool.stack[1][4]);
        Assert.Null(pool.GetAt(0, 7));
    }

    [Fact]
    public void Get_hands_out_the_first_free_copy_and_makes_one_when_all_are_in_use()
    {
        var pool = Pool();
        runner.Run(60);
        var first = pool.Get(0)!;
        first.SetActive(true);
        Assert.NotSame(first, pool.Get(0));
        // Uses up kind 0, so the next Get has to add a fourth copy, which it returns still
        // inactive.
        foreach (var copy in pool.stack[0]) copy.SetActive(true);

        var extra = pool.Get(0)!;

        Assert.False(extra.activeSelf);
        Assert.Equal(4, pool.stack[0].Count);
        // A kind of -1 is accepted and yields a copy from one of the lists, so the check covers
        // them all.
        Assert.Contains(pool.Get(-1), pool.stack.SelectMany(l => l));
    }

    [Fact]
    public void ClearAll_deactivates_every_copy_of_every_kind_and_keeps_them()
    {
        var pool = Pool();
        runner.Run(60);
        foreach (var copy in pool.stack.SelectMany(l => l)) copy.SetActive(true);

        pool.ClearAll();
        runner.Step();

        Assert.All(pool.stack.SelectMany(l => l), copy => Assert.False(copy.activeSelf || copy.IsDestroyed));
        // Two kinds with three copies each: clearing leaves them attached to the pool.
        Assert.Equal(6, pool.transform.childCount);
    }
}
