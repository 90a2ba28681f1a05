namespace Tamblin.Platform;

/// <summary>The device itself.</summary>
public static class Handheld
{
    /// <summary>Vibrates for the given milliseconds; nothing for zero or less.</summary>
    public static void Vibrate(int milliseconds)
    {
        if (milliseconds > 0) Audio.Backend.Vibrate(milliseconds);
    }
}
