/*
 * Checks how a mode and number from the command line are resolved against the shipped level counts
 * and the template files on disk. The constructor builds a temporary content folder with one Block
 * template and points ContentRoot at it; Dispose undoes both after each case.
 */
using Tamblin.Desktop.Cli;
using Tamblin.Platform;

namespace Tamblin.Tests.Desktop.Cli;

/// <summary>A level named on the command line plays when its mode ships it or its template exists.</summary>
public sealed class NamedLevelsTests : IDisposable
{
    /// <summary>
    /// The random part keeps runs from sharing a folder.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "tamblin-named-" + Guid.NewGuid().ToString("N"));

    public NamedLevelsTests()
    {
        Directory.CreateDirectory(Path.Combine(content, "levels", "Block"));
        File.WriteAllText(Path.Combine(content, "levels", "Block", "Level 9.json"), "{}");
        ContentRoot.Override = content;
    }

    public void Dispose()
    {
        // The override is static and outlives this instance, so it is cleared before the folder it
        // points to is deleted.
        ContentRoot.Override = null;
        Directory.Delete(content, recursive: true);
    }

    [Theory]
    [InlineData("Block", 2, null)]
    [InlineData("Block", 9, null)]
    [InlineData("Block", 4, "no level named 'Block/4' exists (Block has 2 levels and no template content/levels/Block/Level 4.json)")]
    [InlineData("Gold", 1, "no level named 'Gold/1' exists")]
    [InlineData("block", 1, "no mode named 'block'")]
    public void A_level_resolves_within_the_count_or_by_its_template(string mode, int number, string? error)
    {
        // Counts are indexed by the mode's enum value. Block has 2, so level 2 passes by count,
        // level 9 by its template, and level 4 by neither. Gold stays at 0, and the lower-case
        // block matches no mode.
        int[] counts = new int[Enum.GetValues<GameMode>().Length];
        counts[(int)GameMode.Block] = 2;

        bool found = NamedLevels.TryResolve(new LevelName(mode, number), counts, out var resolved, out var message);

        Assert.Equal(error == null, found);
        if (error == null) Assert.Equal(mode, resolved.ToString());
        else Assert.StartsWith(error, message);
    }
}
