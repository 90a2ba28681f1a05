namespace Tamblin.Platform;

/// <summary>Answers that no other app is installed: the stand-in where the system cannot be asked.</summary>
public sealed class NoAppsInstalled : IAppInstallChecker
{
    public bool IsInstalled(string packageId) => false;
}
