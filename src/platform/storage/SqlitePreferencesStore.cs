using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tamblin.Platform;

/// <summary>
/// Preferences in an SQLite file: one row per key with its type and its value as invariant text.
/// Every write commits before it returns, so a killed process keeps everything it was told was written.
/// A file that cannot be read is moved aside (never deleted) and a fresh store is started.
/// Calls are serialised by a lock, so a completion callback writing from another thread cannot corrupt it.
/// A writing store holds "prefs.db.lock" while it is open: a second game on the same file would read, add
/// and write back coins over the first one's, so it is refused instead.
/// </summary>
public sealed class SqlitePreferencesStore : IPreferencesStore, IDisposable
{
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value TEXT NOT NULL)";
    // The file's own id, kept in the main file. Every commit also counts itself in this row, so every commit
    // in the log carries the id's page: a log from another database shows another id (or none) over the main file's.
    private const string IdentitySchema = "CREATE TABLE IF NOT EXISTS identity (id TEXT NOT NULL, commits INTEGER NOT NULL)";
    private const string CountCommit = "UPDATE identity SET commits = commits + 1";

    private readonly object _gate = new();
    private readonly FileStream? _lock;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly bool _readOnly;
    private int _transactionDepth;
    private bool _disposed;

    public string Path { get; }

    /// <summary>
    /// Opens the store at <paramref name="path"/> for writing, creating the file and its folder when missing.
    /// Throws <see cref="StoreInUseException"/> when another game holds it and <see cref="StoreWriteException"/>
    /// when it cannot be written at all (a read-only or full disk, a folder that is a file).
    /// </summary>
    public SqlitePreferencesStore(string path) : this(path, readOnly: false)
    {
    }

    /// <summary>Opens an existing store for reading only: no lock, nothing moved or written. Null when there is no file.</summary>
    public static SqlitePreferencesStore? OpenForReading(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        string full = System.IO.Path.GetFullPath(path);
        return File.Exists(full) ? new SqlitePreferencesStore(full, readOnly: true) : null;
    }

    private SqlitePreferencesStore(string path, bool readOnly)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        _readOnly = readOnly;
        if (readOnly) _connection = OpenForReadingOnly();
        else
        {
            CreateFolder();
            _lock = ClaimLock();
            try
            {
                _connection = OpenOrStartFresh();
            }
            catch
            {
                _lock.Dispose();
                throw;
            }
        }

        if (readOnly && Scalar(_connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") == "0")
        {
            _connection.Dispose();
            throw new StoreWriteException($"preferences store {Path} has no preferences table", StoreFailure.Unavailable);
        }
        _select = Command("SELECT type, value FROM prefs WHERE key = $key", "$key");
        _upsert = Command(
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value",
            "$key", "$type", "$value");
        _delete = Command("DELETE FROM prefs WHERE key = $key", "$key");
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, PreferenceType.Int, defaultValue, text =>
            (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v), v));

    public void SetInt(string key, int value) =>
        Write(key, PreferenceType.Int, value.ToString(CultureInfo.InvariantCulture));

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, PreferenceType.Float, defaultValue, text =>
            (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v), v));

    // "R" gives the shortest text that parses back to the same bits.
    public void SetFloat(string key, float value) =>
        Write(key, PreferenceType.Float, value.ToString("R", CultureInfo.InvariantCulture));

    public string GetString(string key, string defaultValue = "") =>
        Read(key, PreferenceType.String, defaultValue, text => (true, text));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PreferenceType.String, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            _select.Parameters["$key"].Value = key;
            using var reader = _select.ExecuteReader();
            return reader.Read();
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            ThrowIfReadOnly($"delete key \"{key}\"");
            _delete.Parameters["$key"].Value = key;
            string what = $"delete key \"{key}\"";
            InOneCommit(() => Execute(_delete, what), what);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            ThrowIfReadOnly("delete every key");
            using var command = _connection.CreateCommand();
            command.CommandText = "DELETE FROM prefs";
            InOneCommit(() => Execute(command, "delete every key"), "delete every key");
        }
    }

    public void Save()
    {
    }

    /// <summary>
    /// Runs <paramref name="writes"/> as one commit: a kill, a failed write or an exception leaves none of them
    /// stored. Reads inside see the writes made so far and, with the write lock held from the start, nothing
    /// another connection could change in between. Calls inside a running batch join it.
    /// </summary>
    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        InOneCommit(writes, "commit a batch of writes");
    }

    // Every commit, a lone write's too, counts itself (see IdentitySchema); errors name what was being written.
    private void InOneCommit(Action writes, string what)
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_transactionDepth > 0)
            {
                writes();
                return;
            }
            ThrowIfReadOnly(what);
            RunStatement("BEGIN IMMEDIATE", what);
            _transactionDepth++;
            try
            {
                writes();
                RunStatement(CountCommit, what);
                RunStatement("COMMIT", what);
            }
            catch
            {
                RollBack();
                throw;
            }
            finally
            {
                _transactionDepth--;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _select.Dispose();
            _upsert.Dispose();
            _delete.Dispose();
            _connection.Dispose();
            _lock?.Dispose();
        }
    }

    private void RunStatement(string sql, string what)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        Execute(command, what);
    }

    // SQLite may already have rolled back on its own (a full disk does that); a second rollback then fails harmlessly.
    private void RollBack()
    {
        try
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "ROLLBACK";
            command.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
        }
    }

    private T Read<T>(string key, PreferenceType asked, T defaultValue, Func<string, (bool ok, T value)> parse)
    {
        ArgumentNullException.ThrowIfNull(key);
        string storedType, text;
        lock (_gate)
        {
            ThrowIfDisposed();
            try
            {
                _select.Parameters["$key"].Value = key;
                using var reader = _select.ExecuteReader();
                if (!reader.Read()) return defaultValue;
                if (reader.IsDBNull(0) || reader.IsDBNull(1))
                {
                    Log.Once($"preferences.null:{Path}:{key}", $"preferences store {Path}: key \"{key}\" has no value (NULL); using the default");
                    return defaultValue;
                }
                storedType = reader.GetString(0);
                text = reader.GetString(1);
            }
            catch (SqliteException e)
            {
                // A failed read loses nothing: the game goes on with the default.
                Log.Once($"preferences.read:{Path}:{key}", $"preferences store {Path}: could not read key \"{key}\": {e.Message}; using the default");
                return defaultValue;
            }
        }

        if (TypeNamed(storedType) is not PreferenceType stored)
        {
            Log.Once($"preferences.unknown-type:{Path}:{key}", $"preferences store {Path}: key \"{key}\" has unknown type \"{storedType}\"; using the default");
            return defaultValue;
        }
        if (stored != asked)
        {
            PreferenceTypeMismatch.Report(key, stored, asked);
            return defaultValue;
        }
        var (ok, value) = parse(text);
        if (ok) return value;
        Log.Once($"preferences.bad-value:{Path}:{key}", $"preferences store {Path}: key \"{key}\" holds \"{text}\", not a valid {asked}; using the default");
        return defaultValue;
    }

    private void Write(string key, PreferenceType type, string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            ThrowIfReadOnly($"write key \"{key}\"");
            _upsert.Parameters["$key"].Value = key;
            _upsert.Parameters["$type"].Value = NameOf(type);
            _upsert.Parameters["$value"].Value = text;
            string what = $"write key \"{key}\"";
            InOneCommit(() => Execute(_upsert, what), what);
        }
    }

    private void Execute(SqliteCommand command, string what)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new StoreWriteException($"preferences store {Path}: could not {what}: {e.Message}", StoreWriteException.Classify(e), e);
        }
    }

    private void ThrowIfReadOnly(string what)
    {
        if (_readOnly) throw new StoreWriteException($"preferences store {Path}: could not {what}: it was opened for reading only", StoreFailure.ReadOnly);
    }

    private void CreateFolder()
    {
        string folder = System.IO.Path.GetDirectoryName(Path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreWriteException($"preferences store {Path}: folder {folder} cannot be made: {e.Message}", StoreWriteException.Classify(e), e);
        }
    }

    private FileStream ClaimLock()
    {
        string lockPath = Path + ".lock";
        try
        {
            // FileShare.None takes an exclusive advisory lock, which the system drops when the process dies, even by kill -9.
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var failure = StoreWriteException.Classify(e);
            if (failure == StoreFailure.Unavailable && File.Exists(lockPath))
                throw new StoreInUseException($"preferences store {Path} is in use by another running game (it holds {lockPath}); close that game or give another --data-dir");
            throw new StoreWriteException($"preferences store {Path}: lock file {lockPath} cannot be made: {e.Message}", failure, e);
        }
    }

    private SqliteConnection OpenOrStartFresh(bool suspectLog = true)
    {
        // Opening makes a log of its own, so whether one was left over is known only before.
        bool leftLog = suspectLog && File.Exists(Path + "-wal");
        try
        {
            return OpenChecked();
        }
        catch (Exception e) when (IsUnreadable(e) && leftLog && File.Exists(Path))
        {
            // The log may be what is wrong (one copied from another database, say): try the main file alone before giving it up.
            string moved = Quarantine(() => CorruptFileQuarantine.MoveLogAside(Path, Clock.Current.UtcNow), e);
            Log.Warning($"preferences store {Path}: its log file does not belong to it ({e.Message}); the log's bytes are kept in {moved} and the main file is used alone");
            return OpenOrStartFresh(suspectLog: false);
        }
        catch (Exception e) when (IsUnreadable(e) && File.Exists(Path))
        {
            string moved = Quarantine(() => CorruptFileQuarantine.MoveAside(Path, Clock.Current.UtcNow), e);
            Log.Warning($"warning: preferences store {Path} could not be read ({e.Message}); its bytes are kept in {moved} and a fresh store was started");
            return OpenChecked();
        }
        catch (SqliteException e)
        {
            throw new StoreWriteException($"preferences store {Path} cannot be opened for writing: {e.Message}", StoreWriteException.Classify(e), e);
        }
    }

    private string Quarantine(Func<string> move, Exception cause)
    {
        try
        {
            return move();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreWriteException($"preferences store {Path} could not be read ({cause.Message}) and cannot be moved aside: {e.Message}", StoreWriteException.Classify(e), e);
        }
    }

    private SqliteConnection OpenChecked()
    {
        // Read before anything replays the log into the main file.
        string? mainFileId = File.Exists(Path + "-wal") ? MainFileIdentity() : null;
        var connection = Connect(Path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            // Closing would copy the log into the main file: not while it is still in question.
            CheckpointOnClose(connection, false);
            // Checks come before the first write, so a file that fails them is moved aside byte for byte.
            CheckIntegrity(connection);
            CheckColumns(connection);
            string? id = Identity(connection);
            if (mainFileId != null && id != mainFileId)
                throw new UnreadableStoreException($"the log holds database {id ?? "(none)"}, the main file is {mainFileId}");
            string mode = Scalar(connection, "PRAGMA journal_mode = WAL");
            if (mode != "wal") Log.Warning($"warning: preferences store {Path} runs in journal mode \"{mode}\", not WAL");
            // FULL syncs the log at every commit: a write then survives power loss, not only a killed process
            // (NORMAL in WAL mode promises the latter only). The game writes a handful of keys per level, so the cost is nil.
            Scalar(connection, "PRAGMA synchronous = FULL");
            Scalar(connection, Schema);
            if (id == null) GiveIdentity(connection);
            CheckpointOnClose(connection, true);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private const int NoCheckpointOnClose = 1006; // SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE

    private static void CheckpointOnClose(SqliteConnection connection, bool checkpoint) =>
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, NoCheckpointOnClose, checkpoint ? 0 : 1, out _);

    private static void GiveIdentity(SqliteConnection connection)
    {
        Scalar(connection, IdentitySchema);
        using (var insert = connection.CreateCommand())
        {
            insert.CommandText = "INSERT INTO identity (id, commits) VALUES ($id, 0)";
            insert.Parameters.AddWithValue("$id", Guid.NewGuid().ToString("N"));
            insert.ExecuteNonQuery();
        }
        // Into the main file at once: the id is what a later log is checked against.
        Scalar(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
    }

    private static string? Identity(SqliteConnection connection)
    {
        if (Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'identity'") == "0") return null;
        string id = Scalar(connection, "SELECT id FROM identity LIMIT 1");
        return id.Length > 0 ? id : null;
    }

    // The main file as it lies on disk, without its log: a copy alone in a temporary folder. A file that does not read gives no id.
    private string? MainFileIdentity()
    {
        string folder = Directory.CreateTempSubdirectory("tamblin-store-").FullName;
        try
        {
            string copy = System.IO.Path.Combine(folder, "main.db");
            File.Copy(Path, copy);
            using var connection = Connect(copy, SqliteOpenMode.ReadOnly);
            connection.Open();
            return Identity(connection);
        }
        catch (SqliteException)
        {
            return null;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Reading only never writes, so a read-only folder without the log's index file falls back to reading the main file as it is.
    private SqliteConnection OpenForReadingOnly()
    {
        var connection = Connect(Path, SqliteOpenMode.ReadOnly);
        try
        {
            connection.Open();
            Scalar(connection, "SELECT count(*) FROM sqlite_master");
            return connection;
        }
        catch (SqliteException)
        {
            connection.Dispose();
        }
        var immutable = Connect(new Uri(Path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
        try
        {
            immutable.Open();
            return immutable;
        }
        catch (SqliteException e)
        {
            immutable.Dispose();
            throw new StoreWriteException($"preferences store {Path} cannot be read: {e.Message}", StoreWriteException.Classify(e), e);
        }
    }

    // Without pooling, Dispose really closes the file, so it can be moved or reopened at once.
    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = dataSource, Mode = mode, Pooling = false }.ToString());

    private static void CheckIntegrity(SqliteConnection connection)
    {
        string result = Scalar(connection, "PRAGMA quick_check");
        if (result != "ok") throw new UnreadableStoreException($"integrity check failed: {result}");
    }

    private static void CheckColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        // No columns at all is a new file, which gets its table next.
        if (names.Count > 0 && !names.SequenceEqual(["key", "type", "value"]))
            throw new UnreadableStoreException($"table prefs has columns ({string.Join(", ", names)}), not (key, type, value)");
    }

    private static string NameOf(PreferenceType type) => type switch
    {
        PreferenceType.Int => "int",
        PreferenceType.Float => "float",
        _ => "string",
    };

    private static PreferenceType? TypeNamed(string name) => name switch
    {
        "int" => PreferenceType.Int,
        "float" => PreferenceType.Float,
        "string" => PreferenceType.String,
        _ => null,
    };

    private static bool IsUnreadable(Exception e) => e switch
    {
        UnreadableStoreException => true,
        // Busy or locked means another process holds a healthy file: leave it where it is.
        SqliteException s => s.SqliteErrorCode is SqliteErrorCodes.Corrupt or SqliteErrorCodes.NotADatabase
            or SqliteErrorCodes.CantOpen or SqliteErrorCodes.Format,
        _ => false,
    };

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    private SqliteCommand Command(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name, Value = "" });
        command.Prepare();
        return command;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    private sealed class UnreadableStoreException(string message) : Exception(message);

    private static class SqliteErrorCodes
    {
        public const int CantOpen = 14;
        public const int Corrupt = 11;
        public const int Format = 24;
        public const int NotADatabase = 26;
    }
}
