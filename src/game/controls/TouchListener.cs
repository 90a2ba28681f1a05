using Tamblin.Platform;

namespace Tamblin;

/// <summary>A wider touch area for a side pin: passes its taps on to the side pin on itself or above it.</summary>
public sealed class TouchListener : Component
{
    protected override void OnPointerTap(PointerEvent e) => OnTap();

    public void OnTap()
    {
        var sidePin = GetComponentInParent<TouchSidePin>();
        Log.Write($"side pin tap on '{name}'" + (sidePin == null ? ", no side pin above it" : ""));
        sidePin?.OnTap();
    }
}
