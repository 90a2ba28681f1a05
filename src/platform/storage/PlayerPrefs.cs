namespace Tamblin.Platform;

/// <summary>
/// The game's preferences: every call goes straight to <see cref="Store"/>. The store is in memory until the
/// desktop sets the file store; an engine reset gives a fresh memory store (its owner closes a file store).
/// </summary>
public static class PlayerPrefs
{
    private static IPreferencesStore store = new MemoryPreferencesStore();

    static PlayerPrefs() => Engine.Resetting += () => Replace(new MemoryPreferencesStore());

    public static IPreferencesStore Store
    {
        get => store;
        set => Replace(value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Raised by every write, delete and change of store, so a reader that keeps a value knows when to read it again.</summary>
    public static int Version { get; private set; }

    private static void Replace(IPreferencesStore next)
    {
        store = next;
        Version++;
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) { store.SetInt(key, value); Version++; }
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) { store.SetFloat(key, value); Version++; }
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetString(string key, string value) { store.SetString(key, value); Version++; }
    public static void WriteMany(PreferenceBatch batch) { store.WriteMany(batch); Version++; }
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) { store.DeleteKey(key); Version++; }
    public static void DeleteAll() { store.DeleteAll(); Version++; }
    public static void Save() => store.Save();
}
