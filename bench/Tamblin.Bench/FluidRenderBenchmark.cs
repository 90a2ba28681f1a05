using System.Diagnostics;
using System.Globalization;

namespace Tamblin.Bench;

/// <summary>
/// The merged fluid drawing in the real window: the desktop build plays the fluid demo level for a set
/// number of frames (update, the fluid pass and present, without a frame-rate cap) and reports its mean
/// frame time. Needs a display (DISPLAY); without one it says so and times nothing.
/// </summary>
internal static class FluidRenderBenchmark
{
    public const string Level = "Demo/1";
    public const int Frames = 600;
    private const string SummaryStart = "mean frame time";

    public static void Run()
    {
        Console.WriteLine($"merged fluid drawing, desktop --level {Level} --frames {Frames}:");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("  skipped: no display (set DISPLAY, for example to an Xvfb server)");
            return;
        }
        string data = Directory.CreateTempSubdirectory("tamblin-bench-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { "run", "-c", "Release", "--project", Path.Combine(RepositoryRoot(), "src", "desktop"), "--",
                    "--level", Level, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var desktop = Process.Start(start) ?? throw new InvalidOperationException("the desktop build did not start");
            var errors = desktop.StandardError.ReadToEndAsync();
            string output = desktop.StandardOutput.ReadToEnd();
            desktop.WaitForExit();
            var summary = output.Split('\n').FirstOrDefault(l => l.StartsWith(SummaryStart, StringComparison.Ordinal));
            Console.WriteLine(summary != null && desktop.ExitCode == 0
                ? "  " + summary.Trim()
                : $"  failed (exit {desktop.ExitCode}): {errors.Result.Trim()}");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tamblin.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no Tamblin.slnx above {AppContext.BaseDirectory}");
    }
}
