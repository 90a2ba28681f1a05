/*
 * Runs a standing shooter as a cycle of look, draw, shoot and reload. Update waits out the first
 * pause and then calls Watch each frame until a ray finds a target; Watch sets foundHero,
 * schedules ResetArrow and starts DoDrawBow, which fires after DrawTime. While the bow is drawn
 * isActive is false and Update does nothing, until ResetArrow clears the flags and the search
 * resumes. A plant takes another path: no shot, but a walk towards it. Contacts and triggers end
 * in Die, after which Update and both callbacks return at once.
 */
using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The archer goblin. It stands still and looks left and right along its own horizontal line; at the
/// first living target it draws and shoots a pooled arrow the way it faces, and looks again a second
/// later, so one arrow flies about every second while the target stays in line.
/// </summary>
public sealed class GoblinArrow : Character
{
    private Action? resetArrowCall; // made once: a method group makes a new delegate at each call
    public const float RayLength = 10f;
    public const float RaySide = 0.25f;
    /// <summary>
    /// Must stay longer than DrawTime, or the archer would look again, and could start a second
    /// draw, before the first arrow has left. With 1 and 0.35, a sighting at 0 s shoots at 0.35 s
    /// and the next look comes just after 1 s.
    /// </summary>
    public const float ReloadTime = 1f;     // s from a sighting to the next look
    public const float DrawTime = 0.35f;    // s from a sighting to the shot
    public const float ArrowImpulse = 20f;
    public const float MuzzleX = 0.3f, MuzzleY = 0.05f;
    public const float CrushImpulse = 2f;
    public const float VanishDelay = 3f;
    public const int DeadSortingOrder = -4;

    public string[] goblinDieSFXs = [];
    public string? goblinSlashSFX;
    /// <summary>
    /// Delays only the first look: Update then holds it at 0, and later pauses come from
    /// ResetArrow.
    /// </summary>
    [NonSerialized] public float timer = 1f;
    /// <summary>Layer bits its rays hit.</summary>
    public int mask;
    [NonSerialized] public bool foundHero;
    [NonSerialized] public Transform? heroTransform;
    [NonSerialized] public Vector2 vel;
    [NonSerialized] public Vector2 offset;
    [NonSerialized] public MoveState state;
    [NonSerialized] public bool drawSword;
    [NonSerialized] public bool isActive = true;
    [NonSerialized] public Plant? plant;

    private static readonly string[] TargetTags = [Tags.Hero, Tags.Spider, Tags.Princess, Tags.Plant];

    /// <summary>
    /// Used by the inherited deaths: leaving the level and Burn.
    /// </summary>
    protected override string PlainDeath => "lose_sword2";

    protected override void Start()
    {
        Play("get_sword", false);
        Queue("idle_sword", true);
    }

