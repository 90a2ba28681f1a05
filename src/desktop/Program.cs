/*
 * Sets up component registration and logging around command-line parsing, then runs the chosen
 * command and returns its exit code, or one chosen from the exception that ended it.
 */
using System.CommandLine;
using Raylib_cs;
using Tamblin.Desktop.Cli;
using Tamblin.Platform;
using Tamblin.Desktop.Window;

namespace Tamblin.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        GameContent.RegisterComponents();
        var parsed = LaunchCommands.Build(new DesktopActions(), Environment.GetEnvironmentVariable).Parse(args);
        bool verbose = LaunchCommands.IsVerbose(parsed);
        DesktopLog.UseTerminal(verbose);
        RaylibMessages.RouteToLog();
        Raylib.SetTraceLogLevel(DesktopLog.RaylibLevel);
        try
        {
            // System.CommandLine's own exception handler is off so that what a command throws
            // reaches the catches below, where bad input is reported apart from faults.
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception e) when (LaunchFailure.IsBadInput(e))
        {
            return LaunchFailure.Report(e, Console.Error, verbose, Environment.GetEnvironmentVariable);
        }
        catch (Exception e)
        {
            // A fault of the game's own: the whole trace, and an exit code rather than the runtime's abort signal.
            Log.Error("Unhandled exception: " + e);
            return 1;
        }
    }
}
