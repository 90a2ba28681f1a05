namespace Tamblin.Platform;

/// <summary>A content file that cannot be used, naming the file so it can be fixed.</summary>
public class ContentException : Exception
{
    public ContentException(string file, string message, Exception? inner = null)
        : base($"{file}: {message}", inner)
    {
        File = file;
    }

    /// <summary>The file as the content folder names it ("content/levels/Block/Level 3.json").</summary>
    public string File { get; }
}

/// <summary>
/// A template that does not load: the file, the path of the object inside it ("map/Dynamic/Hero")
/// and the field, each null when the fault lies above that level.
/// </summary>
public sealed class TemplateException : ContentException
{
    public TemplateException(string file, string? objectPath, string? field, string detail, Exception? inner = null)
        : base(file, Locate(objectPath, field, detail), inner)
    {
        ObjectPath = objectPath;
        Field = field;
        Detail = detail;
    }

    public string? ObjectPath { get; }
    public string? Field { get; }

    /// <summary>What is wrong, without the location.</summary>
    public string Detail { get; }

    private static string Locate(string? objectPath, string? field, string detail)
    {
        var text = "";
        if (objectPath != null) text += objectPath + ": ";
        if (field != null) text += $"field '{field}': ";
        return text + detail;
    }
}
