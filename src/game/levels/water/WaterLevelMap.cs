using System.Collections;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The pin-pulling level: pins hold back water, lava, gold, rocks and enemies. What its template holds
/// decides how it is won: a level of enemies and nothing else is won by killing them all; any other
/// is won by whatever calls <see cref="Finish"/>. A win is confirmed one second later, and a death in
/// that second turns it into a loss. It also drives the tutorial hand over the marked pins.
/// </summary>
public sealed class WaterLevelMap : LevelMap
{
    public const float ConfirmSeconds = 1f;      // s of game time between a win and its confirmation
    public const float LoseSeconds = 1f;         // s of game time between a loss and the failure screen
    public const float CheerDelay = 1f;          // s after a kill-all win before the hero cheers
    public const float ManualScanPause = 0.5f;   // s between two scans of the manual start
    public const float TutorialStartDelay = 0.2f;
    public const float TutorialStepPause = 0.4f;
    /// <summary>A check point whose name holds this ends the list the hints and the manual start look at.</summary>
    public const string ScanStop = ".";

    [NonSerialized] public IHintCheckPoint[] checkPoints = Array.Empty<IHintCheckPoint>();
    [NonSerialized] public IHintCheckPoint?[] tutCheckPoints = Array.Empty<IHintCheckPoint?>();
    [NonSerialized] public bool isGoblin, isGold, isPrincess, isChest, isDoor;
    public bool isCheckWinManual;
    [NonSerialized] public int goblinCount;
    public GameObject? tutObj;
    public GameObject?[] tutObjs = Array.Empty<GameObject?>();
    [NonSerialized] public int totalGoblinKilled;

    // Read once, from the master map: on a retry the entries of the last attempt are already destroyed.
    private string[] tutNames = Array.Empty<string>();
    private string? tutObjPath;
    private Coroutine? hint;

    /// <summary>Enemies and nothing else to reach: killing them all wins.</summary>
    public bool IsKillAll => isGoblin && !isDoor && !isGold && !isPrincess && !isChest;

    public override void Init()
    {
        if (isInit) return;
        isGoblin = isGold = isPrincess = isChest = false;
        isInit = true;
        var dynamic = MasterDynamic();
        Classify(dynamic);
        tutNames = tutObjs.Select((o, i) => o?.name ?? throw new InvalidOperationException($"level '{gameObject.name}': field 'tutObjs[{i}]' is empty")).ToArray();
        if (tutObj != null && tutObj.transform.IsChildOf(tempMap.transform)) tutObjPath = tutObj.transform.PathFrom(tempMap.transform);
    }

    // The master map is hidden, so each child's own flag tells whether it takes part.
    private void Classify(Transform dynamic)
    {
        foreach (var child in dynamic.children)
        {
            var go = child.gameObject;
            if (!go.activeSelf) continue;
            switch (go.tag)
            {
                case Tags.Goblin or Tags.Plant or Tags.Spider or Tags.Niffle:
                    isGoblin = true;
                    goblinCount++;
                    break;
                case Tags.Chest:
                    isGold = false;
                    isChest = true;
                    break;
                case Tags.Princess:
                    isGold = false;
                    isPrincess = true;
                    break;
                case Tags.Lavawall:
                    isDoor = true;
                    break;
            }
            if (go.name.Contains("GoalSpawner") || go.name.Contains("GoldSpawner")) isGold = true;
        }
    }

    public override void SetUp(int level)
    {
        StartFreshPlay();
        totalGoblinKilled = 0;
        // Shown before the check points are gathered: only objects that take part are check points.
        base.SetUp(level);
        HandTut.Instance?.Hide();
        checkPoints = dynamicContent == null ? Array.Empty<IHintCheckPoint>()
            : dynamicContent.GetComponentsInChildren<IHintCheckPoint>().Where(c => c is Component { isActiveAndEnabled: true }).ToArray();
        zoomInCharacter = content!.GetComponentInChildren<Hero>();
        if (isCheckWinManual) StartCoroutine(DoCheckWinManual());
        BindTutorial();
        StartCoroutine(DoTut());
        LiveTutObj()?.SetActive(true);
    }

