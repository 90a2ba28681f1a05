using Tamblin.Platform;

namespace Tamblin.Tests;

/// <summary>Collects log lines while it lives, then puts the previous sink back.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<string> _previous = Log.Sink;
    private readonly List<string> _lines = new();

    public LogCapture() => Log.Sink = line => { lock (_lines) _lines.Add(line); };

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public void Dispose() => Log.Sink = _previous;
}
