using Raylib_cs;
using Tamblin.Platform;
using Image = Tamblin.Platform.Image;

namespace Tamblin.Desktop.Drawing;

/// <summary>Draws the frame's UI over the world: every root canvas' draw list in order, clipped where a mask asks.</summary>
public sealed class CanvasPainter(DrawingResources resources, ISpriteSource sprites) : IScreenPainter
{
    private readonly List<UIDrawItem> items = new();
    private readonly List<Platform.Canvas> canvases = new();
    private readonly UiImagePainter images = new(sprites);
    private readonly UiTextPainter texts = new(resources, sprites);
    private readonly UiSkeletonPainter skeletons = new(sprites);

    public void Paint(DrawTarget screen)
    {
        UIDrawList.BuildAll(items, canvases);
        int height = screen.Texture.Texture.Height;
        foreach (var item in items)
        {
            bool clipped = item.clip.HasValue;
            if (item.clip is { } clip)
                Raylib.BeginScissorMode((int)clip.xMin, (int)(height - clip.yMax), (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
            switch (item.graphic)
            {
                case Image image: images.Paint(item, image, height); break;
                case Text text: texts.Paint(item, text, height); break;
                case SkeletonGraphic skeleton: skeletons.Paint(item, skeleton, height); break;
            }
            if (clipped) Raylib.EndScissorMode();
        }
        items.Clear();
    }
}
