using System.Collections;
using System.Globalization;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The hero. Nobody steers him: he walks a route or to a point when the level says so, and otherwise
/// looks around for a coin, a chest, the princess, a sword or a plant and walks to it. Each frame runs,
/// in this order: guard, following, falls, target (approach or look-around), position sample; a
/// velocity written later in the frame wins. HeroInteractions.cs holds what he does on contact,
/// how he kills, dies and wins.
/// Facing: scale x +1 faces left, −1 right.
/// </summary>
public partial class Hero : Character, IHeroCues
{
    private Action? resetJumpCall; // made once: a method group makes a new delegate at each call
    public const int FinishedCoins = 15;       // above this many coins the hero stops thinking
    public const int ReachedCoins = 25;        // set when he reaches a chest or the princess
    public const float RouteSpeed = 0.7f;      // units/s
    public const float TargetSpeed = 1.6f;     // units/s
    public const float PointReach = 0.4f;      // a route point counts as reached within this
    public const float ToPosReach = 1.1f;
    public const float FallStart = -6f;        // vertical speed that starts a fall
    public const float FallEnd = -0.5f;        // vertical speed that ends it
    public const float StuckDistance = 0.002f; // moved less than this in a sample: stuck
    public const float SamplePeriod = 0.2f;    // s between position samples
    public const float PointIdle = 0.3f;       // s standing at a route point
    public const float RouteHop = 1f;          // upward impulse of a stuck hop on a route
    public const float TargetHop = 6f;         // upward impulse of a stuck hop towards a target
    public const float HopPause = 0.5f;        // s before the next hop towards a target
    public const float JumpReset = 0.3f;
    public const float AboveTarget = 1.5f;     // standing this much above a target ends the approach
    public const float BelowTargetWidth = 0.2f;
    public const float LavaWallReach = 0.8f;
    public const float RayLength = 3f;
    public const float RaySide = 0.2f;         // rays start this far to each side of the head

    public string[] dieSFXs = [];
    public string? poisonSFX;
    public string? slashSFX;
    public string? destroyDoorSFX;
    public string? fakeChestSFX;
    public GameObject? shadow;
    public bool isCarryingSword;
    public bool isActive = true;
    public bool isSlaying;
    public bool isSword2;
    [NonSerialized] public string lastAnim = "";
    [NonSerialized] public bool check;
    public int totalCoin;
    public string[] winSFXs = [];
    [NonSerialized] public float timer = 1f;
    [NonSerialized] public float angle = MathF.PI / 2f;
    public bool canFoundGold = true;
    /// <summary>Layer bits the look-around rays hit.</summary>
    public int mask;
    public bool foundGold;
    [NonSerialized] public Transform? goldTransform;
    public Vector2 vel;
    public float jumpTimer = 1f;
    [NonSerialized] public MoveState state;
    public bool isFalling;
    [NonSerialized] public float deltaAngle;
    public Vector3 lastPos;
    [NonSerialized] public float idleTimer = 0.2f;
    public GameObject? waypoint;
    public Vector3[]? points;
    [NonSerialized] public int count;
    [NonSerialized] public bool followPoint;
    [NonSerialized] public bool isJumping;
    [NonSerialized] public bool first;
    [NonSerialized] public Vector2 headPos = new(0f, 0.4f);
    [NonSerialized] public Vector2 toPos;
    [NonSerialized] public Princess? currentChest;
    [NonSerialized] public float posTimer = 0.1f;
    [NonSerialized] public bool isHipnotized;
    [NonSerialized] public Plant? plant;

    private static readonly string[] TargetTags = [Tags.Coin, Tags.Chest, Tags.BombChest, Tags.Princess, Tags.Sword, Tags.Plant];

    /// <summary>The sword suffix of the animation names.</summary>
    public string S => !isCarryingSword ? "" : isSword2 ? "_sword2" : "_sword";

    private string WalkAnimation => isHipnotized ? "walk_thoimien" : "run" + S;

    private string IdleAnimation => "idle" + S;

    protected override string PlainDeath => "gethit";

    protected override void Awake()
    {
        base.Awake();
        if (anim == null) return;
        anim.enabled = true;
        string wanted = Mode == GameMode.Halloween ? "3" : PrefInfo.GetCurrentSkin(0).ToString(CultureInfo.InvariantCulture);
        anim.initialSkinName = RigHasSkin(anim, wanted) ? wanted : "0";
    }

