using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tamblin.Platform;

namespace Tamblin.Desktop.Audio;

/// <summary>
/// ALSA prints its own lines straight to standard error when it finds no sound card (dozens of "ALSA lib
/// confmisc.c ..." lines before the audio device gives up). Its error handler is replaced by one that sends
/// each to the game's log at trace level, so only --verbose shows them; the game reports the missing device once.
/// </summary>
public static unsafe partial class AlsaMessages
{
    private static bool installed;

    /// <summary>Routes ALSA's messages to the log; does nothing where there is no ALSA.</summary>
    public static void RouteToLog()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Handle);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this system: it has nothing to print either.
        }
    }

    // ALSA's handler is variadic (file, line, function, err, fmt, ...); the variadic part is left unread,
    // which the x86-64 calling convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Handle(byte* file, int line, byte* function, int error, byte* format)
    {
        if (!Log.IsEnabled(LogLevel.Trace)) return;
        Log.Trace($"ALSA {Text(file)}:{line} ({Text(function)}) error {error}: {Text(format)}");
    }

    private static string Text(byte* s) => Marshal.PtrToStringUTF8((nint)s) ?? "";

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
