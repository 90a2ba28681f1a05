using Microsoft.Data.Sqlite;
using Tamblin.Desktop.Fonts;
using Tamblin.Platform;

namespace Tamblin.Desktop.Window;

/// <summary>
/// First uses that cost the start-up a tenth of a second or more each on the main thread, made on a spare core
/// while the window opens: SQLite's native library and first connection (the player record is opened right
/// after the window) and fontconfig's answer for the system's sans font (the font is loaded next).
/// </summary>
public static class StartupWarmUp
{
    public static void Begin(string? fontSetting)
    {
        _ = Task.Run(FirstSqliteConnection);
        if (string.IsNullOrWhiteSpace(fontSetting)) _ = FontLocator.LookUpSystemFontInBackground();
    }

    private static void FirstSqliteConnection()
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=:memory:");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE t (k TEXT PRIMARY KEY NOT NULL, v TEXT NOT NULL); INSERT INTO t VALUES ('k', 'v'); SELECT v FROM t";
            command.ExecuteScalar();
        }
        catch (SqliteException e)
        {
            // The record's own open reports what is wrong with SQLite; this only went first.
            Log.Trace("SQLite warm-up failed: " + e.Message);
        }
    }
}
