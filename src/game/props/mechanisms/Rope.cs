using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A chain of segments (its children, each a body with a box collider and hinge joints) that the player
/// slices. It may hang from a top hook and carry a body on its lower end.
/// </summary>
public sealed class Rope : Component, IHintCheckPoint
{
    public const int CutReach = 3;          // segments removed on each side of a cut on a loose end
    public const float Slack = 0.1f;        // units added to the end joint's own length

    public bool overrideDistanceJoint;
    public bool HangFirstSegment;
    public bool HangLastSegment;
    public Rigidbody2D? belowHook;
    public Rigidbody2D? topHook;
    [NonSerialized] public List<Rigidbody2D> segmentRBs = new();
    [NonSerialized] public List<BoxCollider2D> bcs = new();
    [NonSerialized] public List<HingeJoint2D> joints = new();
    [NonSerialized] public DistanceJoint2D? distanceJoint;
    [NonSerialized] public bool isSliced;

    protected override void OnEnable()
    {
        segmentRBs.Clear();
        bcs.Clear();
        joints.Clear();
        foreach (var segment in transform.children)
        {
            var rb = segment.GetComponent<Rigidbody2D>();
            if (rb == null) continue;
            segmentRBs.Add(rb);
            if (segment.GetComponent<BoxCollider2D>() is { } box) bcs.Add(box);
            joints.AddRange(segment.GetComponents<HingeJoint2D>());
        }
        if (segmentRBs.Count == 0) return;
        var last = segmentRBs[^1].gameObject;
        if (HangLastSegment && belowHook != null && last.GetComponents<HingeJoint2D>() is { Length: > 1 } lastJoints)
            lastJoints[1].connectedBody = belowHook;
        if (HangFirstSegment && topHook != null && segmentRBs[0].GetComponent<HingeJoint2D>() is { } firstJoint)
            firstJoint.connectedBody = topHook;
        distanceJoint = last.GetComponent<DistanceJoint2D>();
        if (distanceJoint != null && !overrideDistanceJoint)
        {
            distanceJoint.autoConfigureDistance = true;
            float length = distanceJoint.distance;
            distanceJoint.autoConfigureDistance = false;
            distanceJoint.distance = length + Slack;
        }
        foreach (var box in bcs) box.gameObject.layer = Layers.Rope;
    }

    public void Attach(Rigidbody2D rb) => belowHook = rb;

    /// <summary>Takes the rope away from the top: all of it, or only its first segment when a lower part already hangs loose.</summary>
    public void Slice()
    {
        var removed = new List<Rigidbody2D>();
        foreach (var rb in segmentRBs)
        {
            if (!rb.gameObject.activeSelf) break;
            removed.Add(rb);
            var own = rb.GetComponents<HingeJoint2D>();
            if (own.Length > 0 && own[^1].connectedBody == null)
            {
                removed = [segmentRBs[0]];
                break;
            }
        }
        foreach (var rb in removed) Remove(rb);
        isSliced = true;
    }

    /// <summary>Cuts at <paramref name="part"/>: an end that hangs from something falls away whole, a loose end loses a few segments.</summary>
    public void Slice(GameObject part)
    {
        int a = segmentRBs.FindIndex(rb => rb.gameObject == part);
        if (a < 0) return;
        foreach (var rb in segmentRBs) rb.gameObject.layer = Layers.Default; // cut pieces fall like any other body
        bool lowerHangs = joints.Count > 0 && joints[^1].connectedBody != null;
        int end = lowerHangs ? segmentRBs.Count - 1 : Math.Min(a + CutReach, segmentRBs.Count - 1);
        for (int i = a; i <= end; i++) RemoveActive(i);
        bool upperHangs = joints.Count > 0 && joints[0].connectedBody != null;
        int start = upperHangs ? 0 : Math.Max(a - CutReach, 0);
        for (int i = a - 1; i >= start; i--) RemoveActive(i);
        isSliced = true;
        if (distanceJoint != null) distanceJoint.enabled = false;
    }

    public bool IsPassed() => isSliced;

    public Vector3 GetPos() => segmentRBs.Count == 0 ? transform.position : segmentRBs[segmentRBs.Count / 2].transform.position;

    private void RemoveActive(int index)
    {
        if (segmentRBs[index].gameObject.activeSelf) segmentRBs[index].gameObject.SetActive(false);
    }

    private static void Remove(Rigidbody2D rb)
    {
        rb.gameObject.SetActive(false);
        foreach (var joint in rb.GetComponents<HingeJoint2D>()) joint.enabled = false;
    }
}
