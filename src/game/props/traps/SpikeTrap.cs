using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Spikes that kill every living thing stepping in; a switch or a tap lowers them (they still kill on touch).</summary>
public sealed class SpikeTrap : Component, IOnActivated
{
    public const float LowerStep = 0.12f;   // units per frame
    public const float Settled = 0.02f;     // units left when the spikes count as down

    [NonSerialized] public Transform? t;
    public float height = 1f;
    public string[] clips = [];

    protected override void Awake() => t = transform;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var victim = other.GetComponent<Character>();
        if (victim == null || victim.isDead) return;
        victim.Kill(other.transform.position);
    }

    public void Shut()
    {
        PropSounds.PlayAny(clips, 1f);
        StartCoroutine(Lower());
    }

    public void OnActive() => Shut();

    private IEnumerator Lower()
    {
        var target = transform.localPosition - new Vector3(0f, height, 0f);
        while (MathF.Abs(transform.localPosition.Y - target.Y) > Settled)
        {
            transform.localPosition = Steps.MoveTowards(transform.localPosition, target, LowerStep);
            yield return null;
        }
    }
}
