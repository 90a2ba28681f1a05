using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A pin the player pulls out along its up axis. A release after a press on it is a pull when it is a
/// tap or a swipe close to the axis, otherwise the pin shakes. A pull that meets another pin jams,
/// shakes and slides back; a pull that reaches its end point flies the pin out of the level.
/// While held, the pin follows the finger a short way out along its axis, so the player feels the grip
/// before letting go; something in the way stops it there with the jam's shake.
/// </summary>
public sealed class TouchPin : Component, IHintCheckPoint
{
    public const float TapDistance = 0.1f;         // world units between press and release
    public const float PullConeDegrees = 45f;      // either side of the up axis
    public const float PulseStep = 0.14279968f;    // rad per frame
    public const float PulseDivisor = 40f;         // the pulse adds at most 1/40 to the scale
    public const float ArriveDistance = 0.4f;      // world units from the end point: pulled
    public const float StartKeep = 0.9f;           // share of the remaining distance kept after the first step
    public const float MinKeep = 0.82f;
    public const float FlyDistance = 10f;          // world units along the up axis
    public const float FlySeconds = 1f;
    public const float FlyStep = 0.2f;             // world units per physics step
    public const float JamPause = 0.1f;            // s of game time between the shake and the return
    public const float ReturnStep = 0.05f;         // world units per physics step
    public const float ReturnArrive = 0.04f;
    public const float ShakeEnd = 12.566371f;      // rad: two full swings
    public const float ShakeStep = 0.62831855f;    // rad per physics step
    public const float ShakeDegrees = 1.5f;
    public const float PullVolume = 1f;
    public const float HoldShare = 0.25f;          // share of the pull's length a held pin follows the finger

    public Rigidbody2D? box;
    public Transform? from;
    public Transform? to;
    public Pin? pin;
    public Transform? pinTransform;
    public PhysicsMaterial2D? mat;
    public string hlwSprite = "piece/pin_gold";
    public string normalSprite = "piece/pin";
    /// <summary>Shown while the finger is down on the pin.</summary>
    public string heldSprite = "piece/pin_glow";
    public SpriteRenderer? pinSR;

    [NonSerialized] public bool isJam;
    [NonSerialized] public bool isMoving;
    [NonSerialized] public bool isDone;
    [NonSerialized] public Vector3 touchPos;
    [NonSerialized] public bool isHolding;
    [NonSerialized] public float a;
    [NonSerialized] public Vector3 scaleVt = Vector3.One;
    [NonSerialized] public Vector3 vt = Vector3.One;
    /// <summary>How far the held pin stands out of its rest position along its axis, in world units.</summary>
    [NonSerialized] public float slide;

    private float blockedAt = -1f; // slide at which something stopped the held pin; negative when nothing did
    private float slideBefore;     // slide before its latest change: where the pin stood clear of what it met
    private bool shaking;
    private Vector2 rest;          // where the body stood when the finger took it

    private string RestSprite => CurrentLevel.IsHalloween ? hlwSprite : normalSprite;

    protected override void Awake()
    {
        if (box == null) throw new InvalidOperationException($"pin '{transform.PathFrom(null)}': field 'box' is not set");
        if (to == null) throw new InvalidOperationException($"pin '{transform.PathFrom(null)}': field 'to' is not set");
        if (pinTransform != null) scaleVt = pinTransform.localScale;
        if (pinSR != null) pinSR.sprite = RestSprite;
    }

    // A shake cut short by deactivation must not keep later ones from starting.
    protected override void OnDisable() => shaking = false;

    public void Jam() => isJam = true;

    public bool IsPassed() => isDone;

    /// <summary>Where the hint hand goes: the pin in the world, so the hand lines up whatever the pin's parents are.</summary>
    public Vector3 GetPos()
    {
        var p = transform.position;
        return new Vector3(p.X, p.Y, 0f);
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (!CurrentLevel.AcceptsTouches) return;
        isHolding = true;
        touchPos = TouchHandler.GetMousePosition();
        if (!isMoving && slide <= 0f && box != null) rest = box.position;
        if (pinSR != null && !isMoving) pinSR.sprite = heldSprite;
    }

    protected override void Update()
    {
        if (!isHolding || pinTransform == null) return;
        float s = MathF.Sin(a) / PulseDivisor;
        vt.X = vt.Y = s;
        a += PulseStep;
        pinTransform.localScale = new Vector3(scaleVt.X + s, scaleVt.Y + s, scaleVt.Z);
    }

    // The release counts wherever the finger is by then.
    protected override void OnPointerUp(PointerEvent e)
    {
        if (!CurrentLevel.AcceptsTouches) return;
        isHolding = false;
        if (pinTransform != null) pinTransform.localScale = scaleVt;
        if (pinSR != null) pinSR.sprite = RestSprite;
        a = 0f;
        if (isMoving) return;

        var p = TouchHandler.GetMousePosition();
        if (IsPull(touchPos, p, transform.up))
        {
            if (mat != null) box!.sharedMaterial = mat;
            isMoving = true;
            // Held against something, the pull meets it at once.
            if (blockedAt >= 0f) isJam = true;
            slide = slideBefore = 0f;
            blockedAt = -1f;
            StartCoroutine(DoMove());
            if (pin != null) pin.canDetect = true;
            SoundManager.Instance?.PlaySFX(SFX.dragpin, PullVolume, 0f);
        }
        else Shake();
        CurrentLevel.Map?.OnDrag(this);
    }

