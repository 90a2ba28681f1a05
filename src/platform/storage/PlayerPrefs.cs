namespace Tamblin.Platform;

/// <summary>
/// The game's preferences: every call goes straight to <see cref="Store"/>. The store is in memory until the
/// desktop sets the file store; an engine reset gives a fresh memory store (its owner closes a file store).
/// When the store refuses a write, play goes on: the record as stored, with this session's changes in memory
/// on top, and <see cref="SaveFailed"/> tells the game once why progress is no longer saved.
/// </summary>
public static class PlayerPrefs
{
    private static IPreferencesStore store = new MemoryPreferencesStore();
    [ThreadStatic] private static int batchDepth;

    static PlayerPrefs() => Engine.Resetting += () =>
    {
        Replace(new MemoryPreferencesStore());
        SaveFailed = null;
    };

    public static IPreferencesStore Store
    {
        get => store;
        set => Replace(value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Raised by every write, delete, batch and change of store, so a reader that keeps a value knows when to read it again.</summary>
    public static int Version { get; private set; }

    /// <summary>Why progress is no longer saved, once a write has failed; null while the store takes every write.</summary>
    public static StoreFailure? SaveFailure { get; private set; }

    /// <summary>Raised once, at the first write the store refuses.</summary>
    public static event Action<StoreFailure>? SaveFailed;

    private static void Replace(IPreferencesStore next)
    {
        store = next;
        SaveFailure = null;
        Version++;
    }

    /// <summary>Goes on with changes kept in memory over what the store holds, and reports why once.</summary>
    public static void KeepChangesInMemory(StoreWriteException cause)
    {
        ArgumentNullException.ThrowIfNull(cause);
        if (store is not UnsavedPreferencesStore) store = new UnsavedPreferencesStore(store);
        Version++;
        if (SaveFailure != null) return;
        Log.Warning($"{cause.Message}; progress is kept for this session only");
        SaveFailure = cause.Failure;
        SaveFailed?.Invoke(cause.Failure);
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Write(s => s.SetInt(key, value));
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Write(s => s.SetFloat(key, value));
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Write(s => s.SetString(key, value));
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => Write(s => s.DeleteKey(key));
    public static void DeleteAll() => Write(s => s.DeleteAll());
    public static void Save() => store.Save();

    /// <summary>
    /// Everything <paramref name="writes"/> changes is stored in one commit, so a kill never leaves half of an
    /// event (a win, a purchase, a reward) in the record. A refused commit stores none of it, and the writes are
    /// made again in memory.
    /// </summary>
    public static void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        batchDepth++;
        try
        {
            try
            {
                store.WriteTogether(writes);
            }
            catch (StoreWriteException e) when (batchDepth == 1)
            {
                KeepChangesInMemory(e);
                store.WriteTogether(writes);
            }
        }
        finally
        {
            batchDepth--;
            Version++;
        }
    }

    // Inside a batch a refusal goes up to the batch, which undoes it all; a lone write is made again in memory.
    private static void Write(Action<IPreferencesStore> write)
    {
        try
        {
            write(store);
        }
        catch (StoreWriteException e) when (batchDepth == 0)
        {
            KeepChangesInMemory(e);
            write(store);
        }
        if (batchDepth == 0) Version++; // a batch counts once, as the one commit it is
    }
}
