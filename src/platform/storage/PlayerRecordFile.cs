namespace Tamblin.Platform;

/// <summary>The player record's file, opened for a game or for reading, and what could not be done with it.</summary>
public sealed class PlayerRecordFile : IDisposable
{
    private readonly SqlitePreferencesStore? _file;

    private PlayerRecordFile(IPreferencesStore store, SqlitePreferencesStore? file, StoreWriteException? failure)
    {
        Store = store;
        _file = file;
        Failure = failure;
    }

    /// <summary>The record to play on: the file itself, else (when it cannot be written) what can be read of it.</summary>
    public IPreferencesStore Store { get; }

    /// <summary>Why the record cannot be written; null when it can.</summary>
    public StoreWriteException? Failure { get; }

    /// <summary>
    /// Opens the file for writing. When that fails for want of a writable disk the record is read as it is and
    /// <see cref="Failure"/> says why; a file another game holds throws <see cref="StoreInUseException"/>.
    /// </summary>
    public static PlayerRecordFile ForPlay(string path)
    {
        try
        {
            var file = new SqlitePreferencesStore(path);
            return new PlayerRecordFile(file, file, null);
        }
        catch (StoreWriteException e)
        {
            var readable = TryReading(path);
            return new PlayerRecordFile(readable ?? (IPreferencesStore)new MemoryPreferencesStore(), readable, e);
        }
    }

    /// <summary>Opens the file for reading only, so a read-only or missing file still gives the record (or the defaults).</summary>
    public static PlayerRecordFile ForReading(string path)
    {
        var readable = TryReading(path);
        return new PlayerRecordFile(readable ?? (IPreferencesStore)new MemoryPreferencesStore(), readable, null);
    }

    /// <summary>Puts the record in <see cref="PlayerPrefs"/>; a record that cannot be written keeps changes in memory and says so once.</summary>
    public void Use()
    {
        PlayerPrefs.Store = Store;
        if (Failure != null) PlayerPrefs.KeepChangesInMemory(Failure);
    }

    public void Dispose() => _file?.Dispose();

    private static SqlitePreferencesStore? TryReading(string path)
    {
        try
        {
            return SqlitePreferencesStore.OpenForReading(path);
        }
        catch (StoreWriteException e)
        {
            Log.Warning($"{e.Message}; the record starts from its defaults");
            return null;
        }
    }
}
