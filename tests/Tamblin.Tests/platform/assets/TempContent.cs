/*
 * Writes the given files into a uniquely named temporary folder and makes it the content root
 * until Dispose. The root is a static setting that Dispose sets back to null, not to an earlier
 * value, so two of these must not be alive at once.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Content;

/// <summary>A throw-away content folder on disk, made the content root while it lives.</summary>
public sealed class TempContent : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "tamblin-content-" + Guid.NewGuid().ToString("N"));

    public TempContent(params (string path, string text)[] files)
    {
        Directory.CreateDirectory(Path.Combine(Root, "config"));
        foreach (var (path, text) in files) Write(path, text);
        ContentRoot.Override = Root;
    }

    public void Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Dispose()
    {
        ContentRoot.Override = null;
        Directory.Delete(Root, recursive: true);
    }
}
