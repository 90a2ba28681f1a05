using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A cannon that fires one pooled ball at the first target it sees, jams, and falls apart.</summary>
public sealed class CannonTrap : SightTrap
{
    public const float Muzzle = 0.3f;       // units ahead of the cannon
    public const float ShotImpulse = 15f;
    public const float LoadTime = 0.3f;     // s from the bang to the ball leaving
    public const float JamTime = 1.5f;      // s until it jams
    public const float BreakTime = 2.5f;    // s from jamming to falling apart

    public static readonly string[] Targets = [Tags.Hero, Tags.Princess, Tags.Spider, Tags.Goblin, Tags.Plant];

    public string clip = "";
    public string malfunctionSFX = "";
    public string shootSFX = "";
    [NonSerialized] public SkeletonAnimation? anim;

    protected override IReadOnlyList<string> SightTags => Targets;

    // The right axis carries the mirroring, so a mirrored cannon fires the other way.
    protected override Vector3 FiringLine() => transform.right;

    protected override void OnEnable()
    {
        base.OnEnable();
        anim = GetComponentInChildren<SkeletonAnimation>();
    }

    protected override IEnumerator DoDrawBow()
    {
        if (anim is { valid: true })
        {
            anim.state.SetAnimation(0, "attack", false);
            anim.state.AddAnimation(0, "lose", false, 0f);
            anim.state.AddAnimation(0, "lose_loop", true, 0f);
        }
        yield return null;
        PropSounds.Play(shootSFX, 1f);
        yield return new WaitForSeconds(LoadTime);
        RockSpawner.Instance?.Get(RockSpawner.CannonBallKind)?.GetComponent<CannonBall>()
            ?.ShootAngle(position + vec * Muzzle, vec, vec * ShotImpulse);
        yield return new WaitForSeconds(JamTime);
        PropSounds.Play(malfunctionSFX, 1f);
        yield return new WaitForSeconds(BreakTime);
        gameObject.SetActive(false);
        PropSounds.Effect(EffectKind.Puff, position);
    }
}
