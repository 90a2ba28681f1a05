/*
 * Runs an advertisement panel through two set-ups and a tap, then checks the stored counters, the
 * sprite and the store address that reached a recording opener. The counters live under keys built
 * from the game's package, so they are read back with the same package string.
 */
using Tamblin.Platform;
using PlatformServices = Tamblin.Platform.Services;

namespace Tamblin.Tests.Services.Ads;

public sealed class AdInterPanelTests : ServicesTest
{
    [Fact]
    public void Shows_and_taps_are_counted_per_package_and_a_tap_opens_the_escaped_store_page()
    {
        var opened = new List<string>();
        PlatformServices.UrlOpener = new Opener(opened);
        var hub = new GameObject("MasterControl").AddComponent<MasterControl>();
        var go = new GameObject("AdInterPanel");
        go.SetActive(false);
        var panel = go.AddComponent<AdInterPanel>();
        panel.defaultAdSprites = ["ads/one", "ads/two"];
        panel.image = new GameObject("Image").AddComponent<Image>();
        panel.Init();
        runner.Step();
        // The package holds & and = on purpose: left unescaped, "&x=1" would read as a second
        // query parameter of the store address instead of part of the id.
        var game = new GameData { id = 1, package = "com.example.two&x=1" };

        Assert.False(panel.SetUp(game));
        panel.SetUp(game);
        panel.OpenURL();

        Assert.Same(panel, AdInterPanel.Instance);
        Assert.Equal("ads/two", panel.image.sprite);
        Assert.Equal(2, PlayerPrefs.GetInt(AdInterPanel.ShowCountKey(game.package), 0));
        Assert.Equal(1, PlayerPrefs.GetInt(AdInterPanel.ClickCountKey(game.package), 0));
        Assert.Equal([RatePanel.StorePage + "?id=com.example.two%26x%3D1"], opened);
        Assert.False(go.activeSelf);
        Assert.NotNull(hub);
    }

    private sealed class Opener(List<string> opened) : IUrlOpener
    {
        public bool OpenUrl(string url)
        {
            opened.Add(url);
            return true;
        }
    }
}
