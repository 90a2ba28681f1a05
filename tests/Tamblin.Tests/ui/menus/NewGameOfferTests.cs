/*
 * Storing a package name and then calling the newGame listener must open the main scene's closed
 * offer, with its skip button still hidden.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Menus;

public sealed class NewGameOfferTests : MenuTest
{
    [Fact]
    public void The_remote_configuration_opens_the_offer_of_the_main_scene()
    {
        ShowHome();
        var panel = NewGamePanel.Instance!;
        Assert.False(panel.gameObject.activeSelf);

        PlayerPrefs.SetString(PrefInfo.NewGameKey, "com.maker.next");
        RemoteConfigListeners.newGame!();

        Assert.True(panel.gameObject.activeSelf);
        Assert.False(panel.skipBtn!.activeSelf);
    }
}
