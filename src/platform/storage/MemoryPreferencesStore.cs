/*
 * Keeps boxed values in one dictionary, which is also the lock every access takes. The typed
 * getters and setters go through Get and Set, and a value's runtime type serves as its stored
 * type. WriteTogether holds the lock for a whole batch and restores a snapshot when the batch
 * throws.
 */
namespace Tamblin.Platform;

/// <summary>Preferences held in memory only: the store of headless runs and tests.</summary>
public sealed class MemoryPreferencesStore : IPreferencesStore
{
    private readonly Dictionary<string, object> _values = new();

    public int GetInt(string key, int defaultValue = 0) => Get(key, PreferenceType.Int, defaultValue);
    public void SetInt(string key, int value) => Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, PreferenceType.Float, defaultValue);
    public void SetFloat(string key, float value) => Set(key, value);

    public string GetString(string key, string defaultValue = "") => Get(key, PreferenceType.String, defaultValue);

    public void SetString(string key, string value)
    {
        // Set takes any object and would store a null, so it is refused here.
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_values) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_values) _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_values) _values.Clear();
    }

    public void Save()
    {
    }

    /// <summary>An exception from <paramref name="writes"/> puts every value back as it was.</summary>
    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        // The lock is re-entrant, so the batch can call this store's methods on the same thread
        // while other threads wait until it ends.
        lock (_values)
        {
            // A shallow copy is enough, because the ints, floats and strings in it cannot change.
            // A nested call takes its own snapshot, so its failure undoes only its own writes
            // unless the exception also leaves the outer batch.
            var before = new Dictionary<string, object>(_values);
            try
            {
                writes();
            }
            catch
            {
                _values.Clear();
                foreach (var (key, value) in before) _values[key] = value;
                throw;
            }
        }
    }

    private T Get<T>(string key, PreferenceType asked, T defaultValue) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(key);
        object? stored;
        lock (_values)
        {
            if (!_values.TryGetValue(key, out stored)) return defaultValue;
        }
        // No conversion is made: after SetInt("coins", 5), GetFloat("coins", 1f) finds an int,
        // reports the mismatch and returns 1.
        if (stored is T value) return value;
        PreferenceTypeMismatch.Report(key, TypeOf(stored), asked);
        return defaultValue;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_values) _values[key] = value;
    }

    /// <summary>
    /// The last arm means string, since the setters store only ints, floats and strings; another
    /// stored type would need its own arm.
    /// </summary>
    private static PreferenceType TypeOf(object value) => value switch
    {
        int => PreferenceType.Int,
        float => PreferenceType.Float,
        _ => PreferenceType.String,
    };
}
