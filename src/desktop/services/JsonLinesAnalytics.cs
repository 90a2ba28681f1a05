using System.Text.Json;
using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>
/// Analytics written to a JSON-lines file, one event a line with its UTC time. Events logged while collection
/// is off are dropped; a file that cannot be written is reported once and the events are dropped.
/// </summary>
public sealed class JsonLinesAnalytics(string path) : IAnalytics
{
    private readonly object gate = new();
    private bool collecting;

    public void CheckDependencies(Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        _ = Task.Run(() => completed(true));
    }

    public void SetCollectionEnabled(bool enabled)
    {
        lock (gate) collecting = enabled;
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null)
    {
        var line = JsonSerializer.Serialize(new AnalyticsLine(DateText.Format(Clock.Current.UtcNow), name, parameters));
        lock (gate)
        {
            if (!collecting) return;
            try
            {
                File.AppendAllText(path, line + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Once("analytics:" + path, $"analytics events dropped: {path}: {e.Message}");
            }
        }
    }

    private sealed record AnalyticsLine(string time, string name, IReadOnlyDictionary<string, string>? parameters);
}
