namespace Tamblin.Tests.Flow;

/// <summary>A throw-away copy of the content folder that a test may change file by file.</summary>
public static class ContentCopy
{
    public static string Make(string from)
    {
        string to = Path.Combine(Path.GetTempPath(), "tamblin-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        return to;
    }
}
