using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>An arrow of the traps and the archer goblin. Its tag (set in its template) is what kills on contact.</summary>
public sealed class Arrow : Projectile
{
    [NonSerialized] public Transform? t;
    public bool isScythe;
    public Vector3 rot = new(0f, 0f, 30f);

    protected override void Cache()
    {
        base.Cache();
        if (t == null && transform.childCount > 0) t = transform.GetChild(0);
    }

    protected override void OnUnturned()
    {
        if (t != null) t.localRotationZ = 0f;
    }

    protected override void OnHit() => isScythe = false;
}
