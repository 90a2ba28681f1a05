using Tamblin.Platform;

namespace Tamblin.Tests.Platform;

/// <summary>Collects log lines while alive, then puts the previous sink back.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<string> previous = Log.Sink;
    public readonly List<string> Lines = new();

    public LogCapture() => Log.Sink = Lines.Add;

    public void Dispose() => Log.Sink = previous;
}
