using System.Globalization;

namespace Tamblin.Platform;

/// <summary>
/// Log lines written to "game.log" in a folder, with their UTC time, level and category. Each run starts a
/// fresh file; the files of earlier runs move down to "game.1.log" and on, and the oldest beyond the kept
/// count is deleted. A run that writes past the size limit rotates the same way, so a long session cannot
/// fill the disk. A folder that cannot be written turns the file off with one line on standard error.
/// </summary>
public sealed class RotatingLogFile : IDisposable
{
    public const string FileName = "game.log";
    public const int KeptFiles = 5; // the current file and four before it
    public const long MaxBytes = 4 * 1024 * 1024;

    private readonly object gate = new();
    private readonly string folder;
    private readonly long maxBytes;
    private StreamWriter? writer;

    public RotatingLogFile(string folder, long maxBytes = MaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        this.folder = Path.GetFullPath(folder);
        this.maxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(this.folder);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log file in {this.folder} not written: {e.Message}");
        }
    }

    public string CurrentPath => Path.Combine(folder, FileName);

    public static string NumberedName(int n) => n == 0 ? FileName : $"game.{n.ToString(CultureInfo.InvariantCulture)}.log";

    public void Write(LogLine line)
    {
        var text = $"{DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} {line}";
        lock (gate)
        {
            if (writer == null) return;
            try
            {
                if (writer.BaseStream.Length >= maxBytes)
                {
                    writer.Dispose();
                    Open();
                }
                writer!.WriteLine(text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                writer = null;
                Console.Error.WriteLine($"log file {CurrentPath} no longer written: {e.Message}");
            }
        }
    }

    private void Open()
    {
        writer = null;
        File.Delete(Path.Combine(folder, NumberedName(KeptFiles - 1)));
        for (int n = KeptFiles - 2; n >= 0; n--)
        {
            var from = Path.Combine(folder, NumberedName(n));
            if (File.Exists(from)) File.Move(from, Path.Combine(folder, NumberedName(n + 1)));
        }
        writer = new StreamWriter(new FileStream(CurrentPath, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
