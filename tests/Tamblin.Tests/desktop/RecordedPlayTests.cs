/*
 * Checks which play of a level script is chosen: the solution when no number is given, otherwise
 * the wrong play with that number, counted from 1.
 */
using Tamblin.Desktop;
using Tamblin.Desktop.Cli;

namespace Tamblin.Tests.Desktop;

public sealed class RecordedPlayTests
{
    /// <summary>
    /// Each play has a different target, so the target alone tells which one was picked.
    /// </summary>
    private static readonly LevelScript Script = LevelScript.Parse("""
        {
          "solution": [ { "at": 1, "do": "pull", "target": "win" } ],
          "wrong": [
            [ { "at": 1, "do": "pull", "target": "first" } ],
            [ { "at": 2, "do": "tap", "target": "second" } ]
          ]
        }
        """, "Level 3.json");

    [Theory]
    [InlineData(null, "win")]
    [InlineData(1, "first")]
    [InlineData(2, "second")]
    public void ThePlayNamedIsTheOnePlayed(int? wrong, string target)
    {
        var actions = new RecordedPlay(wrong).From(Script, new LevelName("Block", 3), out var error);
        Assert.Equal("", error);
        Assert.Equal(target, Assert.Single(actions!).target);
    }

    [Fact]
    public void AWrongPlayTheLevelLacksIsNamedWithTheCountItHas()
    {
        // One past the last of two wrong plays, so the result is null and the error gives the
        // count.
        Assert.Null(new RecordedPlay(3).From(Script, new LevelName("Block", 3), out var error));
        Assert.Equal("Block/3 has 2 wrong play(s): --wrong 3 names none", error);
    }

    [Theory]
    [InlineData(false, null, false, null)]
    [InlineData(true, null, true, null)]
    [InlineData(true, 2, true, 2)]
    public void TheCommandLineChoosesThePlay(bool autoplay, int? wrongOption, bool played, int? wrong)
    {
        var play = RecordedPlay.Of(new LaunchOptions { Autoplay = autoplay, WrongPlay = wrongOption });
        Assert.Equal(played, play.HasValue);
        // Wrong is null both for no play and for the solution, so HasValue is checked as well.
        Assert.Equal(wrong, play?.Wrong);
    }
}
