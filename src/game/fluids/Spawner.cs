using System.Collections;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// A pool of copies of a few templates, one list per kind. Copies are children of the pool and live as
/// long as it does; callers activate what they get and deactivate it to give it back. The pool fills
/// itself slowly after it first becomes active (one copy every four frames), and grows on demand when
/// asked for more than it holds, so a level started early still gets its objects.
/// </summary>
public class Spawner : Component
{
    public const float InitDelay = 0.1f; // s of game time after the first activation
    public const int FramesPerCopy = 4;
    public const int MaxPieces = 500; // pieces one heap, cloud or spawner of a template may make

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public GameObject[] templates = [];
    public List<List<GameObject>> stack = new();
    public int[] defaultCounts = [10];

    protected override void Awake() => Invoke(Init, InitDelay, nameof(Init));

    public virtual void Init() => StartCoroutine(DoInit());

    private IEnumerator DoInit()
    {
        for (int kind = 0; kind < templates.Length; kind++)
        {
            var list = ListOf(kind)!;
            int wanted = kind < defaultCounts.Length ? defaultCounts[kind] : 0;
            while (list.Count < wanted)
            {
                MakeCopy(kind, list);
                for (int f = 0; f < FramesPerCopy; f++) yield return EndOfFrame;
            }
        }
    }

    /// <summary>Deactivates every pooled object of every kind.</summary>
    public virtual void ClearAll()
    {
        foreach (var list in stack)
            foreach (var item in list)
                if (item) item.SetActive(false);
    }

    /// <summary>The object at <paramref name="index"/> of the kind's list, made (inactive) when the list is shorter; null for a kind without a template.</summary>
    public GameObject? GetAt(int index, int kind)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), index, $"pool '{name}': index must not be negative");
        var list = ListOf(kind);
        if (list == null) return null;
        while (list.Count <= index) MakeCopy(kind, list);
        return list[index];
    }

    /// <summary>The first inactive object of the kind (−1: a random kind), or a new inactive copy when all are in use.</summary>
    public GameObject? Get(int kind)
    {
        if (kind == -1) kind = GameRandom.Range(0, Math.Max(stack.Count, templates.Length));
        var list = ListOf(kind);
        if (list == null) return null;
        foreach (var item in list)
            if (item && !item.activeSelf) return item;
        return MakeCopy(kind, list);
    }

    /// <summary>The kind's list, with lists for the kinds before it made on the way; null when the pool has no such template.</summary>
    private List<GameObject>? ListOf(int kind)
    {
        if (kind < 0 || kind >= templates.Length || templates[kind] == null)
        {
            Log.Once($"pool-kind:{name}:{kind}", $"pool '{name}' has no template of kind {kind} ({templates.Length} kinds); nothing is handed out");
            return null;
        }
        while (stack.Count <= kind) stack.Add(new List<GameObject>());
        return stack[kind];
    }

    private GameObject MakeCopy(int kind, List<GameObject> list)
    {
        var copy = Instantiate(templates[kind], transform);
        list.Add(copy);
        copy.SetActive(false);
        return copy;
    }
}
