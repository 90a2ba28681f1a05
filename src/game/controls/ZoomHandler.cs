using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Scales whatever object the player pinches, in proportion to the spread of the two fingers.</summary>
public sealed class ZoomHandler : Component
{
    public static readonly Vector2 GrabBox = new(0.25f, 0.25f); // world units around the fingers' midpoint

    [NonSerialized] public Camera? cam;
    [NonSerialized] public Vector3 posA, posB, mid;
    [NonSerialized] public Transform? target;
    [NonSerialized] public Vector3 targetScale;
    [NonSerialized] public float firstDist;
    /// <summary>The layers whose objects can be pinched; walls and fluids are left out by the template.</summary>
    public int layerMask = Physics2D.AllLayers;

    protected override void Awake() => cam = Camera.main;

    protected override void Update()
    {
        if (Input.touchCount != 2 || !CurrentLevel.AcceptsTouches)
        {
            target = null;
            return;
        }
        if (cam == null || !cam.isActiveAndEnabled) cam = Camera.main;
        if (cam == null) return;
        posA = World(Input.GetTouch(0).position);
        posB = World(Input.GetTouch(1).position);
        float spread = Vector2.Distance(new Vector2(posA.X, posA.Y), new Vector2(posB.X, posB.Y));
        if (target == null)
        {
            mid = (posA + posB) / 2f;
            if (spread <= 0f) return; // no spread to scale against
            var hit = Physics2D.OverlapBox(new Vector2(mid.X, mid.Y), GrabBox, 0f, layerMask);
            if (hit == null) return;
            firstDist = spread;
            target = hit.transform;
            targetScale = target.localScale;
            return;
        }
        target.localScale = targetScale * spread / firstDist;
    }

    private Vector3 World(Vector2 screen)
    {
        var w = cam!.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(w.X, w.Y, 0f);
    }
}
