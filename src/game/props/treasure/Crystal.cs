/*
 * Casts a beam every frame and acts on what it strikes. Enabling the crystal starts WarmUp, which
 * opens the isUsing gate after a delay; from then on Update has Trace rebuild the points and hands
 * them to the line renderer. When a ray ends on a crystal, Trace calls Lit, which builds up glow,
 * shake and break time and refills coolDownTimer. Update checks that timer after tracing, so a lit
 * frame skips the steps that undo this build-up.
 */
using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A light crystal whose beam leaves along its right axis, bounces off mirrors up to <see cref="bounceLimit"/>
/// times, and burns the first living thing it reaches. A beam turned back onto a crystal shakes it and
/// breaks it after <see cref="BreakTime"/> s of steady light.
/// </summary>
public sealed class Crystal : Component
{
    public const float WarmUpDelay = 0.34f;  // s
    public const float FadeInTime = 1.5f;    // s
    public const float BeamLength = 100f;
    public const float StartAhead = 0.1f;    // units a ray starts past the last point, so it leaves the surface it hit
    public const float BreakTime = 1.4f;     // s of light that break a crystal
    public const float CoolDown = 1f;        // s without light before it cools
    public const float ShakeEvery = 0.1f;    // s
    public const float ShakeReach = 0.05f;   // units
    public const float ShakeFollow = 0.3f;
    public const float SettleFollow = 0.2f;

    public static readonly string[] Burnable = ["Hero", "Goblin", "Princess", "Spider", "Chest", "Plant"];

    public Transform? _transform;
    public Transform? mainTransform;
    [NonSerialized] public List<Vector3> points = new();
    [NonSerialized] public LineRenderer? lr;
    public SpriteRenderer? lightSR;
    public string startSFX = "";
    public string destroySFX = "";
    public int bounceLimit = 3;
    public Transform[] sparkleTransform = [];
    public GameObject[] sparkObjs = [];
    [NonSerialized] public bool isUsing;
    [NonSerialized] public Vector3 defaultPos, shakePos;
    [NonSerialized] public Color lightC;
    [NonSerialized] public int bounce;
    public int mask = Physics2D.DefaultRaycastLayers;
    [NonSerialized] public float coolDownTimer, destroyTime, shakeTimer;

    protected override void OnEnable()
    {
        lr = GetComponent<LineRenderer>();
        if (lr != null) lr.useWorldSpace = true;
        if (mainTransform != null) defaultPos = mainTransform.localPosition;
        // Takes the sprite's own colour at alpha 0, or white without a sprite; Lit and Update then
        // change only its alpha.
        lightC = (lightSR?.color ?? Color.white).WithAlpha(0f);
        StartCoroutine(WarmUp());
    }

    private IEnumerator WarmUp()
    {
        isUsing = false;
        yield return new WaitForSeconds(WarmUpDelay);
        PropSounds.Play(startSFX, 1f);
        // The gate opens before the fade, so the beam already burns things while it is still
        // nearly transparent.
        isUsing = true;
        for (float t = 0f; t < FadeInTime; t += Time.deltaTime)
        {
            SetBeamAlpha(t / FadeInTime);
            yield return null;
        }
        SetBeamAlpha(1f);
    }

    protected override void Update()
    {
        if (!isUsing) return;
        Trace();
        lr?.SetPositions(points);
        // Lit refills the timer to CoolDown, so gaps in the light shorter than 1 s keep the break
        // time collected so far; once it runs out, the steps below clear that time and ease glow
        // and shake away.
        if (coolDownTimer > 0f)
        {
            coolDownTimer -= Time.deltaTime;
            return;
        }
        if (lightC.a > 0f)
        {
            lightC = lightC.WithAlpha(lightC.a - Time.deltaTime);
            if (lightSR != null) lightSR.color = lightC;
        }
        destroyTime = 0f;
        shakeTimer = 0f;
        if (mainTransform != null) mainTransform.localPosition = Vector3.Lerp(mainTransform.localPosition, defaultPos, SettleFollow);
    }

