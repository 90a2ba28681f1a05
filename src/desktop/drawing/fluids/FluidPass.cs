using System.Numerics;
using Raylib_cs;
using Sloshet;
using Tamblin.Platform;
using Camera = Tamblin.Platform.Camera;

namespace Tamblin.Desktop.Drawing.Fluids;

/// <summary>
/// Draws every fluid body as one merged surface: its particles (and the recent points of their trails)
/// as soft discs summed into the body's own off-screen target, then that target composed through the
/// fluid shader with the body's cut-off, outline band and look. The bodies go into the effect camera's
/// image, which the fluid quad shows in the world's drawing order; a scene without an effect camera
/// gets them over the main camera's picture.
/// </summary>
public sealed class FluidPass(ShaderMaterial shader, Texture2D disc) : IDisposable
{
    public const float TrailDiscShare = 0.55f; // a trail point's disc, as a share of its particle's, when just recorded
    public const byte DiscStrength = 150;       // of 255: a disc adds this much coverage at its centre, so the sum saturates only deep inside
    // The coverage is a smooth field, so it is summed at half the view's size and filtered up in the
    // composite: a quarter of the pixels to fill, with the edge still cut at the view's own resolution.
    public const float CoverageScale = 0.5f;

    private readonly List<RenderTexture2D> coverage = new();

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
        var bodies = Sloshet_Spawner.Live;
        int slot = 0;
        for (int i = 0; i < bodies.Count; i++)
            if (PaintBody(bodies[i], slot, view, target)) slot++;
        Raylib.BeginTextureMode(target.Texture);
        elapsedTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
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

    /// <summary>False when the body has no particle in play.</summary>
    private bool PaintBody(Sloshet_Spawner body, int slot, in ViewTransform view, DrawTarget target)
    {
        var drops = body.WaterDropsClasses;
        int shown = 0;
        Vector4 colour = Vector4.Zero;
        var source = new Rectangle(0, 0, SoftDisc.Size, SoftDisc.Size);
        for (int i = 0; i < drops.Length; i++)
        {
            var drop = drops[i];
            if (drop == null || !drop.gameObject.activeInHierarchy) continue;
            if (shown == 0) BeginCoverage(slot, view);
            var sprite = drop.sr;
            if (sprite != null) colour += new Vector4(sprite.color.r, sprite.color.g, sprite.color.b, sprite.color.a);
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
            shown++;
        }
        if (shown == 0) return false;
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        colour /= shown;
        Compose(slot, FluidBodyLook.Of(body, new Platform.Color(colour.X, colour.Y, colour.Z, colour.W)), view, target);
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

    private void Compose(int slot, FluidBodyLook look, in ViewTransform view, DrawTarget target)
    {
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
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, view.Width, view.Height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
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
