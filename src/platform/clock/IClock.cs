namespace Tamblin.Platform;

/// <summary>The device's clock. Game rules read time through it so tests can move time.</summary>
public interface IClock
{
    /// <summary>The current time in UTC (Kind Utc).</summary>
    DateTime UtcNow { get; }

    /// <summary>The current local time, as the player's device shows it.</summary>
    DateTime Now { get; }
}
