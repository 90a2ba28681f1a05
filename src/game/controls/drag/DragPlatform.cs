using Tamblin.Platform;

namespace Tamblin;

/// <summary>A platform slid along its drawn track, with an arrow showing the way and a tutorial prompt that goes at the first touch.</summary>
public sealed class DragPlatform : SegmentDrag
{
    public GameObject? tutObj;
    public LineRenderer? line;
    public Transform? directionArrow;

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

    protected override void OnPress() => tutObj?.SetActive(false);
}
