using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The camera rig of the main scene: zooms onto a character when a level ends, zooms back out,
/// restores itself at every level start and shakes on impacts.
/// </summary>
public sealed class CameraShake : Component
{
    public const float DefaultSize = 5f;
    private const float ArriveDistance = 0.03f;  // world units
    private const float ZoomInKeep = 0.85f;      // the rig closes 15 % of the gap per frame
    private const float ZoomOutKeep = 0.9f;
    private const float ZoomInRate = 1.5f;       // size units per second
    private const float ZoomOutRate = 2f;
    private const float ShakeReturnKeep = 0.5f;    // a shaken camera closes half the gap to its place per frame
    private const float ShakeSnapDistance = 1e-4f; // world units

    public static CameraShake? Instance;

    public Transform[] cams = Array.Empty<Transform>();
    [NonSerialized] public Transform? _transform;
    [NonSerialized] public Camera[] cameras = Array.Empty<Camera>();
    [NonSerialized] public float shakeTimer = -1f;
    [NonSerialized] public float shakePower;
    [NonSerialized] public Vector3 defaultPos;
    public float defaultSize = DefaultSize;
    // Each camera's own rest position: a shake wanders every camera, each comes back to its own place.
    private Vector3[] restPositions = Array.Empty<Vector3>();
    // Between a zoom-in and the end of the zoom-out the size on screen is not the size to restore.
    private bool isZoomed;

    protected override void Awake()
    {
        cameras = cams.Select(c => c.GetComponent<Camera>()).Where(c => c != null).Select(c => c!).ToArray();
        _transform = transform;
        SingleInstance.Claim(ref Instance, this);
        if (cams.Length > 0) defaultPos = cams[0].localPosition;
        restPositions = cams.Select(c => c.localPosition).ToArray();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void Restore()
    {
        StopAllCoroutines();
        isZoomed = false;
        transform.position = Vector3.Zero;
        SetSize(defaultSize);
    }

    /// <summary>Glides onto <paramref name="p"/> while shrinking to <paramref name="size"/>; a running zoom stops.</summary>
    public void ZoomIn(Vector3 p, float size)
    {
        if (!isActiveAndEnabled) return;
        StopAllCoroutines();
        StartCoroutine(DoZoomIn(p, size));
    }

    public void ZoomOut()
    {
        if (!isActiveAndEnabled) return;
        StopAllCoroutines();
        StartCoroutine(DoZoomOut());
    }

    public void Shake(float power, float time)
    {
        shakePower = power;
        shakeTimer = time;
    }

    public bool isShaking() => shakeTimer > 0f;

    private float FirstSize => cameras.Length > 0 ? cameras[0].orthographicSize : defaultSize;

    private void SetSize(float size)
    {
        foreach (var c in cameras) c.orthographicSize = size;
    }

    private void AddSize(float delta)
    {
        foreach (var c in cameras) c.orthographicSize += delta;
    }

    private IEnumerator DoZoomIn(Vector3 p, float size)
    {
        if (!isZoomed) defaultSize = FirstSize;
        isZoomed = true;
        while (FirstSize > size || Vector3.Distance(transform.position, p) > ArriveDistance)
        {
            transform.position = Vector3.Lerp(p, transform.position, ZoomInKeep);
            if (FirstSize > size) AddSize(-ZoomInRate * Time.deltaTime);
            yield return null;
        }
        transform.position = p;
    }

    private IEnumerator DoZoomOut()
    {
        while (FirstSize < defaultSize || transform.position.Length() > ArriveDistance)
        {
            transform.position = Vector3.Lerp(Vector3.Zero, transform.position, ZoomOutKeep);
            if (FirstSize < defaultSize) AddSize(ZoomOutRate * Time.deltaTime);
            yield return null;
        }
        transform.position = Vector3.Zero;
        SetSize(defaultSize);
        isZoomed = false;
    }

    protected override void Update()
    {
        if (shakeTimer >= 0f)
        {
            var r = GameRandom.Cosmetic.insideUnitSphere * shakePower;
            foreach (var c in cams) c.position += new Vector3(r.X, r.Y, 0f);
            shakeTimer -= Time.deltaTime;
        }
        if (shakeTimer >= 0f) return;
        for (int i = 0; i < cams.Length && i < restPositions.Length; i++)
        {
            var c = cams[i];
            if (c.localPosition == restPositions[i]) continue;
            var back = Vector3.Lerp(c.localPosition, restPositions[i], ShakeReturnKeep);
            c.localPosition = Vector3.Distance(back, restPositions[i]) < ShakeSnapDistance ? restPositions[i] : back;
        }
    }
}
