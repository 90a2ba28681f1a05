using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Analytics events of play. Events go to the analytics service; the remote configuration side
/// of this service is built with the services.
/// </summary>
public sealed class FireBaseManager : Component
{
    public static FireBaseManager? Instance;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>The level number padded with zeros to three digits (7 gives 007).</summary>
    public static string GetLevel(int level) => level.ToString("000", CultureInfo.InvariantCulture);

    public void LogLevel(int level, GameMode mode)
        => LogEvent("LEVEL_" + ((int)mode).ToString(CultureInfo.InvariantCulture) + "_" + GetLevel(level));

    public void LogEvent(string name) => Services.Analytics.LogEvent(name, null);
}
