using Raylib_cs;
using Tamblin.Desktop.Cli;

namespace Tamblin.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        GameContent.RegisterComponents();
        return LaunchCommands.Build(new DesktopActions(), Environment.GetEnvironmentVariable).Parse(args).Invoke();
    }
}
