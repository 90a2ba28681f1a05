using Tamblin.Desktop.ServiceStandIns;
using Tamblin.Platform;

namespace Tamblin.Tests.Desktop.Services;

public sealed class DesktopServiceSettingsTests
{
    [Fact]
    public void The_shipped_settings_load_with_https_probes()
    {
        var settings = DesktopServiceSettings.Load();

        Assert.NotEmpty(settings.connectivity.probes);
        Assert.All(settings.connectivity.probes, p => Assert.StartsWith("https://", p.url));
        Assert.Equal(3, settings.connectivity.pingHosts.Length);
        Assert.False(settings.ads.isTest);
        Assert.True(Assets.Exists(settings.remoteConfig.file));
    }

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
        var error = Assert.Throws<ContentException>(() =>
        {
            var settings = ConfigFile.Parse<DesktopServiceSettings>(json, "content/config/services.json");
            settings.Validate("content/config/services.json");
        });

        Assert.Contains("content/config/services.json", error.Message);
        Assert.Contains(field, error.Message);
    }
}
