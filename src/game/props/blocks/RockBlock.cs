using System.Collections;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A rock block of the tower: it cannot be tapped away, and far below the camera it is held still.</summary>
public sealed class RockBlock : Component
{
    public const float FreezeMargin = 5f;   // units below the camera where the block is held still
    public const float HoldDelay = 0.01f;   // s before it starts following the camera

    [NonSerialized] public Rigidbody2D? rb;
    [NonSerialized] public Transform? cam;
    [NonSerialized] public bool isActive;

    protected override void OnEnable()
    {
        rb = GetComponent<Rigidbody2D>();
        if (rb != null) rb.bodyType = RigidbodyType2D.Kinematic;
        cam = CameraShake.Instance?.transform;
        StartCoroutine(Hold());
    }

    private IEnumerator Hold()
    {
        yield return new WaitForSeconds(HoldDelay);
        isActive = true;
    }

    protected override void Update()
    {
        if (isActive && rb != null && cam != null) CameraFreeze.Apply(rb, cam, FreezeMargin);
    }
}
