using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The hypnotising plant. It never moves; whoever sees it walks to it (the hero, the princess,
/// goblins, spiders) and whatever touches it is bitten: the hero at most once a second, the others
/// every time. A dead plant releases the ones it held.
/// </summary>
public sealed class Plant : Character
{
    private Action? resetAttackCall; // made once: a method group makes a new delegate at each call
    public const float AttackPause = 1f;   // s between two bites of the hero
    public const float VictimDelay = 0.25f; // s from the bite to the victim's death
    public const float VanishDelay = 1f;
    public const int DeadSortingOrder = -4;

    public string[] goblinDieSFXs = [];
    public string? goblinSlashSFX;
    [NonSerialized] public bool canAttack = true;

    protected override void Start() => Play("idle", true);

    protected override void OnCollisionEnter2D(Collision2D c)
    {
        if (isDead) return;
        var other = c.gameObject;
        // A plant that falls onto a saw blade, or has one dropped on it, is cut down like one the blade spins into.
        if (other.CompareTag(Tags.Saw))
        {
            SawDeath();
            return;
        }
        bool bites = (other.CompareTag(Tags.Hero) && canAttack) || other.CompareTag(Tags.Princess) || other.CompareTag(Tags.Goblin) || other.CompareTag(Tags.Spider);
        if (bites && other.TryGetComponent<Character>(out var victim)) Attack(victim);
    }

    private void Attack(Character victim)
    {
        Invoke(resetAttackCall ??= ResetAttack, AttackPause, nameof(ResetAttack));
        canAttack = false;
        PlayClip(goblinSlashSFX, 1f);
        Play("attack", false);
        Queue("idle", true);
        // The quick death is this bite's only: the victim keeps its own delay for other attackers.
        float own = victim.dieTimer;
        victim.dieTimer = VictimDelay;
        victim.Kill(transform.position);
        victim.dieTimer = own;
        SetFacing(X > victim.transform.position.X ? 1f : -1f);
    }

    public void ResetAttack() => canAttack = true;

    public override void Kill(Vector3 from) => Die("die");

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isDead && other.CompareTag(Tags.Saw)) SawDeath();
    }

    private void SawDeath()
    {
        PlaySFX(SFX.bodydropchest, SawVolume);
        Die("die");
    }

    public override void Die(string ani)
    {
        if (isDead) return;
        PlayRandomClip(goblinDieSFXs, 1f);
        isDead = true;
        BecomeCorpse();
        ShowEffect(EffectKind.MonsterDeath, BodyPosition);
        Map?.Check();
        PlayRandomClip(goblinDieSFXs, 1f);
        SetSortingOrder(DeadSortingOrder);
        Play(ani, false);
        Invoke(Disappear, VanishDelay);
    }
}
