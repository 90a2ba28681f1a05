using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A countdown to the next New Year: days, hours, minutes and seconds, refreshed every second.</summary>
public sealed class TimeCounter : Component
{
    private const float StepSeconds = 1f;

    public Text? dayText, hourText, minuteText, secondText;
    [NonSerialized] public DateTime newYear;
    [NonSerialized] public float timer;

    protected override void Awake() => newYear = NextNewYear(Clock.Current.Now);

    /// <summary>1 January, 00:00, of the year after <paramref name="now"/>.</summary>
    public static DateTime NextNewYear(DateTime now) => new(now.Year + 1, 1, 1, 0, 0, 0, now.Kind);

    protected override void Update()
    {
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            return;
        }
        var now = Clock.Current.Now;
        if (now >= newYear) newYear = NextNewYear(now); // the counter runs on through the turn of the year
        var left = newYear - now;
        Set(dayText, left.Days);
        Set(hourText, left.Hours);
        Set(minuteText, left.Minutes);
        Set(secondText, left.Seconds);
        timer = StepSeconds;
    }

    private static void Set(Text? label, int value)
    {
        if (label != null) label.text = value.ToString("00", CultureInfo.InvariantCulture);
    }
}
