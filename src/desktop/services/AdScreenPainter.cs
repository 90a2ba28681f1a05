/*
 * Paints the advertisement or the banner afresh on each call from the network's state, and keeps
 * no animation state: the moving parts are worked out from the ad's elapsed time. Paint builds an
 * AdScreenLayout from the target's size and hands it to one of the two branches. Sizes are shares
 * of the layout's unit or of the banner's height, so the picture scales with the view. Texts that
 * must fit a width go through FitSize before they are centred, and all text ends in Text, which
 * sets the letter spacing.
 */
using System.Numerics;
using Raylib_cs;
using Tamblin.Desktop.Drawing;
using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>
/// Draws the stand-in network's advertisement over the whole game: a card for a made-up game with a rolling
/// marble, the countdown ring, then the close button; and its banner strip along the bottom edge. Its texts
/// are in the player's language; the made-up game's name is a name and stays as it is.
/// </summary>
public sealed class AdScreenPainter(StandInAdNetwork network, DrawingResources resources) : IScreenPainter
{
    public const string AdvertisedGame = "Marble Meadow";

    private static readonly Raylib_cs.Color Dusk = new(40, 24, 86, 255), Teal = new(18, 120, 128, 255);
    private static readonly Raylib_cs.Color Card = new(250, 246, 232, 255), CardEdge = new(214, 190, 120, 255);
    private static readonly Raylib_cs.Color Grass = new(96, 178, 78, 255), GrassDark = new(62, 128, 52, 255);
    private static readonly Raylib_cs.Color Marble = new(228, 64, 92, 255), Shine = new(255, 220, 228, 255);
    private static readonly Raylib_cs.Color Ink = new(48, 36, 60, 255), Soft = new(255, 255, 255, 200);
    private static readonly Raylib_cs.Color Gold = new(250, 200, 60, 255), Button = new(240, 110, 40, 255);

    public void Paint(DrawTarget screen)
    {
        // The close button is drawn from this size, while DesktopServices.TakeFrame tests taps
        // with the view size it is given; the two must match for taps to land on the button.
        var layout = new AdScreenLayout(screen.Texture.Texture.Width, screen.Texture.Texture.Height);
        if (network.Screen is { } ad) PaintAd(ad, layout);
        else if (network.BannerVisible) PaintBanner(layout);
    }

    private void PaintAd(AdScreen ad, AdScreenLayout layout)
    {
        int w = layout.Width, h = layout.Height;
        float u = layout.Unit, t = ad.Elapsed;
        Raylib.DrawRectangleGradientV(0, 0, w, h, Dusk, Teal);
        for (int i = 0; i < 14; i++)
        {
            // Each dot starts 0.137 of the width after the last and drifts right at 0.02, 0.04 or
            // 0.06 widths a second, wrapping at the edge. Dot 4 starts at 0.548 with speed 0.04,
            // so it wraps after about 11.3 s.
            float x = (i * 0.137f + t * 0.02f * (1 + i % 3)) % 1f * w;
            float y = (i * 0.291f % 1f) * h * 0.8f;
            Raylib.DrawCircleV(new Vector2(x, y), u * (0.004f + i % 3 * 0.002f), Soft);
        }
        Text(Localization.Get(Loc.ID.Common.AdTitle), new Vector2(u * 0.05f, u * 0.06f), u * 0.04f, Soft);

        // The card reaches 0.55 units above the middle and 0.5 below, which leaves room for the
        // status lines. At 1080 x 1920 the unit is 1080 and the card is 864 x 1134 with its top
        // left at (108, 366).
        var card = new Rectangle(w * 0.5f - u * 0.4f, h * 0.5f - u * 0.55f, u * 0.8f, u * 1.05f);
        Raylib.DrawRectangleRounded(card, 0.08f, 8, Card);
        Raylib.DrawRectangleRoundedLinesEx(card, 0.08f, 8, u * 0.012f, CardEdge);
        PaintMeadow(card, t, u);
        Centred(AdvertisedGame, card.X + card.Width * 0.5f, card.Y + card.Height * 0.62f, u * 0.085f, Ink, card.Width * 0.9f);
        Centred(Localization.Get(Loc.ID.Common.AdTagline), card.X + card.Width * 0.5f, card.Y + card.Height * 0.74f, u * 0.045f, Ink, card.Width * 0.9f);
        float pulse = 1f + 0.04f * MathF.Sin(t * 5f);
        // The left edge moves by half the change in width, so the button swells about its centre:
        // at pulse 1.04 it starts at 0.188 of the card and is 0.624 wide. Its height stays fixed.
        var play = new Rectangle(card.X + card.Width * (0.5f - 0.3f * pulse), card.Y + card.Height * 0.83f, card.Width * 0.6f * pulse, card.Height * 0.1f);
        Raylib.DrawRectangleRounded(play, 0.5f, 8, Button);
        Fitted(Localization.Get(Loc.ID.Common.AdPlayFree), play, u * 0.05f, Card);

        PaintCountdown(ad, layout);
        Centred(Status(ad), w * 0.5f, card.Y + card.Height + u * 0.08f, u * 0.048f, Card, w * 0.94f);
        // Shown only while the back key would cost the reward; AdScreen.Step ignores that key for
        // an unfinished interstitial.
        if (ad.Format == AdFormat.Rewarded && !ad.Finished)
            Centred(Localization.Get(Loc.ID.Common.AdEscNoReward), w * 0.5f, card.Y + card.Height + u * 0.15f, u * 0.035f, Soft, w * 0.94f);
    }

