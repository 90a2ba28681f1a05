using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Tamblin.Platform;

namespace Tamblin.Desktop.Drawing;

/// <summary>Draws a UI label: its rich-text runs laid out in the item's rectangle, with inline sprites, turned with the item.</summary>
public sealed class UiTextPainter
{
    public const float Spacing = 0.02f; // share of the size between letters
    private const float BoldOffset = 0.035f; // share of the size a bold piece is drawn again to the right

    private readonly DrawingResources resources;
    private readonly ISpriteSource sprites;
    private readonly TextLayout layout;
    private readonly ConditionalWeakTable<Text, LaidOut> laidOut = new();
    private readonly Dictionary<(string? sheet, int sprite), string> spriteNames = new();

    /// <summary>
    /// A label's last layout and what it was made from: a label whose text and box stay the same is laid out
    /// once, however its scale animates (the layout is in canvas units, where a width does not depend on scale).
    /// </summary>
    private sealed class LaidOut
    {
        public IReadOnlyList<TextRun>? Runs;
        public int RunsVersion;
        public TextLayout.Settings Settings;
        public bool BestFit;
        public int MinSize, MaxSize;
        public readonly List<TextPiece> Pieces = new();

        public bool Matches(IReadOnlyList<TextRun> runs, in TextLayout.Settings settings, Text label)
            => ReferenceEquals(Runs, runs) && RunsVersion == label.RunsVersion && Settings == settings && BestFit == label.resizeTextForBestFit
               && (!BestFit || (MinSize == label.resizeTextMinSize && MaxSize == label.resizeTextMaxSize));
    }

    public UiTextPainter(DrawingResources resources, ISpriteSource sprites)
    {
        this.resources = resources;
        this.sprites = sprites;
        layout = new TextLayout(Measure);
    }

    // Raylib's widths scale linearly with the size, so measuring at canvas size gives canvas units at any scale.
    private float Measure(string text, float size)
        => Raylib.MeasureTextEx(resources.Font.Font, text, size, size * Spacing).X;

    public void Paint(in UIDrawItem item, Text label, int screenHeight)
    {
        var runs = label.Runs;
        if (runs.Count == 0) return;
        float pixelsPerUnit = MathF.Max(1e-3f, MathF.Abs(item.scale.Y));
        var r = item.localRect;
        var settings = new TextLayout.Settings(label.fontSize, label.lineSpacing, r.width, r.height, label.alignment,
            label.horizontalOverflow, label.verticalOverflow);
        var pieces = Pieces(label, runs, settings);

        var toView = item.localToScreen * Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, screenHeight);
        float rotation = -item.rotation;
        var font = resources.Font.Font;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var at = Vector2.Transform(new Vector2(r.xMin + p.X, r.yMax - p.Y), toView);
            float px = p.Size * pixelsPerUnit;
            var color = p.Color is { } own ? own.WithAlpha(own.a * item.color.a) : item.color;
            if (p.IsSprite)
            {
                var texture = sprites.Get(SpriteName(label.spriteSheet, p.Sprite));
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(at.X, at.Y, px, px),
                    Vector2.Zero, rotation, Quads.ToRaylib(Platform.Color.white.WithAlpha(item.color.a)));
                continue;
            }
            var tint = Quads.ToRaylib(color);
            Raylib.DrawTextPro(font, p.Text, at, Vector2.Zero, rotation, px, px * Spacing, tint);
            if (p.Bold || label.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic)
                Raylib.DrawTextPro(font, p.Text, at + new Vector2(px * BoldOffset, 0f), Vector2.Zero, rotation, px, px * Spacing, tint);
        }
    }

    private List<TextPiece> Pieces(Text label, IReadOnlyList<TextRun> runs, in TextLayout.Settings settings)
    {
        var cached = laidOut.GetOrCreateValue(label);
        if (cached.Matches(runs, settings, label)) return cached.Pieces;
        if (label.resizeTextForBestFit) layout.Fit(runs, settings, label.resizeTextMinSize, label.resizeTextMaxSize, cached.Pieces);
        else layout.Lay(runs, settings, cached.Pieces);
        cached.Runs = runs;
        cached.RunsVersion = label.RunsVersion;
        cached.Settings = settings;
        cached.BestFit = label.resizeTextForBestFit;
        cached.MinSize = label.resizeTextMinSize;
        cached.MaxSize = label.resizeTextMaxSize;
        return cached.Pieces;
    }

    private string SpriteName(string? sheet, int sprite)
    {
        if (!spriteNames.TryGetValue((sheet, sprite), out var name))
        {
            name = $"{sheet ?? "inline"}/{sprite}";
            spriteNames.Add((sheet, sprite), name);
        }
        return name;
    }
}
