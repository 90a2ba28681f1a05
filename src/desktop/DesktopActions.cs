/*
 * Carries out the parsed commands and turns their outcomes into exit codes, with 1 for the
 * failures caught here. Each catch takes only the failures expected of that command's work;
 * others, such as the LaunchException for an unusable output file, go up to Program.Main. The
 * methods share no fields, but Engine.Reset and the content folder override act on the whole
 * process.
 */
using Tamblin.Desktop.Art;
using Tamblin.Desktop.Sound;
using Tamblin.Desktop.Cli;
using Tamblin.Desktop.Demo;
using Tamblin.Desktop.Imaging;
using Tamblin.Desktop.Window;
using Tamblin.Platform;

namespace Tamblin.Desktop;

/// <summary>What the executable's commands do.</summary>
public sealed class DesktopActions : ICommandActions
{
    public int RunGame(LaunchOptions options)
    {
        try
        {
            // Without a level the comparison is false, so a plain start gets GameFlow and its
            // loader scene.
            IGameFlow flow = options.Level?.Mode == FluidDemo.Mode ? new FluidDemo() : new GameFlow();
            return new DesktopApp(options, flow, new SoundLibrary()).Run();
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    public int Verify(LaunchOptions options)
    {
        Engine.Reset(options.Seed);
        if (options.ContentDir != null) ContentRoot.Override = options.ContentDir;
        var seeds = options.Seeds is { } count ? LevelVerifier.FirstSeeds(count) : [options.Seed];
        try
        {
            // VerifyLevels is an iterator, so levels are played only while this call enumerates
            // it; moved out of the try, a FormatException from a level would escape the catch.
            return LevelVerification.Run(new GameFlow().VerifyLevels(seeds, options.Levels), Console.Out);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine("verify: " + e.Message);
            return 1;
        }
    }

    public int WriteSheet(string file)
    {
        if (OutputFile.Problem(file) is { } problem) throw new LaunchException($"sheet: '{file}' {problem}");
        try
        {
            ContactSheet.Write(file);
            Console.WriteLine($"contact sheet written to {file}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sheet: {file} could not be written: {e.Message}");
            return 1;
        }
    }

    public int ShowRecord(LaunchOptions options)
    {
        Engine.Reset(options.Seed);
        // Throws a LaunchException when a data folder named on the command line cannot hold the
        // record.
        using var record = DesktopApp.OpenRecord(options, forPlay: false);
        record.Use();
        PlayerRecordReport.Write(Console.Out);
        return 0;
    }

    public int CheckImage(string file)
    {
        try
        {
            var rgba = PngPicture.ReadRgba(file, out int w, out int h);
            int colours = PictureVariety.DistinctRegionColours(rgba, w, h);
            // A count equal to the minimum is still drawn; only a lower one is blank and returns
            // 1.
            bool blank = colours < PictureVariety.MinimumDistinctColours;
            Console.WriteLine($"{file}: {w}x{h}, {colours} distinct region colours: {(blank ? "blank" : "drawn")}");
            return blank ? 1 : 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
