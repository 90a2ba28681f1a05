/*
 * Turns a camera's view into painter calls: Paint fills a shared list, then binds each visible
 * renderer's material and picks a painter by the renderer's runtime type. The painters are built
 * once and reused for every call.
 */
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>
/// Draws the scene's renderers for a camera in drawing order (sorting layer, order, depth), each
/// by the painter of its kind, skipping objects on layers outside the camera's culling mask.
/// </summary>
public sealed class WorldRenderers(DrawingResources resources, ISpriteSource sprites) : IWorldPainter
{
    /// <summary>
    /// Reused by every Paint call to save allocations, so calls must not overlap.
    /// </summary>
    private readonly List<Renderer> drawList = new();
    private readonly SpritePainter spritePainter = new(sprites);
    private readonly GroundPainter groundPainter = new(sprites);
    private readonly StripPainter strips = new(sprites);
    private readonly ParticlePainter particlePainter = new(sprites, resources);
    private readonly TextMeshPainter textPainter = new(resources);
    private readonly SkeletonPainter skeletonPainter = new(sprites);
    private readonly MaterialBinder materials = new(resources, sprites);

    public void Paint(Camera camera, in ViewTransform view, DrawTarget target)
    {
        // Nothing below sorts, so the order left in the list is the order drawn.
        Renderer.CollectDrawList(drawList);
        foreach (var r in drawList)
        {
            if (!camera.Draws(r.gameObject.layer)) continue;
            // Disposed when this pass of the loop ends, after the painter has run, so one
            // renderer's binding is released before the next is made.
            using var _ = materials.Bind(r.sharedMaterial);
            // A renderer matching no case draws nothing.
            switch (r)
            {
                case SpriteRenderer s: spritePainter.Paint(s, view); break;
                case LineRenderer l: strips.Paint(l, view); break;
                case TrailRenderer t: strips.Paint(t, view); break;
                case ParticleSystem p: particlePainter.Paint(p, view); break;
                case TextMesh m: textPainter.Paint(m, view); break;
                case SkeletonAnimation k: skeletonPainter.Paint(k, view); break;
                case DiggableGround g: groundPainter.Paint(g, view); break;
            }
        }
        // Keeps the capacity but drops the references, so the list does not hold renderers alive
        // between calls.
        drawList.Clear();
    }
}
