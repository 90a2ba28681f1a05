using Tamblin.Platform;

namespace Tamblin.Tests.Flow;

/// <summary>How a play ends depends on the run's seed through the rules' draws only, and verify checks many seeds.</summary>
public sealed class SeedTests : EngineTest
{

    [Fact]
    public void A_game_without_sounds_plays_every_recorded_play_of_a_level_to_the_same_end_at_the_same_moment()
    {
        // Without the sound bank no sound is drawn at random; the rules must not notice.
        var script = LevelScript.Load(LevelPath.ToFile("Block/Level 3"));
        var plays = new[] { script.solution }.Concat(script.wrong).ToArray();
        int[] seeds = [1, 6];
        var withSound = seeds.SelectMany(seed => plays.Select(p => new LevelRunner { Seed = seed }.Play(3, GameMode.Block, p))).ToArray();

        string silent = ContentCopy.Make(ContentRoot.Path);
        File.Delete(Path.Combine(silent, SoundBank.FilePath));
        ContentRoot.Override = silent;
        try
        {
            var withoutSound = seeds.SelectMany(seed => plays.Select(p => new LevelRunner { Seed = seed }.Play(3, GameMode.Block, p))).ToArray();
            Assert.Equal(withSound, withoutSound);
        }
        finally
        {
            ContentRoot.Override = null;
            Directory.Delete(silent, recursive: true);
        }
    }

    [Fact]
    public void Verifying_several_seeds_names_each_seed_and_play_that_went_the_wrong_way()
    {
        // One second is too short for Block/1's solution, so every seed leaves it undecided.
        var check = new LevelVerifier(new LevelRunner { TimeLimit = 1f }).Verify(1, GameMode.Block, [4, 9]);
        Assert.False(check.passed);
        Assert.StartsWith("2 of 2 seeds differ; ", check.detail);
        Assert.Contains("seed 4: solution: undecided at 1.0 s", check.detail);
        Assert.Contains("seed 9: solution: undecided at 1.0 s", check.detail);
    }

    [Fact]
    public void A_level_that_passes_on_every_seed_says_how_many_were_checked()
    {
        var check = new LevelVerifier().Verify(1, GameMode.Block, LevelVerifier.FirstSeeds(3));
        Assert.True(check.passed, check.detail);
        Assert.EndsWith("(seed 1), every one of 3 seeds passes", check.detail);
    }

    [Fact]
    public void The_runner_seeds_the_rules_with_its_own_seed()
    {
        new LevelRunner { Seed = 42, TimeLimit = 0.1f }.Play(1, GameMode.Block, []);
        Assert.Equal(42, GameRandom.CurrentSeed);
        Assert.Equal(5, new LevelRunner { Seed = 42 }.WithSeed(5).Seed);
    }
}
