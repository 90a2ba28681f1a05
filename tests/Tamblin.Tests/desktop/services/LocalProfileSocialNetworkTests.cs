/*
 * Tests the desktop's social network from login to share and request without touching the real
 * clipboard, clock or screen. The constructor passes in replacements that record copied text,
 * return a fixed time and write a made-up picture. Login opens a prompt that the tests feed
 * through Step, and its outcome arrives in the results list. A share is only begun by ShareLink:
 * the picture is saved, the text copied and the result reported in AfterDraw, so tests must call
 * that before checking.
 */
using Tamblin.Desktop.ServiceStandIns;
using Tamblin.Platform;
using Tamblin.Tests.Platform.Storage;
using Tamblin.Tests.UI.Dialogs;

namespace Tamblin.Tests.Desktop.Services;

/// <summary>The desktop's social network: a local profile, shares saved in the data folder, notices in the message dialog.</summary>
public sealed class LocalProfileSocialNetworkTests : DialogTest
{
    /// <summary>
    /// The single-digit second and the 42 milliseconds show the zero padding in the share's file
    /// name, which ends in 09-042.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 12, 25, 13, 5, 9, 42, DateTimeKind.Local);
    private static readonly byte[] ViewPicture = [0x89, 0x50, 0x4E, 0x47, 1, 2, 3];

    private readonly TemporaryFolder data = new();
    private readonly List<string> clipboard = new();
    private readonly List<SocialResult> results = new();
    /// <summary>
    /// Not readonly, because a test swaps it to make saving fail. The constructor's lambda reads
    /// the field on each call, so a swap after construction still takes effect.
    /// </summary>
    private Func<string, byte[]> view = _ => ViewPicture;
    private readonly LocalProfileSocialNetwork network;

    public LocalProfileSocialNetworkTests()
    {
        BuildDialogs();
        network = new LocalProfileSocialNetwork(data.Path, file => File.WriteAllBytes(file, view(file)), clipboard.Add, () => Moment);
    }

    private string SharesFolder => System.IO.Path.Combine(data.Path, LocalProfileSocialNetwork.SharesFolder);

    private static InputFrame Keys(params Key[] keys)
    {
        var frame = new InputFrame();
        frame.keysDown.AddRange(keys);
        return frame;
    }

    /// <summary>
    /// Logs in with a name, which must not be blank or the prompt stays open. Typing and Enter are
    /// separate steps, as on separate frames. It leaves one Success in results, which callers clear
    /// before they check their own outcome.
    /// </summary>
    private void LogIn(string typed)
    {
        network.Login(FacebookManager.ReadPermissions, results.Add);
        network.Prompt!.Step(Keys(), typed);
        network.Prompt!.Step(Keys(Key.Enter), "");
    }

    private string Notice => MessagePanel.Instance!.messageText!.text;

    [Fact]
    public void The_typed_name_is_kept_in_the_record_and_a_second_login_asks_nothing()
    {
        network.Login(FacebookManager.ReadPermissions, results.Add);
        // The control character must be dropped: what remains is Anne, Backspace makes it Ann, and
        // the last letter makes it Anna.
        network.Prompt!.Step(Keys(), "Ann\u0007e");
        network.Prompt.Step(Keys(Key.Backspace), "");
        network.Prompt.Step(Keys(), "a");
        network.Prompt.Step(Keys(Key.Enter), "");

        Assert.Null(network.Prompt);
        Assert.True(network.IsLoggedIn);
        // Reopening the store before reading shows that the name was saved and is not just held in
        // memory.
        ReopenStore();
        Assert.Equal("Anna", PlayerPrefs.GetString(LocalProfileSocialNetwork.ProfileKey, ""));
        // With a profile present, Login succeeds at once without a prompt, which gives the second
        // Success below.
        network.Login(FacebookManager.ReadPermissions, results.Add);
        Assert.Null(network.Prompt);
        Assert.Equal([SocialResultCode.Success, SocialResultCode.Success], results.Select(r => r.Code));
        Assert.Contains("Anna", Notice);
    }

