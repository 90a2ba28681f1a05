/*
 * Checks the way into the game: the loader scene, the cover over the main scene, the refusal of a
 * level number that is too high and the choice of menu background. The tests build or load the
 * scene themselves and then advance the engine through the runner, since nothing moves between
 * steps.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Flow;

public class StartUpTests : EngineTest
{
    [Fact]
    public void The_loader_shows_progress_for_at_least_two_seconds_then_ready_then_the_main_scene()
    {
        MainScene.Register();
        Engine.Scenes.LoadScene(MainScene.LoaderName);
        var loader = EngineObject.FindObjectOfType<GameLoader>()!;
        var labels = new List<string>();
        float start = Time.time;

        bool loaded = runner.RunUntil(() =>
        {
            // A label is stored only when it differs from the last one. The loader null checks
            // matter because the object is destroyed when the main scene replaces its own.
            if (loader != null && loader.text != null && (labels.Count == 0 || labels[^1] != loader.text.text)) labels.Add(loader.text.text);
            return GameController.Instance != null;
        }, 600);

        Assert.True(loaded);
        Assert.True(Time.time - start >= 2.3f, $"the main scene came after {Time.time - start} s");
        Assert.Equal("READY!", labels[^1]);
        Assert.Contains("45%", labels);
        Assert.True(loader == null); // the loader scene is gone
    }

    [Fact]
    public void The_start_up_cover_goes_away_after_the_mode_names_are_read()
    {
        PlayerPrefs.SetString(PrefInfo.LanguageKey, "en");
        MainScene.Build();
        var cover = Controller.Instance!.loadingObj!;
        runner.Step();
        Assert.True(cover.activeSelf);
        runner.RunSeconds(1.7f);
        Assert.False(cover.activeSelf);
        Assert.Equal(Localization.Get("/Common/Mode0"), Controller.MODE_NAMES[0]);
    }

    [Fact]
    public void A_level_beyond_the_mode_count_loads_nothing()
    {
        MainScene.Build();
        runner.Step();
        // Needs Block to ship fewer than 276 levels.
        Controller.Instance!.PlayChallenge(276, GameMode.Block);
        runner.RunSeconds(3f);
        Assert.Null(LevelManager.Instance!.selectedLevelMap);
    }

    /// <summary>
    /// Levels 1 to 5 give 1, 6 starts 2, 16 starts 4, and 21 wraps round to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(16, 4)]
    [InlineData(21, 1)]
    public void The_menu_picks_the_background_of_each_group_of_five(int level, int background)
        => Assert.Equal(background, Controller.MenuBackground(level));
}
