using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The tall gold level: gold must be brought down into the chest, which wins the level the moment it is
/// full. On the first play of a tall level the camera pans up to <see cref="target"/>; after that it follows
/// <see cref="followTarget"/>, and the HUD's scroll bar lets the player look up and down (following
/// resumes two seconds after the bar is let go). The mouse wheel moves the bar as well; the camera
/// glides to it and follows again two seconds after the last notch. After the win the camera glides back down.
/// Every height here is measured in the camera rig's parent space, so the scroll range, the follow goal
/// and the camera itself agree wherever the level sits.
/// </summary>
public sealed class GoldMap : LevelMap
{
    public const float ScrollFrom = 3.65f;      // a top above this height makes the level scroll
    public const float HighTarget = 4f;         // a top above this pans the camera on the first play
    public const float CameraKeep = 0.1f;       // share of the gap the camera closes per frame
    public const float ReturnKeep = 0.2f;       // the same, on the way down after the win
    public const float ReturnArrive = 0.03f;    // units above the floor where the glide down snaps
    public const float PanKeepFloor = 0.95f;
    public const float PanKeepStep = 0.005f;    // per frame
    public const float PanArrive = 0.1f;        // units below the top where the pan ends
    public const float ResumeFollow = 2f;       // s of game time after the scroll bar is let go
    public const float LoseSeconds = 1f;        // s of game time between a loss and the failure screen

    /// <summary>A prompt hidden at the player's first action.</summary>
    public GameObject? tutObj;
    [NonSerialized] public Transform? cam;
    [NonSerialized] public WeightChest? chest;
    [NonSerialized] public bool isHigh;
    [NonSerialized] public bool didMoveCam;
    /// <summary>The top of the level.</summary>
    public Transform? target;
    /// <summary>What the camera follows while the player does not scroll.</summary>
    public Transform? followTarget;
    [NonSerialized] public bool canDestroy;
    [NonSerialized] public bool scrollable;
    /// <summary>Height of <see cref="target"/> at set-up: the top of the scroll range.</summary>
    [NonSerialized] public float first;
    [NonSerialized] public Vector3 pos;
    [NonSerialized] public Vector3 defaultPos;
    /// <summary>Share of the gap to the top the pan's goal keeps each frame.</summary>
    public float a = 0.99f;
    /// <summary>Seconds of game time before the opening pan; spent once per level object.</summary>
    public float delay = 0.5f;
    [NonSerialized] public float autoScrollTimer;
    /// <summary>Seconds of game time the camera still keeps to the bar after the last wheel notch.</summary>
    [NonSerialized] public float wheelTimer;
    /// <summary>The scroll bar's last value: 0 is the top, 1 the bottom.</summary>
    [NonSerialized] public float scrollValue;

    private string? targetPath, followPath, tutObjPath;
    private bool subscribed;

    public override void OnDrag(IHintCheckPoint? checkPoint) => LiveOf(tutObj, tutObjPath)?.SetActive(false);

    public override void Init()
    {
        isInit = true;
        MasterDynamic();
        targetPath ??= PathInMap(target);
        followPath ??= PathInMap(followTarget);
        tutObjPath ??= PathInMap(tutObj);
    }

    private string? PathInMap(Component? c) => PathInMap(c?.gameObject);

    private string? PathInMap(GameObject? go)
        => go != null && tempMap != null && go.transform.IsChildOf(tempMap.transform) ? go.transform.PathFrom(tempMap.transform) : null;

    // An object of the master map is played through its live copy; one outside it is used as it is.
    private GameObject? LiveOf(GameObject? original, string? path)
        => path == null ? original : content?.transform.Find(path)?.gameObject;

    private Transform? LiveOf(Transform? original, string? path) => LiveOf(original?.gameObject, path)?.transform;

