using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>The pointing hand of tutorials and hints. It is placed at the world point of what it points at, kept
/// within the main camera's width: a pin reaching in from the side has its middle off screen.</summary>
public sealed class HandTut : Component
{
    public const float EdgeMargin = 0.5f; // world units the finger keeps from the left and right screen edges

    public static HandTut? Instance;

    protected override void Awake()
    {
        SingleInstance.Claim(ref Instance, this);
        gameObject.SetActive(false);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void SetUp(Vector3 position)
    {
        float x = position.X;
        var camera = Camera.main;
        if (camera != null)
        {
            float centre = camera.transform.position.X, half = MathF.Max(0f, camera.orthographicSize * camera.aspect - EdgeMargin);
            x = Math.Clamp(x, centre - half, centre + half);
        }
        transform.position = new Vector3(x, position.Y, transform.position.Z);
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);
}
