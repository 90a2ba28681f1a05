/*
 * Writes log files into a temporary folder and checks how they are numbered, limited in size and
 * dropped. Number 0 is the current file, and higher numbers are older.
 */
using Tamblin.Platform;
using Tamblin.Tests.Platform.Storage;

namespace Tamblin.Tests.Platform.Core;

public sealed class RotatingLogFileTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    /// <summary>
    /// The path supplies the category: "/src/game/Thing.cs" is written as [Thing].
    /// </summary>
    private static LogLine Line(string text) => new(LogLevel.Warning, "/src/game/Thing.cs", text);

    private string Read(int n) => File.ReadAllText(Path.Combine(folder.Path, RotatingLogFile.NumberedName(n)));

    [Fact]
    public void Each_run_starts_a_fresh_file_and_keeps_the_last_few_runs()
    {
        for (int run = 1; run <= RotatingLogFile.KeptFiles + 2; run++)
        {
            // Disposed at the end of each pass, so one run's file is closed before the next run
            // begins.
            using var file = new RotatingLogFile(folder.Path);
            file.Write(Line("run " + run));
        }

        Assert.Equal(RotatingLogFile.KeptFiles, folder.FileNames().Length);
        // The text "run 7" assumes that KeptFiles is 5, since the loop makes KeptFiles + 2 runs.
        // File 1 then holds run 6 and file 4 holds run 3.
        Assert.Contains("warning [Thing] run 7", Read(0));
        Assert.Contains("run 6", Read(1));
        Assert.Contains("run 3", Read(RotatingLogFile.KeptFiles - 1));
    }

    [Fact]
    public void A_run_past_the_size_limit_moves_on_to_a_fresh_file()
    {
        // Each text has 25 characters, so 30 lines make at least 750 bytes and pass the limit of
        // 200 several times.
        using (var file = new RotatingLogFile(folder.Path, maxBytes: 200))
            for (int i = 0; i < 30; i++) file.Write(Line($"line {i:00} of a long session"));

        // The bound is 300 and not 200 to leave room for a line that carries a file over the
        // limit.
        Assert.All(folder.FileNames(), name => Assert.True(new FileInfo(Path.Combine(folder.Path, name)).Length < 300, name));
        Assert.Contains("line 29", Read(0));
        Assert.DoesNotContain("line 00", string.Concat(folder.FileNames().Select(n => File.ReadAllText(Path.Combine(folder.Path, n)))));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_turns_the_file_off_without_failing()
    {
        var blocked = folder.File("not-a-folder");
        // An ordinary file now sits where the log wants its folder, so the folder cannot be
        // created. Neither the constructor nor Write may throw.
        File.WriteAllText(blocked, "");

        using var file = new RotatingLogFile(blocked);
        file.Write(Line("goes nowhere"));

        Assert.Equal(["not-a-folder"], folder.FileNames());
    }

    public void Dispose() => folder.Dispose();
}
