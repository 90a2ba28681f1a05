namespace Tamblin.Platform;

/// <summary>
/// Base of everything a canvas draws. The drawer multiplies <see cref="color"/> by the alpha of
/// the canvas groups above it (see <see cref="UIDrawList"/>). Raycast targets take touches: the
/// top-most one under the finger gets the pointer events and hides the touch from the scene.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    // A graphic is laid out by a rectangle; objects built without one get the default.
    protected internal override void Awake() => _ = rectTransform;

    /// <summary>The root canvas this graphic is drawn on, or null outside any canvas.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>()?.rootCanvas;
}
