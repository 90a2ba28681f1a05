/*
 * Runs one set of expectations against both preference stores, so that code using the interface
 * can swap them. Each theory takes a kind from Stores and passes it to Open, which builds an empty
 * store; the SQLite one works on a file in this test's own folder. The tests cover defaults, type
 * mismatches, replacement, deletion and parallel writes.
 */
using System.Globalization;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Storage;

/// <summary>Behaviour both stores share, run on the memory store and on SQLite over a real file.</summary>
public sealed class PreferencesStoreTests : EngineTest
{
    private readonly TemporaryFolder _folder = new();
    private readonly List<IDisposable> _opened = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// Only the SQLite store is added to the list for Dispose to close. Any kind other than
    /// "memory" gives SQLite.
    /// </summary>
    private IPreferencesStore Open(string kind)
    {
        if (kind == "memory") return new MemoryPreferencesStore();
        var store = new SqlitePreferencesStore(_folder.File("prefs.db"));
        _opened.Add(store);
        return store;
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_missing_key_reads_as_the_default_given(string kind)
    {
        var store = Open(kind);

        Assert.Equal(5, store.GetInt("Heart", 5));
        Assert.Equal(85f, store.GetFloat("IQ", 85f));
        Assert.Equal("You", store.GetString("PlayerName", "You"));
        Assert.False(store.HasKey("Heart"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reading_a_key_as_another_type_gives_the_default_and_logs_once(string kind)
    {
        var store = Open(kind);
        store.SetString("Stats_12_Block", "31");
        using var log = new LogCapture();

        Assert.Equal(7, store.GetInt("Stats_12_Block", 7));
        Assert.Equal(7, store.GetInt("Stats_12_Block", 7));
        Assert.Equal(0.5f, store.GetFloat("Stats_12_Block", 0.5f));

        Assert.Equal("31", store.GetString("Stats_12_Block"));
        // Three mismatched reads give two lines: the repeated int read adds nothing, while the
        // float read of the same key is reported separately.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("Stats_12_Block", log.Lines[0]);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_write_replaces_the_value_and_its_type(string kind)
    {
        var store = Open(kind);
        store.SetInt("Coin", 10);
        store.SetString("Coin", "ten");

        Assert.Equal("ten", store.GetString("Coin"));
        // The default of -1 shows that the old 10 is gone and that "ten" is not read as a number.
        Assert.Equal(-1, store.GetInt("Coin", -1));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_removes_one_key_and_delete_all_removes_every_key(string kind)
    {
        var store = Open(kind);
        store.SetInt("Coin", 10);
        store.SetFloat("IQ", 90f);
        store.SetString("Language", "de");

        store.DeleteKey("Coin");
        // Deleting a key that was never written must pass without an exception.
        store.DeleteKey("never-written");
        Assert.False(store.HasKey("Coin"));
        Assert.Equal(0, store.GetInt("Coin"));
        Assert.True(store.HasKey("IQ"));

        store.DeleteAll();
        Assert.False(store.HasKey("IQ"));
        Assert.False(store.HasKey("Language"));
        Assert.Equal("en", store.GetString("Language", "en"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Writes_from_several_threads_all_land(string kind)
    {
        var store = Open(kind);

        // Every index has its own key and value, and -1 is no index, so a lost write shows up
        // below as -1.
        Parallel.For(0, 400, i => store.SetInt("k" + i.ToString(CultureInfo.InvariantCulture), i));

        for (int i = 0; i < 400; i++) Assert.Equal(i, store.GetInt("k" + i.ToString(CultureInfo.InvariantCulture), -1));
    }

    public override void Dispose()
    {
        // The stores must let go of the database file before its folder is removed.
        foreach (var store in _opened) store.Dispose();
        _folder.Dispose();
        base.Dispose();
    }
}
