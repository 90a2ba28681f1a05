/*
 * Layers an in-memory store over a saved one that is only ever read. Each lookup tries this
 * session's changes first, then the deletion marks, and only then the saved store. Writes and
 * deletions update the changes and the marks together under one lock.
 */
namespace Tamblin.Platform;

/// <summary>
/// The record as a store that cannot be written holds it, with this session's changes kept in memory on top:
/// play goes on with every change seen at once, and the file is left exactly as it was.
/// </summary>
public sealed class UnsavedPreferencesStore(IPreferencesStore saved) : IPreferencesStore
{
    private readonly MemoryPreferencesStore _changes = new();
    private readonly HashSet<string> _deleted = new();
    /// <summary>
    /// Never reset: later writes still show because lookups check the changes before this flag.
    /// </summary>
    private bool _allDeleted;

    /// <summary>
    /// With 5 saved, DeleteKey makes this return the default; SetInt to 7 then makes it return 7.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Changed(key) ? _changes.GetInt(key, defaultValue) : Gone(key) ? defaultValue : saved.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) =>
        Changed(key) ? _changes.GetFloat(key, defaultValue) : Gone(key) ? defaultValue : saved.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") =>
        Changed(key) ? _changes.GetString(key, defaultValue) : Gone(key) ? defaultValue : saved.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Change(key, () => _changes.SetInt(key, value));
    public void SetFloat(string key, float value) => Change(key, () => _changes.SetFloat(key, value));
    public void SetString(string key, string value) => Change(key, () => _changes.SetString(key, value));

    public bool HasKey(string key) => Changed(key) || (!Gone(key) && saved.HasKey(key));

    public void DeleteKey(string key)
    {
        lock (_deleted)
        {
            _changes.DeleteKey(key);
            _deleted.Add(key);
        }
    }

    public void DeleteAll()
    {
        lock (_deleted)
        {
            _changes.DeleteAll();
            _allDeleted = true;
        }
    }

    public void WriteTogether(Action writes) => _changes.WriteTogether(writes);

    /// <summary>
    /// Does nothing, so callers can save as usual while the changes stay in memory.
    /// </summary>
    public void Save()
    {
    }

    private bool Changed(string key) => _changes.HasKey(key);

    private bool Gone(string key)
    {
        // Taking the lock makes a lookup wait for a deletion in progress, rather than fall through
        // to the saved value.
        lock (_deleted) return _allDeleted || _deleted.Contains(key);
    }

    private void Change(string key, Action write)
    {
        lock (_deleted)
        {
            write();
            // Comes after the write, so a write that throws leaves the key deleted.
            _deleted.Remove(key);
        }
    }
}
