/*
 * Starts the desktop program as a child process with no display to connect to, then checks its
 * exit code, its error output and its data directory. The child gets a temporary data directory,
 * which is deleted whatever the outcome.
 */
using System.Diagnostics;

namespace Tamblin.Tests.Desktop.Window;

/// <summary>The real executable on a display whose window system cannot start: a clear line and an exit code, never a signal.</summary>
public sealed class WindowStartTests
{
    [Fact]
    public async Task A_window_system_that_fails_to_start_is_tried_again_and_then_ends_with_a_line_and_code_1()
    {
        string data = Directory.CreateTempSubdirectory("tamblin-window-").FullName;
        try
        {
            // DOTNET_HOST_PATH, when set, names the dotnet host in use; otherwise dotnet is looked
            // up on the PATH.
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tamblin.Desktop.dll"));
            foreach (string a in new[] { "--frames", "1", "--data-dir", data }) start.ArgumentList.Add(a);
            // The display number belongs to no X server, and without WAYLAND_DISPLAY the child
            // cannot find the desktop session of whoever runs the tests.
            start.Environment["DISPLAY"] = ":" + FreeDisplayNumber();
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment.Remove("TAMBLIN_WINDOW_ATTEMPT");

            using var game = Process.Start(start)!;
            // Standard output is drained in the background while standard error is read to its
            // end. Reading them one after the other could hang, with the child blocked on a full
            // pipe.
            var output = game.StandardOutput.ReadToEndAsync();
            string error = game.StandardError.ReadToEnd();
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)));
            await output;

            Assert.Equal(1, game.ExitCode); // a signal would show as 128 + its number
            Assert.Equal(3, error.Split('\n').Count(line => line.Contains("trying again")));
            Assert.Contains("the game window could not be opened", error.TrimEnd().Split('\n')[^1]);
            // The record file must not exist, because a start that never got a window should not
            // touch saved data.
            Assert.False(File.Exists(Path.Combine(data, "prefs.db")), "the record was opened before the window");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// A running X server normally has a socket and a lock file under /tmp, so a number with
    /// neither is taken as free.
    /// </summary>
    private static int FreeDisplayNumber()
    {
        for (int n = 900; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
    }
}
