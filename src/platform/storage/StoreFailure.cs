using Microsoft.Data.Sqlite;

namespace Tamblin.Platform;

/// <summary>Why the preferences store cannot keep what the game writes.</summary>
public enum StoreFailure
{
    /// <summary>The file or its folder may not be written (permissions, a read-only disk).</summary>
    ReadOnly,
    /// <summary>The disk has no room left.</summary>
    DiskFull,
    /// <summary>The folder is not a place a file can live in, or the disk failed.</summary>
    Unavailable,
}

/// <summary>A store that could not be opened for writing, or a write it refused; nothing earlier is lost.</summary>
public class StoreWriteException(string message, StoreFailure failure, Exception? inner = null) : IOException(message, inner)
{
    public StoreFailure Failure { get; } = failure;

    private const int SqliteReadOnly = 8;
    private const int SqliteFull = 13;
    private const int Enospc = 28; // errno values the runtime puts in an IOException's HResult on Linux
    private const int Erofs = 30;
    private const int Eacces = 13;

    /// <summary>Sorts a low-level failure into one of the reasons a player can be told.</summary>
    public static StoreFailure Classify(Exception e) => e switch
    {
        StoreWriteException w => w.Failure,
        SqliteException { SqliteErrorCode: SqliteReadOnly } => StoreFailure.ReadOnly,
        SqliteException { SqliteErrorCode: SqliteFull } => StoreFailure.DiskFull,
        UnauthorizedAccessException => StoreFailure.ReadOnly,
        IOException io when (io.HResult & 0xFFFF) is Enospc => StoreFailure.DiskFull,
        IOException io when (io.HResult & 0xFFFF) is Erofs or Eacces => StoreFailure.ReadOnly,
        _ => StoreFailure.Unavailable,
    };
}

/// <summary>Another running game holds the store.</summary>
public sealed class StoreInUseException(string message) : IOException(message);
