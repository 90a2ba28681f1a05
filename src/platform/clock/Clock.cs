namespace Tamblin.Platform;

/// <summary>The clock the game reads: the system's, or a test clock. Back to the system clock on engine reset.</summary>
public static class Clock
{
    private static IClock current = new SystemClock();

    static Clock() => Engine.Resetting += () => current = new SystemClock();

    public static IClock Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
