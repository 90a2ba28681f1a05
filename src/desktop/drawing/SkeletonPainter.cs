using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>Draws a skeleton: each slot's attachment in draw order, a quad of its size through the slot's world matrix.</summary>
public sealed class SkeletonPainter(ISpriteSource sprites)
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public void Paint(SkeletonAnimation animation, in ViewTransform view)
    {
        if (!animation.valid) return;
        var skeleton = animation.skeleton;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var order = skeleton.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var slot = order[i];
            if (slot.Attachment is not { } a) continue;
            var tint = slot.Color * skeleton.Color;
            if (tint.a <= 0f) continue;
            var texture = sprites.Get(a.Sprite);
            var source = new Raylib_cs.Rectangle(0, 0, texture.Width, texture.Height);
            Quads.DrawWorld(texture, source, new Vector2(a.Width, a.Height), Centre, animation.SlotWorldMatrix(slot), view, Quads.ToRaylib(tint));
        }
    }
}
