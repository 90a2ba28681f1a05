/*
 * Draws the start screen back to front with Raylib, so each layer covers the one before: sky and
 * hills, bowl, spout, water, then the title and hint. Backdrop and text are sized as shares of the
 * view, while the bowl, spout and discs go from world units to pixels through the ViewTransform,
 * which keeps them in line with the physics. The disc positions are copied from StartScreenPour on
 * each screen paint; nothing here changes the simulation.
 */
using System.Numerics;
using Raylib_cs;
using Tamblin.Desktop.Drawing;
using Camera = Tamblin.Platform.Camera;
using GameColor = Tamblin.Platform.Color;

namespace Tamblin.Desktop.Start;

/// <summary>Paints the start screen: a dusk backdrop with hills, the bowl, the poured water and the title.</summary>
public sealed class StartScreenPainter(StartScreenPour pour, DrawingResources resources) : IWorldPainter
{
    private const float BowlThickness = 0.16f; // world units
    private const float TitleHeight = 0.11f; // share of the view height
    private const float HintHeight = 0.03f;
    private const string Hint = "click to splash";

    private static readonly FluidLook Water = new(new GameColor(0.26f, 0.62f, 0.95f, 0.95f), new GameColor(0.75f, 0.9f, 1f, 1f));
    private static readonly Raylib_cs.Color SkyTop = new(30, 36, 74, 255), SkyBottom = new(236, 140, 110, 255);
    private static readonly Raylib_cs.Color FarHill = new(88, 70, 120, 255), NearHill = new(52, 50, 96, 255);
    private static readonly Raylib_cs.Color Clay = new(140, 78, 52, 255), ClayRim = new(214, 140, 96, 255);
    private static readonly Raylib_cs.Color Pipe = new(96, 104, 120, 255), PipeRim = new(130, 138, 156, 255), PipeShine = new(170, 178, 196, 255);
    private static readonly Raylib_cs.Color Title = new(255, 244, 220, 255), Shadow = new(20, 16, 40, 200);

    /// <summary>
    /// Reused by each paint, so no array is allocated per frame. The copy in Paint fits because
    /// StartScreenPour removes a disc before it would exceed MaxDiscs.
    /// </summary>
    private readonly Vector2[] discs = new Vector2[StartScreenPour.MaxDiscs];

    public void Paint(Camera camera, in ViewTransform view, DrawTarget target)
    {
        if (!target.IsScreen) return;
        PaintBackdrop(view);
        PaintBowl(view);
        PaintSpout(view);
        int n = 0;
        foreach (var d in pour.Discs) discs[n++] = d;
        resources.Fluids.Draw(discs.AsSpan(0, n), StartScreenPour.DiscRadius, Water, view, target.Texture);
        PaintTitle(view);
    }

    private static void PaintBackdrop(in ViewTransform view)
    {
        int w = view.Width, h = view.Height;
        Raylib.DrawRectangleGradientV(0, 0, w, h, SkyTop, SkyBottom);
        Raylib.DrawCircleV(new Vector2(w * 0.72f, h * 0.3f), h * 0.06f, new Raylib_cs.Color(255, 226, 170, 230));
        // The hills are circles centred below the bottom edge, so only their caps show: this one
        // peaks at 1.25 - 0.62 = 0.63 of the height from the top, the near one at 0.80.
        Raylib.DrawCircleV(new Vector2(w * 0.15f, h * 1.25f), h * 0.62f, FarHill);
        Raylib.DrawCircleV(new Vector2(w * 1.05f, h * 1.3f), h * 0.6f, FarHill);
        Raylib.DrawCircleV(new Vector2(w * 0.55f, h * 1.42f), h * 0.62f, NearHill);
    }

    private static void PaintBowl(in ViewTransform view)
    {
        var bowl = StartScreenPour.Bowl;
        float thick = BowlThickness * view.PixelsPerUnit;
        for (int i = 1; i < bowl.Length; i++)
        {
            var a = view.ToPixels(bowl[i - 1]);
            var b = view.ToPixels(bowl[i]);
            Raylib.DrawLineEx(a, b, thick * 1.6f, Clay);
            // A disc as wide as the line (radius 0.8, width 1.6) rounds the joint where two
            // segments meet at an angle.
            Raylib.DrawCircleV(a, thick * 0.8f, Clay);
        }
        // The rim needs a second pass, because one drawn within the first loop would be partly
        // covered by the next segment's clay.
        for (int i = 1; i < bowl.Length; i++)
            Raylib.DrawLineEx(view.ToPixels(bowl[i - 1]), view.ToPixels(bowl[i]), thick * 0.35f, ClayRim);
        Raylib.DrawCircleV(view.ToPixels(bowl[^1]), thick * 0.8f, Clay);
    }

    private static void PaintSpout(in ViewTransform view)
    {
        var mouth = view.ToPixels(StartScreenPour.Spout);
        float r = StartScreenPour.DiscRadius * 2.2f * view.PixelsPerUnit;
        // The pipe begins left of the view and ends at mouth.X - r; the collar drawn next spans
        // mouth.X - 1.2r to mouth.X, overlapping it by 0.2r so that no gap shows.
        var pipe = new Rectangle(-r, mouth.Y - r, mouth.X, 2 * r);
        Raylib.DrawRectangleRec(pipe, Pipe);
        Raylib.DrawRectangleRec(new Rectangle(mouth.X - r * 1.2f, mouth.Y - r * 1.3f, r * 1.2f, r * 2.6f), PipeRim);
        Raylib.DrawRectangleRec(new Rectangle(-r, mouth.Y - r * 0.7f, mouth.X - r * 1.2f + r, r * 0.35f), PipeShine);
    }

    private void PaintTitle(in ViewTransform view)
    {
        var font = resources.Font.Font;
        float size = view.Height * TitleHeight, spacing = size * 0.04f;
        var measure = Raylib.MeasureTextEx(font, GameTitle.Text, size, spacing);
        var at = new Vector2((view.Width - measure.X) * 0.5f, view.Height * 0.08f);
        // The shadow goes first, offset right and down, so the title lands on top.
        Raylib.DrawTextEx(font, GameTitle.Text, at + new Vector2(size * 0.05f, size * 0.06f), size, spacing, Shadow);
        Raylib.DrawTextEx(font, GameTitle.Text, at, size, spacing, Title);

        float hintSize = view.Height * HintHeight;
        var hintMeasure = Raylib.MeasureTextEx(font, Hint, hintSize, 1f);
        Raylib.DrawTextEx(font, Hint, new Vector2((view.Width - hintMeasure.X) * 0.5f, at.Y + measure.Y + hintSize * 0.4f), hintSize, 1f, new Raylib_cs.Color(255, 244, 220, 180));
    }
}
