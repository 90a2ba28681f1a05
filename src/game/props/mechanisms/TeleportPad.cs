using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// One of a pair of pads: a body that falls in shrinks into this pad and grows out of the other. Each object
/// passes through a pair once, since both pads remember it. Positions are world positions, so the pads and
/// the objects may sit under any parents.
/// </summary>
public sealed class TeleportPad : Component
{
    public const float Gone = 0.02f;       // scale at which an object has left
    public const float Shrink = 0.8f;      // scale kept each frame going in
    public const float PullShare = 0.2f;   // share of the way to the pad each frame going in
    public const float GrowShare = 0.3f;   // share of the way to full size and to the pad each frame coming out

    [NonSerialized] public Vector3 position;
    public TeleportPad? other;
    public List<GameObject> objs = new();
    [NonSerialized] public Transform? t;
    public bool isQuick;
    public Transform? waypoint;
    [NonSerialized] public Vector3[] wps = [];
    /// <summary>Units per frame along the route.</summary>
    public float speed = 0.01f;
    [NonSerialized] public int count;

    protected override void OnEnable()
    {
        t = transform.childCount > 0 ? transform.GetChild(0) : null;
        position = transform.position;
        wps = Patrol.PointsOf(waypoint);
    }

    protected override void Update()
    {
        Patrol.Step(transform, wps, ref count, speed);
        position = transform.position;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Pin)) SuckIn(other.gameObject);
    }

    public void SuckIn(GameObject obj)
    {
        if (objs.Contains(obj)) return;
        objs.Add(obj);
        var body = obj.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.velocity = Vector2.Zero;
            body.bodyType = RigidbodyType2D.Kinematic;
        }
        var defaultScale = obj.transform.localScale;
        if (isQuick) other?.SpitOut(obj, defaultScale);
        else StartCoroutine(PullIn(obj, defaultScale));
    }

    public void SpitOut(GameObject obj, Vector3 defaultScale)
    {
        if (objs.Contains(obj)) return;
        objs.Add(obj);
        var body = obj.GetComponent<Rigidbody2D>();
        if (body != null)
        {
            body.velocity = Vector2.Zero;
            body.bodyType = RigidbodyType2D.Dynamic;
        }
        obj.transform.position = transform.position;
        if (isQuick) obj.transform.localScale = defaultScale;
        else StartCoroutine(PushOut(obj, defaultScale));
    }

    private IEnumerator PullIn(GameObject obj, Vector3 defaultScale)
    {
        var o = obj.transform;
        while (MathF.Abs(o.localScale.X) > Gone)
        {
            o.localScale *= Shrink;
            o.position += (transform.position - o.position) * PullShare;
            yield return null;
        }
        other?.SpitOut(obj, defaultScale);
    }

    private IEnumerator PushOut(GameObject obj, Vector3 defaultScale)
    {
        var o = obj.transform;
        while (MathF.Abs(o.localScale.X) < MathF.Abs(defaultScale.X) - Gone)
        {
            o.localScale = defaultScale * GrowShare + o.localScale * (1f - GrowShare);
            o.position = transform.position * GrowShare + o.position * (1f - GrowShare);
            yield return null;
        }
        o.localScale = defaultScale;
    }
}
