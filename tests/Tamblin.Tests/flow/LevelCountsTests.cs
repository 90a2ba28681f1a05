/*
 * Checks which game modes the shipped level configuration releases, and that a faulty "released"
 * object ends in a ContentException naming the file and the problem. The faulty cases are parsed
 * from strings, with File serving only as the name in the message.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Flow;

public sealed class LevelCountsTests
{
    private const string File = "content/config/levels.json";
    /// <summary>
    /// Valid on its own, so that only the "released" part of each case can cause the error.
    /// </summary>
    private const string Counts = "\"totalLevels\": { \"Block\": 1, \"Gold\": 0, \"Dirodod\": 0, \"Halloween\": 0, \"Xmas\": 0, \"IQ\": 0 }";

    [Fact]
    public void The_shipped_content_releases_the_treasure_tower_and_IQ_modes_only()
    {
        var released = LevelCounts.LoadReleased();
        Assert.Equal(new[] { true, true, true, false, false, true }, released);
    }

    /// <summary>
    /// Gold "yes" has the wrong type and Moon is no known mode; Block may be left out, as the
    /// second row shows, but may not be false.
    /// </summary>
    [Theory]
    [InlineData("{ " + Counts + " }", "no \"released\" object")]
    [InlineData("{ \"released\": { \"Gold\": true, \"Dirodod\": true, \"Halloween\": false, \"IQ\": true }, " + Counts + " }", "released has no entry for Xmas")]
    [InlineData("{ \"released\": { \"Block\": false, \"Gold\": true, \"Dirodod\": true, \"Halloween\": false, \"Xmas\": false, \"IQ\": true }, " + Counts + " }", "the normal mode is always released")]
    [InlineData("{ \"released\": { \"Gold\": \"yes\", \"Dirodod\": true, \"Halloween\": false, \"Xmas\": false, \"IQ\": true }, " + Counts + " }", "released.Gold")]
    [InlineData("{ \"released\": { \"Moon\": true }, " + Counts + " }", "released")]
    public void A_missing_or_malformed_release_entry_is_an_error_naming_the_file(string json, string problem)
    {
        var e = Assert.Throws<ContentException>(() => LevelCounts.ReleasedOf(ConfigFile.Parse<LevelCounts>(json, File), File));
        Assert.Contains(File, e.Message);
        Assert.Contains(problem, e.Message);
    }
}
