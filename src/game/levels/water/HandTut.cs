using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>The pointing hand of tutorials and hints. It is placed at the world point of what it points at.</summary>
public sealed class HandTut : Component
{
    public static HandTut? Instance;

    protected override void Awake()
    {
        SingleInstance.Claim(ref Instance, this);
        gameObject.SetActive(false);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void SetUp(Vector3 position)
    {
        transform.position = new Vector3(position.X, position.Y, transform.position.Z);
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);
}
