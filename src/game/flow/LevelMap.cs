using System.Diagnostics.CodeAnalysis;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Base of every level object. The template's root carries it; its first child is the master map
/// (children "Dynamic" first, then "Static"), kept hidden, and each play works on a fresh live copy.
/// Objects inside the level report to the current level object through the virtual operations.
/// </summary>
public class LevelMap : Component
{
    private Action? resetPlaySFXCall; // made once: a method group makes a new delegate at each call
    public const string DynamicName = "Dynamic";
    public const int CoinLossLimit = 4;          // the fourth destroyed coin of a play loses it
    public const float CoinSoundVolume = 0.05f;
    public const float CoinSoundGap = 0.7f;      // s of game time between two coin-destroy sounds

    public int level = -1;
    [NonSerialized] public GameObject? content;
    [NonSerialized] public GameObject? tempMap;
    [NonSerialized] public GameObject? cloneMap;
    [NonSerialized] public GameObject? dynamicObj;
    [NonSerialized] public GameObject? dynamicContent;
    [NonSerialized] public GameObject? cloneDynamicObj;
    [NonSerialized] protected bool isAttached;
    [NonSerialized] public Character? zoomInCharacter;
    [NonSerialized] public Character? hero;
    [NonSerialized] public int totalDestroyedCoin;
    [NonSerialized] protected bool canPlaySFX = true;
    [NonSerialized] protected bool isCoinDestroyed;
    [NonSerialized] protected int t;
    [NonSerialized] protected bool isInit;
    [NonSerialized] public bool isFinished;
    /// <summary>Set by <see cref="Clean"/> and <see cref="OnClean"/>.</summary>
    [NonSerialized] public bool cleaning;

    /// <summary>The player pulled the pin <paramref name="p"/>, or sliced a rope or broke a block (p is null).</summary>
    public virtual void OnDrag(IHintCheckPoint? p) { }

    public virtual void ShowHint() { }

    /// <summary>Makes a fresh live copy of the master map; the argument is not used.</summary>
    public virtual void Attach(GameObject? ignored)
    {
        FindMasterMap(hideDynamic: false);
        var copy = Instantiate(tempMap, transform);
        copy.name = "map" + t;
        content = copy;
        dynamicContent = copy.transform.childCount > 0 ? copy.transform.GetChild(0).gameObject : null;
        dynamicContent?.SetActive(true);
        t++;
        content.SetActive(true);
        dynamicContent?.SetActive(true);
        isAttached = true;
    }

    public virtual void Init() => isInit = true;

    /// <summary>Takes the first child as the hidden master map, once; its "Dynamic" part is hidden too when asked.</summary>
    [MemberNotNull(nameof(tempMap))]
    protected void FindMasterMap(bool hideDynamic)
    {
        if (tempMap != null) return;
        if (transform.childCount == 0)
            throw new InvalidOperationException($"level '{gameObject.name}' has no master map (its first child)");
        tempMap = transform.GetChild(0).gameObject;
        tempMap.SetActive(false);
        dynamicObj = tempMap.transform.Find(DynamicName)?.gameObject;
        if (hideDynamic) dynamicObj?.SetActive(false);
    }

    /// <summary>The master map's "Dynamic" part; an empty one is made (as its first child, where the copies look for it) when the template has none.</summary>
    [MemberNotNull(nameof(tempMap))]
    protected Transform MasterDynamic()
    {
        FindMasterMap(hideDynamic: true);
        var dynamic = tempMap.transform.Find(DynamicName);
        if (dynamic != null) return dynamic;
        var made = new GameObject(DynamicName, tempMap.Scene);
        made.transform.SetParent(tempMap.transform, false);
        made.transform.SetAsFirstSibling();
        return made.transform;
    }

    /// <summary>Ends the play once with a loss that reaches the game <paramref name="seconds"/> of game time later.</summary>
    protected void LoseAfter(float seconds)
    {
        if (isFinished) return;
        isFinished = true;
        if (isActiveAndEnabled) StartCoroutine(DoLose(seconds));
    }

    private static System.Collections.IEnumerator DoLose(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        GameController.Instance?.GameOver();
    }

