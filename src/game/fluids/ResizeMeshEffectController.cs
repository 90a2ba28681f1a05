using Sloshet;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Keeps the composed-fluid quad working: the effect camera (the quad's parent) draws the fluid into an
/// image of the screen's size, the background camera (its sibling "0-BGCamera", if there is one) the
/// level into another, and the quad's material reads both. The images are made again, and the old ones
/// released, whenever the screen changes size or the effect camera has lost its image.
/// </summary>
public sealed class ResizeMeshEffectController : Component
{
    public const string BackgroundCameraName = "0-BGCamera";
    public const int DepthBits = 24;

    public RenderTexture? effectTex2d;
    public RenderTexture? backTex2d;
    public Camera? effectCam;
    public Camera? backgroundCam;
    public GameObject? effectCamera;
    public GameObject? backgroundCamera;

    private Action? onResized;

    protected override void OnEnable()
    {
        onResized = RebuildRenderTexturesAll;
        Screen.Resized += onResized;
    }

    protected override void OnDisable()
    {
        if (onResized != null) Screen.Resized -= onResized;
    }

    protected override void OnDestroy() => Release();

    protected override void Start() => RebuildRenderTexturesAll();

    protected override void LateUpdate()
    {
        if (effectCam != null && effectCam.targetTexture == null) RebuildRenderTexturesAll();
    }

    public void RebuildRenderTexturesAll()
    {
        effectCamera = transform.parent?.gameObject;
        effectCam = effectCamera?.GetComponent<Camera>();
        if (effectCam == null)
        {
            Log.Once("fluid-quad:" + name, $"'{name}' must be a child of the effect camera '{MultiColorManager.EffectCameraName}'; the fluid is not composed");
            return;
        }
        var siblings = effectCamera!.transform.parent;
        backgroundCamera = siblings != null ? siblings.Find(BackgroundCameraName)?.gameObject : GameObject.Find(BackgroundCameraName);
        var background = backgroundCamera?.GetComponent<Camera>();
        effectCam.backgroundColor = Color.clear;

        Release();
        effectTex2d = new RenderTexture(Screen.width, Screen.height, DepthBits, "fluid effect");
        // An image nothing draws into is not made: without a background camera the quad needs only the fluid.
        backTex2d = background != null ? new RenderTexture(Screen.width, Screen.height, DepthBits, "fluid background") : null;

        var quad = GetComponent<SpriteRenderer>();
        if (quad != null)
        {
            var material = quad.sharedMaterial ?? (quad.sharedMaterial = new Material(FluidQuad.ShaderName, name));
            material.SetTexture(FluidQuad.EffectTexture, effectTex2d);
            if (backTex2d != null) material.SetTexture(FluidQuad.BackgroundTexture, backTex2d);
            float height = effectCam.orthographicSize * 2f;
            quad.size = new System.Numerics.Vector2(height * Screen.width / Screen.height, height);
        }
        effectCam.targetTexture = effectTex2d;
        if (background != null) background.targetTexture = backTex2d;
    }

    private void Release()
    {
        effectTex2d?.Release();
        backTex2d?.Release();
        effectTex2d = backTex2d = null;
    }
}
