/*
 * Draws a skeleton's slots as textured quads, walking its draw order so later slots cover earlier
 * ones, and skipping slots with no attachment or a fully transparent combined tint.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>Draws a skeleton on a canvas: each slot's attachment in draw order, through the element's matrix.</summary>
public sealed class UiSkeletonPainter(ISpriteSource sprites)
{
    public void Paint(in UIDrawItem item, SkeletonGraphic graphic, int screenHeight)
    {
        var skeleton = graphic.skeleton;
        var toView = item.localToScreen * Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, screenHeight);
        var order = skeleton.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var slot = order[i];
            if (slot.Attachment is not { } a) continue;
            var tint = slot.Color * skeleton.Color * item.color;
            if (tint.a <= 0f) continue;
            var texture = sprites.Get(a.Sprite);
            // The slot's matrix comes first, so corners given around the attachment's centre are
            // placed by the slot before the canvas and pixel steps. Swapping the factors would
            // apply the slot's offset in pixels with y down.
            var m = graphic.SlotLocalMatrix(slot) * toView;
            float hw = a.Width * 0.5f, hh = a.Height * 0.5f;
            Quads.Draw(texture, new Raylib_cs.Rectangle(0, 0, texture.Width, texture.Height),
                Vector2.Transform(new Vector2(-hw, hh), m), Vector2.Transform(new Vector2(-hw, -hh), m),
                Vector2.Transform(new Vector2(hw, -hh), m), Vector2.Transform(new Vector2(hw, hh), m), Quads.ToRaylib(tint));
        }
    }
}
