using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>Draws part of the world for one camera into the camera's current target. Painters only read the scene.</summary>
public interface IWorldPainter
{
    void Paint(Camera camera, in ViewTransform view, DrawTarget target);
}
