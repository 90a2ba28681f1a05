/*
 * Checks how the desktop's service settings are loaded, merged and validated. Load starts from the
 * shipped settings and lays the user's file over them; a user's file that cannot work is logged
 * and dropped, so the shipped values stand. Validation of settings text is tested apart from that
 * fallback, and there an error is thrown. Each test instance has its own temporary configuration
 * folder, which reaches Load through a fake environment lookup.
 */
using Tamblin.Desktop.ServiceStandIns;
using Tamblin.Platform;
using Tamblin.Tests.Platform.Storage;

namespace Tamblin.Tests.Desktop.Services;

public sealed class DesktopServiceSettingsTests : IDisposable
{
    private readonly TemporaryFolder config = new();

    /// <summary>
    /// Writes the user's file where Load will look for it and returns the lookup that leads there.
    /// The lookup answers null for other variables, so the result does not depend on the machine's
    /// own environment.
    /// </summary>
    private Func<string, string?> Environment(string userJson)
    {
        Directory.CreateDirectory(Path.Combine(config.Path, "tamblin"));
        File.WriteAllText(Path.Combine(config.Path, "tamblin", DesktopServiceSettings.UserFileName), userJson);
        return name => name == "XDG_CONFIG_HOME" ? config.Path : null;
    }

    [Fact]
    public void The_shipped_settings_name_no_network_address()
    {
        var settings = DesktopServiceSettings.Load();

        // As shipped, no endpoint is named, so the network stays unused until a user's file names
        // one.
        Assert.False(settings.connectivity.NamesEndpoints);
        Assert.Empty(settings.connectivity.WebHosts());
        Assert.False(settings.ads.isTest);
        Assert.True(Assets.Exists(settings.remoteConfig.file));
    }

    /// <summary>
    /// The JSON holds a comment and a trailing comma on purpose: a hand-edited file with either
    /// must still load.
    /// </summary>
    [Fact]
    public void The_users_file_goes_over_the_shipped_one_field_by_field()
    {
        var settings = DesktopServiceSettings.Load(Environment("""
            {
              // only what differs
              "connectivity": {
                "pingHosts": ["192.0.2.1"],
                "probes": [ { "url": "https://status.example.org/ok", "expectText": "ok" } ],
                "downloadHosts": ["images.example.org"],
              },
              "adNetwork": { "banner": true }
            }
            """));

        Assert.Equal(["192.0.2.1"], settings.connectivity.pingHosts);
        // The probe's host is cut out of its URL and comes before the download hosts. The ping
        // host is absent, since this list covers web requests.
        Assert.Equal(["status.example.org", "images.example.org"], settings.connectivity.WebHosts());
        Assert.True(settings.adNetwork.banner);
        Assert.Equal(1.5f, settings.adNetwork.loadDelaySeconds); // the rest of the object stays as shipped
        Assert.Equal("desktop-banner", settings.ads.bannerID);
    }

    /// <summary>
    /// The cases are cut-off JSON, valid JSON of the wrong shape, a refused URL, a malformed host
    /// and a misspelt key. One bad field discards the user's file as a whole, but loading still
    /// succeeds.
    /// </summary>
    [Theory]
    [InlineData("{ \"connectivity\": ", "not valid JSON")]
    [InlineData("[]", "one JSON object")]
    [InlineData("{ \"connectivity\": { \"probes\": [ { \"url\": \"http://example.org/\" } ] } }", "connectivity.probes[0].url")]
    [InlineData("{ \"connectivity\": { \"downloadHosts\": [ \"a b\" ] } }", "connectivity.downloadHosts[0]")]
    [InlineData("{ \"connectivity\": { \"pingHost\": [] } }", "pingHost")]
    public void A_users_file_that_cannot_work_is_named_and_the_shipped_settings_are_used(string json, string problem)
    {
        using var log = new LogCapture();

        var settings = DesktopServiceSettings.Load(Environment(json));

        Assert.False(settings.connectivity.NamesEndpoints);
        // Exactly one line may name the file. It must also give the folder and the problem, so
        // that the user can find and mend the entry.
        var line = Assert.Single(log.Lines, l => l.Contains(DesktopServiceSettings.UserFileName));
        Assert.Contains(config.Path, line);
        Assert.Contains(problem, line);
    }

    /// <summary>
    /// A relative XDG_CONFIG_HOME is treated as if it were unset and HOME/.config is used instead.
    /// With neither variable there is no path, and the answer is null.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/ann", "/xdg/tamblin/services.json")]
    [InlineData("relative", "/home/ann", "/home/ann/.config/tamblin/services.json")]
    [InlineData(null, "/home/ann", "/home/ann/.config/tamblin/services.json")]
    [InlineData(null, null, null)]
    public void The_users_file_lives_in_the_config_folder(string? xdg, string? home, string? expected)
        => Assert.Equal(expected, DesktopServiceSettings.UserFile(name => name switch
        {
            "XDG_CONFIG_HOME" => xdg,
            "HOME" => home,
            _ => null,
        }));

    [Theory]
    [InlineData("""{ "connectivity": { "probes": [ { "url": "http://example.org/" } ] } }""", "connectivity.probes[0].url")]
    [InlineData("""{ "connectivity": { "probes": [ { "url": "https://example.org/", "timeoutSeconds": 0 } ] } }""", "connectivity.probes[0].timeoutSeconds")]
    [InlineData("""{ "connectivity": { "probes": [ { "url": "https://example.org/", "expectStatus": 42 } ] } }""", "connectivity.probes[0].expectStatus")]
    [InlineData("""{ "connectivity": { "pingHosts": [ "dns.example" ] } }""", "connectivity.pingHosts[0]")]
    [InlineData("""{ "adNetwork": { "rewardedSeconds": 0 } }""", "adNetwork.rewardedSeconds")]
    [InlineData("""{ "adNetwork": { "fill": "Sometimes" } }""", "adNetwork.fill")]
    [InlineData("""{ "adNetwork": { "fil": "Fill" } }""", "fil")]
    public void A_setting_that_cannot_work_is_named(string json, string field)
    {
        // Parsing and validation share one lambda because either may reject the text. Both get the
        // path as a label for their messages; the JSON itself comes from the string.
        var error = Assert.Throws<ContentException>(() =>
        {
            var settings = ConfigFile.Parse<DesktopServiceSettings>(json, "content/config/services.json");
            settings.Validate("content/config/services.json");
        });

        Assert.Contains("content/config/services.json", error.Message);
        Assert.Contains(field, error.Message);
    }

    public void Dispose() => config.Dispose();
}
