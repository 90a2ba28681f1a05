namespace Tamblin.Platform;

/// <summary>Opens nothing: the stand-in where there is no browser. Each refused address is logged.</summary>
public sealed class RefusingUrlOpener : IUrlOpener
{
    public bool OpenUrl(string url)
    {
        Log.Info($"open url refused (no browser): {url}");
        return false;
    }
}
