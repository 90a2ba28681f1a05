/*
 * Checks that DateText turns a time into text and back without loss, whatever the current culture,
 * and that TryParse answers false to text in another form.
 */
using System.Globalization;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Storage;

public sealed class DateTextTests
{
    /// <summary>
    /// One time for each DateTimeKind. The extra 4567 ticks lie below the millisecond, so a format
    /// with fewer than seven decimals would lose some.
    /// </summary>
    public static TheoryData<DateTime> Times => new()
    {
        new DateTime(2025, 12, 31, 23, 59, 58, 123, DateTimeKind.Unspecified).AddTicks(4567),
        new DateTime(2024, 2, 29, 1, 2, 3, DateTimeKind.Utc),
        new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Local),
    };

    [CultureTheory("ar-SA", "de-DE")]
    [MemberData(nameof(Times))]
    public void A_stored_time_reads_back_to_the_tick_after_the_culture_changes(DateTime time)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ar-SA");
            string text = DateText.Format(time);
            // Written under one culture and read under another: a format that followed the
            // culture's calendar or separators would not survive this.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

            Assert.True(DateText.TryParse(text, out var back));
            Assert.Equal(time.Ticks, back.Ticks);
            // Compared separately, since equal ticks say nothing about the kind.
            Assert.Equal(time.Kind, back.Kind);
        }
        finally
        {
            // The culture belongs to the thread, which later tests may reuse, so it is restored
            // even when an assertion fails.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("31.12.2025 23:59:58")]
    [InlineData("12/31/2025 11:59:58 PM")]
    [InlineData("2025-13-45T99:00:00.0000000")]
    public void Text_in_another_form_is_refused_without_throwing(string? text)
    {
        Assert.False(DateText.TryParse(text, out _));
    }
}
