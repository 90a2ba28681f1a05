/*
 * Runs the princess along separate paths that share isDead. Contacts, Kill and Burn lead to Die,
 * whose guard lets only the first death count before it loses the level and takes her out of the
 * physics. Update sweeps rays for a plant, and once one is seen foundGold stops the sweep and she
 * walks at the speed fixed at that moment until she or the plant is dead. Rescue starts a
 * coroutine that waits a second and tests isDead again before her joy.
 */
using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The princess the hero must reach. She stands in her place; hazards kill her, a plant in sight
/// draws her to it, and the hero's touch rescues her (her joy follows a second later). Her death
/// loses the level, unless it is already done, and makes the hero sad. A treasure chest is a kind
/// of princess whose rescue opens its lid.
/// </summary>
public class Princess : Character
{
    public const float ChestCrushImpulse = 3f;
    public const float CrushImpulse = 4f;
    public const float CrushRise = 0.3f;
    public const float HipnoVolume = 0.7f;
    public const float RescueDelay = 1f;      // s from the hero's touch to her joy
    public const float RayLength = 10f;
    public const float RaySide = 0.2f;

    public string? hurtSFX;
    public string? joySFX;
    public bool isOpened;
    [NonSerialized] public Plant? plant;
    [NonSerialized] public bool isHipnotized;
    [NonSerialized] public bool followPoint;
    [NonSerialized] public Vector2 headPos = new(0f, 0.4f);
    /// <summary>
    /// True from the sighting of a plant until that plant is dead; while it holds, Update drives
    /// her with vel and casts no rays.
    /// </summary>
    [NonSerialized] public bool foundGold;
    [NonSerialized] public Vector2 vel;
    [NonSerialized] public Transform? goldTransform;
    [NonSerialized] public float timer;
    /// <summary>
    /// Radians from straight up. It starts at 0, so the first sweep casts 15 pairs, 0° to 126°, and
    /// the step to 135° wraps it to 90°.
    /// </summary>
    [NonSerialized] public float angle;
    /// <summary>Layer bits her rays hit.</summary>
    public int mask;
    public string? hipnoSFX;
    [NonSerialized] public float deltaAngle;

    protected override string PlainDeath => "lose2";

    protected override void Start() => Play("idle", true);

    /// <summary>The hero reached her: joy a second later, if she still lives.</summary>
    public void Rescue()
    {
        if (!isDead) StartCoroutine(DoRescue());
    }

    public override void Kill(Vector3 from)
    {
        FaceTowards(from.X);
        // dieTimer is read during this call, which lets a plant lend her its own delay and put
        // hers back right after.
        ScheduleDeath(Die2, dieTimer);
    }

    public void Die2() => Die("lose1");

    public override void Burn()
    {
        Burning();
        Die("die(red)");
    }

    /// <summary>
    /// Does nothing once the level is done, so a death scheduled by Kill can come too late to
    /// count.
    /// </summary>
    public override void Die(string ani)
    {
        if (isDead || IsLevelDone) return;
        PlayClip(hurtSFX, 1f);
        isDead = true;
        Play(ani, false);
        if (ani == "lose1")
        {
            Queue("die_ghost", false);
            Queue("die_ghost_loop", true);
        }
        var level = Map;
        if (level != null)
        {
            // Set before Lose, so that she is already the chosen character when the level is lost.
            level.zoomInCharacter = this;
            level.Lose();
        }
        LevelHero?.SadFace();
        // Without simulation the corpse neither falls nor gets pushed.
        if (rb != null) rb.simulated = false;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
        ShowEffect(EffectKind.HeroDeath, BodyPosition);
    }

    protected override void OnCollisionEnter2D(Collision2D c)
    {
        if (isDead) return;
        var other = c.gameObject;
        float y = BodyPosition.Y;
        // The checks from here on are not exclusive: one contact can pass several, and the guard
        // in Die drops each death after the first.
        if (Contacts.IsLava(other))
        {
            Die("lose2");
            Burning();
        }
        if (Contacts.IsChest(other) && Contacts.FirstImpulse(c) >= ChestCrushImpulse && Contacts.FirstPointY(c) > y) Hurt();
        if (other.CompareTag(Tags.Saw)) Hurt();
        // A crusher must hit hard and well above her middle: with y at 1, an impulse of 5 kills at
        // height 1.35 but not at 1.2.
        if (Contacts.IsCrusher(other) && Contacts.FirstImpulse(c) >= CrushImpulse && Contacts.FirstPointY(c) > y + CrushRise) Hurt();
        if (other.CompareTag(Tags.ToxicCloud)) Die("die_poison");
        if (other.CompareTag(Tags.FrostCloud))
        {
            PlaySFX(SFX.ice, 1f);
            Die("die_cold");
        }
        if (other.CompareTag(Tags.Ground)) CheckGround(null);
    }

    private void Hurt()
    {
        PlaySFX(SFX.bodydropchest, SawVolume);
        Die("lose2");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isDead && other.CompareTag(Tags.Saw)) Hurt();
    }

    protected virtual IEnumerator DoRescue()
    {
        yield return new WaitForSeconds(RescueDelay);
        // She can die during the wait, so her state is tested again here.
        if (isDead)
        {
            LevelHero?.SadFace();
            yield break;
        }
        Play("thaoxich", false);
        Queue("win", false);
        Queue("win_loop", true);
        PlayClip(joySFX, 1f);
    }

    protected override void Update()
    {
        if (isDead) return;
        // Set each frame, since friction or contacts could otherwise slow her; vel itself is not
        // recomputed on the way.
        if (foundGold) SetVelocityX(vel.X);
        // Clearing foundGold here lets the code further down go back to looking around in this
        // same frame.
        if (plant != null && plant.isDead)
        {
            isHipnotized = false;
            plant = null;
            foundGold = false;
            goldTransform = null;
            followPoint = false;
            Play("idle", true);
        }
        if (foundGold) return;
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            return;
        }
        timer = 0f;
        LookAround();
    }

    private void LookAround()
    {
        float a = angle;
        angle += RaySweep.Step;
        var o = new Vector2(BodyPosition.X, BodyPosition.Y) + headPos;
        // Right is tried first, so with a plant in sight on both sides she takes the right one.
        for (int k = 1; k >= -1; k -= 2)
        {
            var origin = new Vector2(o.X + RaySide * k, o.Y);
            var hit = RaySweep.Cast(origin, a, k, RayLength, mask);
            // The ray stops at the first collider in mask, so another one in front hides a plant
            // behind it.
            if (hit == null || !hit.CompareTag(Tags.Plant)) continue;
            var at = hit.transform.position;
            foundGold = true;
            goldTransform = hit.transform;
            // Only the x part of the unit direction is kept: a plant 3 across and 4 down from the
            // ray's start gives 0.6 units/s, a level one gives 1.
            vel = new Vector2(RaySweep.UnitX(origin, new Vector2(at.X, at.Y)), 0f);
            FaceByVelocity(vel.X);
            PlayClip(hipnoSFX, HipnoVolume);
            Play("walk_thoimien", true);
            plant = hit.GetComponent<Plant>();
            break;
        }
        RaySweep.Wrap(ref angle, ref deltaAngle, RaySweep.Low);
    }
}
