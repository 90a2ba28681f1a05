using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The plain level: sorted from its template like the pin-pulling level (a level of enemies and nothing
/// else is won by killing them all; any other by whatever calls <see cref="Finish"/>), with a win confirmed
/// one second later. No hints, no tutorial hand, no manual start and no coin check at the win.
/// A death of the hero or of a princess in that second turns the win into a loss. A template holding a
/// picture puzzle (differences or odd points) is won when the puzzle is solved: the puzzle asks for the win test.
/// </summary>
public sealed class BlockLevelMap : LevelMap
{
    public const float ConfirmSeconds = 1f;   // s of game time between a win and its confirmation
    public const float LoseSeconds = 1f;      // s of game time between a loss and the failure screen

    [NonSerialized] public bool isGoblin, isGold, isPrincess, isChest, isPicture;
    [NonSerialized] public int goblinCount;
    /// <summary>A prompt hidden at the player's first action; it stays hidden in later plays of the level.</summary>
    public GameObject? tutObj;
    [NonSerialized] public int totalGoblinKilled;

    private string? tutObjPath;
    private bool tutDone;

    /// <summary>Enemies and nothing else to reach: killing them all wins.</summary>
    public bool IsKillAll => isGoblin && !isGold && !isPrincess && !isChest;

    public override void Init()
    {
        if (isInit) return;
        isGoblin = isGold = isPrincess = isChest = isPicture = false;
        isInit = true;
        var dynamic = MasterDynamic();
        Classify(dynamic);
        isPicture = dynamic.gameObject.GetComponentsInChildren<DifferentManager>(true).Length > 0
            || dynamic.gameObject.GetComponentsInChildren<OddPoint>(true).Length > 0;
        if (tutObj != null && tutObj.transform.IsChildOf(tempMap.transform)) tutObjPath = tutObj.transform.PathFrom(tempMap.transform);
    }

    // The master map is hidden, so each child's own flag tells whether it takes part. Only a spawner named
    // "GoalSpawner" makes a gold level here; a plain "GoldSpawner" does not.
    private void Classify(Transform dynamic)
    {
        foreach (var child in dynamic.children)
        {
            var go = child.gameObject;
            if (!go.activeSelf) continue;
            switch (go.tag)
            {
                case "Goblin" or "Spider":
                    isGoblin = true;
                    goblinCount++;
                    break;
                case "Chest":
                    isGold = false;
                    isChest = true;
                    break;
                case "Princess":
                    isGold = false;
                    isPrincess = true;
                    break;
            }
            if (go.name.Contains("GoalSpawner")) isGold = true;
        }
    }

    public override void SetUp(int level)
    {
        StartFreshPlay();
        totalGoblinKilled = 0;
        base.SetUp(level);
        HandTut.Instance?.Hide();
        zoomInCharacter = content!.GetComponentInChildren<Character>();
        if (tutDone) LiveTutObj()?.SetActive(false);
    }

    // A prompt inside the map is the live copy's; one outside it (on the level object) is used as it is.
    private GameObject? LiveTutObj()
        => tutObjPath == null ? tutObj : content?.transform.Find(tutObjPath)?.gameObject;

    /// <summary>Lava met water at <paramref name="obj"/>: a rock piece is left there.</summary>
    public void GenRock(GameObject obj, GameObject? other) => RockSpawner.Instance?.GenRock(obj, other);

    public override void OnDrag(IHintCheckPoint? p)
    {
        var prompt = LiveTutObj();
        if (prompt == null) return;
        prompt.SetActive(false);
        tutDone = true;
    }

    public override void Check()
    {
        if (isFinished) return;
        if (isPicture)
        {
            Finish();
            return;
        }
        if (!IsKillAll) return;
        totalGoblinKilled++;
        if (totalGoblinKilled >= goblinCount) Finish();
    }

    public override void Finish() => ConfirmWinAfter(ConfirmSeconds);

    public override void Lose() => LoseAfter(LoseSeconds);

    protected override bool WinUndone() => SomeoneToSaveDied();

    // Every princess of the play counts, not only one that happens to be the level's first character:
    // a level won over a dead princess is not won.
    private bool SomeoneToSaveDied()
    {
        if (hero is { isDead: true }) return true;
        if (zoomInCharacter is { isDead: true } c && (c.CompareTag("Hero") || c.CompareTag("Princess"))) return true;
        return content != null && content.GetComponentsInChildren<Princess>().Any(p => p.isDead);
    }
}
