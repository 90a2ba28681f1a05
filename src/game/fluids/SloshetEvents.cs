using Tamblin.Platform;

namespace Sloshet;

/// <summary>
/// A fluid body's event: calls wired in the level template, plus listeners from code that receive two
/// objects (the spawner's own object or the particle concerned, and another object or none).
/// </summary>
[Serializable]
public sealed class SloshetEvents
{
    public EventList calls = new();
    private readonly List<Action<GameObject?, GameObject?>> listeners = new();

    public void AddListener(Action<GameObject?, GameObject?> listener) => listeners.Add(listener);

    public void RemoveListener(Action<GameObject?, GameObject?> listener) => listeners.Remove(listener);

    public void Invoke(GameObject? first, GameObject? second)
    {
        calls.Invoke();
        for (int i = 0; i < listeners.Count; i++) listeners[i](first, second);
    }
}
