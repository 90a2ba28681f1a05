using System.Numerics;

namespace Tamblin.Platform;

/// <summary>How a sprite fills its <see cref="SpriteRenderer.size"/>.</summary>
public enum SpriteDrawMode
{
    /// <summary>The whole picture stretched over the size.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their painted size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>The picture repeated at one world unit per tile across the size.</summary>
    Tiled,
}

/// <summary>Whether a sprite is clipped by the <see cref="SpriteMask"/>s on screen.</summary>
public enum SpriteMaskInteraction
{
    None,
    /// <summary>Drawn only where some mask covers it.</summary>
    VisibleInsideMask,
    /// <summary>Drawn only where no mask covers it.</summary>
    VisibleOutsideMask,
}

/// <summary>
/// A painted sprite by name. The drawer draws a quad of <see cref="size"/> world units centred on the
/// object's origin, through the transform's world matrix, mirrored by <see cref="flipX"/> / <see cref="flipY"/>,
/// tinted by <see cref="color"/> (alpha included), with the renderer's material when one is set.
/// A name with no painter is drawn as the backend's placeholder.
/// </summary>
public sealed class SpriteRenderer : Renderer, IClipAnimatable
{
    public string sprite = "";
    /// <summary>World units at scale 1.</summary>
    public Vector2 size = Vector2.One;
    public Color color = Color.white;
    public bool flipX, flipY;
    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;
    public SpriteMaskInteraction maskInteraction = SpriteMaskInteraction.None;

    public override Bounds bounds => Bounds.OfRect(size, transform.LocalToWorld);

    string IClipAnimatable.AnimatedSprite { get => sprite; set => sprite = value; }
    Color IClipAnimatable.AnimatedColor { get => color; set => color = value; }
}

/// <summary>
/// Marks an area where masked sprites show (or hide): the drawer writes the rectangle of <see cref="size"/>
/// centred on the object, through its world matrix, into the mask before drawing masked sprites.
/// Where the named sprite has transparent pixels, those stay outside the mask.
/// </summary>
public sealed class SpriteMask : Component
{
    private static readonly List<SpriteMask> enabledMasks = new();

    public string sprite = "";
    public Vector2 size = Vector2.One;

    public static IReadOnlyList<SpriteMask> allEnabled => enabledMasks;

    public Bounds bounds => Bounds.OfRect(size, transform.LocalToWorld);

    protected internal override void OnEnable() => enabledMasks.Add(this);
    protected internal override void OnDisable() => enabledMasks.Remove(this);

    static SpriteMask() => Engine.Resetting += () => enabledMasks.Clear();
}
