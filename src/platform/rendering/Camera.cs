using System.Numerics;

namespace Tamblin.Platform;

/// <summary>An orthographic camera. It draws the layers in its culling mask into the screen or into a target.</summary>
public sealed class Camera : Component
{
    public const float DefaultSize = 5f; // world units from the centre to the top edge
    private static readonly List<Camera> all = new();

    public float orthographicSize = DefaultSize;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 0f);
    /// <summary>Clear to the background colour before drawing; otherwise draw over what is there.</summary>
    public bool clearBackground = true;
    public int cullingMask = -1;
    /// <summary>Cameras draw in ascending depth.</summary>
    public float depth;
    public RenderTexture? targetTexture;

    public static IReadOnlyList<Camera> allCameras => all;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in all)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    public int pixelWidth => targetTexture?.width ?? Screen.width;
    public int pixelHeight => targetTexture?.height ?? Screen.height;
    public float aspect => pixelWidth / (float)pixelHeight;

    protected internal override void OnEnable() => all.Add(this);
    protected internal override void OnDisable() => all.Remove(this);

    public bool Draws(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>Screen pixels (bottom-left origin) to world; z is the camera's z plus the given depth.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = transform.position;
        float halfH = orthographicSize, halfW = orthographicSize * aspect;
        float vx = screen.X / pixelWidth * 2f - 1f, vy = screen.Y / pixelHeight * 2f - 1f;
        var local = RotateByCamera(new Vector2(vx * halfW, vy * halfH));
        return new Vector3(p.X + local.X, p.Y + local.Y, p.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        var local = RotateByCamera(new Vector2(world.X - p.X, world.Y - p.Y), inverse: true);
        float halfH = orthographicSize, halfW = orthographicSize * aspect;
        return new Vector3((local.X / halfW + 1f) * 0.5f * pixelWidth, (local.Y / halfH + 1f) * 0.5f * pixelHeight, world.Z - p.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
        => ScreenToWorldPoint(new Vector3(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / pixelWidth, s.Y / pixelHeight, s.Z);
    }

    private Vector2 RotateByCamera(Vector2 v, bool inverse = false)
    {
        float a = transform.rotationZ * Transform.Deg2Rad * (inverse ? -1f : 1f);
        if (a == 0f) return v;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    static Camera() => Engine.Resetting += () => all.Clear();
}