    /// <summary>
    /// Follows the beam from surface to surface and stores its corners in points. A ray that hits
    /// nothing adds no point, so the drawn line then ends at the last surface, or holds the start
    /// point alone.
    /// </summary>
    private void Trace()
    {
        points.Clear();
        bounce = 0;
        var from = _transform ?? transform;
        var at = from.position;
        var dir = from.right;
        points.Add(at);
        while (true)
        {
            var start = at + Vector3.Normalize(dir) * StartAhead;
            var hit = Physics2D.Raycast(new Vector2(start.X, start.Y), new Vector2(dir.X, dir.Y), BeamLength, mask);
            if (!hit) return;
            var point = new Vector3(hit.point, 0f);
            points.Add(point);
            bounce++;
            // Mirrors the direction about the surface: (1, 0) meeting a normal of (-0.71, 0.71)
            // leaves as (0, 1).
            dir = Vector3.Reflect(dir, new Vector3(hit.normal, 0f));
            at = point;
            var target = hit.collider!;
            if (Array.IndexOf(Burnable, target.tag) >= 0)
            {
                target.GetComponent<Character>()?.Burn();
                // Hero and princess shut the beam off: later Updates return at once, and WarmUp
                // reopens the gate when the crystal is next enabled. Other targets leave it on, so
                // Burn is called again each frame they stay in it.
                if (target.CompareTag(Tags.Hero) || target.CompareTag(Tags.Princess)) isUsing = false;
                return;
            }
            if (target.CompareTag(Tags.PoisonBottle)) target.GetComponent<DeadPotion>()?.Explode();
            else if (target.CompareTag(Tags.Sword)) target.GetComponent<Sword>()?.Burn();
            else if (target.CompareTag(Tags.Collector)) return;
            else if (target.CompareTag(Tags.Crystal))
            {
                Lit();
                return;
            }
            PlaceSparks(point);
            // Bottles and swords get here too and stop the beam, not being mirrors. Each hit
            // raises bounce, so with a limit of 3 the beam turns at two mirrors and ends at the
            // third.
            if (!target.CompareTag(Tags.Mirror) || bounce >= bounceLimit) return;
        }
    }

    // The sparks mark the bounce points, newest first; there may be fewer of them than bounces.
    private void PlaceSparks(Vector3 hitPoint)
    {
        if (bounce > 1 && bounce - 1 < sparkleTransform.Length) sparkleTransform[bounce - 1].position = hitPoint;
        for (int i = 0; i < sparkObjs.Length; i++)
        {
            sparkObjs[i].SetActive(i < bounce);
            // After hits A and B, points holds start, A, B: spark 0 goes to B, spark 1 to A, and
            // spark 2, switched off, to the start.
            int fromEnd = points.Count - 1 - i;
            if (i < sparkleTransform.Length && fromEnd >= 0) sparkleTransform[i].position = points[fromEnd];
        }
    }

    private void Lit()
    {
        coolDownTimer = CoolDown;
        destroyTime += Time.deltaTime;
        if (lightSR != null) lightSR.color = lightC;
        lightC = lightC.WithAlpha(lightC.a + Time.deltaTime);
        if (shakeTimer > 0f) shakeTimer -= Time.deltaTime;
        else
        {
            // Picks a new spot within ShakeReach of the rest position every ShakeEvery seconds; in
            // between, the body covers 30% of the remaining way per frame.
            shakePos = defaultPos + new Vector3(GameRandom.Cosmetic.insideUnitCircle * ShakeReach, 0f);
            shakeTimer = ShakeEvery;
        }
        if (mainTransform != null) mainTransform.localPosition = Vector3.Lerp(mainTransform.localPosition, shakePos, ShakeFollow);
        if (destroyTime <= BreakTime) return;
        PropSounds.Play(destroySFX, 1f);
        PropSounds.Effect(EffectKind.Puff, (_transform ?? transform).position);
        gameObject.SetActive(false);
    }

    private void SetBeamAlpha(float alpha)
    {
        if (lr == null) return;
        lr.startColor = Color.white.WithAlpha(alpha);
        lr.endColor = Color.white.WithAlpha(alpha);
    }
}
