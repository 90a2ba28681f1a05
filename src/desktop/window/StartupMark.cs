using System.Diagnostics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Window;

/// <summary>
/// Logs once how long after the process started the home screen first took input: the figure the start-up
/// benchmark reads. The loader's least time on screen and the main scene's cover are waits by design, so their
/// sum is logged beside it.
/// </summary>
public sealed class StartupMark
{
    private bool said;

    /// <summary>Called after each presented frame; speaks on the first one that shows the home screen.</summary>
    public void AfterFrame()
    {
        if (said || Home.Instance is not { isActiveAndEnabled: true }) return;
        said = true;
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Info($"start-up: the home screen takes input {ms:F0} ms after the process started (the loader and the start-up cover wait {DesignedWaitMs:F0} ms of it by design)");
    }

    public static double DesignedWaitMs => (GameLoader.LeastSeconds + Controller.StartUpCoverSeconds) * 1000.0;
}
