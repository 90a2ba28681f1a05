/*
 * After StartRotation, each physics step writes angle to the body, then lets Swing.Advance change
 * it. Either end flips wise; the lower one also clears canRotate until the next start.
 */
using Tamblin.Platform;

namespace Tamblin;

/// <summary>A platform that, once started, turns out to 140° and back to rest, pausing at the far end.</summary>
public sealed class SimpleRotation : Component
{
    public const float FarAngle = 140f; // degrees

    [NonSerialized] public Rigidbody2D? rb;
    public float angle;
    public float wise = 1f;
    public int deadFrames = 10;
    [NonSerialized] public int deadFramesCount;
    [NonSerialized] public bool canRotate;

    protected override void Awake() => rb = GetComponent<Rigidbody2D>();

    public void StartRotation() => canRotate = true;

    protected override void FixedUpdate()
    {
        if (!canRotate) return;
        if (rb != null) rb.rotation = angle;
        // While resting at 140° the angle still meets the test below, so without this return
        // Reverse would zero the counter every step and the platform would stick.
        if (!Swing.Advance(ref angle, wise, deadFrames, ref deadFramesCount)) return;
        if (angle >= FarAngle) Reverse();
        else if (angle <= 0f)
        {
            Reverse();
            canRotate = false;
        }
    }

    private void Reverse()
    {
        wise = -wise;
        deadFramesCount = 0;
    }
}
