using System.Numerics;
using Raylib_cs;
using Tamblin.Desktop.Drawing.Fluids;

namespace Tamblin.Desktop.Drawing;

/// <summary>
/// Draws a set of particles as one body of fluid: soft discs summed into an off-screen target,
/// then the target drawn through the threshold shader.
/// </summary>
public sealed class FluidCompositor : IDisposable
{
    public const float DiscScale = 2.6f; // disc radius per particle radius, so neighbours merge

    private readonly ShaderMaterial threshold;
    private readonly Texture2D disc;

    /// <summary>The soft disc one particle is drawn as; also the dot of particles without a sprite.</summary>
    public Texture2D Disc => disc;
    private RenderTexture2D coverage;

    /// <summary>The game's fluid bodies, drawn with the same shader and disc.</summary>
    public FluidPass Bodies { get; }

    public FluidCompositor(ShaderLibrary shaders)
    {
        threshold = shaders.Get("metaball");
        disc = SoftDisc.Make();
        Bodies = new FluidPass(threshold, disc);
    }

    /// <summary>Draws into <paramref name="into"/> (of <paramref name="view"/>'s size) and leaves it as the current target.</summary>
    public void Draw(ReadOnlySpan<Vector2> particles, float radius, FluidLook look, in ViewTransform view, RenderTexture2D into)
    {
        EnsureSize(view.Width, view.Height);
        Raylib.BeginTextureMode(coverage);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AddColors);
        float r = radius * DiscScale * view.PixelsPerUnit;
        var source = new Rectangle(0, 0, SoftDisc.Size, SoftDisc.Size);
        foreach (var p in particles)
        {
            var c = view.ToPixels(p);
            Raylib.DrawTexturePro(disc, source, new Rectangle(c.X - r, c.Y - r, 2 * r, 2 * r), Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(into);
        threshold.SetColor("fillColor", look.Fill);
        threshold.SetColor("strokeColor", look.Stroke);
        threshold.SetFloat("cutoff", look.Cutoff);
        threshold.SetFloat("strokeWidth", look.StrokeWidth);
        // The shader keeps the last body's look; a plain body is drawn flat.
        threshold.SetFloat("look", 0f);
        threshold.SetFloat("gloss", 0f);
        threshold.SetFloat("glow", 0f);
        Raylib.BeginShaderMode(threshold.Shader);
        Raylib.DrawTexturePro(coverage.Texture, new Rectangle(0, 0, view.Width, -view.Height),
            new Rectangle(0, 0, view.Width, view.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private void EnsureSize(int width, int height)
    {
        if (coverage.Id != 0 && coverage.Texture.Width == width && coverage.Texture.Height == height) return;
        if (coverage.Id != 0) Raylib.UnloadRenderTexture(coverage);
        coverage = Raylib.LoadRenderTexture(width, height);
    }

    public void Dispose()
    {
        Bodies.Dispose();
        if (coverage.Id != 0) Raylib.UnloadRenderTexture(coverage);
        Raylib.UnloadTexture(disc);
    }
}
