using System.Collections;
using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The game's own full-screen advertisements for the makers' other games, shown when no network interstitial
/// is there and the device is offline. The list comes from the stored remote "GameID", else the built-in one;
/// each game's picture is downloaded into the data folder while online. A list that arrives later replaces
/// the one in use at once.
/// </summary>
public sealed class CrossPromoteController : Component
{
    public const float DownloadTimeout = 5f; // s of real time per picture or probe
    public const int MaxShowsUntapped = 4;   // an app never tapped is shown while shown at most this often
    public const int MaxShowsTapped = 1;     // an app tapped before, while shown at most this often

    public static CrossPromoteController? Instance;

    [NonSerialized] public GameList game = new();
    /// <summary>The built-in list as JSON text, used while the remote configuration has stored none.</summary>
    public string defaultData = PromotedApp.ToText([]);
    [NonSerialized] public bool isConnected = true;
    /// <summary>Built-in advertisement pictures, by a record's "id".</summary>
    public string[] defaultAdAssets = [];
    [NonSerialized] public bool isInit;
    /// <summary>The page the probe asks; empty asks nothing.</summary>
    public string probeUrl = "";
    public float downloadTimeout = DownloadTimeout;

    private Coroutine? downloads;
    private bool listRead;

    /// <summary>The pictures of the list in use are still being fetched.</summary>
    public bool IsDownloading => downloads != null;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        RemoteConfigListeners.gameList = Reload;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        Init();
        Probe();
    }

    protected override void OnDestroy()
    {
        if (Instance == this && RemoteConfigListeners.gameList == Reload) RemoteConfigListeners.gameList = null;
        SingleInstance.Release(ref Instance, this);
    }

    /// <summary>Loads the list once and starts the downloads.</summary>
    public void Init()
    {
        if (isInit) return;
        isInit = true;
        Reload();
    }

    /// <summary>
    /// Reads the stored list again and restarts the downloads with it. A stored text that is malformed is
    /// ignored with a log line: the list in use stays (the built-in one when none was read yet).
    /// </summary>
    public void Reload()
    {
        isInit = true;
        if (!TryReadList(out var list)) return;
        game = list;
        listRead = true;
        if (downloads != null) StopCoroutine(downloads);
        downloads = null;
        if (game.list.Length > 0 && isActiveAndEnabled) downloads = StartCoroutine(Download(game.list));
    }

    private bool TryReadList(out GameList list)
    {
        string stored = PlayerPrefs.GetString(PrefInfo.GameIdKey, "");
        if (stored.Trim().Length > 0)
        {
            if (TryParse(stored, "preference \"" + PrefInfo.GameIdKey + "\"", out list)) return true;
            if (listRead) return false;
        }
        return TryParse(defaultData, "built-in " + CrossPromoSettings.File, out list);
    }

    private static bool TryParse(string text, string source, out GameList list)
    {
        if (PromotedApp.TryParseList(text, out var parsed, out var error, out var dropped))
        {
            foreach (var reason in dropped) Log.Warning($"promoted-app list ({source}): {reason}; left out");
            list = parsed;
            return true;
        }
        Log.Warning($"promoted-app list ({source}) ignored: {error}");
        list = new GameList();
        return false;
    }

    /// <summary>One picture at a time, in list order; a network failure stops the rest for this run.</summary>
    private IEnumerator Download(GameData[] records)
    {
        var folder = Application.persistentData;
        if (folder == null)
        {
            Log.Debug("no data folder: promoted pictures are not downloaded");
            yield break;
        }
        for (int i = 0; i < records.Length; i++)
        {
            var record = records[i];
            if (string.IsNullOrEmpty(record.url)) continue;
            Log.Trace(string.Create(CultureInfo.InvariantCulture, $"promoted picture {i}: {record.package} {record.url}"));
            var request = Services.Http.Get(record.url, TimeSpan.FromSeconds(downloadTimeout));
            bool tooBig = false;
            while (!request.IsDone)
            {
                if (request.DownloadedBytes > PromotedApp.MaxPictureBytes && !tooBig)
                {
                    tooBig = true;
                    request.Abort();
                }
                yield return null;
            }
            if (tooBig)
            {
                isConnected = true;
                Log.Warning($"promoted picture of {record.package} from {record.url} refused: body over {PromotedApp.MaxPictureBytes} bytes");
                continue;
            }
            if (request.Error != null)
            {
                isConnected = false;
                Log.Info($"promoted picture of {record.package} not downloaded ({request.Error}); the others wait for the next run");
                downloads = null;
                yield break;
            }
            isConnected = true;
            Keep(folder, record, request.Body);
        }
        downloads = null;
    }

    private static void Keep(DataFolder folder, GameData record, byte[] body)
    {
        if (PromotedApp.RefuseBody(body) is { } refusal)
        {
            Log.Warning($"promoted picture of {record.package} from {record.url} refused: {refusal}");
            return;
        }
        try
        {
            folder.WriteAllBytes(PromotedApp.PictureFile(record.package), body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"promoted picture of {record.package} not saved in {folder.Path}: {e.Message}");
        }
    }

    /// <summary>Asks the probe page, when one is set; the answer decides <see cref="isConnected"/>.</summary>
    public void Probe()
    {
        if (probeUrl.Length == 0 || !isActiveAndEnabled) return;
        StartCoroutine(RunProbe(Services.Http.Get(probeUrl, TimeSpan.FromSeconds(downloadTimeout))));
    }

    private IEnumerator RunProbe(IHttpRequest request)
    {
        yield return new WaitUntil(() => request.IsDone);
        isConnected = request.Error == null;
        Log.Trace($"cross-promotion probe: {(isConnected ? "online" : "offline, " + request.Error)}");
    }

    /// <summary>
    /// Opens the house advertisement for the first app that is not installed and not shown too often, when
    /// offline and no network interstitial is loaded. When none qualifies every counter starts again from 0.
    /// </summary>
    public void SetUp()
    {
        if (isConnected || MasterControl.Instance?.adsController?.currentLoadedInterstitialCtr != null) return;
        var records = game.list;
        if (records.Length > 0 && AdInterPanel.Instance is { } panel)
        {
            var chosen = FirstQualifying(records);
            if (chosen == null)
            {
                foreach (var r in records)
                {
                    PlayerPrefs.SetInt(AdInterPanel.ClickCountKey(r.package), 0);
                    PlayerPrefs.SetInt(AdInterPanel.ShowCountKey(r.package), 0);
                }
                chosen = FirstQualifying(records);
            }
            if (chosen != null) panel.SetUp(chosen);
        }
        Probe();
    }

    private static GameData? FirstQualifying(GameData[] records)
    {
        foreach (var r in records)
            if (Qualifies(r)) return r;
        return null;
    }

    private static bool Qualifies(GameData r)
    {
        if (MasterControl.Instance?.CheckAppInstallation(r.package) == true) return false;
        int clicks = PlayerPrefs.GetInt(AdInterPanel.ClickCountKey(r.package), 0);
        int shows = PlayerPrefs.GetInt(AdInterPanel.ShowCountKey(r.package), 0);
        return (clicks > 0 || shows <= MaxShowsUntapped) && (clicks <= 0 || shows <= MaxShowsTapped);
    }
}
