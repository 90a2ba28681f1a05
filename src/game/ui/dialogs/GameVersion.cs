using System.Reflection;

namespace Tamblin;

/// <summary>The game's version as the settings screen shows it ("1.0.0").</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational)) return informational.Split('+')[0]; // drop the build metadata
        return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
