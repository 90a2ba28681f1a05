using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The player's hearts and their refill. A missing heart comes back after one refill period, which grows
/// with progress in normal mode. The running period's start is stored, so the periods that passed while
/// the game was closed are credited at the next start (whole periods; the part of a period carries over).
/// The count and the period start are stored after every change. Displays listen to the two events.
/// </summary>
public sealed class HeartManager : Component
{
    public const int MAX_HEART = 5;
    public const string REFILL_TIMES = "50-1,100-3,200-5,300-10,1000-15";
    public const float DefaultRefillMinutes = 10f;
    private const float StepSeconds = 1f; // game time between two countdown steps

    public static HeartManager? Instance;

    /// <summary>The refill period in minutes, set from the progress table before any use.</summary>
    public static float REFILL_TIME = DefaultRefillMinutes;

    /// <summary>Raised with the heart count after every change.</summary>
    public static event Action<int>? onUpdate;
    /// <summary>Raised with the time left to the next heart.</summary>
    public static event Action<TimeSpan>? onUpdateTime;

    [NonSerialized] public int currentHeart = MAX_HEART;
    /// <summary>The start of the running refill period.</summary>
    [NonSerialized] public DateTime lastTime;
    /// <summary>The time left until the next heart; zero while the hearts are full.</summary>
    [NonSerialized] public TimeSpan span;
    [NonSerialized] public float[] refillRates = Array.Empty<float>();
    [NonSerialized] public int[] levels = Array.Empty<int>();
    [NonSerialized] public float timer = StepSeconds;

    private RefillTable? table;

    static HeartManager() => Engine.Resetting += () =>
    {
        Instance = null;
        REFILL_TIME = DefaultRefillMinutes;
        onUpdate = null;
        onUpdateTime = null;
    };

    private static TimeSpan Period => TimeSpan.FromMinutes(REFILL_TIME);

    private static DateTime Now => Clock.Current.Now;

    public bool IsFull => currentHeart >= MAX_HEART;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        table = RefillTable.Parse(REFILL_TIMES);
        levels = table.levels;
        refillRates = table.refillRates;
        Restore();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    // Going to the background and coming back both credit the time that passed.
    protected override void OnApplicationPause(bool paused) => Restore();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) Restore();
    }

    public int GetHeart() => currentHeart;

    /// <summary>The time left until the next heart, read from the clock; zero while the hearts are full.</summary>
    public TimeSpan GetTimeLeft()
    {
        if (IsFull) return TimeSpan.Zero;
        var left = lastTime + Period - Now;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left > Period ? Period : left;
    }

    /// <summary>The heart count: the manager's when it exists, else the stored one.</summary>
    public static int Current => Instance != null ? Instance.currentHeart : Math.Min(PrefInfo.GetHeart(), MAX_HEART);

    /// <summary>Picks the refill period for the player's progress.</summary>
    public void CheckRefillTime()
    {
        int unlocked = PrefInfo.GetTotalUnlockedLevel(GameMode.Block);
        if (table != null) REFILL_TIME = table.MinutesFor(unlocked, REFILL_TIME);
        Log.Write("SET REFILL TIME: " + unlocked + " : " + REFILL_TIME);
    }

    /// <summary>
    /// Reads the stored count and period start and credits every whole period that has passed since. A
    /// period start in the future (the clock was set back) starts the period again now: no heart is taken
    /// and no period lasts longer than one period from now.
    /// </summary>
    public void Restore()
    {
        CheckRefillTime();
        var now = Now;
        int stored = Math.Min(PrefInfo.GetHeart(), MAX_HEART);
        bool running = PlayerPrefs.HasKey(PrefInfo.LastDieTimeKey);
        lastTime = running ? PrefInfo.GetLastDieTime() : now;
        if (lastTime > now) lastTime = now;
        long k = (now - lastTime).Ticks / Period.Ticks;
        currentHeart = (int)Math.Min(stored + k, MAX_HEART);
        if (k > 0)
        {
            PrefInfo.SetHeart(currentHeart);
            lastTime += TimeSpan.FromTicks(Period.Ticks * k);
        }
        if (IsFull)
        {
            PlayerPrefs.DeleteKey(PrefInfo.LastDieTimeKey);
            span = TimeSpan.Zero;
        }
        else
        {
            PrefInfo.SetLastDieTime(lastTime);
            span = lastTime + Period - now;
        }
        onUpdate?.Invoke(currentHeart);
        onUpdateTime?.Invoke(span);
    }

    protected override void Update()
    {
        if (IsFull) return;
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            return;
        }
        Step();
        timer = StepSeconds;
    }

    /// <summary>
    /// One step of the countdown. The time left is read from the clock rather than counted down, so a
    /// slow frame never stretches the period; a finished period credits its heart and the next period
    /// starts where it ended.
    /// </summary>
    private void Step()
    {
        var now = Now;
        if (lastTime > now)
        {
            lastTime = now;
            PrefInfo.SetLastDieTime(now);
        }
        span = lastTime + Period - now;
        if (span <= TimeSpan.Zero)
        {
            Restore();
            return;
        }
        onUpdateTime?.Invoke(span);
    }

    /// <summary>Gives hearts, never above the maximum. A period already running goes on.</summary>
    public void AddHeart(int amount)
    {
        currentHeart = Math.Clamp(currentHeart + amount, 0, MAX_HEART);
        PrefInfo.SetHeart(currentHeart);
        if (!IsFull)
        {
            if (span <= TimeSpan.Zero) StartPeriod();
            timer = 0f;
        }
        else
        {
            PlayerPrefs.DeleteKey(PrefInfo.LastDieTimeKey);
            span = TimeSpan.Zero;
        }
        onUpdate?.Invoke(currentHeart);
        onUpdateTime?.Invoke(span);
    }

    /// <summary>Takes a heart. Taking the first one starts a refill period; a period already running goes on.</summary>
    public void UseHeart()
    {
        if (currentHeart <= 0) return;
        if (IsFull) StartPeriod();
        currentHeart--;
        PrefInfo.SetHeart(currentHeart);
        onUpdate?.Invoke(currentHeart);
        onUpdateTime?.Invoke(span);
        var game = GameController.Instance;
        if (game != null)
            FireBaseManager.Instance?.LogEvent("LOSEHEART_LEVEL_" + game.currentMode + "_" + FireBaseManager.GetLevel(game.currentLevel));
    }

    private void StartPeriod()
    {
        CheckRefillTime();
        lastTime = Now;
        PrefInfo.SetLastDieTime(lastTime);
        span = Period;
        timer = 0f;
    }
}
