/*
 * Checks how a WaterLevelMap classifies its level and decides its end. Start classifies the
 * template's dynamic children into flags and an enemy count; Check, Finish and Lose then stand in
 * for the events of play, and ended collects the results, true for a win. Most endings are
 * confirmed a second after the call, so the tests step to just before and just after that moment.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Levels.Water;

public sealed class WaterLevelMapTests : WaterLevelTest
{
    /// <summary>
    /// In these rows a level is kill-all when it has an active enemy and no active chest, princess,
    /// lava wall or gold spawner. Inactive children count for neither side: a goblin with an
    /// inactive chest is still kill-all, with one enemy. Next to an active chest the goblin is
    /// counted, but the level is not kill-all.
    /// </summary>
    public static TheoryData<string[], bool, int> Templates => new()
    {
        // children of Dynamic as "tag:name" ("-" = inactive) → kill-all, enemy count
        { new[] { "Goblin:G1", "Goblin:G2" }, true, 2 },
        { new[] { "Goblin:G1", "Plant:P", "Spider:S", "Niffle:N" }, true, 4 },
        { new[] { "Goblin:G1", "-Goblin:G2" }, true, 1 },
        { new[] { "Goblin:G1", "Chest:C" }, false, 1 },
        { new[] { "Goblin:G1", "Princess:P" }, false, 1 },
        { new[] { "Goblin:G1", "Lavawall:L" }, false, 1 },
        { new[] { "Goblin:G1", "Untagged:GoldSpawner 1" }, false, 1 },
        { new[] { "Goblin:G1", "-Chest:C" }, true, 1 },
        { new[] { "Untagged:Rock" }, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void The_level_kind_comes_from_the_own_flags_of_the_dynamic_children(string[] children, bool killAll, int enemies)
    {
        foreach (var c in children)
        {
            bool inactive = c.StartsWith('-');
            // "-Goblin:G2" becomes the tag Goblin and the name G2; the minus has to go before the
            // split or it would end up in the tag.
            var parts = c.TrimStart('-').Split(':');
            Add(parts[1], parts[0]).SetActive(!inactive);
        }
        Start(1);
        Assert.Equal(killAll, Map.IsKillAll);
        Assert.Equal(enemies, Map.goblinCount);
    }

    [Fact]
    public void A_gold_spawner_listed_after_a_chest_makes_it_a_gold_level_again()
    {
        Add("C", "Chest");
        // It carries no tag of its own, so the map can know it only by its name.
        Add("GoldSpawner");
        Start(1);
        Assert.True(Map.isChest);
        Assert.True(Map.isGold);
    }

    [Fact]
    public void A_kill_all_level_is_won_a_second_after_the_last_death_and_counts_calls()
    {
        Add("G1", "Goblin");
        Add("G2", "Goblin");
        AddHero();
        Start(1);
        // No goblin dies here; the map goes by the number of calls. With two goblins the first
        // call leaves the level open and the second starts the wait for the win.
        Map.Check();
        runner.RunSeconds(2f);
        Assert.Empty(ended);
        Map.Check();
        // 0.9 s and then 0.2 s more put the one-second mark between the two checks.
        runner.RunSeconds(0.9f);
        Assert.Empty(ended);
        runner.RunSeconds(0.2f);
        Assert.Equal(new[] { true }, ended);
    }

    [Fact]
    public void Deaths_in_a_level_with_a_chest_never_win_it()
    {
        Add("G1", "Goblin");
        Add("C", "Chest");
        Start(1);
        // Five calls are far more than the one goblin, so the count alone cannot be what holds the
        // win back.
        for (int i = 0; i < 5; i++) Map.Check();
        runner.RunSeconds(2f);
        Assert.Empty(ended);
        Assert.False(Map.isFinished);
    }

    [Theory]
    [InlineData(0.5f, false)]  // the hero dies inside the second: a loss
    [InlineData(1.5f, true)]   // after it: the win stands
    public void A_win_is_confirmed_a_second_later_unless_the_hero_died_meanwhile(float deathAfter, bool won)
    {
        AddHero();
        Start(1);
        var hero = Map.content!.GetComponentInChildren<Hero>()!;
        Assert.Same(hero, Map.zoomInCharacter);
        Map.Finish();
        runner.RunSeconds(deathAfter);
        hero.Die();
        runner.RunSeconds(1.2f);
        // A single entry in both rows: at 1.5 s the win has already been reported, and the death
        // that follows adds no loss.
        Assert.Equal(new[] { won }, ended);
    }

    [Fact]
    public void A_death_reported_first_beats_a_later_win_and_loses_after_a_second()
    {
        AddHero();
        Start(1);
        Map.Lose();
        // Called in the same frame as Lose, before anything is reported, so the first call has to
        // block it.
        Map.Finish();
        runner.RunSeconds(0.9f);
        Assert.Empty(ended);
        runner.RunSeconds(0.2f);
        Assert.Equal(new[] { false }, ended);
    }

    [Fact]
    public void A_skipped_level_wins_at_once()
    {
        Start(1);
        Game.isInstantWin = true;
        Map.Finish();
        Assert.Equal(new[] { true }, ended);
        // Finish clears the flag, so the instant win does not carry over to the next level.
        Assert.False(Game.isInstantWin);
    }

    [Fact]
    public void A_level_without_a_hero_is_won_by_its_finish()
    {
        Add("Rock");
        Start(1);
        Map.Finish();
        runner.RunSeconds(1.1f);
        Assert.Equal(new[] { true }, ended);
    }

    [Fact]
    public void A_retry_starts_from_a_fresh_copy_with_fresh_counts()
    {
        Add("G1", "Goblin");
        Add("G2", "Goblin");
        Start(1);
        Map.Check();
        var first = Map.content;
        Game.Retry();
        runner.Step();
        Assert.NotSame(first, Map.content);
        Assert.Equal(0, Map.totalGoblinKilled);
        Assert.Equal(2, Map.goblinCount); // classified once, not counted again
        // One call out of two must leave the level open; had the kill from before the retry been
        // kept, this one would win it.
        Map.Check();
        runner.RunSeconds(1.5f);
        Assert.Empty(ended);
    }
}
