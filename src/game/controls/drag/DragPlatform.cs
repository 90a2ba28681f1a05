using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A platform slid along its drawn track, with an arrow showing the way and a tutorial prompt that goes
/// at the first touch. It is a step the player clears by taking hold of it, so the tutorial hand and
/// the hint can point at it like at a pin.
/// </summary>
public sealed class DragPlatform : SegmentDrag, IHintCheckPoint
{
    public GameObject? tutObj;
    public LineRenderer? line;
    public Transform? directionArrow;
    [NonSerialized] public bool isTouched;

    protected override void Awake()
    {
        base.Awake();
        if (line != null)
        {
            line.useWorldSpace = true;
            line.positionCount = 2;
            line.SetPosition(0, pA);
            line.SetPosition(1, pB);
        }
        if (directionArrow != null) directionArrow.rotationZ = 0f;
    }

    protected override void OnPress()
    {
        isTouched = true;
        tutObj?.SetActive(false);
    }

    public bool IsPassed() => isTouched;

    public Vector3 GetPos()
    {
        var p = rb2d != null ? rb2d.position : new Vector2(transform.position.X, transform.position.Y);
        return new Vector3(p, 0f);
    }
}
