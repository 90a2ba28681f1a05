/*
 * Imitates an ad network without any real advertisement. A load moves its format from loading to
 * ready after a delay, a show takes it out of ready and puts up a screen, and Step runs that
 * screen until it closes. Results go out through Raised: delayed loads raise it on a pool thread,
 * the other paths on the caller's thread, so handlers must expect both.
 */
using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>
/// The desktop's ad network: loads complete after a delay on a worker thread (as a real network's do), fill
/// or failure as the settings say; a shown interstitial or rewarded video is an <see cref="AdScreen"/> that the
/// window draws over the game and steps each frame.
/// </summary>
public sealed class StandInAdNetwork(AdNetworkStandInSettings settings) : IAdNetwork
{
    private const string NoFill = "no fill";
    private const string NetworkError = "network error (stand-in set to fail)";

    /// <summary>
    /// Guards ready, loading and destroyed, which pool threads and callers both touch. Screen and
    /// BannerVisible are outside it.
    /// </summary>
    private readonly object gate = new();
    private readonly HashSet<AdFormat> ready = new();
    private readonly HashSet<AdFormat> loading = new();
    private bool destroyed;

    public event Action<AdEvent>? Raised;

    public bool IsAvailable => true;
    public bool SupportsNative => false;
    public bool IsInterstitialReady => IsReady(AdFormat.Interstitial);
    public bool IsRewardedReady => IsReady(AdFormat.Rewarded);

    /// <summary>The advertisement covering the game, if any. Main thread.</summary>
    public AdScreen? Screen { get; private set; }

    public bool BannerVisible { get; private set; }

    public void Initialize(string appId, Action<IReadOnlyList<AdAdapterStatus>> completed)
        => Task.Run(() => completed([new AdAdapterStatus("desktop stand-in", true)]));

    public void LoadBanner(string unitId)
    {
        if (settings.banner) Load(AdFormat.Banner);
        else Raise(new AdEvent(AdFormat.Banner, AdEventKind.FailedToLoad, "banners switched off"));
    }

    public void ShowBanner() => BannerVisible = IsReady(AdFormat.Banner) && !destroyed;

    public void HideBanner() => BannerVisible = false;

    public void LoadInterstitial(string unitId) => Load(AdFormat.Interstitial);

    public void LoadRewarded(string unitId) => Load(AdFormat.Rewarded);

    public void LoadNative(string unitId) => Raise(new AdEvent(AdFormat.Native, AdEventKind.FailedToLoad, "native ads not supported"));

    public bool ShowInterstitial() => Show(AdFormat.Interstitial, settings.interstitialSeconds);

    public bool ShowRewarded() => Show(AdFormat.Rewarded, settings.rewardedSeconds);

    public void Destroy()
    {
        lock (gate)
        {
            // A load still waiting out its delay is not cancelled; Arrive sees this flag and
            // reports a failure instead of filling.
            destroyed = true;
            ready.Clear();
        }
        BannerVisible = false;
    }

    /// <summary>Runs the advertisement on screen for one frame; true while one covers the game.</summary>
    public bool Step(float dt, bool closeTapped, bool backPressed)
    {
        var screen = Screen;
        if (screen == null) return false;
        // The reward goes out before the Closed event, even when both fall in the same frame.
        if (screen.Step(dt, closeTapped, backPressed)) Raise(new AdEvent(screen.Format, AdEventKind.Rewarded));
        if (!screen.Closed) return true;
        // Cleared before the event, because Show refuses while a screen is set and a Closed
        // handler may want to show another one.
        Screen = null;
        Raise(new AdEvent(screen.Format, AdEventKind.Closed));
        return false;
    }

    private bool IsReady(AdFormat format)
    {
        lock (gate) return ready.Contains(format);
    }

    private void Load(AdFormat format)
    {
        lock (gate)
        {
            if (destroyed)
            {
                Raise(new AdEvent(format, AdEventKind.FailedToLoad, "the network was destroyed"));
                return;
            }
            if (ready.Contains(format))
            {
                // An advertisement already waiting is announced again at once, so each format
                // holds at most one.
                Raise(new AdEvent(format, AdEventKind.Loaded));
                return;
            }
            // A second request during a load adds no event of its own; the first load's result
            // answers both.
            if (!loading.Add(format)) return;
        }
        if (settings.fill == AdFill.Fail)
        {
            // Taken out before the event, so that a handler which loads again is not turned away
            // as a duplicate.
            lock (gate) loading.Remove(format);
            Raise(new AdEvent(format, AdEventKind.FailedToLoad, NetworkError));
            return;
        }
        _ = Task.Delay(TimeSpan.FromSeconds(settings.loadDelaySeconds)).ContinueWith(_ => Arrive(format), TaskScheduler.Default);
    }

    private void Arrive(AdFormat format)
    {
        bool filled;
        lock (gate)
        {
            loading.Remove(format);
            filled = settings.fill == AdFill.Fill && !destroyed;
            if (filled) ready.Add(format);
        }
        Raise(filled ? new AdEvent(format, AdEventKind.Loaded) : new AdEvent(format, AdEventKind.FailedToLoad, NoFill));
    }

    private bool Show(AdFormat format, float seconds)
    {
        if (Screen != null) return false;
        lock (gate)
        {
            // Remove both tests and uses up the advertisement: a second show needs a new load
            // first.
            if (destroyed || !ready.Remove(format)) return false;
        }
        Screen = new AdScreen(format, seconds, settings.autoClose);
        Raise(new AdEvent(format, AdEventKind.Opened));
        return true;
    }

    private void Raise(AdEvent e) => Raised?.Invoke(e);
}
