/*
 * Gives callers of the settings, rating, message and background objects something to call: the
 * setup and picture methods are empty, and only the settings event does any work.
 */
using Tamblin.Platform;

namespace Tamblin;

// Placeholders replaced by the panel framework branch when it is merged.
public sealed class SettingPanel : Component
{
    public static bool isLowSettings;
    public static event Action? onSettingsChanged;
    /// <summary>
    /// An event can be raised only from inside its own class; with no subscribers this does
    /// nothing.
    /// </summary>
    internal static void RaiseChanged() => onSettingsChanged?.Invoke();
}

public sealed class RatePanel : Component
{
    public static RatePanel? Instance;
    public void SetUp() { }
}

public sealed class MessagePanel : Component
{
    public static MessagePanel? Instance;
    public void SetUp(string message, string title) { }
}

public sealed class BackGroundManager : Component
{
    public static BackGroundManager? Instance;
    public void Set(int index) { }
    public void Set(GameMode mode) { }
}
