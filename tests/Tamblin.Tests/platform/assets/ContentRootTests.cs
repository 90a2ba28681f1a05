/*
 * Checks how ContentRoot.Locate chooses the content folder and how Assets resolves paths beneath
 * it. The constructor builds a small folder tree under a unique temporary folder, and Dispose
 * clears the static override and deletes the tree; xUnit makes a new instance for each case, so
 * cases share no files. At turns the short names in the test rows into full paths in that tree.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Content;

public sealed class ContentRootTests : IDisposable
{
    private readonly string tmp = Path.Combine(Path.GetTempPath(), "tamblin-root-" + Guid.NewGuid().ToString("N"));

    public ContentRootTests()
    {
        // Just app and repo hold a content folder; "bare" has none, and "repo/src/deep" lies two
        // levels below one that does.
        foreach (var dir in new[] { "over", "env", "app/content", "bare", "repo/content/config", "repo/src/deep" })
            Directory.CreateDirectory(Path.Combine(tmp, dir));
    }

    public void Dispose()
    {
        ContentRoot.Override = null;
        Directory.Delete(tmp, recursive: true);
    }

    /// <summary>
    /// A null in a row reaches Locate as an empty string, and the rows expect that source to be
    /// passed over.
    /// </summary>
    private string At(string? relative) => relative == null ? "" : Path.Combine(tmp, relative);

    /// <summary>
    /// The override comes first, then the environment, and both name the content folder itself.
    /// After them a content folder is looked for in the base folder and its parents, then from the
    /// working folder: "repo/src/deep" climbs to "repo/content".
    /// </summary>
    [Theory]
    [InlineData("over", "env", "app", "bare", "over")]
    [InlineData(null, "env", "app", "bare", "env")]
    [InlineData(null, null, "app", "bare", "app/content")]
    [InlineData(null, null, "bare", "repo/src/deep", "repo/content")]
    [InlineData(null, null, "repo/src/deep", "bare", "repo/content")]
    public void Finds_the_content_folder_in_order(string? overrideFolder, string? environment, string baseDir, string cwd, string expected)
    {
        Assert.Equal(At(expected), ContentRoot.Locate(At(overrideFolder), At(environment), At(baseDir), At(cwd)));
    }

    [Theory]
    [InlineData("missing", null, "bare", "bare", "missing")]
    [InlineData(null, "missing", "bare", "bare", "missing")]
    [InlineData(null, null, "bare", "bare", "bare/content")]
    public void No_content_folder_says_where_it_looked(string? overrideFolder, string? environment, string baseDir, string cwd, string named)
    {
        var e = Assert.Throws<DirectoryNotFoundException>(() => ContentRoot.Locate(At(overrideFolder), At(environment), At(baseDir), At(cwd)));
        Assert.Contains(At(named), e.Message);
    }

    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../outside.json")]
    [InlineData("levels/../../outside.json")]
    [InlineData("levels\\Block\\Level 1.json")]
    [InlineData("")]
    public void Paths_that_leave_the_content_folder_are_refused(string path)
    {
        ContentRoot.Override = At("repo/content");
        Assert.Throws<ArgumentException>(() => Assets.FullPath(path));
        // An ArgumentException, not a missing-file error, shows that the path itself was refused.
        Assert.Throws<ArgumentException>(() => Assets.LoadText(path));
    }

    [Fact]
    public void Paths_inside_the_content_folder_resolve_and_read()
    {
        ContentRoot.Override = At("repo/content");
        File.WriteAllText(At("repo/content/config/a.json"), "{}");

        // A ".." is allowed while the result stays inside the root. The levels folder does not
        // exist here, so resolving must not depend on it.
        Assert.Equal(At("repo/content/config/a.json"), Assets.FullPath("levels/../config/a.json"));
        Assert.True(Assets.Exists("config/a.json"));
        Assert.Equal("{}", Assets.LoadText("config/a.json"));
        var missing = Assert.Throws<FileNotFoundException>(() => Assets.LoadText("config/b.json"));
        Assert.Contains("content/config/b.json", missing.Message);
    }
}
