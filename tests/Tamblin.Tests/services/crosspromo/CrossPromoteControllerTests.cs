/*
 * Drives CrossPromoteController from a list in the preferences, through its picture downloads, to
 * what AdInterPanel shows. A test stores the list first, then calls Controller, which wakes the
 * component and lets it start, and then waits for the downloads to end. Pictures come from a local
 * server through a client that records the addresses, and land in a data folder inside a temporary
 * root. Tests of the panel also set isConnected to false before SetUp, because nothing is shown
 * while online.
 */
using System.Text.Json;
using Tamblin.Desktop.Art;
using Tamblin.Platform;
using Tamblin.Tests.Platform.Services;
using Tamblin.Tests.Platform.Storage;
using PlatformServices = Tamblin.Platform.Services;

namespace Tamblin.Tests.Services.CrossPromo;

/// <summary>The promoted-app list and its pictures, downloaded from a listener on 127.0.0.1 into a temporary data folder.</summary>
public sealed class CrossPromoteControllerTests : ServicesTest
{
    /// <summary>
    /// Fallback art shared by the controller and the panel; a record with id 1 gets the second
    /// entry, "art/two".
    /// </summary>
    private static readonly string[] BuiltIn = ["art/one", "art/two", "art/three"];

    private readonly TemporaryFolder root = new();
    private readonly DataFolder data;
    private readonly SqlitePreferencesStore store;
    private readonly LocalHttpServer server = new();
    private readonly HttpClientAdapter http = new();
    private readonly RecordingHttp recording;

    public CrossPromoteControllerTests()
    {
        // The data folder sits one level below the temporary root, so a file that escaped it by
        // one level would still land where FilesOutsideTheDataFolder looks.
        data = new DataFolder(System.IO.Path.Combine(root.Path, "data"));
        Application.persistentData = data;
        // The database lies beside the data folder and not in it, so listings of that folder hold
        // nothing but downloads.
        store = new SqlitePreferencesStore(root.File("prefs.db"));
        PlayerPrefs.Store = store;
        recording = new RecordingHttp(http);
        PlatformServices.Http = recording;
    }

    /// <summary>A 4x3 PNG whose pixels are all <paramref name="red"/>, 0, 200, 255.</summary>
    private static byte[] Png(byte red) => PngEncoder.Encode(Enumerable.Range(0, 12).SelectMany(_ => new byte[] { red, 0, 200, 255 }).ToArray(), 4, 3);

    /// <summary>
    /// The property names become the JSON keys. Serializing also escapes the values, so a package
    /// with a backslash or a NUL reaches the parser intact.
    /// </summary>
    private static string List(params (int id, string package, string url)[] records)
        => JsonSerializer.Serialize(new { list = records.Select(r => new { r.id, r.package, gameid = "", r.url }) });

    /// <summary>
    /// The fields are set while the object is inactive so that start-up already sees them. The
    /// preferences must be filled before this call for the same reason; a list stored later needs
    /// the gameList listener.
    /// </summary>
    private CrossPromoteController Controller(string? builtIn = null, float timeout = CrossPromoteController.DownloadTimeout)
    {
        var go = new GameObject("CrossPromoteController");
        go.SetActive(false);
        var controller = go.AddComponent<CrossPromoteController>();
        if (builtIn != null) controller.defaultData = builtIn;
        controller.defaultAdAssets = BuiltIn;
        controller.downloadTimeout = timeout;
        go.SetActive(true);
        // One step lets the component start, which is when it reads the list and begins
        // downloading.
        runner.Step();
        return controller;
    }

    /// <summary>
    /// A controller that has not started yet would also read as not downloading, so call this after
    /// Controller or after the listener.
    /// </summary>
    private void Downloaded(CrossPromoteController controller) => RunUntil(() => !controller.IsDownloading);

    private AdInterPanel Panel()
    {
        var go = new GameObject("AdInterPanel");
        // Init is called by hand and the object stays inactive, so an active panel later means
        // that the controller opened it.
        go.SetActive(false);
        var panel = go.AddComponent<AdInterPanel>();
        panel.defaultAdSprites = BuiltIn;
        panel.image = new GameObject("Image").AddComponent<Image>();
        panel.Init();
        return panel;
    }

    /// <summary>
    /// Files beginning with prefs.db are left out because SQLite may keep side files next to its
    /// database.
    /// </summary>
    private string[] FilesOutsideTheDataFolder()
        => Directory.GetFileSystemEntries(root.Path, "*", SearchOption.AllDirectories)
            .Where(p => !p.StartsWith(data.Path, StringComparison.Ordinal) && !System.IO.Path.GetFileName(p).StartsWith("prefs.db", StringComparison.Ordinal))
            .ToArray();

