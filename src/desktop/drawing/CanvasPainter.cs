using System.Numerics;
using Raylib_cs;
using Tamblin.Platform;
using Image = Tamblin.Platform.Image;

namespace Tamblin.Desktop.Drawing;

/// <summary>
/// Draws the frame's UI over the world: every root canvas' draw list in order, clipped where a mask asks.
/// What lies under an opaque full-screen picture (the home screen's sky, a change of screen's cover) is not
/// drawn at all: neither the items before it nor, through <see cref="Prepare"/>, the world.
/// </summary>
public sealed class CanvasPainter(DrawingResources resources, ISpriteSource sprites) : ICoveringScreenPainter
{
    private readonly List<UIDrawItem> items = new();
    private readonly List<Platform.Canvas> canvases = new();
    private readonly UiImagePainter images = new(sprites);
    private readonly UiTextPainter texts = new(resources, sprites);
    private readonly UiSkeletonPainter skeletons = new(sprites);
    private bool prepared;
    private int firstShown;

    public bool Prepare(DrawTarget screen)
    {
        items.Clear();
        UIDrawList.BuildAll(items, canvases);
        prepared = true;
        var texture = screen.Texture.Texture;
        firstShown = 0;
        for (int i = items.Count - 1; i >= 0; i--)
            if (CoversScreen(items[i], texture.Width, texture.Height))
            {
                firstShown = i;
                return true;
            }
        return false;
    }

    public void Paint(DrawTarget screen)
    {
        if (!prepared) Prepare(screen);
        int height = screen.Texture.Texture.Height;
        for (int i = firstShown; i < items.Count; i++)
        {
            var item = items[i];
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
        prepared = false;
    }

    /// <summary>A plain, unclipped, fully opaque picture of an opaque sprite over the whole screen.</summary>
    private bool CoversScreen(in UIDrawItem item, int width, int height) =>
        item.graphic is Image { type: Image.Type.Simple, preserveAspect: false } image
        && item.clip is null
        && Quads.ToRaylib(item.color).A == 255
        && (string.IsNullOrEmpty(image.sprite) || sprites.IsOpaque(image.sprite))
        && Covers(item.localRect, item.localToScreen, width, height);

    /// <summary>Whether the rectangle, taken to screen pixels unturned, holds the whole <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    public static bool Covers(Rect local, Matrix3x2 localToScreen, int width, int height)
    {
        if (localToScreen.M12 != 0f || localToScreen.M21 != 0f) return false;
        var a = Vector2.Transform(new Vector2(local.xMin, local.yMin), localToScreen);
        var b = Vector2.Transform(new Vector2(local.xMax, local.yMax), localToScreen);
        return MathF.Min(a.X, b.X) <= 0f && MathF.Min(a.Y, b.Y) <= 0f && MathF.Max(a.X, b.X) >= width && MathF.Max(a.Y, b.Y) >= height;
    }
}
