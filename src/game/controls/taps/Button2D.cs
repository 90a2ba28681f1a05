using Tamblin.Platform;

namespace Tamblin;

/// <summary>A button in the scene: every tap fires the template's event while the level is being played.</summary>
public sealed class Button2D : Component
{
    public EventList? callback;

    protected override void OnPointerTap(PointerEvent e) => MouseDown();

    public void MouseDown()
    {
        if (!DragInput.CanPress) return;
        callback?.Invoke();
    }
}
