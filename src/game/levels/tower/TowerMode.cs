using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The tower level: a treasure chest sits on a tower of wooden blocks that the player taps away until
/// the chest comes down to the hero. On the first play of a tall tower the camera pans up to the chest;
/// after that it follows the chest, never below its rest height, and the tower backdrop stays level
/// with it. Blocks break only once the pan is over. A win or a loss is reported at once.
/// </summary>
public sealed class TowerMode : LevelMap
{
    public const float HighChest = 4f;          // chest heights above this pan the camera on the first play
    public const float CameraKeep = 0.1f;       // share of the gap the camera closes per frame
    public const float PanKeepFloor = 0.95f;
    public const float PanKeepStep = 0.005f;    // per frame
    public const float PanArrive = 0.1f;        // units below the chest where the pan ends

    /// <summary>A prompt beside the map (a child of the level object), hidden at the first broken block.</summary>
    public GameObject? tutObj;
    [NonSerialized] public Transform? cam;
    [NonSerialized] public Transform? bg;
    [NonSerialized] public WoodBlock[] blocks = Array.Empty<WoodBlock>();
    [NonSerialized] public TreasureChest? followChest;
    [NonSerialized] public bool didMoveCam;
    [NonSerialized] public bool canDestroy;
    [NonSerialized] public bool isHigh;
    [NonSerialized] public Vector3 pos;
    [NonSerialized] public Vector3 bgPos;
    [NonSerialized] public Vector3 defaultPos;
    /// <summary>Share of the gap to the chest the pan's goal keeps each frame.</summary>
    public float a = 0.99f;
    /// <summary>Seconds of game time before the opening pan; spent once per level object.</summary>
    public float delay = 0.5f;

    public override void OnDrag(IHintCheckPoint? checkPoint) => tutObj?.SetActive(false);

    public override void Init()
    {
        isInit = true;
        MasterDynamic();
    }

    public override void SetUp(int level)
    {
        StartFreshPlay();
        // Shown first, so only the objects that take part are found below.
        base.SetUp(level);

        cam = CameraShake.Instance?.transform;
        zoomInCharacter = content!.GetComponentInChildren<Hero>();
        followChest = content.GetComponentInChildren<TreasureChest>();
        if (followChest == null)
            Log.Once("tower-chest:" + gameObject.name, $"level '{gameObject.name}' has no treasure chest; the camera stays where it is");

        canDestroy = false;
        isHigh = false;
        if (didMoveCam || followChest == null)
        {
            canDestroy = true;
            if (followChest != null) JumpTo(followChest.transform.localPosition.Y);
        }
        else
        {
            a = 0.99f;
            if (followChest.transform.localPosition.Y > HighChest)
            {
                isHigh = true;
                defaultPos = cam?.localPosition ?? Vector3.Zero;
            }
            else canDestroy = true;
        }
        didMoveCam = true;

        bg = TowerLayer();
        bg?.gameObject.SetActive(true);
        blocks = content.GetComponentsInChildren<WoodBlock>();
        HandTut.Instance?.Hide();
    }

    private static Transform? TowerLayer() => BackGroundManager.Instance?.towerLayer;

    protected override void Update()
    {
        if (isFinished || followChest == null) return;
        if (!isHigh)
        {
            var body = followChest.rb;
            StepCamera(body != null ? body.position.Y : followChest.transform.position.Y);
            return;
        }
        if (delay > 0f)
        {
            delay -= Time.deltaTime;
            return;
        }
        float chest = followChest.transform.localPosition.Y;
        StepCamera(defaultPos.Y);
        defaultPos.Y = chest + (defaultPos.Y - chest) * a;
        a = MathF.Max(a - PanKeepStep, PanKeepFloor);
        if (defaultPos.Y > chest - PanArrive)
        {
            canDestroy = true;
            isHigh = false;
        }
    }

    /// <summary>One glide of the camera towards height <paramref name="y"/>, never below the rest height; the backdrop keeps level with it.</summary>
    private void StepCamera(float y)
    {
        if (cam == null) return;
        pos.Y = MathF.Max(0f, y);
        cam.localPosition = Vector3.Lerp(cam.localPosition, pos, CameraKeep);
        PlaceBackdrop();
    }

    // A retry starts on the chest at once; the camera keeps to the middle and to its floor.
    private void JumpTo(float y)
    {
        if (cam == null) return;
        pos.Y = MathF.Max(0f, y);
        cam.localPosition = pos;
        PlaceBackdrop();
    }

    private void PlaceBackdrop()
    {
        bgPos.Y = cam!.localPosition.Y;
        if (bg != null) bg.localPosition = bgPos;
    }

    protected override void OnDisable() => TowerLayer()?.gameObject.SetActive(false);

    public override void Finish() => ReportAtOnce(won: true);

    public override void Lose() => ReportAtOnce(won: false);

    /// <summary>Every block still standing pops (the landing plane calls this).</summary>
    public void DestroyAllBlock()
    {
        foreach (var block in blocks)
            if (block != null) block.Destroy();
    }
}
