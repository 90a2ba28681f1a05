using Tamblin.Platform;

namespace Tamblin;

/// <summary>Shakes the device, unless the player turned vibration off.</summary>
public static class Vibration
{
    public static void Vibrate(long milliseconds)
    {
        if (PlayerPrefs.GetInt(PrefInfo.VibrationKey, 1) == 0) return;
        Handheld.Vibrate((int)Math.Clamp(milliseconds, 0L, int.MaxValue));
    }
}
