namespace Tamblin.Platform;

/// <summary>Asks the system whether another app can be launched (cross-promotion skips apps the player has).</summary>
public interface IAppInstallChecker
{
    /// <summary>True when an app with the package id <paramref name="packageId"/> is installed and launchable; any failure answers false.</summary>
    bool IsInstalled(string packageId);
}