    /// <summary>
    /// Ends the play once with a win that is confirmed <paramref name="seconds"/> of game time later, when it
    /// becomes a loss if <see cref="WinUndone"/> says so; a win bought with a video ends at once.
    /// </summary>
    protected void ConfirmWinAfter(float seconds)
    {
        if (isFinished) return;
        isFinished = true;
        if (isActiveAndEnabled) StartCoroutine(DoConfirmWin(seconds));
    }

    /// <summary>Whether what happened during the confirmation turns the win into a loss.</summary>
    protected virtual bool WinUndone() => false;

    /// <summary>After the win reached the game (at once when bought, else after the confirmation).</summary>
    protected virtual void WinReported(bool bought) { }

    private System.Collections.IEnumerator DoConfirmWin(float seconds)
    {
        var game = GameController.Instance;
        if (game is { isInstantWin: true })
        {
            game.FinishLevel();
            WinReported(bought: true);
            game.isInstantWin = false;
            yield break;
        }
        yield return new WaitForSeconds(seconds);
        if (WinUndone()) game?.GameOver();
        else game?.FinishLevel();
        WinReported(bought: false);
    }

    /// <summary>
    /// The start of every play: the last live copy and every loose rock and gold piece go, the coin count
    /// starts again, and a fresh copy of the master map is made.
    /// </summary>
    protected void StartFreshPlay()
    {
        Clean();
        totalDestroyedCoin = 0;
        isCoinDestroyed = false;
        RockSpawner.Instance?.ClearAll();
        GoldSpawner.Instance?.ClearAll();
        Init();
        Attach(tempMap);
        isFinished = false;
    }

    /// <summary>Destroys the live copy and its clone.</summary>
    public void Clean()
    {
        if (content != null) Destroy(content);
        if (dynamicContent != null) Destroy(dynamicContent);
        if (cloneMap != null) Destroy(cloneMap);
        content = dynamicContent = cloneMap = null;
        isAttached = false;
        cleaning = true;
    }

    public void OnClean() => cleaning = true;

    /// <summary>Destroys the live copy and hides the level object.</summary>
    public void HideLevel()
    {
        if (content != null) Destroy(content);
        content = null;
        gameObject.SetActive(false);
    }

    /// <summary>Ends the play once and reports it to the game at once.</summary>
    protected void ReportAtOnce(bool won)
    {
        if (isFinished) return;
        isFinished = true;
        if (won) GameController.Instance?.FinishLevel();
        else GameController.Instance?.GameOver();
    }

    /// <summary>Something changed that may decide the level; re-evaluate the win condition.</summary>
    public virtual void Check() { }

    public virtual void Finish()
    {
        if (!isFinished) isFinished = true;
    }

    public virtual void Lose()
    {
        if (!isFinished) isFinished = true;
    }

    public virtual void SetUp(int level)
    {
        Log.Write("SETUP " + gameObject.name);
        this.level = level;
        gameObject.SetActive(true);
    }

    public virtual void Show() => gameObject.SetActive(true);

    /// <summary>A coin of the level was destroyed: a throttled sound, and the fourth one loses the play.</summary>
    public void DestroyCoin()
    {
        if (canPlaySFX)
        {
            var sound = SoundManager.Instance;
            if (sound?.soundBank != null) sound.PlaySFX(sound.soundBank.GetCoinDestroyClip(), CoinSoundVolume, 0f);
            canPlaySFX = false;
            Invoke(resetPlaySFXCall ??= ResetPlaySFX, CoinSoundGap, nameof(ResetPlaySFX));
        }
        if (isCoinDestroyed) return;
        totalDestroyedCoin++;
        if (totalDestroyedCoin < CoinLossLimit) return;
        (hero as Hero)?.SadFace();
        Lose();
        isCoinDestroyed = true;
    }

    public void ResetPlaySFX() => canPlaySFX = true;

    /// <summary>Keeps hidden spare copies of the live copy and of its dynamic part.</summary>
    public void MakeClone()
    {
        if (cloneMap != null) Destroy(cloneMap);
        if (cloneDynamicObj != null) Destroy(cloneDynamicObj);
        if (content == null) return;
        cloneMap = Instantiate(content, transform);
        cloneMap.SetActive(false);
        if (dynamicContent != null)
        {
            cloneDynamicObj = Instantiate(dynamicContent, transform);
            cloneDynamicObj.SetActive(false);
        }
    }

    public void Deactive() => gameObject.SetActive(false);

    public void Active() => gameObject.SetActive(true);
}
