using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tamblin.Platform;

namespace Tamblin.Desktop.Cli;

/// <summary>
/// Raylib prints its own messages to standard output, where command results go. They are sent to the game's
/// log instead: its warnings and errors as such, its start-up information as debug lines for --verbose. Each
/// line also passes the window start's guard, which acts on a window system that failed to start.
/// </summary>
public static unsafe class RaylibMessages
{
    public static void RouteToLog() => Raylib.SetTraceLogCallback(&Forward);

    /// <summary>The game's level for one of Raylib's.</summary>
    public static LogLevel LevelOf(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        TraceLogLevel.Info => LogLevel.Debug,
        _ => LogLevel.Trace,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Forward(int level, sbyte* format, sbyte* args)
    {
        // An exception may not leave a callback from native code: it would end the process as badly.
        try
        {
            string line = Logging.GetLogMessage((nint)format, (nint)args);
            var ours = LevelOf((TraceLogLevel)level);
            if (Log.IsEnabled(ours)) Log.At(ours, "raylib: " + line);
            Window.WindowStartGuard.Watch(line, Marshal.PtrToStringUTF8((nint)format) ?? "");
        }
        catch (Exception e)
        {
            // The log itself may be what failed, so this one line goes straight to the terminal.
            Console.Error.WriteLine("raylib log: " + e.Message);
        }
    }
}
