using Tamblin.Platform;

namespace Tamblin;

/// <summary>A picture in the scene that fires its action when tapped, unless a dialog covers the level or it is over.</summary>
public sealed class SpriteButton : Component
{
    public EventList? action;

    protected override void OnPointerTap(PointerEvent e)
    {
        if (!DragInput.CanPress) return;
        action?.Invoke();
    }
}
