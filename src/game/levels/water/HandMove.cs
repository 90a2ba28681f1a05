using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The finger of the tutorial hand: it appears at <see cref="a"/>, grows, strokes to <see cref="b"/>,
/// rests, shrinks away, waits and starts again. Both points share the finger's parent.
/// </summary>
public sealed class HandMove : Component
{
    public const float Pause = 0.5f;          // s before a stroke and after it
    public const float ArriveDistance = 0.02f;
    public const float GrownScale = 0.98f;    // x scale from which the finger moves
    public const float GoneScale = 0.02f;     // x scale under which it starts again
    public const float ScaleKeep = 0.1f;      // share of the gap to the goal scale closed per frame
    public const float StrokeStep = 0.09f;    // local units per frame

    public Transform? a;
    public Transform? b;
    [NonSerialized] public Transform? t;
    public float delay = Pause;
    public float delay2 = Pause;

    protected override void Awake()
    {
        t = transform;
        Restart();
    }

    private void Restart()
    {
        if (a != null) t!.localPosition = a.localPosition;
        t!.localScale = Vector3.Zero;
    }

    protected override void Update()
    {
        if (b == null) return;
        if (delay > 0f)
        {
            delay -= Time.deltaTime;
            return;
        }
        var here = new Vector2(t!.localPosition.X, t.localPosition.Y);
        var end = new Vector2(b.localPosition.X, b.localPosition.Y);
        if (Vector2.Distance(here, end) > ArriveDistance)
        {
            if (t.localScale.X < GrownScale) t.localScale = Vector3.Lerp(t.localScale, Vector3.One, ScaleKeep);
            else t.localPosition = new Vector3(Approach.Towards(here, end, StrokeStep), t.localPosition.Z);
            return;
        }
        if (delay2 > 0f)
        {
            delay2 -= Time.deltaTime;
            return;
        }
        t.localScale = Vector3.Lerp(t.localScale, Vector3.Zero, ScaleKeep);
        if (t.localScale.X >= GoneScale) return;
        Restart();
        delay = delay2 = Pause;
    }
}
