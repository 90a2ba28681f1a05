using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A crossbow that looses three pooled arrows along its right axis at the first living thing it sees.</summary>
public sealed class ArrowTrap : SightTrap
{
    public const float Muzzle = 0.3f;   // units ahead of the trap
    public const float Spread = 0.186f; // units between the three arrows

    public static readonly string[] Targets = [Tags.Hero, Tags.Princess, Tags.Spider, Tags.Goblin, Tags.Niffle];

    public string clip = "";
    public float delayShoot = 0.2f;     // s
    public float force = 15f;

    protected override IReadOnlyList<string> SightTags => Targets;

    protected override Vector3 FiringLine() => transform.right;

    protected override IEnumerator DoDrawBow()
    {
        yield return new WaitForSeconds(delayShoot);
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(false);
        PropSounds.Play(clip, 1f);
        var r = transform.right;
        var up = transform.up;
        var front = position + r * Muzzle;
        foreach (var from in new[] { front, front + up * Spread, front - up * Spread })
            RockSpawner.Instance?.Get(RockSpawner.ArrowKind)?.GetComponent<Arrow>()?.ShootAngle(from, r, r * force);
    }
}
