using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The game's own full-screen advertisement for one of its sister games: the game's downloaded picture from
/// the data folder, else its built-in one. It counts every show and every tap per advertised package; a tap
/// opens the game's store page.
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

    /// <summary>The name a downloaded picture is drawn under.</summary>
    public static string PictureSprite(string package) => "promo/" + package;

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
            image.sprite = DownloadedSprite(game) ?? BuiltInSprite(game.id);
        }
        Show();
        Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"SHOW {game.package} shown {PlayerPrefs.GetInt(shows, 0)} tapped {PlayerPrefs.GetInt(ClickCountKey(game.package), 0)}"));
        return false;
    }

    private string? BuiltInSprite(int id)
        => id >= 0 && id < defaultAdSprites.Length ? defaultAdSprites[id] : defaultAdSprites.Length > 0 ? defaultAdSprites[0] : null;

    /// <summary>The game's downloaded picture as a sprite; null when there is none or it does not decode.</summary>
    private static string? DownloadedSprite(GameData game)
    {
        if (Application.persistentData is not { } folder || !PromotedApp.IsValidPackage(game.package)) return null;
        string file = PromotedApp.PictureFile(game.package);
        if (!folder.Exists(file)) return null;
        var picture = LoadPNG(folder.PathOf(file));
        if (picture == null) return null;
        string sprite = PictureSprite(game.package);
        RuntimeSprites.Set(sprite, picture);
        return sprite;
    }

    /// <summary>Reads and decodes a PNG or JPEG file; null, with a log line, when it cannot.</summary>
    public static Picture? LoadPNG(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"advertisement picture {path} does not read: {e.Message}");
            return null;
        }
        if (Picture.TryDecode(bytes, out var picture, out var error)) return picture;
        Log.Warning($"advertisement picture {path}: {error}; the built-in picture is shown");
        return null;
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