    /// <summary>
    /// The held pin follows the finger out along its axis, up to <see cref="HoldShare"/> of its pull, and back
    /// in with it; let go (or with pins off) it glides back to rest. A pin in the way stops it and shakes it.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (isMoving || box == null) return;
        bool following = isHolding && Input.GetMouseButton(0) && CurrentLevel.AcceptsTouches;
        if (!following && slide <= 0f) return;

        if (pin != null) pin.canDetect = following;
        if (following && isJam)
        {
            isJam = false;
            blockedAt = slideBefore;
            SoundManager.Instance?.PlaySFX(SFX.pinBlock, PullVolume, 0f);
            Shake();
        }

        float want = following ? HeldSlide(touchPos, TouchHandler.GetMousePosition(), transform.up, HoldLimit()) : 0f;
        if (blockedAt >= 0f && following)
        {
            if (want < blockedAt) blockedAt = -1f;
            else want = blockedAt;
        }
        float next = following ? want : MathF.Max(0f, slide - ReturnStep);
        if (next != slide) slideBefore = slide;
        slide = next;
        if (slide <= 0f && !following)
        {
            isJam = false;
            blockedAt = -1f;
        }
        var up = transform.up;
        box.position = rest + slide * new Vector2(up.X, up.Y);
    }

    /// <summary>How far a held pin stands out: the finger's way along the axis since the press, within 0 and the limit.</summary>
    public static float HeldSlide(Vector3 press, Vector3 finger, Vector3 up, float limit)
    {
        var axis = Vector2.Normalize(new Vector2(up.X, up.Y));
        float along = Vector2.Dot(new Vector2(finger.X - press.X, finger.Y - press.Y), axis);
        return Math.Clamp(along, 0f, limit);
    }

    private float HoldLimit()
    {
        var start = from != null ? from.position : transform.position;
        return HoldShare * Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(to!.position.X, to.position.Y));
    }

    private void Shake()
    {
        if (!shaking) StartCoroutine(DoShake());
    }

    /// <summary>A tap, or a swipe less than 45 degrees off the pin's up axis.</summary>
    public static bool IsPull(Vector3 press, Vector3 release, Vector3 up)
    {
        var d = new Vector2(release.X - press.X, release.Y - press.Y);
        float length = d.Length();
        if (length < TapDistance) return true;
        var axis = new Vector2(up.X, up.Y);
        float cos = Vector2.Dot(axis, d) / (axis.Length() * length);
        float degrees = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Transform.Rad2Deg;
        return degrees < PullConeDegrees;
    }

    private IEnumerator DoMove()
    {
        var body = box!;
        var target = new Vector2(to!.position.X, to.position.Y);
        float k = StartKeep;
        while (Vector2.Distance(body.position, target) > ArriveDistance)
        {
            body.position = target + (body.position - target) * k;
            k = MathF.Max(k - Time.fixedDeltaTime, MinKeep);
            if (isJam)
            {
                SoundManager.Instance?.PlaySFX(SFX.pinBlock, PullVolume, 0f);
                yield return null;
                Shake();
                yield return new WaitForSeconds(JamPause);
                StartCoroutine(DoMoveBack());
                yield break;
            }
            yield return WaitForFixedUpdate.Step;
        }

        var touchArea = GetComponent<Collider2D>();
        if (touchArea != null) touchArea.enabled = false;
        isDone = true;
        var up = transform.up;
        var away = body.position + FlyDistance * new Vector2(up.X, up.Y);
        for (float left = FlySeconds; left > 0f; left -= Time.fixedDeltaTime)
        {
            body.position = Approach.Towards(body.position, away, FlyStep);
            yield return WaitForFixedUpdate.Step;
        }
        body.gameObject.SetActive(false);
    }

    private IEnumerator DoMoveBack()
    {
        var body = box!;
        var target = from != null ? new Vector2(from.position.X, from.position.Y) : body.position;
        while (Vector2.Distance(body.position, target) > ReturnArrive)
        {
            body.position = Approach.Towards(body.position, target, ReturnStep);
            yield return WaitForFixedUpdate.Step;
        }
        isJam = false;
        isMoving = false;
        if (pin != null) pin.canDetect = false;
        body.position = target;
    }

    private IEnumerator DoShake()
    {
        if (pinTransform == null) yield break;
        shaking = true;
        float s = 0f, r = 0f;
        while (s < ShakeEnd)
        {
            pinTransform.localRotationZ = r;
            r = ShakeDegrees * MathF.Sin(s);
            s += ShakeStep;
            yield return WaitForFixedUpdate.Step;
        }
        pinTransform.localRotationZ = 0f;
        shaking = false;
    }
}
