using System.Collections;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A pin that slides between two rest points each time it is tapped, unless one of its lock objects is showing.</summary>
public sealed class TouchSidePin : Component, IHintCheckPoint
{
    public const float ArriveDistance = 0.01f; // world units
    public const float SwitchVolume = 0.7f;

    public Rigidbody2D? rb;
    /// <summary>Exactly two rest points.</summary>
    public Transform[] points = Array.Empty<Transform>();
    [NonSerialized] public int count;
    /// <summary>World units per move.</summary>
    public float speed = 0.4f;
    /// <summary>While any of these is active the pin does not move.</summary>
    public GameObject[] objects = Array.Empty<GameObject>();
    /// <summary>True: moved by the physics step, pushing what is in the way; false: placed directly each frame.</summary>
    public bool useLeft = true;
    public string hlwSprite = "piece/pin_gold";
    public string normalSprite = "piece/pin";
    public SpriteRenderer? pinSR;
    [NonSerialized] public bool isMoving;
    [NonSerialized] public bool isDone;

    protected override void Awake()
    {
        if (rb == null) throw new InvalidOperationException($"side pin '{transform.PathFrom(null)}': field 'rb' is not set");
        if (points.Length != 2 || points[0] == null || points[1] == null)
            throw new InvalidOperationException($"side pin '{transform.PathFrom(null)}': field 'points' needs exactly two points, has {points.Length}");
        var p = rb.position;
        count = Vector2.Distance(p, Point(0)) < Vector2.Distance(p, Point(1)) ? 0 : 1;
        if (pinSR != null) pinSR.sprite = CurrentLevel.IsHalloween ? hlwSprite : normalSprite;
        rb.position = Point(count);
    }

    private Vector2 Point(int i) => new(points[i].position.X, points[i].position.Y);

    protected override void OnPointerTap(PointerEvent e) => OnTap();

    public void OnTap()
    {
        if (!CurrentLevel.PinsEnabled || isMoving) return;
        foreach (var lockObject in objects)
            if (lockObject != null && lockObject.activeSelf) return;
        SoundManager.Instance?.PlaySFX(SFX.switchpad, SwitchVolume, 0f);
        isMoving = true;
        isDone = true;
        count = (count + 1) % 2;
        StartCoroutine(DoMove());
        // A side pin is a pin action too: it ends the level's tutorial prompt.
        CurrentLevel.Map?.OnDrag(this);
    }

    // Physics moves are made once per physics step: a second move in the same step would replace the first.
    private IEnumerator DoMove()
    {
        var body = rb!;
        var target = Point(count);
        while (Vector2.Distance(body.position, target) > ArriveDistance)
        {
            var next = Approach.Towards(body.position, target, speed);
            if (useLeft)
            {
                body.MovePosition(next);
                yield return WaitForFixedUpdate.Step;
            }
            else
            {
                body.position = next;
                yield return null;
            }
        }
        body.MovePosition(target);
        isMoving = false;
    }

    public bool IsPassed() => isDone;

    public Vector3 GetPos()
    {
        var p = rb != null ? rb.position : new Vector2(transform.position.X, transform.position.Y);
        return new Vector3(p, 0f);
    }
}
