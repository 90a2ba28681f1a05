using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// An object that fires the template's event at its first tap, and never again. It is a step the
/// player clears, so the tutorial hand and the hint can point at it like at a pin.
/// </summary>
public sealed class EventClickableObject : Component, IHintCheckPoint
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

    public bool IsPassed() => triggered;

    public Vector3 GetPos() => new(transform.position.X, transform.position.Y, 0f);
}
