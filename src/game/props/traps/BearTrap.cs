using System.Collections;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Jaws that snap shut on the first living thing stepping in and kill it where it stands; later ones pass.</summary>
public sealed class BearTrap : Component
{
    public const float ShutAngle = 70f;  // degrees of the first jaw when closed
    public const float SnapStep = 10f;   // degrees per frame

    [NonSerialized] public Transform? t1, t2;
    public string clip = "";
    [NonSerialized] public bool isActivated;

    protected override void Awake()
    {
        if (transform.childCount > 2)
        {
            t1 = transform.GetChild(1);
            t2 = transform.GetChild(2);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var victim = other.GetComponent<Character>();
        if (isActivated || victim == null || victim.isDead) return;
        isActivated = true;
        PropSounds.Play(clip, 1f);
        StartCoroutine(Snap(victim));
    }

    private IEnumerator Snap(Character victim)
    {
        while (t1 != null && t2 != null && t1.localRotationZ < ShutAngle)
        {
            t1.localRotationZ += SnapStep;
            t2.localRotationZ -= SnapStep;
            yield return null;
        }
        if (victim is Spider spider) spider.instantKill = true;
        victim.Kill(victim.transform.position);
    }
}
