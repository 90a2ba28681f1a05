/*
 * Checks the report written for a list of level verdicts: a line for each, then the counts, with
 * an exit code of 1 when a level failed and 0 otherwise, an empty list included.
 */
using Tamblin.Desktop;
using Tamblin.Desktop.Cli;

namespace Tamblin.Tests.Desktop.Cli;

public sealed class LevelVerificationTests
{
    [Fact]
    public void NoLevelsPassWithACount()
    {
        var output = new StringWriter();
        Assert.Equal(0, LevelVerification.Run([], output));
        Assert.Equal("0 passed, 0 failed", output.ToString().Trim());
    }

    [Fact]
    public void OneFailureFailsTheRunAndEveryLevelGetsALine()
    {
        var output = new StringWriter();
        int code = LevelVerification.Run(
            [new LevelVerdict("Block/1", true, ""), new LevelVerdict("Block/2", false, "lost at 3.2 s"), new LevelVerdict("Lava/1", true, "won at 5.0 s")],
            output);
        Assert.Equal(1, code);
        // The detail follows a colon when there is one, for a pass as well as a failure; Block/1
        // has an empty detail, so its line ends at the name.
        Assert.Equal(["pass Block/1", "FAIL Block/2: lost at 3.2 s", "pass Lava/1: won at 5.0 s", "2 passed, 1 failed"],
            output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
