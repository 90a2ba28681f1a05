/*
 * Checks how LevelManager creates, reuses and replaces the level object, and what the player sees
 * when a level can't be loaded. Both classes build the main scene through FlowTest and start
 * levels as the menus do. The first uses mainly shipped levels; the second sets templateSource to
 * supply a failing or empty template, then looks at the message panel and the log.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Flow;

public class LevelManagerTests : FlowTest
{
    [Fact]
    public void The_same_level_twice_reuses_its_object_and_each_play_gets_a_fresh_copy_of_the_master_map()
    {
        Start(1);
        var first = Levels.selectedLevelMap!;
        var firstCopy = first.content!;
        // Marks the live copy, so that the active pin found after the second Start proves the new
        // copy came from the untouched master.
        firstCopy.transform.Find("Dynamic/Water Pin")!.gameObject.SetActive(false); // what a play changes
        Start(1);

        Assert.Same(first, Levels.selectedLevelMap);
        // The local still holds the reference used above, so this can be true only because the
        // engine's == treats a destroyed object as null; Assert.Null would not do here.
        Assert.True(firstCopy == null); // the previous live copy is gone
        Assert.True(first.content!.transform.Find("Dynamic/Water Pin")!.gameObject.activeSelf);
        Assert.Equal("map1", first.content.name);
        // The master map stays hidden and only its copy is shown.
        Assert.False(first.tempMap!.activeSelf);
    }

    [Fact]
    public void Another_level_replaces_the_level_object()
    {
        Start(1);
        var first = Levels.selectedLevelMap!;
        Start(2);
        Assert.True(first == null);
        Assert.Equal("Level 2", Levels.selectedLevelMap!.gameObject.name);
    }

    [Fact]
    public void A_missing_template_leaves_no_level_and_the_next_request_loads_again()
    {
        var log = new List<string>();
        var previous = Log.Sink;
        Log.Sink = log.Add;
        try
        {
            // Level 240 has no template file, so SetUp returns false and logs the path instead of
            // throwing.
            Assert.False(Levels.SetUp(240, (int)GameMode.Block));
        }
        finally
        {
            Log.Sink = previous;
        }
        Assert.Null(Levels.selectedLevelMap);
        Assert.Contains(log, l => l.Contains("Block/Level 240") && l.Contains("content/levels/Block/Level 240.json"));
        // A failed request must not be remembered as the current level, or this one could not
        // succeed.
        Assert.True(Levels.SetUp(1, (int)GameMode.Block));
        Assert.NotNull(Levels.selectedLevelMap);
    }

    [Fact]
    public void A_mode_without_a_level_count_is_a_clear_error()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Levels.GetTotalLevel(9));
        Assert.Contains("mode 9", e.Message);
    }

    [Fact]
    public void The_fourth_destroyed_coin_loses_the_play_and_a_burst_of_coins_makes_one_sound()
    {
        var outcomes = new List<bool>();
        void Record(bool won) => outcomes.Add(won);
        GameController.onLevelEnded += Record;
        try
        {
            Start(1);
            var audio = (RecordingAudioBackend)Audio.Backend;
            // Sounds made while the level started are skipped by counting from here.
            int before = audio.Calls.Count;
            var level = Levels.selectedLevelMap!;
            // Ten coins are destroyed in one frame, but counting stops at the fourth, which
            // decides the loss; that is why the total below is 4, with one outcome and one sound.
            for (int i = 0; i < 10; i++) level.DestroyCoin();
            runner.RunSeconds(WaterLevelMap.LoseSeconds + 0.3f); // a pin level shows its loss after a pause

            Assert.Equal(new[] { false }, outcomes);
            Assert.Equal(4, level.totalDestroyedCoin);
            Assert.Single(audio.Calls.Skip(before), c => c.clip?.StartsWith("coin_destroy") == true);
        }
        finally
        {
            GameController.onLevelEnded -= Record;
        }
    }
}

/// <summary>
/// Covers levels that can't be shown: the player must get a message with the level's name and no
/// half-built level may stay selected.
/// </summary>
public class BrokenLevelTests : FlowTest
{
    [Fact]
    public void A_level_whose_template_does_not_load_says_so_and_goes_home()
    {
        // Takes the place of the template lookup, so the failure does not depend on a broken file
        // in the content folder.
        Levels.templateSource = path => throw new ContentException("content/levels/" + path + ".json", "field 'type': unknown component type 'Nope'");
        var previous = Log.Sink;
        Log.Sink = _ => { };
        try
        {
            Start(1);
            runner.RunSeconds(0.5f);
        }
        finally
        {
            Log.Sink = previous;
        }
        Assert.Null(Levels.selectedLevelMap);
        Assert.True(MessagePanel.Instance!.gameObject.activeSelf);
        Assert.Contains("Block/Level 1", MessagePanel.Instance.messageText!.text);
        Assert.True(MenuController.Instance!.home!.gameObject.activeSelf);
    }

    /// <summary>
    /// The first row has no "Map" child at all, the second has one without children. Both templates
    /// load without an exception, so the fault shows only when the map is to be copied.
    /// </summary>
    [Theory]
    [InlineData(false, "has no master map")]
    [InlineData(true, "its master map 'Level/Map' holds no objects")]
    public void A_level_with_nothing_to_copy_says_it_could_not_be_loaded_instead_of_showing_an_empty_play(bool withMap, string expected)
    {
        var level = new GameObject("Level", (Scene?)null);
        level.SetActive(false);
        level.AddComponent<ZoneLevelMap>();
        if (withMap) Detached("Map", level);
        Levels.templateSource = _ => level;
        using var log = new LogCapture();

        Start(1);
        // Gives the failed start time to bring up the message.
        runner.RunSeconds(0.5f);

        Assert.Null(Levels.selectedLevelMap);
        Assert.Contains("Block/Level 1", MessagePanel.Instance!.messageText!.text);
        Assert.True(MessagePanel.Instance.gameObject.activeSelf);
        Assert.Contains(log.Lines, line => line.Contains("content/levels/Block/Level 1.json") && line.Contains(expected));
    }
}
