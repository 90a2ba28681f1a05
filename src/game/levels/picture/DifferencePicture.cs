using Tamblin.Platform;

namespace Tamblin;

/// <summary>One of the two pictures: a tap that misses every spot shows the cross at the finger.</summary>
public sealed class DifferencePicture : Component
{
    protected override void OnPointerTap(PointerEvent e) => Tap();

    public void Tap()
    {
        if (!CurrentLevel.AcceptsTouches) return;
        WrongMask.Instance?.SetUp(TouchHandler.GetMousePosition());
    }
}
