/*
 * Builds the System.CommandLine tree of the executable: the root command runs the game, and
 * sub-commands verify, draw a sheet, check an image or show the record. Custom parsers at the
 * bottom turn an option's text into a value or add an error, and the root's validators check
 * options that depend on each other. Once a command line parses without errors, the chosen
 * command's action gathers a LaunchOptions through the local Read function, or takes its FILE, and
 * hands it to ICommandActions. Building the tree runs none of these actions.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tamblin.Desktop.Cli;

/// <summary>The executable's options and sub-commands.</summary>
public static class LaunchCommands
{
    /// <summary>
    /// Shared by the option in Build and by IsVerbose, which has no option object at hand and looks
    /// the value up by name.
    /// </summary>
    public const string VerboseName = "--verbose";

    /// <summary>Whether the command line asked for every log line.</summary>
    public static bool IsVerbose(ParseResult parsed) => parsed.GetValue<bool>(VerboseName);
    public const int MaximumSeeds = 1000; // each seed replays every level, about a second per level and seed

    public static RootCommand Build(ICommandActions actions, Func<string, string?> environment)
    {
        var level = new Option<LevelName?>("--level")
        {
            Description = "Start this level directly, for example Block/3",
            HelpName = "MODE/N",
            CustomParser = ParseLevel,
        };
        var autoplay = new Option<bool>("--autoplay") { Description = "Play the level's recorded solution (with --level)" };
        var wrong = new Option<int?>("--wrong")
        {
            Description = "With --autoplay, play the level's wrong play N (from 1) instead of its solution",
            HelpName = "N",
            CustomParser = ParseWrongPlay,
        };
        // Nullable, so an omitted option reads as null; the --bench-json validator and
        // LaunchOptions.Frames both tell that apart from a count.
        var frames = new Option<int?>("--frames")
        {
            Description = "Run this many frames with a fixed frame time, then exit",
            HelpName = "N",
            CustomParser = ParseFrames,
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG file", HelpName = "FILE" };
        var benchJson = new Option<string?>("--bench-json") { Description = "With --frames, write the frame and phase times as JSON", HelpName = "FILE" };
        // The factory runs only when the default is needed, and it reads variables through the
        // delegate, so a caller decides what the environment holds. The user profile folder stands
        // in when HOME is null, but not when it is empty. Recursive makes the option valid after a
        // sub-command too, as in "verify --data-dir DIR".
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder for preferences and logs",
            HelpName = "DIR",
            Recursive = true,
            DefaultValueFactory = _ => Platform.DataFolder.DefaultPath(environment("XDG_DATA_HOME"),
                environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)),
        };
        // Without the factory an omitted --seed would read as 0; the 1 here agrees with the
        // default of LaunchOptions.Seed.
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random source", HelpName = "N", Recursive = true, DefaultValueFactory = _ => 1 };
        var window = new Option<WindowSize>("--window")
        {
            Description = "Window size in pixels",
            HelpName = "WxH",
            CustomParser = ParseWindow,
            DefaultValueFactory = _ => WindowSize.Default,
        };
        var content = new Option<string?>("--content")
        {
            Description = "The content folder (default: content/ next to the executable, else the first one above it)",
            HelpName = "DIR",
            Recursive = true,
        };
        var verbose = new Option<bool>(VerboseName, "-v")
        {
            Description = "Print every log line, the game's step-by-step debugging lines too (default: warnings and errors)",
            Recursive = true,
        };
        var recordFile = new Option<string?>("--record")
        {
            Description = "Start from the player record in this JSON file (levels won per mode, coins, hearts, IQ); see the README",
            HelpName = "FILE",
        };
        var font = new Option<string?>("--font") { Description = "A TrueType font file for text (default: the system's sans font)", HelpName = "FILE" };

        var root = new RootCommand($"{GameTitle.Text}: a physics puzzle game. Without a command it opens the game window.")
        {
            level, autoplay, wrong, frames, screenshot, benchJson, dataDir, seed, window, content, font, recordFile, verbose,
        };

        // Captures the option objects above, because a parse result finds a value by the option it
        // was registered with. A new root option must be added to the root's list and read here to
        // reach the actions. DataDirGiven is true only for a typed --data-dir: a value from the
        // default factory comes with an implicit result.
        LaunchOptions Read(ParseResult r) => new()
        {
            Level = r.GetValue(level),
            Autoplay = r.GetValue(autoplay),
            WrongPlay = r.GetValue(wrong),
            Frames = r.GetValue(frames),
            Screenshot = r.GetValue(screenshot),
            BenchJson = r.GetValue(benchJson),
            DataDir = r.GetValue(dataDir)!,
            DataDirGiven = r.GetResult(dataDir) is { Implicit: false },
            Seed = r.GetValue(seed),
            Window = r.GetValue(window),
            ContentDir = r.GetValue(content),
            Font = r.GetValue(font),
            RecordFile = r.GetValue(recordFile),
        };

        // Rules between options belong here, since a custom parser sees only its own argument. An
        // added error fails the parse, so the action is not run.
        root.Validators.Add(r =>
        {
            if (r.GetValue(autoplay) && r.GetValue(level) is null) r.AddError("--autoplay needs a level to play: add --level MODE/N");
            // --wrong has no default, so a result exists only when it was typed; "--wrong 2" on
            // its own is refused.
            if (r.GetResult(wrong) is not null && !r.GetValue(autoplay)) r.AddError("--wrong needs --autoplay: it names which recorded play to play");
            if (r.GetValue(benchJson) is not null && r.GetValue(frames) is null) r.AddError("--bench-json needs a counted run: add --frames N");
        });
        // The number an action returns becomes the exit code of the invocation.
        root.SetAction(r => actions.RunGame(Read(r)));

        var seeds = new Option<int?>("--seeds")
        {
            Description = "Check every level on the seeds 1 to N instead of --seed alone",
            HelpName = "N",
            CustomParser = ParseSeeds,
        };
        var verifyLevels = new Argument<LevelName[]>("LEVEL")
        {
            Description = "Levels to verify, for example Block/3 (default: every shipped level)",
            Arity = ArgumentArity.ZeroOrMore,
            CustomParser = SolveCommands.ParseLevels,
        };
        var verify = new Command("verify", "Play every level's recorded solution headless; exit code 1 when any fails") { verifyLevels, seeds };
        // Starts from the shared options and sets the two that Read leaves at their defaults.
        // "verify Block/3 --seeds 5" gives one level and Seeds 5; without a LEVEL the list is
        // empty, which stands for every shipped level.
        verify.SetAction(r => actions.Verify(Read(r) with { Seeds = r.GetValue(seeds), Levels = r.GetValue(verifyLevels) ?? [] }));
        root.Subcommands.Add(verify);

        var sheetFile = new Argument<string>("FILE") { Description = "The PNG file to write" };
        var sheet = new Command("sheet", "Write a contact sheet of every painted sprite") { sheetFile };
        // A string argument takes exactly one value by default, so a missing FILE is already a
        // parse error and the value is not null here.
        sheet.SetAction(r => actions.WriteSheet(r.GetValue(sheetFile)!));
        root.Subcommands.Add(sheet);

        var imageFile = new Argument<string>("FILE") { Description = "The PNG file to check" };
        var checkImage = new Command("check-image", "Exit code 1 when the picture is blank (its regions do not differ in colour)") { imageFile };
        checkImage.SetAction(r => actions.CheckImage(r.GetValue(imageFile)!));
        root.Subcommands.Add(checkImage);

        // Needs no options of its own: --data-dir is recursive, so "record --data-dir DIR" parses
        // and Read picks the folder up.
        var record = new Command("record", "Print the player record kept in the data folder: unlocked levels, coins, hearts, IQ");
        record.SetAction(r => actions.ShowRecord(Read(r)));
        root.Subcommands.Add(record);

        // Passes on the same content and seed objects the root holds, so their values can be found
        // in the parse result.
        SolveCommands.AddTo(root, new Solving.SolveActions(), content, seed);

        return root;
    }

    private static LevelName? ParseLevel(ArgumentResult result)
    {
        // No token becomes empty text, which TryParse refuses with a message, so index 0 is not
        // read from an empty list.
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (LevelName.TryParse(text, out var name, out var error)) return name;
        result.AddError(error);
        return null;
    }

    /// <summary>
    /// NumberStyles.None admits digits only: 120 passes, while 0, -5, +5 and 1,000 are errors. A
    /// number too large for an int, such as 2147483648, makes TryParse return false and gets the
    /// same message.
    /// </summary>
    private static int? ParseFrames(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        result.AddError($"--frames '{text}' must be a whole number of frames above zero");
        return null;
    }

    /// <summary>
    /// Follows the digits-only rule of ParseFrames. How many wrong plays the level has is not known
    /// here, so a number beyond them still parses.
    /// </summary>
    private static int? ParseWrongPlay(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        result.AddError($"--wrong '{text}' must be the number of a wrong play, from 1");
        return null;
    }

    /// <summary>
    /// Both ends are included: 1 and 1000 pass, 0 and 1001 are refused. The message takes its limit
    /// from MaximumSeeds, so the two change together.
    /// </summary>
    private static int? ParseSeeds(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 && n <= MaximumSeeds) return n;
        result.AddError($"--seeds '{text}' must be a whole number from 1 to {MaximumSeeds}");
        return null;
    }

    private static WindowSize ParseWindow(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (WindowSize.TryParse(text, out var size, out var error)) return size;
        result.AddError(error);
        // The option's type is not nullable, so a refused size still has to return something; the
        // error added above is what fails the parse.
        return WindowSize.Default;
    }
}
