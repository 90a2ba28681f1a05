using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Asked by an event list: when every target has gathered near it, the puzzle is solved and its own list runs.</summary>
public sealed class CheckDistance : Component
{
    public const float Reach = 1f;          // units, in the plane
    public const float CallbackDelay = 0.6f; // s

    public Transform[] targets = [];
    public EventList callback = new();

    public void Check()
    {
        var at = transform.position;
        foreach (var t in targets)
            if (t == null || Vector2.Distance(new Vector2(t.position.X, t.position.Y), new Vector2(at.X, at.Y)) > Reach) return;
        FinishMark.Instance?.SetUp();
        Invoke(InvokeCallback, CallbackDelay);
    }

    public void InvokeCallback() => callback.Invoke();
}
