using System.Numerics;
using Raylib_cs;
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>
/// Draws the live world each frame: every enabled camera in ascending depth, into the game view
/// or its own target, cleared to its background colour, then the painters in order; then the UI on top.
/// A camera drawing into the view is skipped when the UI will cover all of it.
/// </summary>
public sealed class SceneRenderer(DrawingResources resources)
{
    private readonly List<IWorldPainter> painters = new();
    private readonly List<Camera> cameras = new();
    private readonly List<IScreenPainter> overlays = new();

    public void Add(IWorldPainter painter) => painters.Add(painter);

    public void Add(IScreenPainter painter) => overlays.Add(painter);

    public void Draw(RenderTexture2D view)
    {
        CollectCameras();
        // The UI is laid out first: when it hides the whole view, the cameras that draw into the view are skipped.
        bool covered = false;
        foreach (var overlay in overlays)
            if (overlay is ICoveringScreenPainter cover && cover.Prepare(new DrawTarget(view, true))) covered = true;

        Raylib.BeginTextureMode(view);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DisableBackfaceCulling(); // mirrored sprites turn their quads around
        foreach (var camera in cameras)
        {
            var target = camera.targetTexture is { } rt
                ? new DrawTarget(resources.Targets.Get(rt), false)
                : new DrawTarget(view, true);
            if (covered && target.IsScreen) continue;
            Raylib.BeginTextureMode(target.Texture);
            if (camera.clearBackground)
            {
                var bg = camera.backgroundColor;
                // The window cannot show through the game view, so its clear colour is opaque.
                Raylib.ClearBackground(Quads.ToRaylib(target.IsScreen ? bg.WithAlpha(1f) : bg));
            }
            var p = camera.transform.position;
            var transform = ViewTransform.For(new Vector2(p.X, p.Y), camera.transform.rotationZ, camera.orthographicSize,
                target.Texture.Texture.Width, target.Texture.Texture.Height);
            foreach (var painter in painters) painter.Paint(camera, transform, target);
            resources.Fluids.Bodies.Paint(camera, transform, target);
        }
        Raylib.BeginTextureMode(view);
        foreach (var overlay in overlays) overlay.Paint(new DrawTarget(view, true));
        Raylib.EndTextureMode();
    }

    /// <summary>The enabled cameras by ascending depth; an insertion sort, so cameras of equal depth keep the order they were enabled in.</summary>
    private void CollectCameras()
    {
        cameras.Clear();
        var all = Camera.allCameras;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled) continue;
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].depth > c.depth) at--;
            cameras.Insert(at, c);
        }
    }
}
