using System.Runtime.InteropServices;

namespace Tamblin.Desktop.Window;

/// <summary>
/// Checks that a display can be reached before Raylib tries, because Raylib does not survive a
/// failed start of its window system.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        if (string.IsNullOrEmpty(display)) return "no display to open the game window on: DISPLAY is not set (use a desktop session or Xvfb)";
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero) return $"the display '{display}' cannot be reached (is the X server running?)";
            XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return null; // no Xlib to ask; let the window system report for itself
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