    private void BindTutorial()
    {
        tutObjs = new GameObject?[tutNames.Length];
        tutCheckPoints = new IHintCheckPoint?[tutNames.Length];
        for (int i = 0; i < tutNames.Length; i++)
        {
            var live = dynamicContent?.transform.Find(tutNames[i])?.gameObject;
            tutObjs[i] = live;
            tutCheckPoints[i] = live?.GetComponent<IHintCheckPoint>();
            if (tutCheckPoints[i] == null)
                Log.Once($"tutorial:{gameObject.name}:{tutNames[i]}", $"level '{gameObject.name}': tutorial entry '{tutNames[i]}' is not a check point in '{DynamicName}'; the hand skips it");
        }
    }

    // A prompt inside the map is the live copy's; one outside it (on the level object) is used as it is.
    private GameObject? LiveTutObj()
        => tutObjPath == null ? tutObj : content?.transform.Find(tutObjPath)?.gameObject;

    /// <summary>Lava met water at <paramref name="obj"/>: a rock piece is left there.</summary>
    public void GenRock(GameObject obj, GameObject? other) => RockSpawner.Instance?.GenRock(obj, other);

    public override void OnDrag(IHintCheckPoint? p) => LiveTutObj()?.SetActive(false);

    public override void Check()
    {
        if (isFinished || !IsKillAll) return;
        totalGoblinKilled++;
        if (totalGoblinKilled >= goblinCount) Finish();
    }

    public override void Finish() => ConfirmWinAfter(ConfirmSeconds);

    public override void Lose() => LoseAfter(LoseSeconds);

    protected override bool WinUndone() => hero is { isDead: true } || zoomInCharacter is { isDead: true } || isCoinDestroyed;

    // The hero cheers a bought win at once, and a kill-all level's end a moment after it is decided.
    protected override void WinReported(bool bought)
    {
        if (bought) (hero as IHeroCues)?.Joy();
        else if (IsKillAll) StartCoroutine(DoCheer());
    }

    private IEnumerator DoCheer()
    {
        yield return new WaitForSeconds(CheerDelay);
        (hero as IHeroCues)?.Joy();
    }

    private IEnumerator DoCheckWinManual()
    {
        while (NextToClear(checkPoints) != null)
        {
            yield return new WaitForSeconds(ManualScanPause);
            if (isFinished) yield break;
        }
        (hero as IHeroCues)?.FollowPoint();
    }

    /// <summary>The first check point not yet cleared, looking no further than the first one named with a ".".</summary>
    public static IHintCheckPoint? NextToClear(IEnumerable<IHintCheckPoint> list)
    {
        foreach (var p in list)
        {
            if (p is Component c && c.name.Contains(ScanStop)) return null;
            if (!p.IsPassed()) return p;
        }
        return null;
    }

    public override void ShowHint()
    {
        StopCoroutine(hint);
        hint = null;
        var next = NextToClear(checkPoints);
        if (next != null && isActiveAndEnabled) hint = StartCoroutine(DoShowHint(next));
        else HandTut.Instance?.Hide();
    }

    private IEnumerator DoShowHint(IHintCheckPoint p)
    {
        HandTut.Instance?.SetUp(p.GetPos());
        while (!p.IsPassed()) yield return null;
        ShowHint();
    }

    private IEnumerator DoTut()
    {
        yield return new WaitForSeconds(TutorialStartDelay);
        foreach (var p in tutCheckPoints)
        {
            if (p == null) continue;
            HandTut.Instance?.SetUp(p.GetPos());
            while (!p.IsPassed()) yield return null;
            HandTut.Instance?.Hide();
            yield return new WaitForSeconds(TutorialStepPause);
        }
    }
}
