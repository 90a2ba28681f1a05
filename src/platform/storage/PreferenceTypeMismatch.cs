namespace Tamblin.Platform;

/// <summary>Reports, once per key and type, a read that asked for another type than the one stored.</summary>
internal static class PreferenceTypeMismatch
{
    public static void Report(string key, PreferenceType stored, PreferenceType asked) =>
        Log.Once($"preferences.type-mismatch:{key}:{asked}",
            $"preferences: key \"{key}\" holds a {stored} value but was read as {asked}; using the default");
}
