/*
 * Checks that a command line is turned into the right action with the right options, or refused
 * before an action starts. Run builds the commands around a fresh RecordingActions and a fixed
 * environment, parses and invokes the arguments, and hands back the exit code, the recorder and
 * the captured text. A test then looks at which action was recorded, what it was given, or which
 * words the error holds. The verbose test stops after parsing, because that flag must be readable
 * before a command is invoked.
 */
using System.CommandLine;
using Tamblin.Desktop.Cli;

namespace Tamblin.Tests.Desktop.Cli;

public sealed class LaunchCommandsTests
{
    /// <summary>
    /// Stands where the real actions would be, so no window opens and no file is written. Each
    /// method notes its name and argument and returns 0, so a non-zero exit code in these tests
    /// comes from the command line handling and not from an action.
    /// </summary>
    private sealed class RecordingActions : ICommandActions
    {
        /// <summary>
        /// Stays empty until an action runs, which is how the help and bad input tests show that
        /// nothing was started.
        /// </summary>
        public string Ran = "";
        public LaunchOptions? Options;
        public string? File;

        public int RunGame(LaunchOptions options) { Ran = "game"; Options = options; return 0; }
        public int Verify(LaunchOptions options) { Ran = "verify"; Options = options; return 0; }
        public int WriteSheet(string file) { Ran = "sheet"; File = file; return 0; }
        public int CheckImage(string file) { Ran = "check-image"; File = file; return 0; }
        public int ShowRecord(LaunchOptions options) { Ran = "record"; Options = options; return 0; }
    }

    /// <summary>
    /// A fixed environment makes the default data folder /xdg/tamblin on whatever machine runs the
    /// tests.
    /// </summary>
    private static readonly Dictionary<string, string?> Env = new() { ["XDG_DATA_HOME"] = "/xdg", ["HOME"] = "/home/p" };

    private static (int code, RecordingActions actions, string output, string error) Run(params string[] args)
    {
        var actions = new RecordingActions();
        var output = new StringWriter();
        var error = new StringWriter();
        // Output and error go to separate writers, so help text and refusals can be checked apart
        // and the console stays quiet.
        int code = LaunchCommands.Build(actions, name => Env.GetValueOrDefault(name)).Parse(args)
            .Invoke(new InvocationConfiguration { Output = output, Error = error });
        return (code, actions, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true, "--verbose")]
    [InlineData(true, "-v")]
    [InlineData(true, "verify", "-v")]
    [InlineData(true, "record", "--verbose")]
    [InlineData(true, "--level", "Block/3", "-v")]
    public void Verbose_is_asked_for_before_any_command_runs(bool verbose, params string[] args)
    {
        // Parsed but not invoked: IsVerbose has to answer from the parse result alone. The cases
        // place the flag on the root, after a subcommand and after another option.
        var parsed = LaunchCommands.Build(new RecordingActions(), name => Env.GetValueOrDefault(name)).Parse(args);

        Assert.Empty(parsed.Errors);
        Assert.Equal(verbose, LaunchCommands.IsVerbose(parsed));
    }

    [Fact]
    public void NoArgumentsRunsTheGameWithDefaults()
    {
        var (code, actions, _, _) = Run();
        Assert.Equal(0, code);
        Assert.Equal("game", actions.Ran);
        // Options is null unless an action that takes options ran, so the check on Ran comes first
        // and gives the clearer failure.
        var o = actions.Options!;
        Assert.Null(o.Level);
        Assert.False(o.Autoplay);
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.Equal(Path.Combine("/xdg", "tamblin"), o.DataDir);
        // DataDir is filled in even when the user gave none, so this separate flag is what tells a
        // default folder from a chosen one.
        Assert.False(o.DataDirGiven);
        Assert.Equal(1, o.Seed);
        Assert.Equal(new WindowSize(540, 960), o.Window);
        Assert.Null(o.ContentDir);
        Assert.Null(o.Font);
    }

    [Fact]
    public void EveryGameOptionIsRead()
    {
        var (code, actions, _, _) = Run("--level", "Block/3", "--autoplay", "--wrong", "2", "--frames", "300", "--screenshot", "/tmp/s.png",
            "--data-dir", "/d", "--seed", "42", "--window", "720x1280", "--content", "/c", "--font", "/f.ttf");
        Assert.Equal(0, code);
        // Two separate instances are compared, which relies on LaunchOptions having value
        // equality. A property left out here, such as Seeds, is expected at its default.
        Assert.Equal(new LaunchOptions
        {
            Level = new LevelName("Block", 3), Autoplay = true, WrongPlay = 2, Frames = 300, Screenshot = "/tmp/s.png", DataDir = "/d", DataDirGiven = true,
            Seed = 42, Window = new WindowSize(720, 1280), ContentDir = "/c", Font = "/f.ttf",
        }, actions.Options);
    }

