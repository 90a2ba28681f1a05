using Tamblin.Platform;

namespace Tamblin;

/// <summary>An object that fires the template's event at its first tap, and never again.</summary>
public sealed class EventClickableObject : Component
{
    public EventList? callback;
    [NonSerialized] public bool triggered;

    protected override void OnPointerTap(PointerEvent e) => Tap();

    public void Tap()
    {
        if (triggered || !DragInput.CanPress) return;
        triggered = true;
        CurrentLevel.Map?.OnDrag(null);
        callback?.Invoke();
    }
}
