using Tamblin.Platform;

namespace Tamblin;

/// <summary>The simplest drag: the object sits under the finger while it is held.</summary>
public sealed class DragHandler : Component
{
    [NonSerialized] public bool isDown;

    protected override void OnPointerDown(PointerEvent e) => isDown = DragInput.CanPress;

    protected override void OnPointerUp(PointerEvent e) => isDown = false;

    protected override void Update()
    {
        if (isDown) transform.localPosition = DragInput.Touch;
    }
}
