using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A pooled body that flies straight from one impulse (no gravity) and vanishes on its first solid contact.
/// Launch points are world points, whatever parent the pool keeps its pieces under. Only a launched shot
/// is dangerous: while it flies it carries the tag "Saw" the characters die of, and only then does a contact
/// end it. The same piece handed out loose (a pile of cannon balls) is a plain heavy body with its own tag.
/// </summary>
public abstract class Projectile : Component, IProjectile
{

    [NonSerialized] public Rigidbody2D? rb;
    [NonSerialized] public CircleCollider2D? cc;
    [NonSerialized] public bool isHiding;

    private string restTag = GameObject.Untagged;
    private bool flying;

    /// <summary>True from the launch until the shot hits something, is hidden or goes back to its pool.</summary>
    public bool isFlying => flying;

    /// <summary>Fires from world point <paramref name="pos"/> with the right axis turned to <paramref name="dir"/>.</summary>
    public void ShootAngle(Vector3 pos, Vector3 dir, Vector3 impulse)
    {
        Cache();
        isHiding = false;
        transform.position = pos;
        transform.rotationZ = MathF.Atan2(dir.Y, dir.X) * Transform.Rad2Deg;
        transform.localScale = Vector3.One;
        Launch(new Vector2(impulse.X, impulse.Y));
    }

    /// <summary>Fires from world point <paramref name="pos"/> unturned, facing as <paramref name="scale"/> says.</summary>
    public void Shoot(Vector3 pos, Vector3 scale, Vector2 impulse)
    {
        Cache();
        isHiding = false;
        transform.position = pos;
        transform.localScale = scale;
        transform.localRotationZ = 0f;
        OnUnturned();
        Launch(impulse);
    }

    public void Hide()
    {
        isHiding = true;
        Stop();
    }

    protected virtual void OnUnturned() { }

    protected override void Awake() => restTag = tag;

    // Every time it comes out of its pool it starts at rest; a launch then arms it.
    protected override void OnEnable()
    {
        flying = false;
        tag = restTag;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!flying || cc == null || !cc.enabled) return;
        Stop();
        OnHit();
    }

    protected abstract void OnHit();

    protected virtual void Cache()
    {
        rb ??= GetComponent<Rigidbody2D>();
        cc ??= GetComponent<CircleCollider2D>();
    }

    private void Launch(Vector2 impulse)
    {
        gameObject.SetActive(true);
        flying = true;
        tag = Tags.Saw;
        if (rb != null)
        {
            rb.rotation = transform.rotationZ;
            rb.angularVelocity = 0f;
            rb.velocity = Vector2.Zero;
            rb.gravityScale = 0f;
            rb.simulated = true;
        }
        if (cc != null) cc.enabled = true;
        rb?.AddForce(impulse, ForceMode2D.Impulse);
    }

    // The tag stays "Saw" until the piece comes out again: whatever it hit hears of this contact after it.
    private void Stop()
    {
        flying = false;
        if (rb != null) rb.simulated = false;
        if (cc != null) cc.enabled = false;
        gameObject.SetActive(false);
    }
}