    protected override void Update()
    {
        if (isDead || !isActive) return;
        if (plant != null && plant.isDead)
        {
            Play("idle_sword", true);
            plant = null;
            foundHero = false;
            heroTransform = null;
            vel.X = 0f;
            StopMoving();
        }
        // Reached only with a plant as target, because any other sighting clears isActive and
        // Update returns earlier.
        if (foundHero)
        {
            // Only along the ground: gravity keeps its hold on a hypnotised archer.
            SetVelocityX(vel.X);
            return;
        }
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            return;
        }
        timer = 0f;
        Watch();
    }

    private void Watch()
    {
        var me = new Vector2(BodyPosition.X, BodyPosition.Y);
        // Right is tried first and the loop stops at the first target, so with one on each side
        // the right one is shot. For a body at x = 2 the rays run from 2.25 to 12.25, then from
        // 1.75 to -8.25.
        for (int k = 1; k >= -1; k -= 2)
        {
            offset.X = RaySide * k;
            var hit = Physics2D.Raycast(me + offset, new Vector2(k, 0f), RayLength, mask);
            // Only the nearest thing the ray meets is judged, so a wall whose layer is in mask
            // hides a target behind it.
            var target = Targets.Living(hit ? hit.collider : null, TargetTags, heroTransform);
            if (target == null) continue;
            foundHero = true;
            Invoke(resetArrowCall ??= ResetArrow, ReloadTime, nameof(ResetArrow));
            heroTransform = target.transform;
            vel = Vector2.Zero;
            StopMoving();
            state = MoveState.Chasing;
            var at = target.transform.position;
            SetFacing(at.X > X ? -1f : 1f);
            if (target is Plant p)
            {
                plant = p;
                var d = new Vector2(at.X, at.Y) - me;
                // A direction of length 1, of which Update uses only x: a plant 3 across and 4 up
                // gives a walk of 0.6. The zero test avoids dividing by a zero length.
                vel = d.LengthSquared() > 0f ? Vector2.Normalize(d) : Vector2.Zero;
                Play("walk_thoimien_sword", true);
            }
            else
            {
                Play("kill_sword2", false);
                Queue("idle_sword", true);
                drawSword = true;
                // Keeps Update from turning or moving the archer, so the facing chosen above still
                // holds when the coroutine reads it.
                isActive = false;
                StartCoroutine(DoDrawBow());
            }
            break;
        }
    }

    public void ResetArrow()
    {
        foundHero = false;
        drawSword = false;
        isActive = true;
        heroTransform = null;
    }

    private IEnumerator DoDrawBow()
    {
        yield return new WaitForSeconds(DrawTime);
        PlayClip(goblinSlashSFX, 1f);
        var arrow = RockSpawner.Instance?.Get(RockSpawner.ArrowKind);
        if (arrow == null) yield break; // no arrows in the pool: the bow twangs empty
        // Positive means left, and the arrow's scale has the opposite sign. Facing 1 starts the
        // arrow 0.3 to the left with scale x -1 and impulse -20; facing -1 mirrors all three.
        float facing = transform.localScale.X;
        var me = BodyPosition;
        var from = me + new Vector3(facing > 0f ? -MuzzleX : MuzzleX, MuzzleY, 0f);
        var scale = new Vector3(-facing, 1f, 1f);
        var impulse = new Vector2(facing < 0f ? ArrowImpulse : -ArrowImpulse, 0f);
        if (arrow.GetComponent<IProjectile>() is { } shot)
        {
            shot.Shoot(from, scale, impulse);
            yield break;
        }
        // Placed and turned before it is activated, so the pooled arrow does not show up where it
        // last lay.
        arrow.transform.position = from;
        arrow.transform.localScale = scale;
        arrow.SetActive(true);
        arrow.GetComponent<Rigidbody2D>()?.AddForce(impulse, ForceMode2D.Impulse);
    }

    public override void Kill(Vector3 from) => Die("lose_sword1");

    /// <summary>
    /// Replaces the base death without calling it, so the corpse, the level check and the vanishing
    /// are all handled here. Only "lose_sword1", the animation of Kill, is followed by "die_ghost".
    /// </summary>
    public override void Die(string ani)
    {
        if (isDead) return;
        Map?.Check();
        PlayRandomClip(goblinDieSFXs, 1f);
        SetSortingOrder(DeadSortingOrder);
        isDead = true;
        Play(ani, false);
        if (ani == "lose_sword1") Queue("die_ghost", false);
        BecomeCorpse();
        ShowEffect(EffectKind.MonsterDeath, BodyPosition);
        Invoke(Disappear, VanishDelay);
    }

    protected override void OnCollisionEnter2D(Collision2D c)
    {
        if (isDead) return;
        var other = c.gameObject;
        bool fromAbove = c.contactCount > 0 && Contacts.MaxImpulse(c) >= CrushImpulse && Contacts.FirstPointY(c) > BodyPosition.Y;
        if ((Contacts.IsChest(other) || Contacts.IsCrusher(other)) && fromAbove)
        {
            PlaySFX(SFX.bodydropchest, CrushVolume);
            Die("lose_sword2");
        }
        if (other.CompareTag(Tags.Saw))
        {
            PlaySFX(SFX.bodydropchest, SawVolume);
            Die("lose_sword2");
        }
        if (other.CompareTag(Tags.ToxicCloud)) Die("gethit_poison_sword2");
        if (other.CompareTag(Tags.FrostCloud))
        {
            PlaySFX(SFX.ice, 1f);
            Die("lose_sword2");
        }
        // Does not go through Burn, which would play PlainDeath; lava has its own animation, and
        // Burning adds the smoke and flames.
        if (Contacts.IsLava(other))
        {
            Die("gethit_sword2");
            Burning();
        }
        // With null the thud depends on vertical speed, not on the contact's impulse.
        if (other.CompareTag(Tags.Ground)) CheckGround(null);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isDead || !other.CompareTag(Tags.Saw)) return;
        PlaySFX(SFX.bodydropchest, SawVolume);
        Die("lose_sword2");
    }
}
