using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The game's own full-screen advertisement for one of its sister games. It counts every show and every
/// tap per advertised package; a tap opens the game's store page.
/// </summary>
public sealed class AdInterPanel : Panel
{
    private static AdInterPanel? instance;

    public static AdInterPanel? Instance => instance;

    [NonSerialized] public GameData? current;
    public Image? image;
    /// <summary>The advertisement picture of each sister game, by its id in the promotion list.</summary>
    public string[] defaultAdSprites = [];

    public override void PostInit() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public static string ShowCountKey(string package) => "ShowCount_" + package;
    public static string ClickCountKey(string package) => "ClickCount_" + package;

    /// <summary>The store's page for <paramref name="package"/>; the package comes from remote data, so it is escaped.</summary>
    public static string StoreUrl(string package) => RatePanel.StorePage + "?id=" + Uri.EscapeDataString(package);

    /// <summary>Shows the advertisement for <paramref name="game"/>. Always false: it never stands in for an interstitial.</summary>
    public bool SetUp(GameData game)
    {
        ArgumentNullException.ThrowIfNull(game);
        current = game;
        var shows = ShowCountKey(game.package);
        PlayerPrefs.SetInt(shows, PlayerPrefs.GetInt(shows, 0) + 1);
        if (image != null)
        {
            image.sprite = null;
            image.sprite = game.id >= 0 && game.id < defaultAdSprites.Length ? defaultAdSprites[game.id] : null;
        }
        Show();
        Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"SHOW {game.package} shown {PlayerPrefs.GetInt(shows, 0)} tapped {PlayerPrefs.GetInt(ClickCountKey(game.package), 0)}"));
        return false;
    }

    /// <summary>The advertisement's button: counts the tap, opens the store page and closes.</summary>
    public void OpenURL()
    {
        if (current == null) return;
        var clicks = ClickCountKey(current.package);
        PlayerPrefs.SetInt(clicks, PlayerPrefs.GetInt(clicks, 0) + 1);
        MasterControl.Instance?.OpenURL(StoreUrl(current.package));
        Close();
        FireBaseManager.Instance?.LogEvent(AnalyticsEvents.OfflineAdClick);
    }
}
