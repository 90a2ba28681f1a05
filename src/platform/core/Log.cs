namespace Tamblin.Platform;

/// <summary>Plain debugging lines. Tests and the desktop can redirect the sink.</summary>
public static class Log
{
    private static readonly HashSet<string> Seen = new();

    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    public static void Write(string line) => Sink(line);

    /// <summary>Writes the line the first time this key is seen, and never again.</summary>
    public static void Once(string key, string line)
    {
        lock (Seen)
        {
            if (!Seen.Add(key)) return;
        }
        Sink(line);
    }

    internal static void ResetOnce()
    {
        lock (Seen) Seen.Clear();
    }
}
