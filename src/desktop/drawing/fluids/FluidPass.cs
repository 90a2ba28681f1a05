using System.Numerics;
using Raylib_cs;
using Sloshet;
using Tamblin.Platform;
using Camera = Tamblin.Platform.Camera;

namespace Tamblin.Desktop.Drawing.Fluids;

/// <summary>
/// Draws every fluid body as one merged surface: its particles (and the recent points of their trails)
/// as soft discs summed into an off-screen coverage target, then that target composed through the
/// fluid shader with the body's cut-off, outline band and look, over the body's own box of the view only.
/// Bodies of the same look that lie apart share one target and one batch of discs (see <see cref="FluidBatches"/>).
/// The bodies go into the effect camera's image, which the fluid quad shows in the world's drawing order;
/// a scene without an effect camera gets them over the main camera's picture.
/// </summary>
public sealed class FluidPass(ShaderMaterial shader, Texture2D disc) : IDisposable
{
    public const float TrailDiscShare = 0.55f; // a trail point's disc, as a share of its particle's, when just recorded
    public const byte DiscStrength = 150;       // of 255: a disc adds this much coverage at its centre, so the sum saturates only deep inside
    // The coverage is a smooth field, so it is summed at half the view's size and filtered up in the
    // composite: a quarter of the pixels to fill, with the edge still cut at the view's own resolution.
    public const float CoverageScale = 0.5f;

    /// <summary>The composite's softest edge, as in the shader: coverage this far below the band still shows a little.</summary>
    public const float ShaderEdge = 0.02f;

    private readonly List<RenderTexture2D> coverage = new();
    private Sloshet_Spawner[] bodies = [];
    private FluidBodyLook[] looks = [];
    private PixelBox[] boxes = [];
    private int[] groupOf = [];
    private int planned;

    private long elapsedTicks;

    /// <summary>Wall time spent painting fluid since the last call, for the frame timing of a counted run.</summary>
    public double TakeElapsedMs()
    {
        double ms = elapsedTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        elapsedTicks = 0;
        return ms;
    }

    public void Paint(Camera camera, in ViewTransform view, DrawTarget target)
    {
        if (!DrawsFluid(camera)) return;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        PlanBodies(view);
        int groups = FluidBatches.Group(looks.AsSpan(0, planned), boxes.AsSpan(0, planned), groupOf.AsSpan(0, planned));
        for (int g = 0; g < groups; g++) PaintGroup(g, view, target);
        Raylib.BeginTextureMode(target.Texture);
        elapsedTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
    }

    /// <summary>Each body with a particle in play, with its look and the coverage pixels its discs reach.</summary>
    private void PlanBodies(in ViewTransform view)
    {
        planned = 0;
        var live = Sloshet_Spawner.Live;
        for (int i = 0; i < live.Count; i++)
        {
            if (!Measure(live[i], view, out var colour, out var box)) continue;
            if (planned == bodies.Length) Grow();
            bodies[planned] = live[i];
            looks[planned] = FluidBodyLook.Of(live[i], colour);
            boxes[planned] = box;
            planned++;
        }
    }

    private void Grow()
    {
        int size = Math.Max(4, bodies.Length * 2);
        Array.Resize(ref bodies, size);
        Array.Resize(ref looks, size);
        Array.Resize(ref boxes, size);
        Array.Resize(ref groupOf, size);
    }

    /// <summary>The average colour of the body's particles in play and the box of their discs; false when none is in play.</summary>
    private static bool Measure(Sloshet_Spawner body, in ViewTransform view, out Platform.Color colour, out PixelBox box)
    {
        var drops = body.WaterDropsClasses;
        int shown = 0;
        var sum = Vector4.Zero;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        static void Reach(in ViewTransform v, Vector2 world, float radius, ref float l, ref float t, ref float r, ref float b)
        {
            if (radius <= 0f) return;
            var c = v.ToPixels(world) * CoverageScale;
            float px = radius * v.PixelsPerUnit * CoverageScale;
            l = MathF.Min(l, c.X - px); t = MathF.Min(t, c.Y - px);
            r = MathF.Max(r, c.X + px); b = MathF.Max(b, c.Y + px);
        }
        for (int i = 0; i < drops.Length; i++)
        {
            var drop = drops[i];
            if (drop == null || !drop.gameObject.activeInHierarchy) continue;
            if (drop.sr is { } sprite) sum += new Vector4(sprite.color.r, sprite.color.g, sprite.color.b, sprite.color.a);
            float radius = Radius(drop);
            var at = drop.transform.position;
            Reach(view, new Vector2(at.X, at.Y), radius, ref left, ref top, ref right, ref bottom);
            if (drop.tr is { } trail && trail.time > 0f)
            {
                var points = trail.Points;
                for (int k = 0; k < points.Count; k++)
                    Reach(view, new Vector2(points[k].position.X, points[k].position.Y), radius * TrailDiscShare, ref left, ref top, ref right, ref bottom);
            }
            shown++;
        }
        colour = default;
        box = default;
        if (shown == 0) return false;
        sum /= shown;
        colour = new Platform.Color(sum.X, sum.Y, sum.Z, sum.W);
        box = right < left ? default : PixelBox.Around(left, top, right, bottom);
        return true;
    }