    [Fact]
    public void A_good_remote_list_downloads_every_picture_and_the_house_advertisement_shows_the_downloaded_one()
    {
        byte[] first = Png(10), second = Png(250);
        PlayerPrefs.SetString(PrefInfo.GameIdKey, List(
            (0, "com.maker.first", server.Serve("first.png", first)),
            (1, "com.maker.second", server.Serve("second.png", second))));
        var panel = Panel();
        var controller = Controller();

        Downloaded(controller);

        Assert.True(controller.isConnected);
        // The stored name is the package plus ".jpg" even though these bytes are PNG; the body is
        // written unchanged.
        Assert.Equal(first, data.ReadAllBytes("com.maker.first.jpg"));
        Assert.Equal(second, data.ReadAllBytes("com.maker.second.jpg"));
        // The downloads left the controller online, and SetUp shows nothing in that state.
        controller.isConnected = false;
        controller.SetUp();
        Assert.Equal(AdInterPanel.PictureSprite("com.maker.first"), panel.image!.sprite);
        Assert.True(RuntimeSprites.TryGet(panel.image.sprite!, out var picture, out _));
        // Red 10 belongs to the first picture and 250 to the second, so the pixel tells which one
        // was decoded.
        Assert.Equal((4, 3, (byte)10), (picture.width, picture.height, picture.rgba[0]));
        Assert.True(panel.gameObject.activeSelf);
    }

    /// <summary>
    /// Covers path separators of both kinds, dot names, an absolute path, empty text, spaces, a NUL
    /// after a harmless name, and a name one character over the limit.
    /// </summary>
    public static TheoryData<string> UnsafePackages => new()
    {
        "../../x", "a/b", "..", ".", "a\\b", "/etc/passwd", "com.maker/../../evil", "", " com.maker", "com maker", "com.maker.jpg\0", new string('a', PromotedApp.MaxPackageLength + 1),
    };

    [Theory]
    [MemberData(nameof(UnsafePackages))]
    public void A_package_that_is_not_a_plain_identifier_is_left_out_and_nothing_is_written_for_it(string package)
    {
        // The picture really is on offer, so zero requests for it means that the record was
        // dropped and not that the download failed.
        PlayerPrefs.SetString(PrefInfo.GameIdKey, List(
            (0, package, server.Serve("evil.png", Png(1))),
            (1, "com.maker.good", server.Serve("good.png", Png(2)))));
        var controller = Controller();

        Downloaded(controller);

        Assert.Equal(0, server.Asked("evil.png"));
        Assert.Equal(["com.maker.good"], controller.game.list.Select(r => r.package));
        Assert.Equal(["com.maker.good.jpg"], Directory.GetFiles(data.Path).Select(System.IO.Path.GetFileName));
        Assert.Empty(FilesOutsideTheDataFolder());
        Assert.True(Logged("left out"));
    }

