/*
 * Drives FacebookManager, directly or through GameShare, against a scripted network that notes
 * calls and answers them from preset results. The constructor installs the network before Manager
 * creates the component, and Manager runs one frame so that the component can start. A test sets
 * the answers it needs, acts, then reads the noted calls or the log. The answers arrive before the
 * network call returns, so the outcome can be checked at once.
 */
using Tamblin.Platform;
using PlatformServices = Tamblin.Platform.Services;

namespace Tamblin.Tests.Services.Social;

public sealed class FacebookManagerTests : ServicesTest
{
    private readonly ScriptedSocialNetwork network = new();

    public FacebookManagerTests() => PlatformServices.Social = network;

    private FacebookManager Manager()
    {
        var manager = new GameObject("FacebookManager").AddComponent<FacebookManager>();
        runner.Step();
        return manager;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_up_reports_the_app_launch_once_the_client_is_ready(bool alreadyInitialized)
    {
        // Must be set before the manager starts. A client that is already ready and one that still
        // has to initialize must both end in exactly one activation.
        network.IsInitialized = alreadyInitialized;

        Manager();
        // One more frame, so that a completion handed back to the game loop is dealt with before
        // the count is read.
        runner.Step();

        Assert.Equal(1, network.Activations);
    }

    [Fact]
    public void Share_while_logged_out_opens_the_login_and_shares_nothing_until_tapped_again()
    {
        Manager();
        network.LoginAnswer = new SocialResult(SocialResultCode.Success);

        GameShare.Share();

        // The login succeeds, yet the share is not resumed by itself: the player has to tap again.
        Assert.Equal([["public_profile", "email"]], network.Logins);
        Assert.Empty(network.Shares);

        // The scripted login has set LoggedIn, so this second tap goes straight to the share.
        GameShare.Share();

        var share = Assert.Single(network.Shares);
        Assert.Equal((new Uri(RatePanel.StoreUrl), "Tamblin", "OMG This game is real now! Download now: " + RatePanel.StoreUrl), share);
        Assert.True(Logged("ShareLink success!"));
    }

    /// <summary>
    /// The log line ends with the error text when there is one, and with the name of the result
    /// code when it is empty.
    /// </summary>
    [Theory]
    [InlineData(SocialResultCode.Cancelled, "", "ShareLink Error: Cancelled")]
    [InlineData(SocialResultCode.Failed, "disk full", "ShareLink Error: disk full")]
    public void A_cancelled_or_failed_share_is_logged(SocialResultCode code, string error, string line)
    {
        // Logged in beforehand, so that ShareLink reaches the share instead of opening the login.
        network.LoggedIn = true;
        network.ShareAnswer = new SocialResult(code, error);
        var manager = Manager();

        manager.ShareLink();

        Assert.True(Logged(line));
        Assert.False(Logged("ShareLink success!"));
    }

    [Fact]
    public void A_cancelled_login_is_logged_and_nothing_else_happens()
    {
        network.LoginAnswer = new SocialResult(SocialResultCode.Cancelled, "closed");
        var manager = Manager();

        manager.ShareLink();

        Assert.True(Logged("User cancelled login (closed)"));
        Assert.Empty(network.Shares);
    }

    /// <summary>
    /// In the first row the login is answered with the default Cancelled, so no request follows;
    /// its null line means the log is not checked.
    /// </summary>
    [Theory]
    [InlineData(false, SocialResultCode.Success, null)]
    [InlineData(true, SocialResultCode.Success, "request success!")]
    [InlineData(true, SocialResultCode.Failed, "request Error: Failed")]
    public void A_game_request_needs_a_login_and_reports_its_outcome(bool loggedIn, SocialResultCode code, string? line)
    {
        network.LoggedIn = loggedIn;
        network.RequestAnswer = new SocialResult(code);
        var manager = Manager();

        manager.FacebookGameRequest();

        Assert.Equal(loggedIn ? 0 : 1, network.Logins.Count);
        Assert.Equal(loggedIn ? [("This game is real!!", "Tamblin")] : [], network.Requests);
        if (line != null) Assert.True(Logged(line));
    }

    [Fact]
    public void Without_the_manager_the_share_button_is_only_logged()
    {
        var manager = Manager();
        EngineObject.Destroy(manager.gameObject);
        // The frame lets the destruction finish, so that GameShare no longer finds a manager to
        // share through.
        runner.Step();

        GameShare.Share();

        Assert.Empty(network.Logins);
        Assert.True(Logged("sharing is not available"));
    }

    /// <summary>A social network that answers as told and notes every call.</summary>
    private sealed class ScriptedSocialNetwork : ISocialNetwork
    {
        public bool IsInitialized { get; set; }
        public bool IsLoggedIn => LoggedIn;
        public bool LoggedIn { get; set; }
        public int Activations { get; private set; }
        /// <summary>
        /// Cancelled by default, so a test that scripts no login stays logged out.
        /// </summary>
        public SocialResult LoginAnswer { get; set; } = new(SocialResultCode.Cancelled);
        public SocialResult ShareAnswer { get; set; } = new(SocialResultCode.Success);
        public SocialResult RequestAnswer { get; set; } = new(SocialResultCode.Success);
        public List<string[]> Logins { get; } = new();
        public List<(Uri, string, string)> Shares { get; } = new();
        public List<(string, string)> Requests { get; } = new();

        public void Initialize(Action completed)
        {
            // Set before the callback, so code that runs in it already sees a ready client. The
            // wait below keeps Initialize from returning until the callback has run.
            IsInitialized = true;
            // Answers from another thread, as a real client may.
            Task.Run(completed).Wait();
        }

        public void ActivateApp() => Activations++;

        public void Login(IReadOnlyList<string> readPermissions, Action<SocialResult> completed)
        {
            // Copied, so the note does not change if the caller later alters its list.
            Logins.Add(readPermissions.ToArray());
            // The state follows the answer before the callback runs: success logs in, and any
            // other result leaves the player logged out.
            LoggedIn = LoginAnswer.Succeeded;
            completed(LoginAnswer);
        }

        public void ShareLink(Uri link, string title, string description, Action<SocialResult> completed)
        {
            Shares.Add((link, title, description));
            completed(ShareAnswer);
        }

        public void SendAppRequest(string message, string title, Action<SocialResult> completed)
        {
            Requests.Add((message, title));
            completed(RequestAnswer);
        }
    }
}
