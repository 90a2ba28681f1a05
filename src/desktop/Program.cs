using Raylib_cs;
using Tamblin.Desktop.Cli;

namespace Tamblin.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        GameContent.RegisterComponents();
        var parsed = LaunchCommands.Build(new DesktopActions(), Environment.GetEnvironmentVariable).Parse(args);
        DesktopLog.UseTerminal(LaunchCommands.IsVerbose(parsed));
        RaylibMessages.RouteToLog();
        Raylib.SetTraceLogLevel(DesktopLog.RaylibLevel);
        return parsed.Invoke();
    }
}
