/*
 * Update drives the goblin while it is alive, active and not full: with no target it casts one
 * mirrored pair of rays a frame, and once a ray finds a coin or chest it holds the velocity chosen
 * then and hops when stuck. Contacts do the rest: OnCollisionEnter2D counts coins, opens chests
 * and passes hazards and heavy blows to Die. The states share fields: totalCoin above FullCoins
 * means finished, whether by coins or by a chest, and isActive goes off at a chest. Nothing in
 * this class clears foundGold, so it searches only until its first find.
 */
using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The gold thief. It looks around like the hero, for coins and chests only, walks to what it finds
/// and eats or opens it: its sixteenth coin or an opened chest loses the level. Hazards kill it as
/// they kill the hero, also while it is busy opening a chest.
/// </summary>
public sealed class GoldGoblin : Character
{
    public const int FullCoins = 15;           // above this many coins it stops, and the level is lost
    /// <summary>
    /// Must stay above FullCoins: writing it to totalCoin is what marks the goblin as finished
    /// after a real chest.
    /// </summary>
    public const int ChestCoins = 25;
    public const float WalkSpeed = 1.3f;
    /// <summary>
    /// An unhindered sample covers about 1.3 × 0.2 = 0.26 units, so an average below 0.75 units/s
    /// counts as stuck. Height counts too, so a goblin that drops fast is not stuck.
    /// </summary>
    public const float StuckDistance = 0.15f;
    public const float Hop = 8f;
    public const float SamplePeriod = 0.2f;
    public const float RayLength = 10f;
    public const float RaySide = 0.2f;
    public const float CheerChance = 0.9f;
    public const float ChestCrushImpulse = 5f;
    public const float ChestCrushRise = 0.4f;
    public const float CrushImpulse = 4.5f;
    public const float CryVolume = 0.5f;
    public const float FakeChestFuse = 0.4f;
    public const float FakeChestVolume = 0.7f;
    public const float SlowDeath = 0.6f;       // s from an attacker's kill to its death
    public const float InstantKillX = -99f;    // a bomb passes this x: death at once
    public const int DeadSortingOrder = -4;

    public string[] dieSFXs = [];
    public string? poisonSFX;
    public string? fakeChestSFX;
    public int totalCoin;
    public string[] winSFXs = [];
    /// <summary>
    /// Delays only the first look by a second. LookAround then leaves it at 0, so rays go out in
    /// each searching frame.
    /// </summary>
    [NonSerialized] public float timer = 1f;
    [NonSerialized] public float angle = MathF.PI / 2f;
    public bool canFoundGold = true;
    /// <summary>Layer bits its rays hit.</summary>
    public int mask;
    public bool foundGold;
    [NonSerialized] public Transform? goldTransform;
    public Vector2 vel;
    public float jumpTimer = 1f;
    [NonSerialized] public MoveState state;
    public bool isFalling;
    [NonSerialized] public float deltaAngle;
    public Vector3 lastPos;
    [NonSerialized] public Vector2 headPos = new(0f, 0.1f);
    [NonSerialized] public bool isActive = true;
    [NonSerialized] public float posTimer = 0.1f;

    private static readonly string[] TargetTags = [Tags.BombChest, Tags.Chest, Tags.Coin];

    private bool stuck; // moved less than StuckDistance over the last whole sample period

    protected override void Awake()
    {
        base.Awake();
        if (anim != null) anim.initialSkinName = Mode == GameMode.Halloween ? "halloween" : "normal";
    }

    protected override void Start()
    {
        Play("idle", true);
        // Overwrites whatever the field held before. In other modes the goblin neither searches
        // nor opens chests, but it still eats coins that touch it.
        canFoundGold = Mode is GameMode.Block or GameMode.Halloween or GameMode.Xmas;
    }

