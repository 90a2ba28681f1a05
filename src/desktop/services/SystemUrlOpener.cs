using System.ComponentModel;
using System.Diagnostics;
using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>
/// Opens http and https addresses with the system's opener (xdg-open). The address is one argument of the
/// opener, never passed through a shell, so nothing in it can run as a command.
/// </summary>
public sealed class SystemUrlOpener(string opener = SystemUrlOpener.DefaultOpener) : IUrlOpener
{
    public const string DefaultOpener = "xdg-open";

    public bool OpenUrl(string url)
    {
        if (!HttpAddress.TryParse(url, out var address))
        {
            Log.Warning($"open url refused (not an http or https address): {url}");
            return false;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"open url {address.AbsoluteUri}: {opener} could not be started: {e.Message}");
            return false;
        }
    }
}
