using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tamblin.Platform;

/// <summary>
/// Preferences in an SQLite file: one row per key with its type and its value as invariant text.
/// Every write commits before it returns, so a killed process keeps everything it was told was written.
/// A file that cannot be read is moved aside (never deleted) and a fresh store is started.
/// Calls are serialised by a lock, so a completion callback writing from another thread cannot corrupt it.
/// </summary>
public sealed class SqlitePreferencesStore : IPreferencesStore, IDisposable
{
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value TEXT NOT NULL)";

    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private bool _disposed;

    public string Path { get; }

    /// <summary>Opens the store at <paramref name="path"/>, creating the file and its folder when missing.</summary>
    public SqlitePreferencesStore(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        _connection = OpenOrStartFresh();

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

    /// <summary>One transaction for the whole batch: it commits before this returns, or rolls back and throws.</summary>
    public void WriteMany(PreferenceBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        lock (_gate)
        {
            ThrowIfDisposed();
            using var transaction = _connection.BeginTransaction();
            _upsert.Transaction = transaction;
            try
            {
                foreach (var (key, value) in batch.Writes)
                {
                    var (type, text) = value switch
                    {
                        int i => (PreferenceType.Int, i.ToString(CultureInfo.InvariantCulture)),
                        float f => (PreferenceType.Float, f.ToString("R", CultureInfo.InvariantCulture)),
                        _ => (PreferenceType.String, (string)value),
                    };
                    Upsert(key, type, text);
                }
                Commit(transaction, batch.Writes.Count);
            }
            finally
            {
                _upsert.Transaction = null;
            }
        }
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
            _delete.Parameters["$key"].Value = key;
            Execute(_delete, $"delete key \"{key}\"");
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            using var command = _connection.CreateCommand();
            command.CommandText = "DELETE FROM prefs";
            Execute(command, "delete every key");
        }
    }

    public void Save()
    {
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
            Upsert(key, type, text);
        }
    }

    private void Upsert(string key, PreferenceType type, string text)
    {
        _upsert.Parameters["$key"].Value = key;
        _upsert.Parameters["$type"].Value = NameOf(type);
        _upsert.Parameters["$value"].Value = text;
        Execute(_upsert, $"write key \"{key}\"");
    }

    // A failed statement leaves the transaction to its Dispose, which rolls it back.
    private void Commit(SqliteTransaction transaction, int writes)
    {
        try
        {
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            throw new IOException($"preferences store {Path}: could not commit {writes} writes together: {e.Message}", e);
        }
    }

    // A statement outside a batch's transaction is committed by SQLite on its own before it returns.
    private void Execute(SqliteCommand command, string what)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new IOException($"preferences store {Path}: could not {what}: {e.Message}", e);
        }
    }

    private SqliteConnection OpenOrStartFresh()
    {
        try
        {
            return OpenChecked();
        }
        catch (Exception e) when (IsUnreadable(e) && File.Exists(Path))
        {
            string moved = CorruptFileQuarantine.MoveAside(Path, Clock.Current.UtcNow);
            Log.Warning($"warning: preferences store {Path} could not be read ({e.Message}); its bytes are kept in {moved} and a fresh store was started");
            return OpenChecked();
        }
    }

    private SqliteConnection OpenChecked()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file, so it can be moved or reopened at once.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Checks come before the first write, so a file that fails them is moved aside byte for byte.
            CheckIntegrity(connection);
            CheckColumns(connection);
            string mode = Scalar(connection, "PRAGMA journal_mode = WAL");
            if (mode != "wal") Log.Warning($"warning: preferences store {Path} runs in journal mode \"{mode}\", not WAL");
            // FULL syncs the log at every commit: a write then survives power loss, not only a killed process
            // (NORMAL in WAL mode promises the latter only). The game writes a handful of keys per level, so the cost is nil.
            Scalar(connection, "PRAGMA synchronous = FULL");
            Scalar(connection, Schema);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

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
