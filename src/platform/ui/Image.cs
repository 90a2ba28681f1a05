namespace Tamblin.Platform;

/// <summary>
/// A picture stretched over its rectangle. The drawer looks the sprite up by name, tints it with
/// the colour and, for <see cref="Type.Filled"/>, draws only the filled part.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type
    {
        /// <summary>The sprite stretched over the rectangle.</summary>
        Simple,
        /// <summary>Nine-slice: corners keep their size, edges and centre stretch (borders come from the sprite).</summary>
        Sliced,
        /// <summary>Only <see cref="fillAmount"/> of the picture, cut by <see cref="fillMethod"/> from <see cref="fillOrigin"/>.</summary>
        Filled,
    }

    public enum FillMethod { Horizontal, Vertical, Radial360 }

    /// <summary><see cref="fillOrigin"/> values for <see cref="FillMethod.Horizontal"/>.</summary>
    public enum OriginHorizontal { Left, Right }

    /// <summary><see cref="fillOrigin"/> values for <see cref="FillMethod.Vertical"/>.</summary>
    public enum OriginVertical { Bottom, Top }

    /// <summary><see cref="fillOrigin"/> values for <see cref="FillMethod.Radial360"/>: where the swept angle starts.</summary>
    public enum Origin360 { Bottom, Right, Top, Left }

    /// <summary>The sprite's name; null draws a plain rectangle in the colour.</summary>
    public string? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>The edge (horizontal, vertical) or angle (radial) the fill grows from; see the Origin enums.</summary>
    public int fillOrigin;
    /// <summary>Radial fills sweep clockwise from the origin when set, else counter-clockwise.</summary>
    public bool fillClockwise = true;
    /// <summary>Draw the sprite at its own aspect ratio, centred in the rectangle, instead of stretching it.</summary>
    public bool preserveAspect;

    [SerializeField] private float _fillAmount = 1f;

    /// <summary>The drawn fraction of a filled image, kept within 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
