/*
 * Runs the built desktop program as a child process and checks its exit code and what it prints.
 * Each case gives arguments with placeholders; Expand turns them into real paths, copying the
 * content and breaking one file where asked, and Run starts the program and collects its output.
 * The temporary folder holds the content copy and the child's data folder. A further test reads
 * preferences from a disk made read-only.
 */
using System.Diagnostics;
using Tamblin.Tests.Platform.Storage;

namespace Tamblin.Tests.Desktop.Cli;

/// <summary>The real executable, given input it cannot use: one line that names the problem, and exit code 2.</summary>
public sealed class CommandLineFailureTests : IDisposable
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(1);
    private readonly TemporaryFolder _folder = new();

    // {tmp} is a fresh temporary folder; {content} a copy of the content with {broken} replaced by a cut-off JSON file.
    public static TheoryData<string[], string?, string> Cases => new()
    {
        { ["record", "--data-dir", "/proc"], null, "--data-dir '/proc' cannot hold files" },
        { ["record", "--data-dir", ""], null, "--data-dir '' is empty" },
        { ["record", "--data-dir", "/dev/null"], null, "--data-dir '/dev/null' is a file, not a folder" },
        { ["--frames", "1", "--data-dir", "/proc"], null, "--data-dir '/proc' cannot hold files" },
        { ["--frames", "1", "--screenshot", "/proc/x.png"], null, "--screenshot '/proc/x.png' cannot be written" },
        { ["--frames", "1", "--screenshot", "{tmp}"], null, "is a folder, not a file" },
        { ["--frames", "1", "--screenshot", "{tmp}/missing/x.png"], null, "folder {tmp}/missing does not exist" },
        { ["sheet", "{tmp}/missing/sheet.png"], null, "folder {tmp}/missing does not exist" },
        { ["verify", "--content", "/nonexistent"], null, "the content folder given on the command line does not exist: /nonexistent" },
        { ["--frames", "1", "--content", "/nonexistent"], null, "the content folder given on the command line does not exist: /nonexistent" },
        { ["--frames", "1", "--content", "{content}"], "services.json", "content/config/services.json" },
        { ["--frames", "1", "--content", "{content}"], "sorting.json", "sorting.json" },
        { ["verify", "--content", "{content}"], "physics.json", "physics.json" },
        { ["verify", "--content", "{content}"], "levels.json", "content/config/levels.json" },
        { ["--frames", "1", "--record", "{tmp}/none.json"], null, "{tmp}/none.json: the record file cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bad_input_gives_one_line_naming_it_and_exit_code_2(string[] args, string? broken, string expected)
    {
        var (code, error) = Run(Expand(args, broken), trace: false);

        // Dropping empty entries keeps the newline at the end of the message from counting as a
        // second line.
        string[] lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, code);
        Assert.Single(lines);
        // The expected text goes through the same {tmp} replacement as the arguments, since the
        // folder's path differs between runs.
        Assert.Contains(expected.Replace("{tmp}", _folder.Path), lines[0]);
        Assert.False(Directory.Exists(_folder.File("missing")), "a folder the user did not name was made");
    }

    [Fact]
    public void The_trace_follows_the_line_when_asked_for()
    {
        var (code, error) = Run(["verify", "--content", "/nonexistent"], trace: true);

        Assert.Equal(2, code);
        Assert.StartsWith("the content folder given on the command line does not exist", error);
        // A .NET stack trace line begins this way, so finding it shows that the trace was printed
        // after the message.
        Assert.Contains("   at ", error);
    }

    [MountFact]
    public void Record_reads_a_store_on_a_read_only_disk()
    {
        using var disk = new MountedFolder();
        // The store is written and closed before the disk turns read-only, while its data can
        // still reach the file.
        using (var store = new Tamblin.Platform.SqlitePreferencesStore(disk.File("prefs.db"))) store.SetInt("Coin", 7);
        disk.MakeReadOnly();

        var (code, output) = Run(["record", "--data-dir", disk.Path], trace: false, standardOutput: true);

        Assert.Equal(0, code);
        Assert.Contains("coins: 7", output);
    }

    private string[] Expand(string[] args, string? broken)
    {
        string content = _folder.File("content");
        // The copy is made only for a case that breaks a file, so a case that uses {content} must
        // name one or the path will not exist.
        if (broken != null)
        {
            CopyFolder(Tamblin.Platform.ContentRoot.Path, content);
            // The object and the array are opened but never closed, so parsing has to fail.
            File.WriteAllText(Path.Combine(content, "config", broken), "{ \"layers\": [");
        }
        return args.Select(a => a.Replace("{tmp}", _folder.Path).Replace("{content}", content)).ToArray();
    }

    private (int code, string text) Run(string[] args, bool trace, bool standardOutput = false)
    {
        // Prefers the host named by the running dotnet command, so the child uses the same
        // installation, and falls back to the one on the path. Redirected streams and a changed
        // environment both need UseShellExecute to be false.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tamblin.Desktop.dll"));
        // Added one by one, so that an empty value, as in the case with an empty --data-dir,
        // arrives as an argument of its own.
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        // Sends the default data folder into the temporary one, away from the saves of whoever
        // runs the tests.
        start.Environment["XDG_DATA_HOME"] = _folder.File("xdg");
        // Removed when not wanted, because a value inherited from the caller's shell could add
        // trace lines and break the one-line check.
        if (trace) start.Environment["TAMBLIN_TRACE"] = "1";
        else start.Environment.Remove("TAMBLIN_TRACE");

        using var game = Process.Start(start)!;
        // Standard output is drained in the background while errors are read; reading them one
        // after the other could block both processes once a pipe is full.
        var output = game.StandardOutput.ReadToEndAsync();
        string error = game.StandardError.ReadToEnd();
        if (!game.WaitForExit(HangGuard)) game.Kill(entireProcessTree: true);
        return (game.ExitCode, standardOutput ? output.Result : error);
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them. Replacing the source path
        // with the target keeps each entry's place in the tree.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }

    /// <summary>
    /// xUnit makes a new instance for each case and disposes it afterwards, so no case sees
    /// another's files.
    /// </summary>
    public void Dispose() => _folder.Dispose();
}
