using System.Globalization;
using Tamblin.Platform;

namespace Tamblin.Desktop.ServiceStandIns;

/// <summary>
/// The desktop's social network, with no network at all. Logging in keeps a name the player types once in
/// the player record. Sharing puts the share text and link on the clipboard and saves a picture of the game
/// view in the data folder's "shares" folder, after the frame is drawn; a request to friends only shows its
/// text. Each outcome is told in a short notice, as a network shows its own dialogs.
/// </summary>
public sealed class LocalProfileSocialNetwork : ISocialNetwork
{
    public const string ProfileKey = "SocialProfileName";
    public const string SharesFolder = "shares";

    private readonly string sharesPath;
    private readonly Action<string> saveView;
    private readonly Action<string> setClipboard;
    private readonly Func<DateTime> now;
    private (string text, Action<SocialResult> completed)? pendingShare;

    /// <param name="saveView">Writes the game view's last drawn picture as a PNG file to the path given.</param>
    public LocalProfileSocialNetwork(string dataDir, Action<string> saveView, Action<string> setClipboard, Func<DateTime> now)
    {
        sharesPath = Path.Combine(new DataFolder(dataDir).Path, SharesFolder);
        this.saveView = saveView;
        this.setClipboard = setClipboard;
        this.now = now;
    }

    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn => ProfileName.Length > 0;

    public static string ProfileName => PlayerPrefs.GetString(ProfileKey, "");

    /// <summary>The login being typed, if one is open.</summary>
    public ProfilePrompt? Prompt { get; private set; }

    public void Initialize(Action completed)
    {
        IsInitialized = true;
        completed();
    }

    public void ActivateApp() => Log.Trace("social stand-in: app activated");

    public void Login(IReadOnlyList<string> readPermissions, Action<SocialResult> completed)
    {
        if (IsLoggedIn || Prompt != null)
        {
            completed(IsLoggedIn ? new SocialResult(SocialResultCode.Success) : new SocialResult(SocialResultCode.Cancelled, "a login is already open"));
            return;
        }
        Prompt = new ProfilePrompt(
            name =>
            {
                Prompt = null;
                PlayerPrefs.SetString(ProfileKey, name);
                Notice(Loc.ID.Common.ProfileSavedText, name);
                completed(new SocialResult(SocialResultCode.Success));
            },
            () =>
            {
                Prompt = null;
                completed(new SocialResult(SocialResultCode.Cancelled, "login cancelled"));
            });
    }

    public void ShareLink(Uri link, string title, string description, Action<SocialResult> completed)
    {
        if (!IsLoggedIn)
        {
            completed(new SocialResult(SocialResultCode.Failed, "nobody is logged in"));
            return;
        }
        if (pendingShare != null)
        {
            completed(new SocialResult(SocialResultCode.Cancelled, "a share is already under way"));
            return;
        }
        string text = description.Contains(link.ToString(), StringComparison.Ordinal) ? description : description + " " + link;
        pendingShare = (title + "\n" + text, completed);
    }

    public void SendAppRequest(string message, string title, Action<SocialResult> completed)
    {
        if (!IsLoggedIn)
        {
            completed(new SocialResult(SocialResultCode.Failed, "nobody is logged in"));
            return;
        }
        Notice(Loc.ID.Common.RequestSentText, message);
        completed(new SocialResult(SocialResultCode.Success));
    }

    /// <summary>Finishes a share asked for this frame, once the frame's picture is drawn (and before a notice covers it).</summary>
    public void AfterDraw()
    {
        if (pendingShare is not { } share) return;
        pendingShare = null;
        string file = Path.Combine(sharesPath, "tamblin-" + now().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
        try
        {
            Directory.CreateDirectory(sharesPath);
            saveView(file);
            setClipboard(share.text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"share: the picture {file} was not saved: {e.Message}");
            Notice(Loc.ID.Common.ShareFailedText, e.Message);
            share.completed(new SocialResult(SocialResultCode.Failed, e.Message));
            return;
        }
        Log.Info("share: picture saved to " + file);
        // The folder and the file name on lines of their own, so the notice's text stays readable.
        Notice(Loc.ID.Common.ShareSavedText, sharesPath + Path.DirectorySeparatorChar + "\n" + Path.GetFileName(file));
        share.completed(new SocialResult(SocialResultCode.Success));
    }

    private static void Notice(string textId, string argument)
    {
        string text = Localization.Get(textId, argument);
        if (MessagePanel.Instance != null) MessagePanel.Instance.SetUp(text, MessagePanel.StandardTitle);
        else Log.Info(text);
    }
}