    /// <summary>
    /// The cases separate the conditions: plain http to another host, including one in a private
    /// range, a loopback address with the wrong scheme, a local file, and a relative address with
    /// no host.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/ad.png")]
    [InlineData("http://10.0.0.1/ad.png")]
    [InlineData("ftp://127.0.0.1/ad.png")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ad.png")]
    public void A_picture_address_that_is_not_https_or_this_machine_is_never_asked(string url)
    {
        PlayerPrefs.SetString(PrefInfo.GameIdKey, List((0, "com.maker.plain", url)));
        var controller = Controller();

        Downloaded(controller);

        // Checked on the recording client, because requests to these addresses would not reach the
        // local server.
        Assert.Empty(recording.Urls);
        Assert.Empty(controller.game.list);
        Assert.False(data.Exists("com.maker.plain.jpg"));
        Assert.True(Logged("not an https address"));
    }

    [Theory]
    [InlineData("huge", "over 2097152 bytes")]
    [InlineData("text", "not a PNG or JPEG")]
    [InlineData("gif", "not a PNG or JPEG")]
    public void A_body_that_is_too_big_or_not_a_picture_is_refused_and_the_next_picture_still_comes(string path, string reason)
    {
        var huge = new byte[3 * 1024 * 1024];
        // The 3,145,728 bytes start with a genuine PNG signature, so this body is refused for its
        // size and not for its type.
        Png(0).AsSpan(0, 8).CopyTo(huge);
        server.Serve("huge", huge);
        server.Serve("text", "<html>login to the wifi</html>"u8.ToArray());
        // A GIF signature is that of a real picture format, which shows that formats other than
        // PNG and JPEG are refused.
        server.Serve("gif", "GIF89a\u0001\u0000"u8.ToArray());
        byte[] good = Png(3);
        PlayerPrefs.SetString(PrefInfo.GameIdKey, List(
            (0, "com.maker.bad", server.Root + path),
            (1, "com.maker.good", server.Serve("good.png", good))));
        var controller = Controller();

        Downloaded(controller);

        Assert.False(data.Exists("com.maker.bad.jpg"));
        Assert.Equal(good, data.ReadAllBytes("com.maker.good.jpg"));
        Assert.True(Logged(reason));
        // The server did answer, so refusing a body does not count as being offline, unlike a
        // time-out.
        Assert.True(controller.isConnected);
    }

    /// <summary>
    /// In order: JSON that breaks off, an array at the top level, no list key, a null list, and an
    /// id of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{\"list\": [")]
    [InlineData("[1, 2]")]
    [InlineData("{\"apps\": []}")]
    [InlineData("{\"list\": null}")]
    [InlineData("{\"list\": [{\"id\": \"one\"}]}")]
    public void A_malformed_remote_list_is_ignored_with_a_log_line_and_the_built_in_list_is_used(string text)
    {
        PlayerPrefs.SetString(PrefInfo.GameIdKey, text);
        byte[] builtInPicture = Png(4);
        // The built-in list takes over, and its picture is downloaded in the same way as a remote
        // one.
        var controller = Controller(List((2, "com.maker.builtin", server.Serve("builtin.png", builtInPicture))));

        Downloaded(controller);

        Assert.Equal(["com.maker.builtin"], controller.game.list.Select(r => r.package));
        Assert.Equal(builtInPicture, data.ReadAllBytes("com.maker.builtin.jpg"));
        Assert.True(Logged("ignored"));
    }

    [Fact]
    public void A_picture_that_does_not_answer_in_time_stops_the_downloads_and_counts_as_offline()
    {
        PlayerPrefs.SetString(PrefInfo.GameIdKey, List(
            (0, "com.maker.slow", server.Root + "hang"),
            (1, "com.maker.later", server.Serve("later.png", Png(5)))));
        // The short limit makes the first picture time out after 0.3 seconds.
        var controller = Controller(timeout: 0.3f);

        Downloaded(controller);

        Assert.False(controller.isConnected);
        // The second picture is available but never requested: a time-out ends the whole run,
        // where a refused body moves on to the next.
        Assert.Equal(0, server.Asked("later.png"));
        Assert.Empty(Directory.GetFiles(data.Path));
        Assert.True(Logged("timed out"));
    }

    [Fact]
    public void A_remote_list_stored_after_start_up_is_used_when_it_arrives()
    {
        var controller = Controller();
        // With neither a stored nor a built-in list the controller starts empty and sends nothing.
        Assert.Empty(controller.game.list);
        Assert.Empty(recording.Urls);

        byte[] picture = Png(6);
        PlayerPrefs.SetString(PrefInfo.GameIdKey, List((0, "com.maker.late", server.Serve("late.png", picture))));
        // Stands for the arrival of the remote values. The list must be stored first, since the
        // controller takes it from the preferences when told.
        RemoteConfigListeners.gameList!();
        Downloaded(controller);

        Assert.Equal(["com.maker.late"], controller.game.list.Select(r => r.package));
        Assert.Equal(picture, data.ReadAllBytes("com.maker.late.jpg"));
    }

    [Fact]
    public void A_malformed_list_arriving_later_keeps_the_list_in_use()
    {
        // An empty address is allowed: the record stays in the list and there is simply no picture
        // to fetch.
        PlayerPrefs.SetString(PrefInfo.GameIdKey, List((0, "com.maker.kept", "")));
        var controller = Controller();

        PlayerPrefs.SetString(PrefInfo.GameIdKey, "{oops");
        RemoteConfigListeners.gameList!();

        Assert.Equal(["com.maker.kept"], controller.game.list.Select(r => r.package));
    }

    [Fact]
    public void The_default_configuration_promotes_nothing_and_asks_nothing()
    {
        ContentRoot.Override = null;
        var settings = CrossPromoSettings.Load();
        var controller = Controller(PromotedApp.ToText(settings.list));
        // Set after start-up, so the probe address from the settings is in place during the half
        // second that follows.
        controller.probeUrl = settings.probe;
        runner.RunSeconds(0.5f);
        // Offline is the state in which a panel could open, so a closed one shows that the empty
        // list is the reason.
        controller.isConnected = false;
        var panel = Panel();

        controller.SetUp();

        Assert.Empty(controller.game.list);
        Assert.Empty(recording.Urls);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_corrupt_downloaded_picture_shows_the_built_in_art()
    {
        // Forty bytes take in the PNG signature and header and then break off, so the file begins
        // like a picture but cannot be decoded.
        data.WriteAllBytes("com.maker.broken.jpg", [.. Png(7).Take(40), 1, 2, 3]);
        PlayerPrefs.SetString(PrefInfo.GameIdKey, List((1, "com.maker.broken", "")));
        var panel = Panel();
        var controller = Controller();
        controller.isConnected = false;

        controller.SetUp();

        // The record has id 1, which selects the second built-in picture.
        Assert.Equal("art/two", panel.image!.sprite);
        Assert.True(Logged("built-in picture is shown"));
    }

    [Fact]
    public void Online_nothing_is_shown()
    {
        PlayerPrefs.SetString(PrefInfo.GameIdKey, List((0, "com.maker.a", "")));
        var panel = Panel();
        var controller = Controller();

        controller.SetUp();

        Assert.False(panel.gameObject.activeSelf);
        // Being online must not use up one of the app's showings either.
        Assert.Equal(0, PlayerPrefs.GetInt(AdInterPanel.ShowCountKey("com.maker.a"), 0));
    }

    [Fact]
    public void Offline_an_app_never_tapped_is_shown_five_times_then_the_next_one()
    {
        PlayerPrefs.SetString(PrefInfo.GameIdKey, List((0, "com.maker.a", ""), (1, "com.maker.b", ""), (2, "com.maker.c", "")));
        var panel = Panel();
        var controller = Controller();
        controller.isConnected = false;

        var shown = new List<string>();
        // Six calls against a limit of five: the counter of the first app fills up on the fifth,
        // so the sixth moves to the second app.
        for (int i = 0; i < 6; i++)
        {
            controller.SetUp();
            shown.Add(panel.current!.package);
        }

        Assert.Equal(["com.maker.a", "com.maker.a", "com.maker.a", "com.maker.a", "com.maker.a", "com.maker.b"], shown);
    }

    [Fact]
    public void Every_app_installed_shows_nothing_and_starts_the_counters_again()
    {
        PlatformServices.AppInstallChecker = new Installed();
        new GameObject("MasterControl").AddComponent<MasterControl>();
        PlayerPrefs.SetString(PrefInfo.GameIdKey, List((0, "com.maker.a", ""), (1, "com.maker.b", "")));
        // Counters that are not zero, one for showings and one for taps, so that a reset can be
        // seen.
        PlayerPrefs.SetInt(AdInterPanel.ShowCountKey("com.maker.a"), 3);
        PlayerPrefs.SetInt(AdInterPanel.ClickCountKey("com.maker.b"), 2);
        var panel = Panel();
        var controller = Controller();
        controller.isConnected = false;

        controller.SetUp();

        Assert.False(panel.gameObject.activeSelf);
        // The default of -1 tells a counter written back as 0 from one that was deleted.
        Assert.Equal(0, PlayerPrefs.GetInt(AdInterPanel.ShowCountKey("com.maker.a"), -1));
        Assert.Equal(0, PlayerPrefs.GetInt(AdInterPanel.ClickCountKey("com.maker.b"), -1));
    }

    [Theory]
    [InlineData("ok.png", true)]
    [InlineData("missing", false)]
    public void The_probe_decides_whether_the_device_is_online(string path, bool online)
    {
        server.Serve("ok.png", Png(8));
        var controller = Controller();
        // Starts from the opposite of the expected state, so the flag has to change for the wait
        // below to end.
        controller.isConnected = !online;

        controller.probeUrl = server.Root + path;
        controller.Probe();
        // The answer comes some steps after Probe returns, so the wait covers both the request and
        // the flag.
        RunUntil(() => server.Asked(path) == 1 && controller.isConnected == online);
    }

    public override void Dispose()
    {
        base.Dispose();
        // The store is closed before the root goes, because its database file lies in that folder.
        store.Dispose();
        server.Dispose();
        http.Dispose();
        root.Dispose();
    }

    private sealed class Installed : IAppInstallChecker
    {
        public bool IsInstalled(string packageId) => true;
    }

    /// <summary>The real client, noting every address asked.</summary>
    private sealed class RecordingHttp(IHttpClient inner) : IHttpClient
    {
        /// <summary>
        /// Guarded by a lock, since requests may be made from another thread than the one that
        /// reads the list.
        /// </summary>
        private readonly List<string> urls = new();

        public string[] Urls
        {
            get
            {
                // Hands out a copy, so an assertion never walks a list that is still growing.
                lock (urls) return urls.ToArray();
            }
        }

        public IHttpRequest Get(string url, TimeSpan timeout)
        {
            // Noted before the call, so an address counts as asked even if the request then fails.
            lock (urls) urls.Add(url);
            return inner.Get(url, timeout);
        }
    }
}
