using Sloshet;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The composed-fluid set-up of a scene: the effect camera "1-EffectCamera" rides on the main camera and
/// draws the fluid bodies into its image; the quad, its child on the "Fluid" sorting layer, shows that
/// image in the main camera's view, under whatever is drawn in front of the fluid.
/// </summary>
public static class FluidQuad
{
    public const string ShaderName = "fluid_quad";
    public const string EffectTexture = "_EffectTex";
    public const string BackgroundTexture = "_BackgroundTex";
    public const string QuadName = "FluidQuad";
    public const string QuadSprite = FluidTemplates.DropSprite; // any painted sprite: the shader reads the effect image
    public const float EffectCameraDepth = -10f;                // drawn before every camera that shows it

    /// <summary>Adds the effect camera and its quad under <paramref name="main"/>; returns the quad's controller.</summary>
    public static ResizeMeshEffectController Build(Camera main)
    {
        var effectObject = new GameObject(MultiColorManager.EffectCameraName);
        effectObject.transform.SetParent(main.transform, false);
        var effect = effectObject.AddComponent<Camera>();
        effect.orthographicSize = main.orthographicSize;
        effect.cullingMask = 0; // it draws no renderer, only the fluid bodies
        effect.depth = EffectCameraDepth;
        effect.backgroundColor = Color.clear;

        var quadObject = new GameObject(QuadName);
        quadObject.transform.SetParent(effectObject.transform, false);
        var quad = quadObject.AddComponent<SpriteRenderer>();
        quad.sprite = QuadSprite;
        quad.sortingLayerName = FluidTemplates.FluidSortingLayer;
        quad.sharedMaterial = new Material(ShaderName, QuadName);
        return quadObject.AddComponent<ResizeMeshEffectController>();
    }
}
