namespace Tamblin.Platform;

/// <summary>A clock that stands still until it is set or advanced. Local time is UTC in the given zone.</summary>
public sealed class TestClock : IClock
{
    private readonly object _gate = new();
    private readonly TimeZoneInfo _zone;
    private DateTime _utcNow;

    public TestClock(DateTime utcNow, TimeZoneInfo? zone = null)
    {
        _zone = zone ?? TimeZoneInfo.Utc;
        UtcNow = utcNow;
    }

    public DateTime UtcNow
    {
        get
        {
            lock (_gate) return _utcNow;
        }
        set
        {
            if (value.Kind == DateTimeKind.Local)
                throw new ArgumentException($"test clock time {value:o} is local; give it in UTC", nameof(value));
            lock (_gate) _utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
        }
    }

    public DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, _zone);

    /// <summary>Moves the clock by <paramref name="span"/>; a negative span sets it back, as a player can.</summary>
    public void Advance(TimeSpan span)
    {
        lock (_gate) _utcNow = _utcNow.Add(span);
    }
}
