/*
 * Checks how LevelRunner deals with plays that can't be carried out or would not end, and that a
 * hero outside the level loses it. The runner validates the whole action list before starting,
 * then reports an outcome, a time and, where there is one, an error text. The last test drives the
 * scene directly with the inherited runner, because it has to move the hero by hand.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Flow;

public sealed class LevelRunnerTests : EngineTest
{
    /// <summary>
    /// The expected texts say "action 2" because the test puts a valid wait in front and the runner
    /// counts from one.
    /// </summary>
    public static TheoryData<PlayAction, string> Unplayable => new()
    {
        { new PlayAction(float.NaN, PlayVerb.Wait, null, null, null, 0f), "action 2: 'at' must be a non-negative number of seconds, not NaN" },
        { new PlayAction(-1f, PlayVerb.Wait, null, null, null, 0f), "action 2: 'at' must be a non-negative number of seconds, not -1" },
        { new PlayAction(1f, PlayVerb.Pull, "Dynamic/Water Pin", null, null, float.PositiveInfinity), "action 2: 'duration' must be a non-negative number of seconds" },
        { new PlayAction(1f, PlayVerb.Tap, null, null, null, 0f), "action 2: 'tap' needs a 'target'" },
        { new PlayAction(1f, PlayVerb.Drag, null, new Vector2(0f, float.NaN), new Vector2(1f, 1f), 0.2f), "action 2: 'from' must be a point of finite numbers" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void An_unplayable_action_is_refused_by_number_and_key_before_the_level_starts(PlayAction bad, string expected)
    {
        var result = new LevelRunner().Play(3, GameMode.Block, [new PlayAction(0.5f, PlayVerb.Wait, null, null, null, 0f), bad]);
        // A time of 0 shows that the first, valid action was not played either.
        Assert.Equal((PlayOutcome.Undecided, 0f), (result.outcome, result.time));
        Assert.StartsWith(expected, result.error);
    }

    [Fact]
    public void A_play_ends_undecided_as_soon_as_its_next_action_lies_beyond_the_time_limit()
    {
        var result = new LevelRunner().Play(3, GameMode.Block, [new PlayAction(1e9f, PlayVerb.Pull, "Dynamic/Water Pin", null, null, 0.2f)]);
        Assert.Equal(PlayOutcome.Undecided, result.outcome);
        // The play gives up at once instead of simulating 60 s of waiting for an action it can't
        // reach.
        Assert.Equal(0f, result.time);
        Assert.Equal("the next action, at 1E+09 s, lies beyond the time limit of 60 s", result.error);
    }

    [Fact]
    public void A_stroke_of_endless_duration_stops_at_the_time_limit_as_undecided()
    {
        // 3e38 is finite, so it passes the check that refuses an infinite duration, and only the
        // time limit can end the stroke.
        var result = new LevelRunner { TimeLimit = 2f }.Play(3, GameMode.Block, [new PlayAction(0.5f, PlayVerb.Drag, null, new Vector2(-2f, 0f), new Vector2(2f, 0f), 3e38f)]);
        Assert.Equal(PlayOutcome.Undecided, result.outcome);
        // The small margin allows for the limit being noticed at the end of a frame.
        Assert.InRange(result.time, 2f, 2.05f);
        Assert.Null(result.error);
    }

    [Fact]
    public void A_touch_that_opens_the_settings_ends_the_play_undecided_instead_of_hanging()
    {
        // The bottom bar shows the settings button or the heart button by chance: take a seed with settings.
        int seed = Enumerable.Range(1, 20).First(s => SettingsButtonAt(s) != null);
        var at = SettingsButtonAt(seed)!.Value;

        // Must use the seed that was searched for, or the button might not be there. A drag from a
        // point to itself with no duration acts as a touch.
        var result = new LevelRunner { Seed = seed }.Play(3, GameMode.Block, [new PlayAction(1f, PlayVerb.Drag, null, at, at, 0f)]);
        Assert.Equal(PlayOutcome.Undecided, result.outcome);
        Assert.Equal(LevelRunner.StoodStill, result.error);
        Assert.InRange(result.time, 1f, 1.2f);
    }

    /// <summary>Where the settings button stands in world units once Block/3 has started on the seed; null when it is not shown.</summary>
    private static Vector2? SettingsButtonAt(int seed)
    {
        // The reset comes before the scene is built, so the choice of button depends on the seed
        // alone and not on an earlier search step.
        Engine.Reset(seed);
        var headless = new HeadlessRunner();
        MainScene.Build();
        var starter = LevelStarter.Create(3, GameMode.Block);
        Assert.True(headless.RunUntil(() => starter.started, 600));
        var button = GameUI.Instance!.adBtnObj!;
        if (!button.activeInHierarchy) return null;
        var r = button.GetComponent<RectTransform>()!.ScreenRect;
        // Converts the centre of the button from screen to world units, the units in which a drag
        // gives its points.
        var world = Camera.main!.ScreenToWorldPoint(new Vector3(r.x + r.width / 2f, r.y + r.height / 2f, 0f));
        return new Vector2(world.X, world.Y);
    }

    [Fact]
    public void A_hero_who_leaves_the_level_dies_and_the_level_is_lost()
    {
        MainScene.Build();
        var starter = LevelStarter.Create(3, GameMode.Block);
        Assert.True(runner.RunUntil(() => starter.started, 600));
        bool? won = null;
        void OnEnded(bool w) => won = w;
        GameController.onLevelEnded += OnEnded;
        try
        {
            var hero = GameController.Instance!.levelManager!.selectedLevelMap!.content!.transform.Find("Dynamic/Hero")!.GetComponent<Hero>()!;
            // Shows that the hero lives through normal frames, so the death below comes from the
            // move.
            runner.Run(5);
            Assert.False(hero.isDead);
            hero.transform.position = new Vector3(0f, -40f, 0f);
            runner.RunSeconds(4f);
            Assert.True(hero.isDead);
            // Also fails while won is still null, so it proves that the end of the level was
            // reported.
            Assert.False(won);
        }
        finally
        {
            GameController.onLevelEnded -= OnEnded;
        }
    }
}