    /// <summary>A stored skin number the rig does not have falls back to "0" rather than a bare skeleton.</summary>
    private static bool RigHasSkin(SkeletonAnimation skeleton, string skin)
    {
        try
        {
            var data = skeleton.skeletonData ?? RigLibrary.Get(skeleton.skeletonDataPath);
            return data.Skins.ContainsKey(skin);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            return false;
        }
    }

    protected override void Start()
    {
        var level = Map;
        if (level != null) level.hero = this;
        isSword2 = true;
        Play("idle" + (isCarryingSword ? "_sword2" : ""), true);
        canFoundGold = Mode is GameMode.Block or GameMode.Dirodod or GameMode.Halloween or GameMode.Xmas;
        shadow?.SetActive(Mode is GameMode.Gold or GameMode.Dirodod);
    }

    protected override void Update()
    {
        if (totalCoin > FinishedCoins || isDead || !isActive) return;
        float dt = Time.deltaTime;
        if (followPoint) Follow(dt);
        if (!Falls() && !TargetStep(dt)) return;
        SamplePosition(dt);
    }

    // Following

    private void Follow(float dt)
    {
        if (waypoint == null)
        {
            WalkToPoint();
            return;
        }
        if (points == null || points.Length == 0) return;
        if (idleTimer > 0f)
        {
            idleTimer -= dt;
            return;
        }
        var p = points[Math.Min(count, points.Length - 1)];
        if (Vector2.Distance(rb!.position, new Vector2(p.X, p.Y)) < PointReach)
        {
            count++;
            if (count >= points.Length) followPoint = false;
            StopMoving();
            Play(IdleAnimation, true);
            idleTimer = PointIdle;
            first = true;
            return;
        }
        if (first)
        {
            first = false;
            FaceTowards(p.X);
            Play(WalkAnimation, true);
        }
        if (jumpTimer <= 0f && IsStuck())
        {
            state = MoveState.Hopping;
            rb.AddForce(new Vector2(0f, RouteHop), ForceMode2D.Impulse);
            jumpTimer = 1f;
        }
        else jumpTimer -= dt;
        SetVelocityX(X > p.X ? -RouteSpeed : RouteSpeed);
    }

    private void WalkToPoint()
    {
        if (rb == null) return;
        if (Vector2.Distance(rb.position, toPos) < ToPosReach)
        {
            followPoint = false;
            StopMoving();
            Play("win" + (isCarryingSword ? "_sword" : ""), true);
            return;
        }
        if (first)
        {
            first = false;
            FaceTowards(toPos.X);
            Play(WalkAnimation, true);
        }
        SetVelocityX(X > toPos.X ? -RouteSpeed : RouteSpeed);
    }

    // Falls: true when the frame goes straight on to the position sample.

    private bool Falls()
    {
        if (rb == null) return false;
        float vy = rb.velocity.Y;
        if (isFalling)
        {
            if (vy > FallEnd)
            {
                isFalling = false;
                jumpTimer = 1f;
                Play(followPoint || goldTransform != null ? WalkAnimation : IdleAnimation, true);
            }
            return true;
        }
        if (vy >= FallStart) return false;
        isFalling = true;
        if (followPoint || goldTransform != null) Play(WalkAnimation, true);
        return true;
    }

    // Target: false when the frame ends here (no position sample).

    private bool TargetStep(float dt)
    {
        if (foundGold && goldTransform == null) foundGold = false; // the target was destroyed
        if (foundGold) return Approach(dt);
        if (!canFoundGold) return true;
        if (timer > 0f)
        {
            timer -= dt;
            return true;
        }
        timer = 0f;
        LookAround();
        return true;
    }

