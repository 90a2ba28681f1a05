using System.Text.RegularExpressions;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The promotion of another application of the maker, opened by the remote configuration. Its close
/// button and the back key come after a short wait; its store page is named by the stored package id.
/// </summary>
public sealed partial class NewGamePanel : Panel
{
    public const string PackageKey = "NewGame";
    public const float SkipDelay = 2f; // s of game time before the panel can be closed
    public const string StorePage = "https://play.google.com/store/apps/details?id=";

    public static NewGamePanel? Instance;

    public GameObject? skipBtn;

    /// <summary>Becomes the single instance and the remote configuration's way to open the offer.</summary>
    public override void PostInit()
    {
        if (SingleInstance.Claim(ref Instance, this)) RemoteConfigListeners.newGame = SetUp;
    }

    protected override void OnDestroy()
    {
        if (Instance == this && RemoteConfigListeners.newGame == SetUp) RemoteConfigListeners.newGame = null;
        SingleInstance.Release(ref Instance, this);
    }

    public void SetUp()
    {
        skipBtn?.SetActive(false);
        CancelInvoke(nameof(DoActiveSkip));
        Invoke(nameof(DoActiveSkip), SkipDelay);
        if (BackButtonController.Instance != null) BackButtonController.Instance.canBack = false;
        overrideBack = true;
        Show();
    }

    public void DoActiveSkip()
    {
        if (BackButtonController.Instance != null) BackButtonController.Instance.canBack = true;
        skipBtn?.SetActive(true);
        FireBaseManager.Instance?.LogEvent("NewGamePanel_Skipclick");
    }

    /// <summary>Opens the store page of the promoted application; a stored id that is not a package name opens nothing.</summary>
    public void Open()
    {
        var url = StoreUrl(PlayerPrefs.GetString(PackageKey, ""));
        if (url == null)
        {
            Log.Warning($"preference '{PackageKey}' holds no application package name; no store page opened");
            return;
        }
        Services.UrlOpener.OpenUrl(url);
        FireBaseManager.Instance?.LogEvent("NewGamePanel_OpenStore");
    }

    /// <summary>The store page of a package such as "com.maker.game"; null for anything else.</summary>
    public static string? StoreUrl(string package)
        => PackageName().IsMatch(package) ? StorePage + Uri.EscapeDataString(package) : null;

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();
}
