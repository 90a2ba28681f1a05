namespace Tamblin.Desktop.Drawing;

/// <summary>Draws over the whole game view after every camera (the UI).</summary>
public interface IScreenPainter
{
    void Paint(DrawTarget screen);
}

/// <summary>A screen painter that can tell, before the world is drawn, that its picture hides all of it.</summary>
public interface ICoveringScreenPainter : IScreenPainter
{
    /// <summary>Gets the frame's drawing ready; true when it will paint every pixel of <paramref name="screen"/> opaque.</summary>
    bool Prepare(DrawTarget screen);
}
