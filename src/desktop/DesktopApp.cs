using Raylib_cs;
using Tamblin.Desktop.Art;
using Tamblin.Desktop.Audio;
using Tamblin.Desktop.Sound;
using Tamblin.Desktop.Cli;
using Tamblin.Desktop.Drawing;
using Tamblin.Desktop.Devices;
using Tamblin.Desktop.ServiceStandIns;
using Tamblin.Desktop.Window;
using Tamblin.Platform;

namespace Tamblin.Desktop;

/// <summary>
/// The game in its window. Initialise (window, font, shaders, audio, the first scene), then each
/// frame update (window, input, the scene with its fixed physics steps) and draw, then unload.
/// </summary>
public sealed class DesktopApp(LaunchOptions options, IGameFlow flow, SoundLibrary sounds)
{
    public const int TargetFps = 60;
    public const string PreferencesFile = "prefs.db";

    /// <summary>
    /// The record in the data folder. A folder named on the command line that cannot hold it at all is an error;
    /// the default folder, or one that is read-only or full, gives a game that is not saved.
    /// </summary>
    public static PlayerRecordFile OpenRecord(LaunchOptions options, bool forPlay)
    {
        CheckDataDir(options);
        string path = new Platform.DataFolder(options.DataDir).PathOf(PreferencesFile);
        var record = forPlay ? PlayerRecordFile.ForPlay(path) : PlayerRecordFile.ForReading(path);
        if (options.DataDirGiven && record.Failure is { Failure: StoreFailure.Unavailable } failure)
        {
            record.Dispose();
            throw new LaunchException($"--data-dir '{options.DataDir}' cannot hold the player record: {failure.Message}");
        }
        return record;
    }

    /// <summary>
    /// What the user named and the content's settings, checked before a window opens or a frame runs; the record
    /// to start from, read and checked whole, so a broken one stops the start with nothing written.
    /// </summary>
    private static RecordImport? CheckInput(LaunchOptions options)
    {
        if (options.Screenshot is { } shot && OutputFile.Problem(shot) is { } problem)
            throw new LaunchException($"--screenshot '{shot}' {problem}");
        CheckDataDir(options);
        _ = ContentRoot.Path;
        _ = SortingLayers.Names;
        return options.RecordFile is { } file ? RecordImport.Load(file, LevelCounts.Load()) : null;
    }

    private static void CheckDataDir(LaunchOptions options)
    {
        if (options.DataDirGiven && Platform.DataFolder.Problem(options.DataDir) is { } problem)
            throw new LaunchException($"--data-dir '{options.DataDir}' {problem}");
    }

    /// <summary>
    /// Opens the window while the services read their settings and files on another thread (a fifth of a second
    /// of the start-up on a loaded machine); when either fails, the other is let go before the failure goes on, and
    /// when both do, the settings' failure is the one reported.
    /// </summary>
    private (DesktopServices services, GameWindow window) OpenWindowWhileServicesStart()
    {
        var starting = Task.Run(() => DesktopServices.Register(options.DataDir, Environment.GetEnvironmentVariable));
        GameWindow window;
        try
        {
            window = GameWindow.Open(options.Window);
        }
        catch
        {
            Task.WaitAny(starting);
            if (starting.IsCompletedSuccessfully) starting.Result.Dispose();
            // Broken service settings come first, as they did when the services started before the window.
            else starting.GetAwaiter().GetResult();
            throw;
        }
        try
        {
            return (starting.GetAwaiter().GetResult(), window);
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    public int Run()
    {
        // Only a start that goes to the home screen is a start-up the mark speaks for.
        var startup = options.Level == null ? new StartupMark() : null;
        startup?.Mark("run");
        Engine.Reset(options.Seed);
        if (options.ContentDir != null) ContentRoot.Override = options.ContentDir;
        var startRecord = CheckInput(options);
        using var logFile = DesktopLog.UseFile(options.DataDir);
        // Painting and synthesis need no window, so the first frame's pictures are painted and the home screen's
        // music made while the window and services start.
        var art = new ArtLibrary();
        _ = art.PaintInBackground(LoaderScene.Sprites);
        _ = sounds.MakeInBackground([SoundLibrary.MenuTheme]);
        StartupWarmUp.Begin(options.Font);
        Platform.Application.persistentData = new Platform.DataFolder(options.DataDir);
        var (startedServices, openedWindow) = OpenWindowWhileServicesStart();
        using var services = startedServices;
        // The window before the record: a failed start runs the game again in this process, which must find the record free.
        using var window = openedWindow;
        startup?.Mark("window");
        using var record = OpenRecord(options, forPlay: true);
        record.Use();
        startRecord?.Apply();
        services.UseView(window.SaveView);
        if (!flow.TryStart(options.Level, RecordedPlay.Of(options), out var error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        using var resources = new DrawingResources(options.Font, ShaderLibrary.DefaultFolder);
        using var audio = new RaylibAudio(sounds);
        var nudge = new ScreenNudge();
        audio.Vibrated += nudge.Start;
        Platform.Audio.Backend = audio;
        using var textures = art; // its textures go before the window closes
        using var sprites = new RuntimeSpriteTextures(new ArtSprites(art));
        var renderer = new SceneRenderer(resources);
        foreach (var painter in flow.CreatePainters(resources)) renderer.Add(painter);
        renderer.Add(new WorldRenderers(resources, sprites));
        renderer.Add(new CanvasPainter(resources, sprites));
        foreach (var painter in services.CreatePainters(resources)) renderer.Add(painter);
        window.FocusChanged += ApplicationEvents.Focus;
        var input = new DesktopInput();
        startup?.Mark("drawing set up");

        // A run of a set number of frames uses the fixed headless frame time, so its picture is repeatable.
        bool counted = options.Frames.HasValue;
        Raylib.SetTargetFPS(counted ? 0 : TargetFps);
        var scene = Engine.Scenes.ActiveScene;
        var times = new FrameTimes(options.Frames ?? 0);
        for (int frame = 0; !window.ShouldClose && !Application.QuitRequested && (!counted || frame < options.Frames); frame++)
        {
            float dt = counted ? Time.HeadlessFrameDelta : Raylib.GetFrameTime();
            times.Begin();
            window.BeginFrame();
            var frameInput = flow.ScriptedInput() ?? input.Read(window.Box, window.ViewWidth, window.ViewHeight, dt, flow.WheelScrolls);
            times.Lap(FramePhase.Input);
            double fixedMs = 0;
            long fixedBytes = 0;
            if (!services.TakeFrame(frameInput, dt, window.ViewWidth, window.ViewHeight))
            {
                Platform.Input.Feed(frameInput);
                scene.Frame(dt);
                fixedMs = scene.LastFixedStepsMs;
                fixedBytes = scene.LastFixedStepsBytes;
            }
            audio.Update(dt);
            nudge.Update(dt);
            times.Lap(FramePhase.FixedSteps, fixedMs, fixedBytes, FramePhase.Update);

            renderer.Draw(window.View);
            times.Lap(FramePhase.FluidPass, resources.Fluids.Bodies.TakeElapsedMs(), 0, FramePhase.Draw);
            services.AfterDraw();
            window.Present(nudge.Offset);
            scene.EndFrame();
            times.Lap(FramePhase.Present);
            times.End();
            startup?.AfterFrame();
        }
        if (counted) Console.WriteLine(times.Summary());
        if (options.BenchJson is { } json) times.WriteJson(json);

        if (options.Screenshot is { } file)
        {
            window.SaveView(file);
            Console.WriteLine($"screenshot saved to {file}");
        }
        ApplicationEvents.Quit();
        return 0;
    }
}
