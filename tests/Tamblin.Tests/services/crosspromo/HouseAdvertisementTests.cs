/*
 * Checks the house advertisement on the controllers that the main scene itself creates. One test
 * covers the untouched defaults, the other a stored list followed by an interstitial that fails
 * while offline.
 */
using System.Text.Json;
using Tamblin.Platform;
using Tamblin.Tests.Flow;

namespace Tamblin.Tests.Services.CrossPromo;

/// <summary>The house advertisement in the real main scene.</summary>
public sealed class HouseAdvertisementTests : FlowTest
{
    [Fact]
    public void The_main_scene_promotes_nothing_by_default()
    {
        var controller = CrossPromoteController.Instance!;

        Assert.Empty(controller.game.list);
        Assert.Equal("", controller.probeUrl);
        Assert.False(AdInterPanel.Instance!.gameObject.activeSelf);
        var painted = Tamblin.Desktop.Art.PainterRegistry.CreateDefault().Names.ToHashSet();
        // A built-in picture without a painter of the same name could not be drawn.
        Assert.All(CrossPromoBuilder.BuiltInPictures, p => Assert.Contains(p, painted));
    }

    [Fact]
    public void An_interstitial_that_does_not_come_while_offline_opens_the_house_advertisement_with_built_in_art()
    {
        // The record has no url, so no picture is downloaded and id 1 falls back to the second
        // built-in one.
        PlayerPrefs.SetString(PrefInfo.GameIdKey, JsonSerializer.Serialize(new { list = new[] { new { id = 1, package = "com.maker.sister" } } }));
        RemoteConfigListeners.gameList!();
        var controller = CrossPromoteController.Instance!;
        controller.isConnected = false;
        var ads = MasterAdsController.Instance!;

        // Marks an interstitial as awaited before the callback reports that none came.
        ads.interstitialPending = true;
        ads.InterstitialCallback(false);

        var panel = AdInterPanel.Instance!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal("com.maker.sister", panel.current!.package);
        Assert.Equal(CrossPromoBuilder.BuiltInPictures[1], panel.image!.sprite);
    }
}
