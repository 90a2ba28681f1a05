using System.Numerics;

namespace Tamblin.Platform;

/// <summary>
/// Sends pointer callbacks to objects under the fingers. A touch that begins over a collider (and not
/// over the UI) picks the top-most one: nearest the camera by z, then the one later in the hierarchy
/// (drawn over the other). That object then gets OnPointerDown, OnPointerDrag every frame while the
/// finger is held, OnPointerUp when it lifts, and OnPointerTap when it lifted soon and close to where it began.
/// </summary>
public sealed class PointerDispatcher : ISceneSystem
{
    public const float TapSeconds = 0.3f; // s of real time between press and release
    public const float TapPixels = 20f; // px between press and release

    private readonly Scene scene;
    private readonly List<Press> presses = new();

    private sealed class Press
    {
        public int fingerId;
        public Collider2D collider = null!;
        public GameObject target = null!;
        public float startTime;
        public Vector2 startScreen;
        public Vector2 lastWorld;
        public bool seen;
    }

    private enum Kind { Down, Drag, Up, Tap }

    public PointerDispatcher(Scene scene) => this.scene = scene;

    public int Order => SystemOrder.Pointer;

    void ISceneSystem.BeforeUpdate()
    {
        foreach (var p in presses) p.seen = false;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            var press = Find(t.fingerId);
            if (t.phase == TouchPhase.Began)
            {
                if (press != null) Release(press, t.position, tap: false);
                if (!Input.IsPointerOverUI) Begin(t);
                continue;
            }
            if (press == null) continue;
            press.seen = true;
            var world = ToWorld(t.position, press.lastWorld);
            press.lastWorld = world;
            if (t.phase is TouchPhase.Moved or TouchPhase.Stationary)
            {
                Send(press, Kind.Drag, t.position, world);
                continue;
            }
            bool tap = t.phase == TouchPhase.Ended
                && Time.unscaledTime - press.startTime <= TapSeconds
                && Vector2.Distance(t.position, press.startScreen) <= TapPixels;
            Release(press, t.position, tap);
        }
        // A finger that vanished without ending (input reset, focus lost) is released without a tap.
        for (int i = presses.Count - 1; i >= 0; i--)
            if (!presses[i].seen) Release(presses[i], presses[i].startScreen, tap: false);
    }

    void ISceneSystem.SceneCleared() => presses.Clear();

    private void Begin(Touch t)
    {
        // A scene without colliders has no physics world yet, and nothing to touch.
        if (Camera.main == null || scene.GetSystem<PhysicsWorld>() is not { } world) return;
        var worldPoint = ToWorld(t.position, Vector2.Zero);
        var hit = TopMost(world.Queries.OverlapPoint(worldPoint, Physics2D.AllLayers));
        if (hit == null) return;
        var press = new Press
        {
            fingerId = t.fingerId,
            collider = hit,
            target = hit.gameObject,
            startTime = Time.unscaledTime,
            startScreen = t.position,
            lastWorld = worldPoint,
            seen = true,
        };
        presses.Add(press);
        Send(press, Kind.Down, t.position, worldPoint);
    }

    private void Release(Press press, Vector2 screen, bool tap)
    {
        presses.Remove(press);
        Send(press, Kind.Up, screen, press.lastWorld);
        if (tap) Send(press, Kind.Tap, screen, press.lastWorld);
    }

    private Press? Find(int fingerId)
    {
        foreach (var p in presses) if (p.fingerId == fingerId) return p;
        return null;
    }

    private static Vector2 ToWorld(Vector2 screen, Vector2 fallback)
    {
        var cam = Camera.main;
        if (cam == null) return fallback;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(w.X, w.Y);
    }

    private static Collider2D? TopMost(List<Collider2D> hits)
    {
        Collider2D? best = null;
        foreach (var c in hits)
        {
            if (best == null) { best = c; continue; }
            float z = c.transform.position.Z, bestZ = best.transform.position.Z;
            if (z < bestZ || (z == bestZ && CompareHierarchy(c.transform, best.transform) > 0)) best = c;
        }
        return best;
    }

    /// <summary>Depth-first scene order: negative when <paramref name="a"/> comes first.</summary>
    private static int CompareHierarchy(Transform a, Transform b)
    {
        var pa = SiblingPath(a);
        var pb = SiblingPath(b);
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count);
    }

    private static List<int> SiblingPath(Transform t)
    {
        var path = new List<int>();
        for (var x = t; x != null; x = x.parent) path.Add(x.GetSiblingIndex());
        path.Reverse();
        return path;
    }

    private static void Send(Press press, Kind kind, Vector2 screen, Vector2 world)
    {
        var go = press.target;
        if (go == null || !go.activeInHierarchy) return;
        var e = new PointerEvent(press.fingerId, screen, world, press.collider);
        var components = go.Components;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Down: c.OnPointerDown(e); break;
                    case Kind.Drag: c.OnPointerDrag(e); break;
                    case Kind.Up: c.OnPointerUp(e); break;
                    case Kind.Tap: c.OnPointerTap(e); break;
                }
            }
            catch (Exception ex)
            {
                Engine.Report(ex, c.ToString());
            }
        }
    }
}
