namespace Tamblin.Desktop.Drawing;

/// <summary>Draws over the whole game view after every camera (the UI).</summary>
public interface IScreenPainter
{
    void Paint(DrawTarget screen);
}
