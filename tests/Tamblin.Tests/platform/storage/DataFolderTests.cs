/*
 * Checks DataFolder, which keeps files in one directory and accepts plain file names. A name with
 * a separator, a dot name or a control character must be refused before anything is written. The
 * default location is computed from the values passed in, so those cases need no environment
 * variables. The tests that touch the disk do so under a temporary folder of their own.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TemporaryFolder _root = new();

    [Theory]
    [InlineData("../prefs.db")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("sub/file.jpg")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\up.jpg")]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("nul\0byte.jpg")]
    [InlineData("line\nbreak.jpg")]
    public void A_name_that_could_leave_the_folder_is_refused_and_nothing_is_written(string name)
    {
        // One level below _root, so a file that escaped through "../" would land where the test
        // looks for it.
        var folder = new DataFolder(_root.File("data"));

        var error = Assert.Throws<ArgumentException>(() => folder.WriteAllBytes(name, [1]));
        Assert.Contains(folder.Path, error.Message);
        // This call throws if the directory is missing, so the folder must exist even though the
        // write was refused.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
        Assert.Empty(_root.FileNames());
    }

    [Fact]
    public void A_plain_name_is_written_and_read_inside_the_folder()
    {
        var folder = new DataFolder(_root.File("nested/data"));

        folder.WriteAllBytes("com.example.game.jpg", [1, 2, 3]);

        Assert.True(folder.Exists("com.example.game.jpg"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(_root.Path, "nested", "data", "com.example.game.jpg")));
        // Listing the whole directory also shows that the write left no temporary file beside the
        // result.
        Assert.Equal(["com.example.game.jpg"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("/xdg", "/home/ann", "/xdg/tamblin")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/tamblin")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/tamblin")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/tamblin")]
    public void The_default_folder_follows_xdg(string? xdgDataHome, string home, string expected)
    {
        // A relative XDG value is ignored like a missing one, and the path falls back to
        // .local/share under the home folder.
        Assert.Equal(expected, DataFolder.DefaultPath(xdgDataHome, home));
    }

    [Fact]
    public void A_folder_given_on_the_command_line_wins_and_is_created()
    {
        string path = _root.File("from-command-line");

        var folder = DataFolder.Open(path);

        Assert.Equal(path, folder.Path);
        Assert.True(Directory.Exists(path));
    }

    public void Dispose() => _root.Dispose();
}
