namespace Tamblin;

/// <summary>
/// Recognises the handheld systems too old for full quality from the operating-system description
/// ("Android OS 5.1.1 / API-22"). Only the version right after the system's name counts: a desktop
/// description ("Linux 5.15.0-91-generic", "Microsoft Windows 10.0.19045") never matches.
/// </summary>
public static class LowEndSystem
{
    private const string HandheldPrefix = "Android OS ";
    private static readonly string[] OldVersions = { "4.0", "4.1", "4.2", "4.3", "4.4", "5.0", "5.1", "5.2" };

    public static bool Matches(string? description)
    {
        if (string.IsNullOrEmpty(description) || !description.StartsWith(HandheldPrefix, StringComparison.Ordinal)) return false;
        var version = description.AsSpan(HandheldPrefix.Length);
        foreach (var old in OldVersions)
        {
            if (!version.StartsWith(old, StringComparison.Ordinal)) continue;
            // "4.1" must not match "4.10".
            if (version.Length == old.Length || !char.IsAsciiDigit(version[old.Length])) return true;
        }
        return false;
    }
}
