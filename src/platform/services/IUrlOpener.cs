namespace Tamblin.Platform;

/// <summary>Hands a web or store page to the system's browser. Called on the main thread; returns at once.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Opens <paramref name="url"/>. Only absolute http and https addresses are opened (see <see cref="HttpAddress"/>);
    /// any other scheme (file, javascript, intent, custom app schemes) is refused. True when the system took the address.
    /// </summary>
    bool OpenUrl(string url);
}