    [Theory]
    [InlineData("verify", "verify")]
    [InlineData("verify --content /c --seed 5", "verify")]
    [InlineData("sheet /tmp/sheet.png", "sheet")]
    [InlineData("check-image /tmp/x.png", "check-image")]
    [InlineData("record --data-dir /d", "record")]
    public void SubCommandsRunTheirAction(string line, string expected)
    {
        // The line is split at single spaces, so a case in this table can't hold an argument that
        // itself contains a space.
        var (code, actions, _, _) = Run(line.Split(' '));
        Assert.Equal(0, code);
        Assert.Equal(expected, actions.Ran);
    }

    [Fact]
    public void VerifyReadsTheSharedOptions()
    {
        var (_, actions, _, _) = Run("verify", "--content", "/c", "--seed", "5", "--data-dir", "/d");
        Assert.Equal("/c", actions.Options!.ContentDir);
        Assert.Equal(5, actions.Options.Seed);
        Assert.Equal("/d", actions.Options.DataDir);
    }

    [Fact]
    public void VerifyTakesTheNumberOfSeedsToCheck()
    {
        var (_, actions, _, _) = Run("verify", "--seeds", "10", "--seed", "3");
        // --seeds and --seed differ by one letter. Unequal values, 10 and 3, show that neither is
        // read into the other's property.
        Assert.Equal((10, 3), (actions.Options!.Seeds, actions.Options.Seed));
        // Without --seeds the value is null rather than a number, so the action can tell that no
        // count was asked for.
        Assert.Null(Run("verify").actions.Options!.Seeds);
    }

    [Fact]
    public void VerifyTakesTheLevelsToCheck()
    {
        // Levels follow verify as plain arguments, not behind --level, and keep the order they
        // were typed in. With none given the list is empty, not null.
        Assert.Equal([new LevelName("Block", 3), new LevelName("Dirodod", 12)], Run("verify", "Block/3", "Dirodod/12").actions.Options!.Levels);
        Assert.Empty(Run("verify").actions.Options!.Levels);
        // Block-3 has no slash to part mode from number, so parsing fails and the message quotes
        // the text as typed.
        var (code, _, _, error) = Run("verify", "Block-3");
        Assert.NotEqual(0, code);
        Assert.Contains("level 'Block-3' must be written MODE/NUMBER", error);
    }

    /// <summary>
    /// The second value is a fragment the error must contain. Some cases are well formed but lack a
    /// partner: --autoplay needs --level, --wrong needs --autoplay, and sheet needs its file.
    /// --seeds belongs to verify, so the root refuses it. For its range of 1 to 1000, the values 0
    /// and 1001 lie just outside either end.
    /// </summary>
    [Theory]
    [InlineData("--window 540", "WIDTHxHEIGHT")]
    [InlineData("--window 10x20", "between")]
    [InlineData("--window -5x960", "WIDTHxHEIGHT")]
    [InlineData("--frames 0", "above zero")]
    [InlineData("--frames many", "above zero")]
    [InlineData("--level Block", "MODE/NUMBER")]
    [InlineData("--level Block/0", "MODE/NUMBER")]
    [InlineData("--level /3", "MODE/NUMBER")]
    [InlineData("--autoplay", "--level")]
    [InlineData("--level Block/3 --wrong 1", "--wrong needs --autoplay")]
    [InlineData("--level Block/3 --autoplay --wrong 0", "--wrong '0' must be the number of a wrong play")]
    [InlineData("--seed x", "x")]
    [InlineData("verify --seeds 0", "--seeds '0' must be a whole number from 1 to 1000")]
    [InlineData("verify --seeds 1001", "--seeds '1001'")]
    [InlineData("--seeds 3", "--seeds")]
    [InlineData("--unknown", "--unknown")]
    [InlineData("sheet", "sheet")]
    public void BadInputIsRefusedWithAMessageNamingIt(string line, string inMessage)
    {
        var (code, actions, _, error) = Run(line.Split(' '));
        Assert.NotEqual(0, code);
        // A non-zero code alone would not show that the action was held back; the empty name does.
        Assert.Equal("", actions.Ran);
        Assert.Contains(inMessage, error);
    }

    [Fact]
    public void HelpListsEveryOptionAndCommand()
    {
        // Help ends with code 0 and starts nothing, although the root command without arguments
        // would run the game.
        var (code, actions, output, _) = Run("--help");
        Assert.Equal(0, code);
        Assert.Equal("", actions.Ran);
        foreach (var name in new[] { "--level", "--autoplay", "--wrong", "--frames", "--screenshot", "--data-dir", "--seed", "--window", "--content", "--font", "verify", "sheet", "check-image", "record" })
            Assert.Contains(name, output);
    }
}