    private static void PaintMeadow(Rectangle card, float t, float u)
    {
        var field = new Rectangle(card.X + card.Width * 0.08f, card.Y + card.Height * 0.07f, card.Width * 0.84f, card.Height * 0.48f);
        Raylib.DrawRectangleRec(field, new Raylib_cs.Color(150, 210, 250, 255));
        float ground = field.Y + field.Height * 0.72f;
        Raylib.DrawRectangleRec(new Rectangle(field.X, ground, field.Width, field.Y + field.Height - ground), Grass);
        for (int i = 0; i < 9; i++)
        {
            float x = field.X + field.Width * (i + 0.5f) / 9f;
            // Raylib wants the corners counter-clockwise as seen on screen (top, left, right here)
            // and culls the other order. The flag below follows the same rule.
            Raylib.DrawTriangle(new Vector2(x, ground - u * 0.03f), new Vector2(x - u * 0.012f, ground), new Vector2(x + u * 0.012f, ground), GrassDark);
        }
        var hole = new Vector2(field.X + field.Width * 0.85f, ground);
        Raylib.DrawEllipse((int)hole.X, (int)hole.Y, u * 0.045f, u * 0.012f, Ink);
        Raylib.DrawLineEx(hole, hole - new Vector2(0, u * 0.14f), u * 0.008f, Ink);
        Raylib.DrawTriangle(hole - new Vector2(0, u * 0.14f), hole - new Vector2(0, u * 0.09f), hole + new Vector2(u * 0.06f, -u * 0.115f), Gold);

        // The marble rolls towards the hole in hops, and starts again.
        float phase = t * 0.45f % 1f;
        float r = u * 0.035f;
        float x0 = field.X + field.Width * 0.1f, x1 = hole.X;
        // The sine touches zero at phases 0, 1/3, 2/3 and 1, giving three hops, and (1 - phase)
        // lowers each one: about 0.083 units at phase 1/6, 0.05 at 1/2. Taking off the radius
        // rests the marble's underside, not its centre, on the ground.
        var centre = new Vector2(x0 + (x1 - x0) * phase, ground - r - MathF.Abs(MathF.Sin(phase * MathF.PI * 3f)) * u * 0.1f * (1f - phase));
        // The shadow follows the marble sideways only and stays on the ground during a hop.
        Raylib.DrawEllipse((int)centre.X, (int)ground, r * 0.9f, r * 0.25f, new Raylib_cs.Color(0, 0, 0, 60));
        Raylib.DrawCircleV(centre, r, Marble);
        Raylib.DrawCircleV(centre - new Vector2(r * 0.35f, r * 0.35f), r * 0.3f, Shine);
    }

