/*
 * Drives the spider through patrol, chase and a single strike, on top of the route walking and ray
 * sweep it inherits from Prowler. Without a target Update calls Patrol and LookAround; once
 * LookAround has set foundHero and heroTransform it calls Chase, which can end in Attack or
 * GiveUp. Attack clears isActive, which stops Update from then on, while contacts and Kill can
 * still lead to Die. A spider charmed by a plant walks on without striking, and the plant's own
 * collision code kills it.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The spider. It patrols and looks around like a sword goblin, pounces on the first living hero,
/// princess or plant it sees, and strikes once: then it stands still for the rest of the level.
/// A bear trap kills it at once (<see cref="instantKill"/>).
/// </summary>
public sealed class Spider : Prowler
{
    public const float ChaseSpeed = 1f;
    public const float SightSpeed = 1.4f;
    public const float PatrolSpeed = 0.7f;
    public const float PlantSlowdown = 5f;
    /// <summary>
    /// Both must hold for a strike: a target 0.5 across and 0.2 up is 0.54 away and gets hit, but
    /// one 0.1 across and 0.4 up is near enough yet too high.
    /// </summary>
    public const float Reach = 0.6f, ReachY = 0.3f;
    public const float GiveUpX = 0.2f, GiveUpY = 1f;
    public const float PointReach = 0.4f;
    public const float PointRest = 3f;
    public const float RayLength = 10f;
    public const float RaySide = 0.25f;
    public const float CrushImpulse = 4f;
    public const float SpiderDieTimer = 0.23f;
    public const float VanishDelay = 3f;
    public const int DeadSortingOrder = -5;

    [NonSerialized] public bool isHipnotized;
    /// <summary>
    /// Works once: Kill clears it and skips the delay it would otherwise schedule.
    /// </summary>
    [NonSerialized] public bool instantKill;

    private static readonly string[] TargetTags = [Tags.Hero, Tags.Princess, Tags.Plant];

    /// <summary>
    /// With no pause after a find, the sweep resumes at once when a chase is given up.
    /// </summary>
    private static readonly Tuning Moves = new(PatrolSpeed, SightSpeed, PlantSlowdown, RayLength, RaySide, RefindPause: 0f);

    /// <summary>
    /// Starts level, so the first sweep casts at 90°, 99° and 108°; the next step, 117°, is past
    /// the 112.5° end and restarts it at 72°.
    /// </summary>
    public Spider() : base(Moves, startAngle: MathF.PI / 2f) { }

    protected override string PlainDeath => "gethit";

    protected override string[] Prey => TargetTags;

    protected override string RestAnimation => "idle";

    protected override string RunAnimation => "run";

    protected override float RestSeconds => PointRest;

    protected override bool Reached(Vector3 point)
    {
        var me = BodyPosition;
        // Height counts too: a point 0.3 across and 0.3 up is 0.42 away and not reached, so route
        // points must lie near the height of the spider's body.
        return Vector2.Distance(new Vector2(me.X, me.Y), new Vector2(point.X, point.Y)) < PointReach;
    }

    protected override void Charmed() => isHipnotized = true;

    protected override void Start()
    {
        Play("idle", true);
        StartRoute();
        dieTimer = SpiderDieTimer;
    }

    protected override void Update()
    {
        if (isDead || !isActive) return;
        if (plant != null && plant.isDead)
        {
            isHipnotized = false;
            plant = null;
            foundHero = false;
            heroTransform = null;
            Play("idle", true);
        }
        // Chase and Attack use heroTransform without a null check, so a lost target must clear
        // foundHero first.
        if (foundHero && heroTransform == null) foundHero = false;
        if (foundHero) Chase();
        else
        {
            Patrol(Time.deltaTime);
            LookAround(Time.deltaTime);
        }
    }

    private void Chase()
    {
        var target = heroTransform!.position;
        // Rebuilt each frame, so the spider turns when the target passes it; the y speed is
        // carried over so that a fall is not cancelled.
        vel = new Vector2(X > target.X ? -ChaseSpeed : ChaseSpeed, rb?.velocity.Y ?? 0f);
        FaceByVelocity(vel.X);
        if (rb != null) rb.velocity = vel;
        var me = transform.position;
        float d = Vector2.Distance(new Vector2(me.X, me.Y), new Vector2(target.X, target.Y));
        float dy = MathF.Abs(me.Y - target.Y);
        // plant stays set while the spider is charmed, which bars the strike. Giving up needs a
        // target almost straight above or below: 0.1 across and 1.2 up ends the chase, 0.5 across
        // and 1.2 up does not.
        if (d < Reach && dy < ReachY && !drawSword && plant == null) Attack();
        else if (dy > GiveUpY && !drawSword && MathF.Abs(me.X - target.X) < GiveUpX) GiveUp();
    }

    private void Attack()
    {
        StopMoving();
        vel.X = 0f;
        drawSword = true;
        isActive = false;
        Play("kill_sword2", false);
        Queue("idle", true);
        var victim = heroTransform!.GetComponent<Character>();
        // The hero's Kill is given the spider itself, other victims only the position the blow
        // came from.
        if (victim is Hero hero) hero.Kill(this);
        else victim?.Kill(transform.position);
        PlayClip(goblinSlashSFX, 1f);
    }

    public override void Kill(Vector3 from)
    {
        FaceTowards(from.X);
        if (instantKill)
        {
            instantKill = false;
            Die2();
        }
        else ScheduleDeath(Die2, dieTimer);
    }

    public void Die2() => Die("lose1");

    public override void Die(string ani)
    {
        if (isDead) return;
        // The dead body falls flat on a plain box instead of its legs' outline.
        if (GetComponent<BoxCollider2D>() is { } box) box.enabled = true;
        if (GetComponent<PolygonCollider2D>() is { } legs) legs.enabled = false;
        Map?.Check();
        ShowEffect(EffectKind.MonsterDeath, BodyPosition);
        PlayRandomClip(goblinDieSFXs, 1f);
        SetSortingOrder(DeadSortingOrder);
        isDead = true;
        Play(ani, false);
        // The death that comes through Kill goes on to the ghost animations; crushing, saws, frost
        // and lava use other names and skip them.
        if (ani == "lose1")
        {
            Queue("die_ghost", false);
            Queue("die_ghost_loop", true);
        }
        BecomeCorpse();
        Invoke(Disappear, VanishDelay);
    }

    protected override void OnCollisionEnter2D(Collision2D c)
    {
        if (isDead) return;
        var other = c.gameObject;
        // contactCount is tested first, so impulse and point are read only when there is a
        // contact. The hit must land above the body's position, so standing on a block does not
        // crush the spider.
        if ((Contacts.IsChest(other) || Contacts.IsCrusher(other)) && c.contactCount > 0
            && Contacts.MaxImpulse(c) >= CrushImpulse && Contacts.FirstPointY(c) > BodyPosition.Y) Hurt();
        if (other.CompareTag(Tags.Saw)) Hurt();
        if (other.CompareTag(Tags.FrostCloud))
        {
            PlaySFX(SFX.ice, 1f);
            Die("gethit");
        }
        if (Contacts.IsLava(other))
        {
            Burning();
            Die("lose2");
        }
    }

    private void Hurt()
    {
        PlaySFX(SFX.bodydropchest, SawVolume);
        Die("lose2");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Hurt plays its sound before Die can refuse, so isDead is tested here to keep a corpse
        // silent.
        if (!isDead && other.CompareTag(Tags.Saw)) Hurt();
    }
}