    private bool Approach(float dt)
    {
        var target = goldTransform!.position;
        var me = transform.position;
        if (me.Y - target.Y > AboveTarget && MathF.Abs(me.X - target.X) < BelowTargetWidth)
        {
            DropTarget();
            StopMoving();
            Play(IdleAnimation, true);
            return false;
        }
        if (jumpTimer <= 0f && IsStuck())
        {
            state = MoveState.Hopping;
            rb?.AddForce(new Vector2(0f, TargetHop), ForceMode2D.Impulse);
            Invoke(resetJumpCall ??= ResetJump, JumpReset, nameof(ResetJump));
            jumpTimer = HopPause;
            return true;
        }
        if (rb != null) rb.velocity = new Vector2(vel.X, rb.velocity.Y);
        jumpTimer -= dt;

        if (isCarryingSword && goldTransform.CompareTag(Tags.Lavawall)
            && Vector3.Distance(new Vector3(me.X, me.Y, 0f), target) < LavaWallReach)
        {
            StopMoving();
            foundGold = false;
            isActive = false;
            Play("kill_sword2", false);
            Queue("win_sword", true);
            StartCoroutine(DoDestroyWall(goldTransform.gameObject));
            goldTransform = null;
            Map?.Finish();
        }
        if (plant != null && plant.isDead)
        {
            isHipnotized = false;
            plant = null;
            DropTarget();
            followPoint = false;
            Play(IdleAnimation, true);
        }
        if (currentChest != null && currentChest.isOpened)
        {
            if (currentChest.CompareTag(Tags.BombChest))
            {
                DropTarget();
                followPoint = false;
                Play(IdleAnimation, true);
            }
            else
            {
                isActive = false;
                DropTarget();
                SadFace();
            }
            currentChest = null;
            return false;
        }
        return true;
    }

    private void DropTarget()
    {
        foundGold = false;
        goldTransform = null;
    }

    private void LookAround()
    {
        if (rb == null) return;
        float a = angle;
        angle += RaySweep.Step;
        var o = rb.position + headPos;
        for (int k = 1; k >= -1; k -= 2)
        {
            var origin = new Vector2(o.X + RaySide * k, o.Y);
            var hit = RaySweep.Cast(origin, a, k, RayLength, mask);
            if (hit == null || !IsTarget(hit.gameObject)) continue;
            Found(hit, origin);
            break;
        }
        RaySweep.Wrap(ref angle, ref deltaAngle, RaySweep.Low);
    }

    private static bool IsTarget(GameObject o) => Array.IndexOf(TargetTags, o.tag) >= 0;

    private void Found(Collider2D hit, Vector2 origin)
    {
        var target = hit.gameObject;
        foundGold = true;
        goldTransform = target.transform;
        var at = target.transform.position;
        vel = new Vector2(TargetSpeed * RaySweep.UnitX(origin, new Vector2(at.X, at.Y)), 0f);
        jumpTimer = 1f;
        state = MoveState.Chasing;
        FaceByVelocity(vel.X);
        if (target.CompareTag(Tags.Plant))
        {
            plant = target.GetComponent<Plant>();
            isHipnotized = true;
            Play("walk_thoimien", true);
        }
        else Play(WalkAnimation, true);
        if (Contacts.IsChest(target)) currentChest = target.GetComponent<Princess>();
    }

    private void SamplePosition(float dt)
    {
        if (posTimer > 0f)
        {
            posTimer -= dt;
            return;
        }
        if (rb != null) lastPos = new Vector3(rb.position, 0f);
        posTimer = SamplePeriod;
    }

    // Orders from the level and the props

    /// <summary>Starts walking the route (or to <see cref="toPos"/> when there is no route container).</summary>
    public virtual void FollowPoint()
    {
        if (followPoint) return;
        if (waypoint != null)
        {
            points = Route.Points(waypoint);
            count = 0;
            first = true;
        }
        followPoint = true;
    }

    /// <summary>Walks to the point and cheers there.</summary>
    public void GoToChest(Vector2 point)
    {
        toPos = point;
        first = true;
        followPoint = true;
    }

    public void Stop(string animName, bool loop)
    {
        StopMoving();
        Play(animName + S, loop);
    }

    /// <summary>Cheers: the level is won.</summary>
    public virtual void Joy()
    {
        StopMoving();
        Play("win" + (isCarryingSword ? "_sword" : ""), true);
    }

    /// <summary>Sad for good: the level was lost through something other than him.</summary>
    public void SadFace()
    {
        StopMoving();
        Play(isCarryingSword ? "lose_sword2" : "lose2", false);
        isActive = false;
    }

    public bool IsStuck() => rb != null && Vector2.Distance(rb.position, new Vector2(lastPos.X, lastPos.Y)) < StuckDistance;

    public void ResetJump() => isJumping = false;
}