    private void PaintCountdown(AdScreen ad, AdScreenLayout layout)
    {
        var centre = layout.CloseCentre;
        float radius = layout.CloseRadius;
        Raylib.DrawCircleV(centre, radius, new Raylib_cs.Color(0, 0, 0, 150));
        if (!ad.Finished)
        {
            // Length cannot be zero here, as such an ad would already be finished. After 1.5 s of
            // 6 s, left is 0.75 and the ring runs from the top (-90 degrees) to 180, shrinking
            // back towards the top.
            float left = 1f - ad.Elapsed / ad.Length;
            Raylib.DrawRing(centre, radius * 0.8f, radius, -90f, -90f + 360f * left, 36, Gold);
            // The text is as tall as the radius, so starting half a radius above the centre puts
            // it in the middle.
            Centred(ad.SecondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), centre.X, centre.Y - radius * 0.5f, radius, Card);
            return;
        }
        // Each arm goes 0.45 radius both across and down, so its tip lies about 0.64 radius from
        // the centre, inside the disc.
        float arm = radius * 0.45f;
        Raylib.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), radius * 0.18f, Card);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), radius * 0.18f, Card);
    }

    /// <summary>
    /// The seconds shown are AdScreen.SecondsLeft, as in the ring, so the two numbers agree.
    /// </summary>
    public static string Status(AdScreen ad) => ad.Format == AdFormat.Rewarded
        ? ad.RewardEarned ? Localization.Get(Loc.ID.Common.AdRewardEarned) : Localization.Get(Loc.ID.Common.AdRewardIn, ad.SecondsLeft)
        : ad.Finished ? Localization.Get(Loc.ID.Common.AdCloseToContinue) : Localization.Get(Loc.ID.Common.AdCanCloseIn, ad.SecondsLeft);

    private void PaintBanner(AdScreenLayout layout)
    {
        float bh = layout.BannerHeight, top = layout.Height - bh;
        // The top is cut down and the height rounded up so that the strip meets the bottom edge.
        // With a height of 720 the banner is 50.4: it starts at 669 and is 51 high; cutting both
        // would leave a row bare.
        Raylib.DrawRectangleGradientH(0, (int)top, layout.Width, (int)MathF.Ceiling(bh), Dusk, Teal);
        float r = bh * 0.28f;
        Raylib.DrawCircleV(new Vector2(bh * 0.6f, top + bh * 0.5f), r, Marble);
        Raylib.DrawCircleV(new Vector2(bh * 0.6f - r * 0.35f, top + bh * 0.5f - r * 0.35f), r * 0.3f, Shine);
        Text(Localization.Get(Loc.ID.Common.AdBanner, AdvertisedGame), new Vector2(bh * 1.1f, top + bh * 0.3f), bh * 0.38f, Card);
        var mark = Localization.Get(Loc.ID.Common.AdMark);
        float markSize = bh * 0.25f;
        // Measured first because the mark is placed by its right end. The spacing must equal the
        // one Text uses.
        float markWidth = Raylib.MeasureTextEx(resources.Font.Font, mark, markSize, markSize * 0.05f).X;
        Text(mark, new Vector2(layout.Width - markWidth - bh * 0.15f, top + bh * 0.08f), markSize, Soft);
    }

    /// <summary>
    /// The spacing of 0.05 of the size is repeated wherever text is measured; changing it only here
    /// would put centring and fitting off.
    /// </summary>
    private void Text(string text, Vector2 at, float size, Raylib_cs.Color colour)
        => Raylib.DrawTextEx(resources.Font.Font, text, at, size, size * 0.05f, colour);

    /// <summary>Centred in the box, made smaller when the language's words are longer than the box.</summary>
    private void Fitted(string text, Rectangle box, float size, Raylib_cs.Color colour)
    {
        // Using 0.9 of the width keeps a margin of at least 5% on either side.
        size = FitSize(text, size, box.Width * 0.9f);
        Centred(text, box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f - size * 0.5f, size, colour);
    }

    /// <summary>
    /// Spacing grows with the size, so width is taken as proportional to it: size 50 measuring 400
    /// in a room of 300 becomes 37.5. Text that fits is never enlarged.
    /// </summary>
    private float FitSize(string text, float size, float room)
    {
        float width = Raylib.MeasureTextEx(resources.Font.Font, text, size, size * 0.05f).X;
        return width > room ? size * room / width : size;
    }

    /// <summary>Centred on x; a text wider than <paramref name="room"/> is drawn smaller to fit it.</summary>
    private void Centred(string text, float x, float y, float size, Raylib_cs.Color colour, float room = float.MaxValue)
    {
        // Shrink before measuring, or the text would be centred by its old width. The y given is
        // the text's top, so shrunken text keeps its top edge.
        size = FitSize(text, size, room);
        var measure = Raylib.MeasureTextEx(resources.Font.Font, text, size, size * 0.05f);
        Text(text, new Vector2(x - measure.X * 0.5f, y), size, colour);
    }
}