    public override void SetUp(int level)
    {
        StartFreshPlay();
        base.SetUp(level);
        cam = CameraShake.Instance?.transform;
        chest = dynamicContent?.GetComponentInChildren<WeightChest>();
        zoomInCharacter = dynamicContent?.GetComponentInChildren<Hero>();
        HandTut.Instance?.Hide();
        Subscribe();
        canDestroy = false;
        isHigh = false;
        wheelTimer = 0f;

        var top = LiveOf(target, targetPath);
        first = top != null ? Height(top) : 0f;
        scrollable = first >= ScrollFrom;
        GameUI.Instance?.SetScroll(scrollable);
        if (!scrollable)
        {
            canDestroy = true;
            return;
        }
        if (didMoveCam)
        {
            canDestroy = true;
            JumpTo(first);
        }
        else
        {
            a = 0.99f;
            if (first > HighTarget)
            {
                isHigh = true;
                defaultPos = cam?.localPosition ?? Vector3.Zero;
            }
            else canDestroy = true;
        }
        didMoveCam = true;
    }

    /// <summary>Height of <paramref name="t"/> in the space the camera rig moves in.</summary>
    private float Height(Transform t) => t.position.Y - (cam?.parent?.position.Y ?? 0f);

    private void Subscribe()
    {
        if (subscribed) return;
        GameUI.onScroll += OnScrollChanged;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        GameUI.onScroll -= OnScrollChanged;
        subscribed = false;
    }

    public void OnScrollChanged(float value) => scrollValue = value;

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    protected override void Update()
    {
        if (!isFinished && ChestHoldsTheRest()) Finish();
        if (isFinished || !scrollable || cam == null) return;
        if (isHigh)
        {
            if (delay > 0f)
            {
                delay -= Time.deltaTime;
                return;
            }
            StepCamera(defaultPos.Y);
            defaultPos.Y = first + (defaultPos.Y - first) * a;
            a = MathF.Max(a - PanKeepStep, PanKeepFloor);
            if (defaultPos.Y > first - PanArrive)
            {
                isHigh = false;
                canDestroy = true;
            }
            return;
        }
        if (GameUI.Instance?.ScrollByWheel(Input.mouseScrollDelta) == true) wheelTimer = ResumeFollow;
        if (GameUI.isPointerHold || wheelTimer > 0f)
        {
            StepCamera(first * (1f - scrollValue));
            if (GameUI.isPointerHold) autoScrollTimer = ResumeFollow;
            else wheelTimer -= Time.deltaTime;
            return;
        }
        if (autoScrollTimer > 0f)
        {
            autoScrollTimer -= Time.deltaTime;
            return;
        }
        var follow = LiveOf(followTarget, followPath);
        if (follow == null) return;
        StepCamera(Height(follow));
        GameUI.Instance?.SetScrollValueWithoutNotify(ScrollValueAt(pos.Y, first));
    }

    // Full once it holds every piece that was not lost: the lost pieces the level forgives must not leave it
    // waiting for gold that no longer exists.
    private bool ChestHoldsTheRest()
        => chest is { isDead: false, require: > 0 } c && !isCoinDestroyed && c.count > 0 && c.count + totalDestroyedCoin >= c.require;

    /// <summary>The scroll bar's place for a camera at height <paramref name="y"/> in a range up to <paramref name="top"/> (0 top, 1 bottom).</summary>
    public static float ScrollValueAt(float y, float top) => top > 0f ? Math.Clamp(1f - y / top, 0f, 1f) : 1f;

    /// <summary>One glide of the camera towards height <paramref name="y"/>, never below the rest height.</summary>
    private void StepCamera(float y)
    {
        pos.Y = MathF.Max(0f, y);
        cam!.localPosition = Vector3.Lerp(cam.localPosition, pos, CameraKeep);
    }

    private void JumpTo(float y)
    {
        if (cam == null) return;
        pos.Y = MathF.Max(0f, y);
        cam.localPosition = pos;
    }

    public override void Finish()
    {
        if (isFinished) return;
        isFinished = true;
        GameController.Instance?.FinishLevel();
        if (isActiveAndEnabled && cam != null) StartCoroutine(DoMoveCam());
    }

    private IEnumerator DoMoveCam()
    {
        pos.Y = 0f;
        while (cam != null && cam.localPosition.Y > ReturnArrive)
        {
            cam.localPosition = Vector3.Lerp(cam.localPosition, pos, ReturnKeep);
            yield return null;
        }
        if (cam != null) cam.localPosition = pos;
    }

    public override void Lose() => LoseAfter(LoseSeconds);
}
