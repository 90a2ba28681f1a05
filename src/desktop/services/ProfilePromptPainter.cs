/*
 * Darkens the game and draws a name card over it while the network has a prompt, and draws nothing
 * otherwise. Paint reads the prompt's current name on each call, and ProfilePrompt.Step is what
 * edits that name. Later draws lie over earlier ones, so the order is dimming, card, field, then
 * text.
 */
using System.Numerics;
using Raylib_cs;
using Tamblin.Desktop.Drawing;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>Draws the stand-in network's login over the game: a card asking for the player's name, the name typed so far and a caret.</summary>
public sealed class ProfilePromptPainter(LocalProfileSocialNetwork network, DrawingResources resources) : IScreenPainter
{
    private static readonly Raylib_cs.Color Dim = new(10, 8, 30, 190), Card = new(250, 246, 232, 255), Edge = new(70, 90, 170, 255);
    private static readonly Raylib_cs.Color Ink = new(48, 36, 60, 255), Soft = new(110, 100, 120, 255), Field = new(255, 255, 255, 255);

    public void Paint(DrawTarget screen)
    {
        if (network.Prompt is not { } prompt) return;
        int w = screen.Texture.Texture.Width, h = screen.Texture.Texture.Height;
        // One unit scales the card and its text: the width of a 9:16 portrait area that fits the
        // target. It is 1080 at 1080 by 1920 and 607.5 at 1920 by 1080, so a wide window does not
        // stretch the card.
        float u = Math.Min(w, h * 9f / 16f);
        Raylib.DrawRectangle(0, 0, w, h, Dim);
        var card = new Rectangle(w * 0.5f - u * 0.42f, h * 0.5f - u * 0.25f, u * 0.84f, u * 0.5f);
        Raylib.DrawRectangleRounded(card, 0.1f, 8, Card);
        Raylib.DrawRectangleRoundedLinesEx(card, 0.1f, 8, u * 0.01f, Edge);
        float cx = card.X + card.Width * 0.5f;
        Centred(Localization.Get(Loc.ID.Common.ProfileNameText), cx, card.Y + u * 0.05f, u * 0.055f, Ink);
        var field = new Rectangle(card.X + u * 0.06f, card.Y + u * 0.17f, card.Width - u * 0.12f, u * 0.11f);
        Raylib.DrawRectangleRounded(field, 0.3f, 8, Field);
        Raylib.DrawRectangleRoundedLinesEx(field, 0.3f, 8, u * 0.005f, Edge);
        // The caret shows for the first half of each second: at 0.3 s the count is 0, at 0.7 s it
        // is 1.
        bool caret = (int)(Raylib.GetTime() * 2.0) % 2 == 0;
        Centred(prompt.Name + (caret ? "|" : " "), cx, field.Y + u * 0.025f, u * 0.055f, Ink);
        Centred(Localization.Get(Loc.ID.Common.ProfileHintText), cx, card.Y + u * 0.36f, u * 0.036f, Soft);
    }

    private void Centred(string text, float x, float y, float size, Raylib_cs.Color colour)
    {
        var measure = Raylib.MeasureTextEx(resources.Font.Font, text, size, size * 0.05f);
        Raylib.DrawTextEx(resources.Font.Font, text, new Vector2(x - measure.X * 0.5f, y), size, size * 0.05f, colour);
    }
}
