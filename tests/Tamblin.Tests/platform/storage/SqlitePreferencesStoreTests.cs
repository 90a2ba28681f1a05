/*
 * Covers what is particular to the SQLite store: what survives on disk, how values are laid out in
 * the file, and how damaged values and closed stores behave. Most tests write through one store,
 * dispose it, and then reopen the file or look into it with Query, which uses a plain connection
 * of its own. The store has to be closed before a second one can open the same path for writing.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Storage;

public sealed class SqlitePreferencesStoreTests : EngineTest
{
    private readonly TemporaryFolder _folder = new();
    private string DbPath => _folder.File("prefs.db");

    /// <summary>
    /// Covers fractions with no exact binary form, both ends of the positive range (float.Epsilon
    /// is the smallest value above zero), and NaN and infinity, which have no ordinary digits.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 85f, -1.5e-7f, float.MaxValue, float.Epsilon, 1f / 3f, float.NaN, float.NegativeInfinity,
    };

    [Fact]
    public void Every_type_survives_closing_and_reopening()
    {
        using (var store = new SqlitePreferencesStore(DbPath))
        {
            store.SetInt("Heart", -2);
            store.SetInt("Coin", int.MaxValue);
            store.SetFloat("IQ", 87.25f);
            // Quotes, a non-ASCII letter and a piece of SQL must come back as plain text, which
            // fails if the value is pasted into a statement.
            store.SetString("PlayerName", "Zoë \"the\" 'pin' puller; DROP TABLE prefs");
            store.SetString("NewGame", "");
        }

        using var reopened = new SqlitePreferencesStore(DbPath);
        Assert.Equal(-2, reopened.GetInt("Heart", 5));
        Assert.Equal(int.MaxValue, reopened.GetInt("Coin"));
        Assert.Equal(87.25f, reopened.GetFloat("IQ"));
        Assert.Equal("Zoë \"the\" 'pin' puller; DROP TABLE prefs", reopened.GetString("PlayerName"));
        // An empty string counts as a stored value: the key exists and the default below is not
        // used.
        Assert.True(reopened.HasKey("NewGame"));
        Assert.Equal("", reopened.GetString("NewGame", "default"));
    }

    [CultureTheory("de-DE")]
    [MemberData(nameof(Floats))]
    public void Floats_round_trip_exactly_under_a_comma_decimal_culture(float value)
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting writes 0.1 as "0,1", so a store that used the current culture would
        // put a comma in the file.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using (var store = new SqlitePreferencesStore(DbPath)) store.SetFloat("Sensitivity", value);
            using var reopened = new SqlitePreferencesStore(DbPath);

            // Comparing the 32 bits allows no rounding and also works for NaN, which is not equal
            // to itself under ==.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("Sensitivity")));
            Assert.DoesNotContain(",", RawValue("Sensitivity"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_file_runs_in_wal_mode_with_one_plain_table()
    {
        using (var store = new SqlitePreferencesStore(DbPath)) store.SetInt("Coin", 3);

        Assert.Equal("wal", Query("PRAGMA journal_mode"));
        Assert.Equal("int|3", Query("SELECT type || '|' || value FROM prefs WHERE key = 'Coin'"));
    }

    [Fact]
    public void A_hand_edited_value_that_does_not_parse_reads_as_the_default()
    {
        using (var store = new SqlitePreferencesStore(DbPath)) store.SetInt("Coin", 3);
        // The type column still says int, so the next read tries to parse "lots" and has to fall
        // back.
        Query("UPDATE prefs SET value = 'lots' WHERE key = 'Coin'");
        using var log = new LogCapture();

        using var reopened = new SqlitePreferencesStore(DbPath);
        Assert.Equal(0, reopened.GetInt("Coin"));
        Assert.Contains(log.Lines, line => line.Contains("\"Coin\"") && line.Contains("lots"));
    }

    [Fact]
    public void A_closed_store_refuses_calls()
    {
        var store = new SqlitePreferencesStore(DbPath);
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Coin", 1));
    }

    private string RawValue(string key) => Query($"SELECT value FROM prefs WHERE key = '{key}'");

    /// <summary>
    /// Returns the first column of the first row as text. A statement that yields no row, such as
    /// the UPDATE above, gives an empty string.
    /// </summary>
    private string Query(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    public override void Dispose()
    {
        _folder.Dispose();
        base.Dispose();
    }
}
