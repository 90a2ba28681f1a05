using Tamblin.Platform;

namespace Tamblin;

/// <summary>An answer the player taps: the right one counts towards the level's win, a wrong one loses it.</summary>
public sealed class SelectionHandler : Component
{
    public bool isCorrect;

    protected override void OnPointerTap(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        if (!DragInput.CanPress) return;
        var level = CurrentLevel.Map;
        if (level == null) return;
        if (isCorrect) level.Check();
        else level.Lose();
    }
}
