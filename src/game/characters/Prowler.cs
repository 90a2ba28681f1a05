using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A creature that walks its route (looping, resting at each point) and looks around for something
/// living to go for: the sword goblin and the spider. What they do once they reach it is their own.
/// </summary>
public abstract class Prowler : Character
{
    /// <summary>How a kind of prowler moves and looks.</summary>
    protected sealed record Tuning(
        float PatrolSpeed,   // units/s
        float SightSpeed,    // units/s towards what it has just seen
        float PlantSlowdown, // a plant's charm divides that speed by this
        float RayLength,     // units
        float RaySide,       // units to either side of the body the rays start from
        float RefindPause);  // s the look-around pauses after a find

    private readonly Tuning tuning;

    public GameObject? waypoint;
    public Vector3[]? points;
    public string[] goblinDieSFXs = [];
    public string? goblinSlashSFX;
    [NonSerialized] public float timer = 1f;
    [NonSerialized] public float angle;
    /// <summary>Layer bits its rays hit.</summary>
    public int mask;
    public bool foundHero;
    [NonSerialized] public Transform? heroTransform;
    [NonSerialized] public Vector2 vel;
    [NonSerialized] public Vector2 offset;
    [NonSerialized] public MoveState state;
    [NonSerialized] public bool drawSword;
    [NonSerialized] public bool isActive = true;
    [NonSerialized] public int count;
    [NonSerialized] public float idleTimer;
    [NonSerialized] public bool first;
    [NonSerialized] public float deltaAngle;
    [NonSerialized] public Plant? plant;

    protected Prowler(Tuning tuning, float startAngle)
    {
        this.tuning = tuning;
        angle = startAngle;
    }

    /// <summary>The tags of what it goes for.</summary>
    protected abstract string[] Prey { get; }

    protected abstract string RestAnimation { get; }

    /// <summary>Asked once each time it sets off: the goblin picks one of its runs.</summary>
    protected abstract string RunAnimation { get; }

    protected abstract float RestSeconds { get; }

    protected abstract bool Reached(Vector3 point);

    /// <summary>Each frame it walks its route, before it sets its speed (the goblin hops when stuck).</summary>
    protected virtual void WhilePatrolling(float dt) { }

    /// <summary>It has just seen a plant and walks to it charmed.</summary>
    protected virtual void Charmed() { }

    protected void StartRoute()
    {
        if (waypoint == null) return;
        points = Route.Points(waypoint);
        count = 0;
        first = true;
    }

    protected void Patrol(float dt)
    {
        if (points == null || points.Length == 0) return;
        if (idleTimer > 0f)
        {
            idleTimer -= dt;
            return;
        }
        var p = points[count % points.Length];
        if (Reached(p))
        {
            count = (count + 1) % points.Length;
            StopMoving();
            Play(RestAnimation, true);
            first = true;
            idleTimer = RestSeconds;
            return;
        }
        if (first)
        {
            first = false;
            FaceTowards(p.X);
            Play(RunAnimation, true);
        }
        WhilePatrolling(dt);
        SetVelocityX(X > p.X ? -tuning.PatrolSpeed : tuning.PatrolSpeed);
    }

    protected void LookAround(float dt)
    {
        if (timer > 0f)
        {
            timer -= dt;
            return;
        }
        timer = 0f;
        float a = angle;
        angle += RaySweep.Step;
        var me = new Vector2(BodyPosition.X, BodyPosition.Y);
        for (int k = 1; k >= -1; k -= 2)
        {
            offset.X = tuning.RaySide * k;
            var victim = Targets.Living(RaySweep.Cast(me + offset, a, k, tuning.RayLength, mask), Prey, heroTransform);
            if (victim == null) continue;
            foundHero = true;
            timer = tuning.RefindPause;
            heroTransform = victim.transform;
            var at = victim.transform.position;
            vel = new Vector2(tuning.SightSpeed * RaySweep.UnitX(me, new Vector2(at.X, at.Y)), 0f);
            state = MoveState.Chasing;
            FaceByVelocity(vel.X);
            if (victim is Plant p)
            {
                plant = p;
                vel.X /= tuning.PlantSlowdown;
                Play("walk_thoimien", true);
                Charmed();
            }
            else Play(RunAnimation, true);
            break;
        }
        RaySweep.Wrap(ref angle, ref deltaAngle, RaySweep.Level);
    }

    /// <summary>What it chased is out of reach (above or below it): it stands and looks around again.</summary>
    protected void GiveUp()
    {
        Play(RestAnimation, true);
        StopMoving();
        vel.X = 0f;
        heroTransform = null;
        foundHero = false;
        drawSword = false;
        isActive = true;
    }
}
