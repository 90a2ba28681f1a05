namespace Tamblin.Platform;

/// <summary>
/// A typed key–value store of ints, floats and strings that outlives the process.
/// A missing key, or a key that holds a value of another type, reads as the default given.
/// </summary>
public interface IPreferencesStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="writes"/> so that either all of them are stored or none is, also across a kill.
    /// A call inside a running one joins it.
    /// </summary>
    void WriteTogether(Action writes);

    /// <summary>Flushes pending writes. Stores that commit every write at once do nothing here.</summary>
    void Save();
}
