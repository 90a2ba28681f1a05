namespace Tamblin.Platform;

/// <summary>Named events about what the player does, sent to an analytics service. Sending is fire-and-forget.</summary>
public interface IAnalytics
{
    /// <summary>Checks that the client can run here; <paramref name="completed"/> gets true when it can, possibly on another thread.</summary>
    void CheckDependencies(Action<bool> completed);

    /// <summary>Turns collection on or off; events logged while it is off are dropped.</summary>
    void SetCollectionEnabled(bool enabled);

    /// <summary>Sends the event <paramref name="name"/> with optional parameters (values already formatted invariantly). Never throws; an event that cannot be sent is dropped.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null);
}
