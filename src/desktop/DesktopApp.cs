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

    public int Run()
    {
        Engine.Reset(options.Seed);
        using var logFile = DesktopLog.UseFile(options.DataDir);
        if (options.ContentDir != null) ContentRoot.Override = options.ContentDir;
        var dataFolder = new Platform.DataFolder(options.DataDir);
        Platform.Application.persistentData = dataFolder;
        using var store = new SqlitePreferencesStore(dataFolder.PathOf(PreferencesFile));
        PlayerPrefs.Store = store;
        using var services = DesktopServices.Register(options.DataDir, Environment.GetEnvironmentVariable);
        using var window = GameWindow.Open(options.Window);
        services.UseView(window.SaveView);
        if (!flow.TryStart(options.Level, options.Autoplay, out var error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        using var resources = new DrawingResources(options.Font, ShaderLibrary.DefaultFolder);
        using var audio = new RaylibAudio(sounds);
        var nudge = new ScreenNudge();
        audio.Vibrated += nudge.Start;
        Platform.Audio.Backend = audio;
        using var art = new ArtLibrary();
        _ = art.PaintInBackground();
        using var sprites = new RuntimeSpriteTextures(new ArtSprites(art));
        var renderer = new SceneRenderer(resources);
        foreach (var painter in flow.CreatePainters(resources)) renderer.Add(painter);
        renderer.Add(new WorldRenderers(resources, sprites));
        renderer.Add(new CanvasPainter(resources, sprites));
        foreach (var painter in services.CreatePainters(resources)) renderer.Add(painter);
        window.FocusChanged += ApplicationEvents.Focus;
        var input = new DesktopInput();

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
            var frameInput = flow.ScriptedInput() ?? input.Read(window.Box, window.ViewWidth, window.ViewHeight, dt);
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
