using Tamblin.Platform;

namespace Tamblin;

/// <summary>A block the player taps away. Taps count only while pins may be touched.</summary>
public sealed class TapToRemove : Component
{
    protected override void OnPointerTap(PointerEvent e)
    {
        var game = GameController.Instance;
        if (game != null && !game.canDrawPin) return;
        gameObject.SetActive(false);
        game?.levelManager?.selectedLevelMap?.OnDrag(null);
    }
}