    /// <summary>Sums the discs of every body of the group into one target, then composes each body's box of it.</summary>
    private void PaintGroup(int group, in ViewTransform view, DrawTarget target)
    {
        BeginCoverage(group, view);
        var source = new Rectangle(0, 0, SoftDisc.Size, SoftDisc.Size);
        for (int i = 0; i < planned; i++)
            if (groupOf[i] == group) PaintDiscs(bodies[i], source, view);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        for (int i = 0; i < planned; i++)
            if (groupOf[i] == group) Compose(group, looks[i], FluidBatches.ComposeBox(boxes[i], looks[i], CoverageScale, view.Width, view.Height), view, target);
    }

    /// <summary>The body's particles in play and the recent points of their trails, as discs into the current target.</summary>
    private void PaintDiscs(Sloshet_Spawner body, Rectangle source, in ViewTransform view)
    {
        var drops = body.WaterDropsClasses;
        for (int i = 0; i < drops.Length; i++)
        {
            var drop = drops[i];
            if (drop == null || !drop.gameObject.activeInHierarchy) continue;
            float radius = Radius(drop);
            var at = drop.transform.position;
            Disc(source, view, new Vector2(at.X, at.Y), radius);
            if (drop.tr is { } trail && trail.time > 0f)
            {
                var points = trail.Points;
                for (int k = 0; k < points.Count; k++)
                {
                    float fresh = 1f - Math.Clamp(points[k].age / trail.time, 0f, 1f);
                    Disc(source, view, new Vector2(points[k].position.X, points[k].position.Y), radius * TrailDiscShare * fresh);
                }
            }
        }
    }

    private static bool DrawsFluid(Camera camera)
    {
        if (camera.name == MultiColorManager.EffectCameraName) return camera.targetTexture != null;
        if (!ReferenceEquals(camera, Camera.main)) return false;
        // Indexed, as a foreach over the read-only list would box its enumerator every frame.
        var cameras = Camera.allCameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.isActiveAndEnabled && c.name == MultiColorManager.EffectCameraName && c.targetTexture != null) return false;
        }
        return true;
    }

    /// <summary>Half the particle's sprite width in world units: the disc reaches well past the body so neighbours merge.</summary>
    private static float Radius(MetaballParticleClass drop)
    {
        float width = drop.sr?.size.X ?? 1f;
        return MathF.Abs(width * drop.transform.lossyScale.X) * 0.5f;
    }

    private void Disc(Rectangle source, in ViewTransform view, Vector2 world, float radius)
    {
        if (radius <= 0f) return;
        var c = view.ToPixels(world) * CoverageScale;
        float r = radius * view.PixelsPerUnit * CoverageScale;
        Raylib.DrawTexturePro(disc, source, new Rectangle(c.X - r, c.Y - r, 2f * r, 2f * r), Vector2.Zero, 0f, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, DiscStrength));
    }

    private void BeginCoverage(int slot, in ViewTransform view)
    {
        while (coverage.Count <= slot) coverage.Add(default);
        var t = coverage[slot];
        var (width, height) = CoverageSize(view);
        if (t.Id == 0 || t.Texture.Width != width || t.Texture.Height != height)
        {
            if (t.Id != 0) Raylib.UnloadRenderTexture(t);
            t = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
            coverage[slot] = t;
        }
        Raylib.BeginTextureMode(t);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AddColors);
    }

    public static (int Width, int Height) CoverageSize(in ViewTransform view) =>
        (Math.Max(1, (int)MathF.Ceiling(view.Width * CoverageScale)), Math.Max(1, (int)MathF.Ceiling(view.Height * CoverageScale)));

    /// <summary>Composes the <paramref name="box"/> of the view from coverage target <paramref name="slot"/> with the body's look.</summary>
    private void Compose(int slot, in FluidBodyLook look, PixelBox box, in ViewTransform view, DrawTarget target)
    {
        if (box.IsEmpty) return;
        var s = shader;
        Raylib.BeginTextureMode(target.Texture);
        s.SetColor("fillColor", look.Fill);
        s.SetColor("strokeColor", look.Stroke);
        s.SetFloat("cutoff", look.Cutoff);
        s.SetFloat("strokeWidth", look.StrokeWidth);
        s.SetFloat("look", look.Look);
        s.SetFloat("gloss", look.Gloss);
        s.SetFloat("glow", look.Glow);
        s.SetFloat("tint", look.Tint);
        s.SetFloat("distortion", look.Distortion);
        s.SetFloat("speed", look.Speed);
        s.SetFloat("time", Time.time);
        var tex = coverage[slot].Texture;
        s.SetVector("texelSize", new Vector4(1f / tex.Width, 1f / tex.Height, 0f, 0f));
        // Colour blends as usual, but the image keeps the fluid's own opacity, so the quad shows it unchanged.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.BeginShaderMode(s.Shader);
        // The coverage spans the whole view upside down: view pixel (x, y) reads it at (x / width, 1 - y / height).
        float w = view.Width, h = view.Height;
        var source = new Rectangle(box.Left / w * tex.Width, (1f - box.Top / h) * tex.Height,
            (box.Right - box.Left) / w * tex.Width, -(box.Bottom - box.Top) / h * tex.Height);
        Quads.Draw(tex, source, new Vector2(box.Left, box.Top), new Vector2(box.Left, box.Bottom),
            new Vector2(box.Right, box.Bottom), new Vector2(box.Right, box.Top), Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    public void Dispose()
    {
        foreach (var t in coverage)
            if (t.Id != 0) Raylib.UnloadRenderTexture(t);
        coverage.Clear();
    }
}
