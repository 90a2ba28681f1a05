using System.Diagnostics;

namespace Tamblin.Tests.Platform.Storage;

/// <summary>Runs the store writer in its own process and kills it once it has acknowledged a number of lines.</summary>
public static class StoreWriterProcess
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    public static ProcessStartInfo StartInfo(string dbPath, string mode)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tamblin.StoreWriter.dll"));
        start.ArgumentList.Add(dbPath);
        start.ArgumentList.Add(mode);
        return start;
    }

    /// <summary>Every line the writer printed before it died: each stands for a write that had returned.</summary>
    public static List<string> RunAndKill(string dbPath, string mode, int linesBeforeKill)
    {
        using var writer = Process.Start(StartInfo(dbPath, mode))!;
        var acknowledged = new List<string>();
        var deadline = Stopwatch.StartNew();
        while (acknowledged.Count < linesBeforeKill)
        {
            string? line = writer.StandardOutput.ReadLine();
            if (line == null || deadline.Elapsed > HangGuard)
                throw new InvalidOperationException($"the writer stopped after {acknowledged.Count} lines: {writer.StandardError.ReadToEnd()}");
            acknowledged.Add(line);
        }

        writer.Kill(entireProcessTree: true);
        // Lines already in the pipe were acknowledged before the kill; a cut-off last line was not.
        string rest = writer.StandardOutput.ReadToEnd();
        writer.WaitForExit();
        string[] tail = rest.Split('\n');
        acknowledged.AddRange(tail[..^1]);
        return acknowledged;
    }
}
