using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>The piles of a snow level and what each merge builds, in turn; the last one solves the puzzle.</summary>
public sealed class SnowPiles : Component
{
    public const float MergeReach = 0.4f; // units, in the plane

    public GameObject[] snows = [];
    public Transform[] snowTransforms = [];
    [NonSerialized] public int count;

    /// <summary>Merges the released pile with the first other active pile close to it; false when there is none.</summary>
    public bool Check(SnowPile pile)
    {
        var at = pile.transform.position;
        foreach (var other in snowTransforms)
        {
            if (other == null || other == pile.transform || !other.gameObject.activeInHierarchy) continue;
            if (Vector2.Distance(new Vector2(other.position.X, other.position.Y), new Vector2(at.X, at.Y)) > MergeReach) continue;
            other.gameObject.SetActive(false);
            pile.gameObject.SetActive(false);
            Active(at);
            return true;
        }
        return false;
    }

    public void Active(Vector3 position)
    {
        if (count >= snows.Length) return;
        var snow = snows[count];
        snow.transform.position = position;
        snow.SetActive(true);
        count++;
        if (count < snows.Length) return;
        FinishMark.Instance?.SetUp();
        CurrentLevel.Map?.Check();
    }
}
