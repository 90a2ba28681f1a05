using System.Numerics;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>Where the stand-in advertisement puts its parts, in view pixels with the origin at the top left.</summary>
public readonly record struct AdScreenLayout(int Width, int Height)
{
    public const float CloseRadiusShare = 0.045f; // of the view width
    public const float BannerShare = 0.07f; // of the view height

    public float Unit => Math.Min(Width, Height * 9f / 16f);
    public Vector2 CloseCentre => new(Width - Unit * 0.09f, Unit * 0.09f);
    public float CloseRadius => Unit * CloseRadiusShare;
    public float BannerHeight => Height * BannerShare;

    /// <summary>Whether a point in engine view pixels (origin at the bottom left) is on the close button.</summary>
    public bool HitsClose(Vector2 enginePoint)
    {
        var top = new Vector2(enginePoint.X, Height - enginePoint.Y);
        // A little wider than drawn, as fingers and mice miss small targets.
        return Vector2.Distance(top, CloseCentre) <= CloseRadius * 1.4f;
    }
}
