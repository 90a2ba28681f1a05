using System.Collections;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Clearing a trail without a streak: its points live no time for one frame, then its lifetime comes back.</summary>
public static class TrainRendererExtensions
{
    /// <summary>Clears <paramref name="trail"/> over the next frame, as a sequence run by <paramref name="owner"/>.</summary>
    public static Coroutine? Reset(this TrailRenderer trail, Component owner)
        => owner.isActiveAndEnabled ? owner.StartCoroutine(DoReset(trail)) : null;

    private static IEnumerator DoReset(TrailRenderer trail)
    {
        float lifetime = trail.time;
        trail.time = 0f;
        yield return null;
        trail.time = lifetime;
    }
}
