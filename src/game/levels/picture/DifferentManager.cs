using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The find-the-differences puzzle of a level: it knows every spot under it, and once all are found it
/// shows the tick and asks the level for its win test, once per play.
/// </summary>
public sealed class DifferentManager : Component
{
    /// <summary>The puzzle of the live copy being played.</summary>
    public static DifferentManager? Instance;

    [NonSerialized] public DifferentButton[] buttons = Array.Empty<DifferentButton>();
    [NonSerialized] public bool isSolved;

    static DifferentManager() => Engine.Resetting += () => Instance = null;

    // Each play makes a fresh copy of the map: the newest copy's puzzle is the one being played,
    // so it takes the slot over from the copy before it.
    protected override void Awake()
    {
        Instance = this;
        buttons = GetComponentsInChildren<DifferentButton>();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Every spot found: the tick shows and the level checks its win, the first time only.</summary>
    public void Check()
    {
        if (isSolved || buttons.Any(b => !b.isSelected)) return;
        isSolved = true;
        FinishMark.Instance?.SetUp();
        CurrentLevel.Map?.Check();
    }
}