    [Theory]
    [InlineData("Bo")]
    [InlineData("")]
    [InlineData("   ")]
    public void Escape_cancels_the_login_and_an_empty_name_is_not_taken(string typed)
    {
        network.Login(FacebookManager.ReadPermissions, results.Add);
        network.Prompt!.Step(Keys(), typed);
        if (typed.Trim().Length == 0)
        {
            // Enter on a blank name keeps the prompt open and reports nothing, so the Cancelled
            // from Escape is still the single result.
            network.Prompt.Step(Keys(Key.Enter), "");
            Assert.NotNull(network.Prompt);
        }

        network.Prompt.Step(Keys(Key.Escape), "");

        Assert.Null(network.Prompt);
        Assert.False(network.IsLoggedIn);
        Assert.Equal([SocialResultCode.Cancelled], results.Select(r => r.Code));
    }

    [Fact]
    public void A_share_saves_the_drawn_view_copies_the_text_and_link_and_says_where()
    {
        LogIn("Cy");
        results.Clear();
        var link = new Uri(RatePanel.StoreUrl);

        network.ShareLink(link, FacebookManager.ShareTitle, FacebookManager.ShareText + link, results.Add);
        // Nothing is reported yet, because the view can be captured only after the frame has been
        // drawn.
        Assert.Empty(results);
        network.AfterDraw();

        string file = System.IO.Path.Combine(SharesFolder, "tamblin-20261225-130509-042.png");
        Assert.Equal(ViewPicture, File.ReadAllBytes(file));
        // The clipboard gets one entry: the title, a line break, then the text with its link.
        Assert.Equal(["Tamblin\nOMG This game is real now! Download now: " + link], clipboard);
        Assert.Equal([SocialResultCode.Success], results.Select(r => r.Code));
        Assert.Equal(Localization.Get(Loc.ID.Common.ShareSavedText, SharesFolder + System.IO.Path.DirectorySeparatorChar + "\ntamblin-20261225-130509-042.png"), Notice);
    }

    [Fact]
    public void A_share_that_cannot_save_its_picture_fails_and_says_so()
    {
        LogIn("Di");
        results.Clear();
        // Stands for a full disk. The exception must not escape AfterDraw; its message becomes the
        // result's error and appears in the notice.
        view = _ => throw new IOException("no space left on device");

        network.ShareLink(new Uri(RatePanel.StoreUrl), "Tamblin", "text", results.Add);
        network.AfterDraw();

        var result = Assert.Single(results);
        Assert.Equal((SocialResultCode.Failed, "no space left on device"), (result.Code, result.Error));
        // A failed save leaves the clipboard alone, so the player does not lose what was on it for
        // a share that did not happen.
        Assert.Empty(clipboard);
        Assert.Contains("no space left on device", Notice);
    }

    [Fact]
    public void Logged_out_shares_and_requests_fail_without_saving()
    {
        network.ShareLink(new Uri(RatePanel.StoreUrl), "Tamblin", "text", results.Add);
        network.SendAppRequest("This game is real!!", "Tamblin", results.Add);
        // Gives a wrongly queued share the chance to run; without this call the missing folder
        // would prove nothing.
        network.AfterDraw();

        Assert.Equal([SocialResultCode.Failed, SocialResultCode.Failed], results.Select(r => r.Code));
        Assert.False(Directory.Exists(SharesFolder));
    }

    [Fact]
    public void A_request_shows_its_text()
    {
        LogIn("Ed");

        network.SendAppRequest(FacebookManager.RequestMessage, FacebookManager.RequestTitle, results.Add);

        Assert.Contains("This game is real!!", Notice);
    }

    public override void Dispose()
    {
        base.Dispose();
        data.Dispose();
    }
}
