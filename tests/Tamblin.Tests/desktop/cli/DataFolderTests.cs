/*
 * Checks how the default data folder is chosen from two environment values: an absolute
 * XDG_DATA_HOME wins, while an empty, missing or relative one falls back to .local/share under
 * HOME.
 */
using Tamblin.Desktop.Cli;

namespace Tamblin.Tests.Desktop.Cli;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/tamblin")]
    [InlineData("", "/home/p", "/home/p/.local/share/tamblin")]
    [InlineData(null, "/home/p", "/home/p/.local/share/tamblin")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/tamblin")]
    public void FollowsTheXdgRules(string? xdg, string home, string expected)
    {
        // The lookup is passed in as a delegate, so the result doesn't depend on the machine's own
        // environment.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Default(name => env.GetValueOrDefault(name)));
    }
}
