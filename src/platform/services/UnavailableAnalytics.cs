namespace Tamblin.Platform;

/// <summary>Analytics with no service: the dependency check fails and events are dropped.</summary>
public sealed class UnavailableAnalytics : IAnalytics
{
    public void CheckDependencies(Action<bool> completed) => completed(false);

    public void SetCollectionEnabled(bool enabled)
    {
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null)
    {
    }
}
