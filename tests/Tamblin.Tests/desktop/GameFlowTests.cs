/*
 * Starts the game without a level and checks that the loader gives way to the home screen, with
 * the loading object hidden, well before the smoke run's screenshot.
 */
using Tamblin.Desktop;
using Tamblin.Platform;
using Tamblin.Tests.Platform.Storage;

namespace Tamblin.Tests.Desktop;

public sealed class GameFlowTests : EngineTest
{
    private const int SmokeRunFrames = 300; // the window check screenshots this frame of a run without a level

    [Fact]
    public void Without_a_level_the_loader_leads_to_the_home_screen_before_the_smoke_run_screenshot()
    {
        using var folder = new TemporaryFolder();
        // An empty store makes the label start at level 1. It is declared after the folder, so it
        // closes before the folder is removed.
        using var store = new SqlitePreferencesStore(folder.File("prefs.db"));
        PlayerPrefs.Store = store;

        Assert.True(new GameFlow().TryStart(null, null, out var error), error);
        Assert.NotNull(EngineObject.FindObjectOfType<GameLoader>());

        int frames = 0;
        bool up = runner.RunUntil(() =>
        {
            frames++;
            return Home.Instance is { gameObject.activeSelf: true } && Controller.Instance?.loadingObj is { activeSelf: false };
        }, SmokeRunFrames);

        Assert.True(up, "the home screen was not up by the smoke run's screenshot");
        // Leaves a margin of 30 frames: the screen must be up before frame 270.
        Assert.True(frames < SmokeRunFrames - 30, $"the home screen came up at frame {frames}, too close to the screenshot");
        Assert.Equal("Level 1 / " + LevelManager.Instance!.GetTotalLevel(GameMode.Block), Home.Instance!.levelText!.text);
    }
}
