using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// content/config/crosspromo.json: the built-in promoted-app list (used while the remote configuration sends
/// none) and the page asked to tell whether the device is online. Both empty by default: nothing is promoted,
/// nothing downloaded, nothing asked.
/// </summary>
[Serializable]
public sealed class CrossPromoSettings
{
    public const string File = "config/crosspromo.json";

    public GameData[] list = [];
    /// <summary>An https address (plain http only on this machine); empty asks nothing.</summary>
    public string probe = "";

    public static CrossPromoSettings Load(string relativePath = File)
    {
        var settings = ConfigFile.Load<CrossPromoSettings>(relativePath);
        string file = Assets.DisplayPath(relativePath);
        if (settings.probe.Length > 0 && !PromotedApp.TryAddress(settings.probe, out _))
            throw new ContentException(file, $"probe \"{settings.probe}\" must be an https address (plain http only to this machine)");
        for (int i = 0; i < settings.list.Length; i++)
            if (!PromotedApp.TryCheck(settings.list[i], out var error))
                throw new ContentException(file, $"list[{i}]: {error}");
        return settings;
    }
}
