using System.Collections;
using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// Analytics and remote configuration. Once per run the remote values are fetched fresh, checked and copied
/// into the preferences; ad pacing and the promotions then reload. Events are plain names sent a moment later,
/// once the analytics client is ready. The clients answer on their own threads; their answers only set
/// flags here, and this component's frame does the rest.
/// </summary>
public sealed class FireBaseManager : Component
{
    public const float EventDelay = 1f; // s of real time before an event is sent
    public const float ReadyWait = 4f; // s of real time an event waits for the client to be ready

    public enum DependencyStatus
    {
        Available = 0,
        Unavailable = 1,
    }

    /// <summary>Preference: 1 when the player agreed that play events are recorded.</summary>
    public const string AnalyticsConsentKey = "AnalyticsOn";

    private const int NoAnswer = -1;

    public static FireBaseManager? Instance;

    [NonSerialized] public DependencyStatus dependencyStatus = DependencyStatus.Unavailable;
    [NonSerialized] public bool isReady;
    [NonSerialized] public bool check;
    [NonSerialized] public RemoteConfigFetchStatus result = RemoteConfigFetchStatus.Success;

    private volatile int dependencyAnswer = NoAnswer;
    private volatile int fetchAnswer = NoAnswer;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void Start()
    {
        if (Instance != this) return;
        check = false;
        StartCoroutine(FetchWhenReady());
        StartCoroutine(ApplyWhenFetched());
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Starts the clients; called once by the services hub.</summary>
    public void Init()
    {
        isReady = false;
        Log.Debug("starting analytics and remote configuration");
        Services.Analytics.CheckDependencies(available => dependencyAnswer = (int)(available ? DependencyStatus.Available : DependencyStatus.Unavailable));
    }

    protected override void Update()
    {
        int dependencies = dependencyAnswer;
        if (dependencies != NoAnswer)
        {
            dependencyAnswer = NoAnswer;
            dependencyStatus = (DependencyStatus)dependencies;
            if (dependencyStatus == DependencyStatus.Available)
            {
                isReady = true;
                ApplyConsent();
            }
            else Log.Info("analytics dependencies not available: " + dependencyStatus);
        }
        int fetched = fetchAnswer;
        if (fetched != NoAnswer)
        {
            fetchAnswer = NoAnswer;
            result = (RemoteConfigFetchStatus)fetched;
            if (result == RemoteConfigFetchStatus.Success) check = true;
            else Log.Write(result == RemoteConfigFetchStatus.Failure ? "FAIL TO LOAD" : "PENDING");
        }
    }

    /// <summary>The player agreed that play events are recorded. Off until they turn it on in the settings.</summary>
    public static bool IsCollectionAllowed => PlayerPrefs.GetInt(AnalyticsConsentKey, 0) == 1;

    /// <summary>Stores the player's choice and applies it at once when the client is ready.</summary>
    public static void SetCollectionAllowed(bool allowed)
    {
        PlayerPrefs.SetInt(AnalyticsConsentKey, allowed ? 1 : 0);
        if (Instance is { isReady: true } manager) manager.ApplyConsent();
    }

    private void ApplyConsent()
    {
        bool allowed = IsCollectionAllowed;
        if (allowed) Log.Write("Enabling data collection.");
        Services.Analytics.SetCollectionEnabled(allowed);
        Log.Info(allowed ? "analytics on: play events are recorded" : "analytics off: no play event is recorded (the settings can turn it on)");
    }

    private IEnumerator FetchWhenReady()
    {
        yield return new WaitUntil(() => isReady);
        Fetch();
    }

    private IEnumerator ApplyWhenFetched()
    {
        yield return new WaitUntil(() => check);
        ApplyFetched();
    }

    /// <summary>Asks for fresh remote values; there is no second try within a run.</summary>
    public void Fetch()
    {
        Log.Write("Fetching data...");
        try
        {
            Services.RemoteConfig.Fetch(status => fetchAnswer = (int)status);
        }
        catch (Exception e)
        {
            Log.Warning("remote configuration fetch failed to start: " + e.Message);
        }
    }

    /// <summary>
    /// Copies the fetched values the game knows into the preferences. A value that is empty or malformed is
    /// skipped with a log line and the stored one stays; the keys after it are still applied.
    /// </summary>
    public void ApplyFetched()
    {
        var remote = Services.RemoteConfig;
        remote.Activate();
        foreach (var value in RemoteValue.PacingAndRating) Store(remote, value);
        MasterControl.Instance?.adsController?.LoadRule();
        if (Store(remote, RemoteValue.NewGame)) StartCoroutine(OfferNewGame());
        Store(remote, RemoteValue.GameList);
        RemoteConfigListeners.gameList?.Invoke();
    }

    private static bool Store(IRemoteConfig remote, RemoteValue value)
    {
        if (!remote.TryGetString(value.RemoteKey, out var text) || text.Length == 0)
        {
            Log.Debug($"remote \"{value.RemoteKey}\": no value, \"{value.PrefKey}\" stays as stored");
            return false;
        }
        Log.Write($"remote \"{value.RemoteKey}\" = {text}");
        if (!value.TryCheck(text, out var error))
        {
            Log.Warning($"remote \"{value.RemoteKey}\" skipped: {error}");
            return false;
        }
        if (value.Kind == RemoteValueKind.Int && RemoteValue.TryParseInt(text, out int number)) PlayerPrefs.SetInt(value.PrefKey, number);
        else PlayerPrefs.SetString(value.PrefKey, text);
        return true;
    }

    private IEnumerator OfferNewGame()
    {
        yield return new WaitUntil(() => RemoteConfigListeners.newGame != null);
        RemoteConfigListeners.newGame!();
    }

    /// <summary>The level number padded with zeros to three digits (7 gives 007).</summary>
    public static string GetLevel(int level) => level.ToString("000", CultureInfo.InvariantCulture);

    public void LogLevel(int level, GameMode mode) => Send(AnalyticsEvents.LevelStarted(level, mode));

    public void LogEvent(string eventName)
    {
        Log.Write($"LOG {eventName}");
        Send(eventName);
    }

    private void Send(string eventName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(eventName);
        if (isActiveAndEnabled) StartCoroutine(SendLater(eventName));
        else SendNow(eventName);
    }

    private IEnumerator SendLater(string eventName)
    {
        yield return new WaitForSecondsRealtime(EventDelay);
        float waited = 0f;
        while (!isReady && waited < ReadyWait)
        {
            yield return null;
            waited += Time.unscaledDeltaTime;
        }
        SendNow(eventName);
    }

    private static void SendNow(string eventName)
    {
        Log.Write($"LOG EVENT:{eventName}");
        try
        {
            Services.Analytics.LogEvent(eventName);
        }
        catch (Exception e)
        {
            Log.Warning($"analytics event {eventName} dropped: {e.Message}");
        }
    }
}
