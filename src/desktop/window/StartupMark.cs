using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tamblin.Platform;

namespace Tamblin.Desktop.Window;

/// <summary>
/// Logs once how long after the process started the home screen first took input: the figure the start-up
/// benchmark reads. The loader's least time on screen and the main scene's cover are waits by design, so their
/// sum is logged beside it, and so is where the rest went: the steps before the first frame, then the loader's
/// and the cover's frames with the game time they covered (a frame longer than the longest frame time the game
/// counts stretches a wait).
/// </summary>
public sealed class StartupMark
{
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    private readonly StringBuilder steps = new();
    private readonly Stage loader = new("loader"), cover = new("cover");
    private double lastFrameMs;
    private string lastScene = "";
    private bool said;

    /// <summary>Notes that a step before the first frame is done.</summary>
    public void Mark(string step) => steps.Append(CultureInfo.InvariantCulture, $"{step} {SinceStartMs():F0} ms, ");

    /// <summary>Called after each presented frame; speaks on the first one that shows the home screen.</summary>
    public void AfterFrame()
    {
        if (said) return;
        double now = SinceStartMs();
        string scene = Engine.Scenes.ActiveScene.Name;
        if (lastFrameMs == 0) steps.Append(CultureInfo.InvariantCulture, $"first frame {now:F0} ms");
        else (lastScene == MainScene.LoaderName ? loader : cover).Add(now - lastFrameMs, Time.deltaTime);
        // The main scene is built at the end of the loader's last frame.
        if (lastScene == MainScene.LoaderName && scene != lastScene) steps.Append(CultureInfo.InvariantCulture, $", main scene {now:F0} ms");
        lastFrameMs = now;
        lastScene = scene;
        if (Home.Instance is not { isActiveAndEnabled: true }) return;
        said = true;
        Log.Info($"start-up: the home screen takes input {now:F0} ms after the process started (the loader and the start-up cover wait {DesignedWaitMs:F0} ms of it by design)");
        Log.Info($"start-up: {steps}; {loader}; {cover}");
    }

    public static double DesignedWaitMs => (GameLoader.LeastSeconds + Controller.StartUpCoverSeconds) * 1000.0;

    private double SinceStartMs() => (DateTime.Now - processStart).TotalMilliseconds;

    /// <summary>The frames of one stage of the start-up: wall time, game time, the longest frame.</summary>
    private sealed class Stage(string name)
    {
        private int frames;
        private double wallMs, longestMs, gameSeconds;

        public void Add(double ms, float gameDelta)
        {
            frames++;
            wallMs += ms;
            longestMs = Math.Max(longestMs, ms);
            gameSeconds += gameDelta;
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{name} {wallMs:F0} ms for {gameSeconds:F2} s of game time ({frames} frames, longest {longestMs:F0} ms)");
    }
}
