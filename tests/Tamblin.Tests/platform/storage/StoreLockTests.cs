/*
 * Checks that one preferences file has at most one writer, between processes and within one. The
 * first test starts two writer processes on the same path, expects the second to exit with an
 * error, then kills the first and opens the file itself. The second test shows that the limit
 * covers writers only, as a reader may open beside one.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Storage;

/// <summary>Two games on one record would each add coins to what they read and write back over the other.</summary>
public sealed class StoreLockTests : EngineTest
{
    private readonly TemporaryFolder _folder = new();
    private string DbPath => _folder.File("prefs.db");

    [Fact]
    public void A_second_process_on_the_same_record_is_refused_with_a_clear_message_and_the_first_keeps_writing()
    {
        using var first = System.Diagnostics.Process.Start(StoreWriterProcess.StartInfo(DbPath, "keys"))!;
        try
        {
            Assert.NotNull(first.StandardOutput.ReadLine()); // the first holds the store and has written

            using var second = System.Diagnostics.Process.Start(StoreWriterProcess.StartInfo(DbPath, "keys"))!;
            // Reading to the end before waiting keeps the child from blocking on a full error
            // pipe; the read returns once the child closes its end.
            string error = second.StandardError.ReadToEnd();
            second.WaitForExit();

            Assert.NotEqual(0, second.ExitCode);
            Assert.Contains("in use by another running game", error);
            Assert.Contains(DbPath + ".lock", error);
            Assert.NotNull(first.StandardOutput.ReadLine());
            Assert.False(first.HasExited);
        }
        finally
        {
            // The writer is killed here even when an assertion fails, since it would otherwise
            // outlive the test and keep the file locked.
            first.Kill();
            first.WaitForExit();
        }

        // The killed holder's lock went with it.
        using var after = new SqlitePreferencesStore(DbPath);
        Assert.True(after.HasKey("written_0"));
    }

    [Fact]
    public void In_one_process_a_second_writer_is_refused_and_a_reader_is_not()
    {
        using var first = new SqlitePreferencesStore(DbPath);
        first.SetInt("Coin", 4);

        Assert.Throws<StoreInUseException>(() => new SqlitePreferencesStore(DbPath));
        using var reader = SqlitePreferencesStore.OpenForReading(DbPath)!;
        Assert.Equal(4, reader.GetInt("Coin"));
    }

    public override void Dispose()
    {
        _folder.Dispose();
        base.Dispose();
    }
}