    protected override void Update()
    {
        if (totalCoin > FullCoins || isDead || IsLevelDone || !isActive) return;
        float dt = Time.deltaTime;
        if (foundGold)
        {
            // The timer runs down only in the walking branch and may go below zero, so hops are at
            // least a second apart, and after a long free walk the first stuck sample triggers one
            // at once.
            if (jumpTimer <= 0f && stuck)
            {
                // The next hop needs a fresh sample that finds it stuck again.
                stuck = false;
                state = MoveState.Hopping;
                rb?.AddForce(new Vector2(0f, Hop), ForceMode2D.Impulse);
                jumpTimer = 1f;
            }
            else
            {
                SetVelocityX(vel.X);
                jumpTimer -= dt;
            }
        }
        else if (canFoundGold && !isFalling) LookAround(dt);
        if (posTimer > 0f) posTimer -= dt;
        else
        {
            // Judged over a whole period: just after a sample it would always look stuck.
            stuck = Vector3.Distance(BodyPosition, lastPos) < StuckDistance;
            lastPos = BodyPosition;
            posTimer = SamplePeriod;
        }
    }

    private void LookAround(float dt)
    {
        if (timer > 0f)
        {
            timer -= dt;
            return;
        }
        timer = 0f;
        // The angle moves on before the rays are cast, so a find that breaks the loop does not
        // leave the sweep on the same angle.
        float a = angle;
        angle += RaySweep.Step;
        var o = new Vector2(BodyPosition.X, BodyPosition.Y) + headPos;
        // The ray on the +X side goes first and a find ends the loop, so that side wins when both
        // rays would hit a target.
        for (int k = 1; k >= -1; k -= 2)
        {
            var origin = new Vector2(o.X + RaySide * k, o.Y);
            var hit = RaySweep.Cast(origin, a, k, RayLength, mask);
            if (hit == null || Array.IndexOf(TargetTags, hit.tag) < 0) continue;
            foundGold = true;
            goldTransform = hit.transform;
            var at = hit.transform.position;
            // Worked out once from the ray's origin. Update reuses it each frame and does not aim
            // again if the target moves.
            vel = new Vector2(WalkSpeed * RaySweep.UnitX(origin, new Vector2(at.X, at.Y)), 0f);
            state = MoveState.Chasing;
            FaceByVelocity(vel.X);
            Play("run", true);
            break;
        }
        RaySweep.Wrap(ref angle, ref deltaAngle, RaySweep.Low);
    }

    protected override void OnCollisionEnter2D(Collision2D c)
    {
        if (isDead) return;
        var other = c.gameObject;
        float y = BodyPosition.Y;
        // These checks need no return: Die ignores a goblin that is already dead, so the first
        // cause sets the pose and sound.
        if (other.CompareTag(Tags.Saw)) Die("die");
        if (other.CompareTag(Tags.ToxicCloud)) Die("gethit_poison");
        if (other.CompareTag(Tags.FrostCloud))
        {
            PlaySFX(SFX.ice, 1f);
            Die("die_cold");
        }
        // A finished goblin is past lava, coins, chests and falling weights, while the saw and the
        // clouds above can still kill it.
        if (totalCoin > FullCoins) return;
        if (Contacts.IsLava(other))
        {
            Burning();
            Die("die");
        }
        if (isActive && other.CompareTag(Tags.Coin)) EatCoin(other);
        else if (isActive && canFoundGold && Contacts.IsChest(other))
        {
            // A chest kills only when it strikes hard and from above: impulse 6 at a point 0.5
            // above the body crushes, the same impulse at 0.3 above opens the chest instead.
            bool crushed = Contacts.MaxImpulse(c) >= ChestCrushImpulse && Mode != GameMode.Dirodod && Contacts.FirstPointY(c) > y + ChestCrushRise;
            if (crushed)
            {
                PlaySFX(SFX.bodydropchest, CrushVolume);
                Die("die");
            }
            else if (!IsLevelDone) OpenChest(other);
            // Leaves before the general crusher test, whose lower limits of 4.5 and any height
            // above the body would otherwise judge the chest a second time.
            return;
        }
        if (Contacts.IsCrusher(other) && c.contactCount > 0 && Contacts.MaxImpulse(c) >= CrushImpulse && Contacts.FirstPointY(c) > y)
        {
            PlaySFX(SFX.bodydropchest, CrushVolume);
            Die("die");
        }
        if (other.CompareTag(Tags.Ground)) CheckGround(null);
    }

