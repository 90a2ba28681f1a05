namespace Tamblin.Desktop.Window;

/// <summary>
/// Says why no window can be opened when that is plain before Raylib tries, because Raylib does not survive a
/// failed start of its window system. It opens no connection of its own: a test connection made just before
/// the window system's own made that one fail now and then (about one start in eight under load); a display
/// that is named but cannot be reached is left to <see cref="WindowStartGuard"/>.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a window may be opened, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "no display to open the game window on: DISPLAY is not set (use a desktop session or Xvfb)";
        return null;
    }
}
