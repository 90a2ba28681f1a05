/*
 * Drives a melee enemy from Update, where foundHero selects between patrolling with LookAround and
 * Chase, which ends in Attack, GiveUp or the loss of the target. Attack strikes through the
 * victim's Kill and keeps the victim together with the key of the delayed death this scheduled;
 * Die uses that pair to call the death off. Hop frees a goblin that is held up, going by the stuck
 * flag set from Update's position samples. The collision and trigger callbacks turn blows, clouds,
 * saws and lava into Die, which acts once and has Disappear follow after VanishDelay.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The sword goblin. It patrols its route (looping, resting at each point), looks around for a living
/// hero, princess, spider or plant, runs at it and strikes. A hero with a sword slays it instead.
/// A goblin that dies before its victim's death comes saves the victim.
/// Each frame: guard, a dead plant lets it go, chase or patrol and look-around, position sample.
/// </summary>
public sealed class Goblin : Prowler
{
    public const float ChaseSpeed = 1f;          // units/s
    public const float SightSpeed = 1.7f;
    public const float PatrolSpeed = 0.7f;
    public const float PlantSlowdown = 1.1f;
    public const float ReachX = 0.55f, ReachY = 0.3f;
    public const float GiveUpX = 0.2f, GiveUpY = 1f;
    public const float PointReach = 0.2f;        // along x
    /// <summary>
    /// Must stay below the distance covered in one SamplePeriod: a chase at 1 unit/s makes 0.2 in
    /// 0.2 s and PatrolSpeed gives 0.14, so free movement does not count as stuck.
    /// </summary>
    public const float StuckDistance = 0.1f;
    public const float ChaseHop = 7f, PatrolHop = 3f;
    public const float SamplePeriod = 0.2f;
    public const float RayLength = 10f;
    public const float RaySide = 0.25f;
    public const float RefindPause = 0.2f;
    public const float StrokeSoundDelay = 0.5f;
    public const float CrushImpulse = 2f;
    public const float VanishDelay = 3f;
    public const int DeadSortingOrder = -4;

    [NonSerialized] public float jumpTimer = 0.2f;
    [NonSerialized] public float posTimer;
    [NonSerialized] public Vector3 lastPos;
    public float delayTime = 3f;
    [NonSerialized] public Character? killCharacter;

    private string? killDeath; // the delayed death this goblin's stroke scheduled on its victim
    private bool stuck;        // moved less than StuckDistance over the last whole sample period

    private static readonly string[] TargetTags = [Tags.Hero, Tags.Spider, Tags.Princess, Tags.Plant];

    private static readonly Tuning Moves = new(PatrolSpeed, SightSpeed, PlantSlowdown, RayLength, RaySide, RefindPause);

    public Goblin() : base(Moves, startAngle: MathF.PI / 3f) => offset = new Vector2(0.4f, 0f);

    protected override string PlainDeath => "gethit_sword2";

    protected override string[] Prey => TargetTags;

    protected override string RestAnimation => "idle_sword";

    protected override string RunAnimation => "run_sword" + GameRandom.Range(1, 3);

    protected override float RestSeconds => delayTime;

    /// <summary>
    /// Height is ignored: at x = 1.85 a point at x = 2 is reached (0.15 &lt; 0.2), even on another
    /// floor.
    /// </summary>
    protected override bool Reached(Vector3 point) => MathF.Abs(X - point.X) < PointReach;

    protected override void WhilePatrolling(float dt) => Hop(dt, PatrolHop);

    protected override void Start()
    {
        Play("get_sword", false);
        Queue("idle_sword", true);
        StartRoute();
    }

    protected override void Update()
    {
        if (isDead || !isActive) return;
        float dt = Time.deltaTime;
        // Must run before the chase test: with foundHero cleared, the goblin patrols and looks
        // around in this same frame instead of running at a dead plant.
        if (plant != null && plant.isDead)
        {
            Play("idle_sword", true);
            plant = null;
            foundHero = false;
            vel.X = 0f;
            StopMoving();
        }
        if (foundHero && heroTransform == null) foundHero = false; // the target was destroyed
        if (foundHero) Chase(dt);
        else
        {
            Patrol(dt);
            LookAround(dt);
        }
        if (posTimer > 0f) posTimer -= dt;
        else
        {
            // Judged over a whole period: just after a sample every goblin would look stuck.
            stuck = Vector3.Distance(BodyPosition, lastPos) < StuckDistance;
            lastPos = BodyPosition;
            posTimer = SamplePeriod;
        }
    }

    /// <summary>
    /// Jumps when the cooldown is over and the last sample found no progress, and returns true for
    /// that frame only. Clearing stuck makes one sample pay for one hop; the next needs a fresh
    /// sample and a full second of cooldown. The timer runs only in calls that do not hop.
    /// </summary>
    private bool Hop(float dt, float impulse)
    {
        if (jumpTimer <= 0f && stuck)
        {
            stuck = false;
            state = MoveState.Hopping;
            rb?.AddForce(new Vector2(0f, impulse), ForceMode2D.Impulse);
            jumpTimer = 1f;
            return true;
        }
        jumpTimer -= dt;
        return false;
    }

    private void Chase(float dt)
    {
        Hop(dt, ChaseHop);
        var target = heroTransform!.position;
        // The vertical speed is read back from the body, so gravity and hops survive the overwrite
        // of the horizontal speed.
        vel = new Vector2(X > target.X ? -ChaseSpeed : ChaseSpeed, rb?.velocity.Y ?? 0f);
        FaceByVelocity(vel.X);
        if (rb != null) rb.velocity = vel;
        var me = transform.position;
        float dx = MathF.Abs(me.X - target.X), dy = MathF.Abs(me.Y - target.Y);
        // A plant is followed but not struck, since a set plant blocks Attack. A target almost
        // straight above or below is dropped: dx 0.1 with dy 1.5 gives up, while dx 0.1 with dy
        // 0.6 meets neither test and the chase goes on.
        if (dx < ReachX && dy < ReachY && !drawSword && plant == null) Attack();
        else if (dx < GiveUpX && dy > GiveUpY && !drawSword)
        {
            plant = null;
            GiveUp();
        }
    }

    private void Attack()
    {
        StopMoving();
        vel.X = 0f;
        drawSword = true;
        isActive = false;
        var victim = heroTransform!.GetComponent<Character>();
        killCharacter = victim;
        var hero = victim as Hero;
        if (hero is not { isCarryingSword: true }) SoundManager.Instance?.PlaySFX(goblinSlashSFX, 1f, StrokeSoundDelay);
        // Remembered to tell whether Kill scheduled a new death. A change from "death1" to
        // "death2" is this goblin's doing and is kept in killDeath; an unchanged key belongs to an
        // earlier death, which this goblin must not cancel.
        string before = victim?.lastDeathKey ?? "";
        if (hero is { isCarryingSword: true })
        {
            Play("idle_sword", true);
            hero.Kill(this);
        }
        else
        {
            Play("kill_sword" + GameRandom.Range(1, 3), false);
            Queue("win_sword", true);
            // The hero takes the overload that names the attacker; for others the base version of
            // it is empty, so they are killed by position.
            if (hero != null) hero.Kill(this);
            else victim?.Kill(transform.position);
        }
        killDeath = victim?.lastDeathKey is { } key && key != before ? key : null;
        foundHero = false;
        drawSword = false;
        isActive = true;
    }

    /// <summary>
    /// Dies at once, without the turn and the dieTimer delay of the base version.
    /// </summary>
    public override void Kill(Vector3 from) => Die("lose_sword");

    public override void Die(string ani)
    {
        if (isDead) return;
        isDead = true;
        BecomeCorpse();
        // Runs while the victim's death is still pending; once the victim has died, cancelling its
        // key no longer brings it back.
        if (killCharacter != null)
        {
            // Only the death this goblin's stroke scheduled: the victim's other delayed calls stay.
            if (killDeath != null) killCharacter.CancelDeath(killDeath);
            killCharacter = null;
            killDeath = null;
        }
        ShowEffect(EffectKind.MonsterDeath, BodyPosition);
        Map?.Check();
        PlayRandomClip(goblinDieSFXs, 1f);
        SetSortingOrder(DeadSortingOrder);
        Play(ani, false);
        if (ani == "lose_sword") Queue("die_ghost", false);
        Invoke(Disappear, VanishDelay);
    }

    protected override void OnCollisionEnter2D(Collision2D c)
    {
        if (isDead) return;
        var other = c.gameObject;
        float y = BodyPosition.Y;
        // Needs both a push of at least CrushImpulse at the strongest point and a first contact
        // point higher than the body, so a chest the goblin walks into from the side at body
        // height does not crush it.
        bool fromAbove = c.contactCount > 0 && Contacts.MaxImpulse(c) >= CrushImpulse && Contacts.FirstPointY(c) > y;
        if (Contacts.IsChest(other) && fromAbove) Crushed();
        if (other.CompareTag(Tags.Saw))
        {
            PlaySFX(SFX.bodydropchest, SawVolume);
            Die("gethit_sword2");
        }
        if (other.CompareTag(Tags.ToxicCloud)) Die("gethit_poison_sword2");
        if (other.CompareTag(Tags.FrostCloud))
        {
            PlaySFX(SFX.ice, 1f);
            Die("gethit_sword2");
        }
        if (Contacts.IsLava(other)) Burn();
        else if (Contacts.IsCrusher(other) && fromAbove) Crushed();
        // Passing null makes CheckGround judge by vertical speed against LandingSpeed instead of
        // by the contact's impulse.
        if (other.CompareTag(Tags.Ground)) CheckGround(null);
    }

    private void Crushed()
    {
        PlaySFX(SFX.bodydropchest, CrushVolume);
        Die("gethit_sword2");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isDead || !other.CompareTag(Tags.Saw)) return;
        PlaySFX(SFX.bodydropchest, SawVolume);
        Die("gethit_sword2");
    }
}
