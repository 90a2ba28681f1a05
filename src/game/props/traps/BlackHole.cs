using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A hole that a switch opens and shuts; while open it swallows every body that falls in, each once.</summary>
public sealed class BlackHole : Component, IOnActivated
{
    public const float Shrink = 0.6f;       // scale kept each frame
    public const float Gone = 0.02f;        // scale at which the object is swallowed
    public const float SpinPerFrame = 10f;  // degrees

    [NonSerialized] public Animator? anim;
    [NonSerialized] public List<GameObject> objs = new();
    public bool isClosed = true;
    public string suckSFX = "";
    public SpriteRenderer[] srs = [];

    private readonly List<GameObject> swallowing = new();

    protected override void OnEnable()
    {
        anim = GetComponent<Animator>();
        anim?.Play("blackhole_" + (isClosed ? "close_idle" : "idle"));
        SetCollider();
    }

    public void OnActive()
    {
        isClosed = !isClosed;
        SetCollider();
        anim?.SetTrigger(isClosed ? "Close" : "Open");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isClosed || other.CompareTag(Tags.Pin)) return;
        SuckIn(other.gameObject);
    }

    public void SuckIn(GameObject obj)
    {
        var body = obj.GetComponent<Rigidbody2D>();
        if (objs.Contains(obj) || body == null) return;
        objs.Add(obj);
        body.velocity = Vector2.Zero;
        body.bodyType = RigidbodyType2D.Kinematic;
        StartCoroutine(Swallow(obj));
    }

    public void Set(string id)
    {
        foreach (var sr in srs) sr.sortingLayerName = id;
    }

    // Runs on the hole, not on the swallowed object, which could not run anything once hidden. The victim's own
    // Die tells the level of the loss.
    private IEnumerator Swallow(GameObject obj)
    {
        swallowing.Add(obj);
        if (!string.IsNullOrEmpty(suckSFX)) PropSounds.Play(suckSFX, 1f);
        var victim = obj.GetComponent<Character>();
        if (victim != null) victim.enabled = false;
        var t = obj.transform;
        while (MathF.Abs(t.localScale.X) > Gone)
        {
            t.localScale *= Shrink;
            t.position = (transform.position + t.position) * 0.5f;
            t.localRotationZ += SpinPerFrame;
            yield return null;
        }
        Finish(obj);
    }

    // The hole's sequences end with it: whatever it was still swallowing is gone at once, and dies all the same.
    protected override void OnDisable()
    {
        for (int i = swallowing.Count - 1; i >= 0; i--) Finish(swallowing[i]);
    }

    // The plain death of the victim's kind: a named animation would have to exist in every rig that can fall in.
    private void Finish(GameObject obj)
    {
        swallowing.Remove(obj);
        obj.GetComponent<Character>()?.Die();
        obj.SetActive(false);
    }

    private void SetCollider()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = !isClosed;
    }
}
