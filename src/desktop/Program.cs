using Tamblin.Desktop.Cli;

namespace Tamblin.Desktop;

public static class Program
{
    public static int Main(string[] args)
        => LaunchCommands.Build(new DesktopActions(), Environment.GetEnvironmentVariable).Parse(args).Invoke();
}
