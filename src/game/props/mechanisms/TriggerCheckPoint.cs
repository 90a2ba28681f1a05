using Tamblin.Platform;

namespace Tamblin;

/// <summary>An area that runs its event list when a body passes into it: once, or every time when it may retrigger.</summary>
public sealed class TriggerCheckPoint : Component
{
    public EventList callback = new();
    public bool canRetrigger;
    [NonSerialized] public bool isTrigger;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.enabled || (isTrigger && !canRetrigger)) return;
        isTrigger = true;
        callback.Invoke();
    }

    public void CheckWin() => CurrentLevel.Map?.Check();
}
