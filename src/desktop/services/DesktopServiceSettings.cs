using System.Globalization;
using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>The services settings file: the game's addresses and ids, and how the desktop's stand-ins behave.</summary>
[Serializable]
public sealed class DesktopServiceSettings : ServiceSettings
{
    public const string File = "config/services.json";
    public const float MaxSeconds = 60f;

    public AdNetworkStandInSettings adNetwork = new();
    public RemoteConfigStandInSettings remoteConfig = new();

    public static DesktopServiceSettings Load(string relativePath = File)
    {
        var settings = ConfigFile.Load<DesktopServiceSettings>(relativePath);
        settings.Validate(Assets.DisplayPath(relativePath));
        return settings;
    }

    public override void Validate(string file)
    {
        base.Validate(file);
        Seconds(file, "adNetwork.loadDelaySeconds", adNetwork.loadDelaySeconds, allowZero: true);
        Seconds(file, "adNetwork.rewardedSeconds", adNetwork.rewardedSeconds, allowZero: false);
        Seconds(file, "adNetwork.interstitialSeconds", adNetwork.interstitialSeconds, allowZero: false);
        Seconds(file, "remoteConfig.delaySeconds", remoteConfig.delaySeconds, allowZero: true);
        if (string.IsNullOrWhiteSpace(remoteConfig.file)) throw new ContentException(file, "remoteConfig.file is empty");
    }

    private static void Seconds(string file, string field, float value, bool allowZero)
    {
        if ((allowZero ? value >= 0f : value > 0f) && value <= MaxSeconds) return;
        throw new ContentException(file, string.Create(CultureInfo.InvariantCulture,
            $"{field} {value} must be {(allowZero ? "0" : "above 0")} to {MaxSeconds} seconds"));
    }
}
