/*
 * Plays small block levels and checks how they are classified, won, lost and restarted. Tests add
 * objects to the level template first, call Start to put it into play, and then drive the selected
 * map through Check, Finish, Lose or DestroyCoin. Results collect in the inherited list of
 * endings, where a win is true and a loss false. Most endings arrive about a second after the
 * call, so tests run the clock before they read the list.
 */
using Tamblin.Platform;
using Tamblin.Tests.Flow;

namespace Tamblin.Tests.Levels.Block;

public sealed class BlockLevelMapTests : LevelTypeTest<BlockLevelMap>
{
    /// <summary>
    /// Looked up on each use, so after another Start it gives the map selected then.
    /// </summary>
    private BlockLevelMap Map => (BlockLevelMap)Levels.selectedLevelMap!;

    private T AddCharacter<T>(string name, string tag) where T : Component, new() => Add(name, tag).AddComponent<T>();

    /// <summary>
    /// Finds the character in play under the dynamic content. The object returned by AddCharacter
    /// belongs to the template, so changing that one would not touch the running level.
    /// </summary>
    private T Live<T>(string name) where T : Component => Map.dynamicContent!.transform.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// Plants, niffles and lava walls leave the count alone: a goblin, a plant and a niffle make 1.
    /// A chest, a princess or a name beginning with GoalSpawner turns kill-all off, while
    /// GoldSpawner, one letter away, does not.
    /// </summary>
    public static TheoryData<string[], bool, int> Templates => new()
    {
        // children of Dynamic as "tag:name" ("-" = inactive) → kill-all, enemy count
        { new[] { "Goblin:G1", "Spider:S" }, true, 2 },
        { new[] { "Goblin:G1", "Plant:P", "Niffle:N" }, true, 1 },
        { new[] { "Goblin:G1", "-Goblin:G2" }, true, 1 },
        { new[] { "Goblin:G1", "Untagged:GoldSpawner 1" }, true, 1 },
        { new[] { "Goblin:G1", "Untagged:GoalSpawner 1" }, false, 1 },
        { new[] { "Goblin:G1", "Lavawall:L" }, true, 1 },
        { new[] { "Goblin:G1", "Chest:C" }, false, 1 },
        { new[] { "Goblin:G1", "Princess:P" }, false, 1 },
        { new[] { "Goblin:G1", "Chest:C", "Untagged:GoalSpawner" }, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void The_level_kind_comes_from_goblins_spiders_chests_princesses_and_goal_spawners_only(string[] children, bool killAll, int enemies)
    {
        foreach (var c in children)
        {
            // "-Goblin:G2" becomes the tag Goblin and the name G2, and the dash switches the
            // object off. Add takes the name first, hence the swapped order.
            var parts = c.TrimStart('-').Split(':');
            Add(parts[1], parts[0]).SetActive(!c.StartsWith('-'));
        }
        Start(1);
        Assert.Equal(killAll, Map.IsKillAll);
        Assert.Equal(enemies, Map.goblinCount);
    }

    [Fact]
    public void A_kill_all_level_is_won_a_second_after_the_last_kill_and_later_calls_change_nothing()
    {
        AddCharacter<Goblin>("G1", "Goblin");
        AddCharacter<Goblin>("G2", "Goblin");
        Start(1);
        Map.Check();
        runner.RunSeconds(1.5f);
        // One of two goblins is dead, and 1.5 seconds is longer than the delay before a win, so an
        // early win would have shown by now.
        Assert.Empty(ended);
        // The first of these three calls is the second kill and wins. The other two must neither
        // raise the total above 2 nor add another ending.
        Map.Check();
        Map.Check();
        Map.Check();
        runner.RunSeconds(1.1f);
        Assert.Equal(new[] { true }, ended);
        Assert.Equal(2, Map.totalGoblinKilled);
    }

    [Theory]
    [InlineData("Princess", 0.5f, false)]   // she dies inside the second: lost
    [InlineData("Princess", 1.5f, true)]    // after it: the win stands
    [InlineData("Goblin", 0.5f, true)]      // a goblin's death changes nothing
    public void A_death_in_the_second_after_the_win_decides_by_who_died(string who, float after, bool won)
    {
        AddCharacter<Princess>("Princess", "Princess");
        AddCharacter<Goblin>("Goblin", "Goblin");
        Start(1);
        Assert.IsType<Princess>(Map.zoomInCharacter);
        Map.Finish();
        runner.RunSeconds(after);
        Live<Character>(who).isDead = true;
        // Long enough for the delayed result in every row: even with a death at 0.5 seconds, 1.7
        // seconds have passed since Finish.
        runner.RunSeconds(1.2f);
        Assert.Equal(new[] { won }, ended);
    }

    [Fact]
    public void A_princess_that_is_not_the_first_character_still_loses_the_win_when_she_dies()
    {
        AddCharacter<Goblin>("Goblin", "Goblin");
        AddCharacter<Princess>("Princess", "Princess");
        Start(1);
        // The goblin was added first and takes the zoom, so the check for a dead princess cannot
        // rely on zoomInCharacter alone.
        Assert.IsType<Goblin>(Map.zoomInCharacter);
        Map.Finish();
        runner.RunSeconds(0.5f);
        Live<Princess>("Princess").isDead = true;
        runner.RunSeconds(1f);
        Assert.Equal(new[] { false }, ended);
    }

    [Fact]
    public void Lost_coins_do_not_matter_at_the_win_and_a_level_without_characters_is_won()
    {
        Add("Rock");
        Start(1);
        Map.DestroyCoin();
        Map.DestroyCoin();
        Map.Finish();
        runner.RunSeconds(1.1f);
        Assert.Equal(new[] { true }, ended);
    }

    [Fact]
    public void A_loss_reported_first_beats_a_later_win_and_reaches_the_game_a_second_later()
    {
        Add("Rock");
        Start(1);
        // Both calls come in the same frame, and the single false at the end shows that the later
        // Finish neither replaces the loss nor adds a win.
        Map.Lose();
        Map.Finish();
        runner.RunSeconds(0.9f);
        Assert.Empty(ended);
        runner.RunSeconds(0.2f);
        Assert.Equal(new[] { false }, ended);
    }

    [Fact]
    public void A_skipped_level_wins_at_once()
    {
        Add("Rock");
        Start(1);
        Game.isInstantWin = true;
        Map.Finish();
        // Read without running a frame, so Finish has to report the win before it returns. The
        // flag is used up by that one win.
        Assert.Equal(new[] { true }, ended);
        Assert.False(Game.isInstantWin);
    }

    [Fact]
    public void The_prompt_hidden_by_the_first_action_stays_hidden_on_a_retry()
    {
        var prompt = Detached("Prompt", statics);
        // The prompt is set on the template before Start, and the one in play is then found under
        // Static by name.
        template.GetComponent<BlockLevelMap>()!.tutObj = prompt;
        Start(1);
        var live = Map.content!.transform.Find("Static/Prompt")!.gameObject;
        Assert.True(live.activeSelf);
        Map.OnDrag(null);
        Assert.False(live.activeSelf);

        // The same level number makes this a retry, which must remember that the prompt was
        // already dismissed.
        Start(1);

        Assert.False(Map.content!.transform.Find("Static/Prompt")!.gameObject.activeSelf);
    }

    [Fact]
    public void Each_play_starts_with_no_kills_and_no_lost_coins()
    {
        AddCharacter<Goblin>("G1", "Goblin");
        AddCharacter<Goblin>("G2", "Goblin");
        Start(1);
        Map.Check();
        Map.DestroyCoin();

        Start(1);

        Assert.Equal(0, Map.totalGoblinKilled);
        Assert.Equal(0, Map.totalDestroyedCoin);
        // One kill of two. Had the kill from the first play carried over, this call would reach
        // two and win the level.
        Map.Check();
        runner.RunSeconds(1.5f);
        Assert.Empty(ended);
    }
}
