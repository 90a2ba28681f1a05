using System.Runtime.InteropServices;

namespace Tamblin.Desktop.Window;

/// <summary>
/// Raylib carries on after its window system fails to start and then dies of a segmentation fault; the
/// system's entry points are not exported, so the game cannot start it first. Raylib's log line of that
/// failure is the last moment to act: the game starts itself again after a short wait (the failure comes and
/// goes on a loaded machine), a few times, and then exits with a clear line and code 1. Never by a signal.
/// </summary>
public static unsafe partial class WindowStartGuard
{
    public const string AttemptVariable = "TAMBLIN_WINDOW_ATTEMPT";
    public const int Attempts = 4;
    public const int FailedExitCode = 1;
    private const int RetryWaitMs = 300;

    // The lines Raylib logs when its platform layer did not start; it goes on to use the missing context next.
    private static readonly string[] StartFailures =
    [
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "PLATFORM: Failed to initialize graphics device",
        "PLATFORM: Failed to initialize graphic device",
    ];

    // GLFW errors after which its start or window creation fails (out of memory, no GL API or version, no
    // pixel format, no platform); Raylib logs them as they happen, and may crash before its own failure line.
    private const string GlfwErrorPrefix = "GLFW: Error: ";
    private static readonly int[] FatalGlfwErrors = [65541, 65542, 65543, 65545, 65550];

    private static bool starting;

    /// <summary>Runs Raylib's window start with the guard watching its log.</summary>
    public static void Start(Action initWindow)
    {
        starting = true;
        try
        {
            initWindow();
        }
        finally
        {
            starting = false;
        }
    }

    /// <summary>Called for each of Raylib's log lines (as formatted, and its format): acts on a failed start.</summary>
    public static void Watch(string line, string format)
    {
        if (starting && IsStartFailure(line, format)) StartAgainOrGiveUp();
    }

    /// <summary>True for a log line (as Raylib formats it, and its format) that means the window system did not start.</summary>
    public static bool IsStartFailure(string line, string format) =>
        StartFailures.Contains(format)
        || (line.StartsWith(GlfwErrorPrefix, StringComparison.Ordinal)
            && int.TryParse(line.AsSpan(GlfwErrorPrefix.Length).ToString().Split(' ')[0], out int code)
            && FatalGlfwErrors.Contains(code));

    private static void StartAgainOrGiveUp()
    {
        int attempt = int.TryParse(Environment.GetEnvironmentVariable(AttemptVariable), out int n) ? n : 1;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (attempt >= Attempts)
        {
            Console.Error.WriteLine($"the game window could not be opened: the window system failed to start on display '{display}' {Attempts} times (is the X server running?)");
            Environment.Exit(FailedExitCode);
        }
        Console.Error.WriteLine($"the window system failed to start on display '{display}'; trying again ({attempt + 1} of {Attempts})");
        Console.Out.Flush();
        Console.Error.Flush();
        Thread.Sleep(RetryWaitMs);
        RunAgain(attempt + 1);
        Console.Error.WriteLine($"the game window could not be opened, and the game could not start again: error {Marshal.GetLastPInvokeError()}");
        Environment.Exit(FailedExitCode);
    }

    // The same command line in a fresh process image with the same id (Raylib cannot start twice in one
    // process), so whoever waits for or kills this process still has the right one. Returns only on failure.
    private static void RunAgain(int attempt)
    {
        if (!OperatingSystem.IsLinux()) return;
        string host = Environment.ProcessPath!;
        var args = Environment.GetCommandLineArgs();
        // Under "dotnet Tamblin.Desktop.dll" the first argument is the assembly, which the host needs again.
        bool hosted = Path.GetFileNameWithoutExtension(host) == "dotnet";
        var argv = new List<string> { host };
        argv.AddRange(hosted ? args : args[1..]);
        // The runtime keeps its own copy of the environment; the next image gets the system's.
        setenv(AttemptVariable, attempt.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
        var pointers = new IntPtr[argv.Count + 1];
        for (int i = 0; i < argv.Count; i++) pointers[i] = Marshal.StringToCoTaskMemUTF8(argv[i]);
        fixed (IntPtr* list = pointers) execv(host, list);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int execv(string path, IntPtr* argv);

}
