namespace Tamblin.Desktop.Cli;

/// <summary>What each command line does once parsed; the executable runs them, tests record them.</summary>
public interface ICommandActions
{
    int RunGame(LaunchOptions options);
    int Verify(LaunchOptions options);
    int WriteSheet(string file);
    int CheckImage(string file);
    int ShowRecord(LaunchOptions options);
}
