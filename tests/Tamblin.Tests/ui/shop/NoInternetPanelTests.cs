using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Controls;

namespace Tamblin.Tests.UI.Shop;

/// <summary>The no-internet notice over a level: pins stay still while it is up and answer again once it has closed.</summary>
public sealed class NoInternetPanelTests : PinTest
{
    private static readonly Vector2 Centre = new(0f, -1f);

    private readonly UINoInternetPanel notice;

    public NoInternetPanelTests()
    {
        var panels = new GameObject("Panels");
        notice = ShopBuilder.BuildNoInternet(panels.transform);
        notice.Init();
    }

    [Fact]
    public void Pins_ignore_the_finger_while_the_notice_is_up_even_if_another_dialog_gave_them_back()
    {
        var pin = PlacePin(Centre);
        notice.SetUp();
        Assert.False(game.canDrawPin);

        Swipe(Centre, Centre + new Vector2(0f, 2f));
        Assert.False(pin.isMoving);

        game.canDrawPin = true; // a message closed underneath restores the flag
        Swipe(Centre, Centre + new Vector2(0f, 2f));
        Assert.False(pin.isMoving);
        Assert.Empty(level.calls);

        notice.Close();
        runner.RunSeconds(PanelAnimation.CloseSeconds + 0.1f);
        Assert.False(notice.IsShown);
        Assert.True(game.canDrawPin);
        Swipe(Centre, Centre + new Vector2(0f, 2f));
        Assert.True(pin.isMoving || pin.IsPassed());
    }
}
