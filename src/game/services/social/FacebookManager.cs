using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The social network: the app-launch event at start-up, and the result screen's share of the game's link.
/// Sharing and requests need a logged-in player; without one the login opens and the player shares again
/// afterwards. Cancelled or failed shares and requests are only logged: the network shows its own dialogs.
/// </summary>
public sealed class FacebookManager : Component
{
    public const string ShareTitle = "Tamblin";
    public const string ShareText = "OMG This game is real now! Download now: ";
    public const string RequestMessage = "This game is real!!";
    public const string RequestTitle = "Tamblin";

    /// <summary>Asked at login, in this order.</summary>
    public static readonly IReadOnlyList<string> ReadPermissions = ["public_profile", "email"];

    public static FacebookManager? Instance;

    // Set by the client's completion, which may come on another thread; the frame activates the app.
    private volatile bool initialized;

    /// <summary>The game's download link: its store page.</summary>
    public static Uri DownloadLink => new(RatePanel.StoreUrl);

    protected override void Awake()
    {
        Log.Trace("initialising the social network client");
        if (!SingleInstance.Claim(ref Instance, this)) return;
        GameShare.request = ShareLink;
        var social = Services.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Initialize(() => initialized = true);
    }

    protected override void Update()
    {
        if (!initialized) return;
        initialized = false;
        Services.Social.ActivateApp();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) GameShare.request = GameShare.Unavailable;
        SingleInstance.Release(ref Instance, this);
    }

    public void Login() => Login(AuthCallback);

    public void Login(Action<SocialResult> callback) => Services.Social.Login(ReadPermissions, callback);

    /// <summary>Shares the game's download link; logged out, it opens the login instead.</summary>
    public void ShareLink()
    {
        if (!Services.Social.IsLoggedIn)
        {
            Login();
            return;
        }
        var link = DownloadLink;
        Services.Social.ShareLink(link, ShareTitle, ShareText + link, ShareCallback);
    }

    /// <summary>Asks the player's friends to play; logged out, it opens the login instead.</summary>
    public void FacebookGameRequest()
    {
        if (!Services.Social.IsLoggedIn)
        {
            Login();
            return;
        }
        Services.Social.SendAppRequest(RequestMessage, RequestTitle, AppRequestCallbaack);
    }

    public void AuthCallback(SocialResult result)
    {
        if (!Services.Social.IsLoggedIn) Log.Info("User cancelled login" + Reason(result));
    }

    public void ShareCallback(SocialResult result)
    {
        if (result.Succeeded) Log.Trace("ShareLink success!");
        else Log.Info("ShareLink Error: " + Describe(result));
    }

    public void AppRequestCallbaack(SocialResult result)
    {
        if (result.Succeeded) Log.Trace("request success!");
        else Log.Info("request Error: " + Describe(result));
    }

    private static string Describe(SocialResult result) => result.Error.Length > 0 ? result.Error : result.Code.ToString();

    private static string Reason(SocialResult result) => result.Succeeded ? "" : " (" + Describe(result) + ")";
}
