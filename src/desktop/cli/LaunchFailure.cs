using System.Text.Json;
using Tamblin.Platform;

namespace Tamblin.Desktop.Cli;

/// <summary>A command that cannot run with what it was given (an option's value, the content, the data folder).</summary>
public sealed class LaunchException(string message) : Exception(message);

/// <summary>
/// Reports a command that could not run because of its input: one line on standard error and exit code 2.
/// The stack trace follows only with --verbose, or when the TAMBLIN_TRACE environment variable is set.
/// </summary>
public static class LaunchFailure
{
    public const int ExitCode = 2;
    public const string TraceVariable = "TAMBLIN_TRACE";

    /// <summary>Failures that come from outside the program (files, folders, settings), not from a fault in it.</summary>
    public static bool IsBadInput(Exception e) => e is LaunchException or ContentException or IOException
        or UnauthorizedAccessException or JsonException or InvalidDataException;

    public static int Report(Exception e, TextWriter error, bool verbose, Func<string, string?> environment)
    {
        error.WriteLine(OneLine(e.Message));
        if (verbose || environment(TraceVariable) is { Length: > 0 }) error.WriteLine(e);
        return ExitCode;
    }

    /// <summary>A message that spans lines (a list of places looked at) joined into one.</summary>
    public static string OneLine(string message) =>
        string.Join("; ", message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