    private void EatCoin(GameObject coin)
    {
        totalCoin++;
        // In a gold level an eaten piece can never reach the chest: it is lost like a melted one.
        coin.GetComponent<Gold>()?.LeaveChest();
        coin.SetActive(false);
        if (Map is GoldMap goldLevel) goldLevel.DestroyCoin();
        // The fifteenth coin still returns here and the sixteenth goes on. The guard in
        // OnCollisionEnter2D then blocks further coins, so the loss is reported at most once.
        if (totalCoin <= FullCoins || IsLevelDone) return;
        if (GameRandom.Cosmetic.Chance(CheerChance) && winSFXs.Length > 0) PlayRandomClip(winSFXs, 1f);
        Stop("eat", false);
        Queue("eat_loop", true);
        var level = Map;
        if (level == null) return;
        level.Lose();
        level.zoomInCharacter = this;
    }

    private void OpenChest(GameObject chestObject)
    {
        var chest = chestObject.GetComponent<Princess>();
        FaceTowards(chestObject.transform.position.X);
        // Ends walking, eating and opening. With a bomb chest totalCoin stays as it was, so
        // hazards can still kill the goblin while the fuse burns.
        isActive = false;
        if (chestObject.CompareTag(Tags.BombChest))
        {
            jumpTimer = 1f;
            StopMoving();
            Play("open_chest", false);
            // A chest that is already open has nothing left to set off, so no fuse is started.
            if (chest is { isOpened: true })
            {
                Stop("idle", true);
                return;
            }
            StartCoroutine(DoKillByFakeChest(chestObject));
            if (chest is not { isDead: true }) chest?.Rescue();
            return;
        }
        // Set before the opened test, so reaching a chest that somebody else emptied finishes the
        // goblin too, without a loss reported from here.
        totalCoin = ChestCoins;
        if (chest is { isOpened: true })
        {
            Stop("idle", true);
            return;
        }
        OpenChest();
        // A dead chest gets the opening pose but is neither rescued nor counted as a loss.
        if (chest is { isDead: true }) return;
        chest?.Rescue();
        Map?.Lose();
    }

    /// <summary>The chest-opening pose, then the cheer.</summary>
    public void OpenChest()
    {
        jumpTimer = 1f;
        Play("open_chest", false);
        Queue("win", true);
        StopMoving();
    }

    public void Stop(string animName, bool loop)
    {
        StopMoving();
        Play(animName, loop);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isDead || totalCoin > FullCoins) return;
        if (other.CompareTag(Tags.Saw))
        {
            PlaySFX(SFX.bodydropchest, SawVolume);
            Die("die");
        }
        if (other.CompareTag(Tags.Magma))
        {
            Burning();
            Die("die");
        }
    }

    // Runs on the goblin, so hiding the chest does not cut the blast short.
    private IEnumerator DoKillByFakeChest(GameObject chest)
    {
        yield return new WaitForSeconds(FakeChestFuse);
        chest.SetActive(false);
        // Does nothing if something else killed the goblin during the fuse, and the explosion
        // still follows.
        Die("die");
        var at = chest.transform.position;
        ShowEffect(EffectKind.Explosion, at);
        ShowEffect(EffectKind.SmallExplosion, at);
        PlayClip(fakeChestSFX, FakeChestVolume);
    }

    public override void Kill(Vector3 from)
    {
        // An exact comparison, so a caller must pass this very constant. Any other x is taken as
        // the attacker's position.
        if (from.X == InstantKillX)
        {
            Die2();
            return;
        }
        FaceTowards(from.X);
        // The goblin stays alive until Die2 runs. If a hazard kills it sooner, the late call has
        // no effect.
        ScheduleDeath(Die2, SlowDeath);
    }

    public void Die2() => Die("die");

    /// <summary>
    /// The parameter is the name of the pose and hides the skeleton field of the same name, hence
    /// this.anim below.
    /// </summary>
    public override void Die(string anim)
    {
        if (isDead) return;
        ShowEffect(EffectKind.HeroDeath, BodyPosition);
        Map?.Check();
        isDead = true;
        BecomeCorpse();
        StopMoving();
        SetSortingOrder(DeadSortingOrder);
        // A death pose this rig lacks falls back to the plain death rather than leaving the corpse standing.
        if (this.anim?.skeletonData?.FindAnimation(anim) == null) anim = "die";
        Play(anim, false);
        // Tested after the fallback, so a missing "die_cold" gets the plain death's cry as well as
        // its pose.
        if (anim == "die") PlayRandomClip(dieSFXs, CryVolume);
        else PlayClip(poisonSFX, CryVolume);
    }
}
