using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A pin the player pulls out along its up axis. A release after a press on it is a pull when it is a
/// tap or a swipe close to the axis, otherwise the pin shakes. A pull that meets another pin jams,
/// shakes and slides back; a pull that reaches its end point flies the pin out of the level.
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

    private string RestSprite => CurrentLevel.IsHalloween ? hlwSprite : normalSprite;

    protected override void Awake()
    {
        if (box == null) throw new InvalidOperationException($"pin '{transform.PathFrom(null)}': field 'box' is not set");
        if (to == null) throw new InvalidOperationException($"pin '{transform.PathFrom(null)}': field 'to' is not set");
        if (pinTransform != null) scaleVt = pinTransform.localScale;
        if (pinSR != null) pinSR.sprite = RestSprite;
    }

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
            StartCoroutine(DoMove());
            if (pin != null) pin.canDetect = true;
            SoundManager.Instance?.PlaySFX(SFX.dragpin, PullVolume, 0f);
        }
        else StartCoroutine(DoShake());
        CurrentLevel.Map?.OnDrag(this);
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
                StartCoroutine(DoShake());
                yield return new WaitForSeconds(JamPause);
                StartCoroutine(DoMoveBack());
                yield break;
            }
            yield return new WaitForFixedUpdate();
        }

        var touchArea = GetComponent<Collider2D>();
        if (touchArea != null) touchArea.enabled = false;
        isDone = true;
        var up = transform.up;
        var away = body.position + FlyDistance * new Vector2(up.X, up.Y);
        for (float left = FlySeconds; left > 0f; left -= Time.fixedDeltaTime)
        {
            body.position = Approach.Towards(body.position, away, FlyStep);
            yield return new WaitForFixedUpdate();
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
            yield return new WaitForFixedUpdate();
        }
        isJam = false;
        isMoving = false;
        if (pin != null) pin.canDetect = false;
        body.position = target;
    }

    private IEnumerator DoShake()
    {
        if (pinTransform == null) yield break;
        float s = 0f, r = 0f;
        while (s < ShakeEnd)
        {
            pinTransform.localRotationZ = r;
            r = ShakeDegrees * MathF.Sin(s);
            s += ShakeStep;
            yield return new WaitForFixedUpdate();
        }
        pinTransform.localRotationZ = 0f;
    }
}
