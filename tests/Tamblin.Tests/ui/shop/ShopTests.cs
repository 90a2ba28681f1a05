/*
 * Drives the shop as a player would: OpenShop sets the purse and taps the home screen's button,
 * Choose taps a skin, and BuySelected tries to buy it. Choosing always changes the preview, but
 * the worn skin in PrefInfo changes only when the chosen one is owned or has just been bought.
 * Tests that need progress or owned skins write them to the record before OpenShop.
 */
using Tamblin.Platform;
using Tamblin.Tests.UI.Menus;

namespace Tamblin.Tests.UI.Shop;

/// <summary>The skin shop in the real main scene over the shipped catalogue, the record in SQLite.</summary>
public sealed class ShopTests : MenuTest
{
    // From content/config/shop.json: skin 1 is sold for 90, skin 2 is free after 5 won levels.
    private const int SoldSkin = 1, SoldPrice = 90, FreeSkin = 2, FreeAfter = 5;

    private static ShopPanel Shop => ShopPanel.Instane!;

    /// <summary>
    /// Sets both balances, zero by default, so no test depends on what the record held before.
    /// </summary>
    private void OpenShop(int coins = 0, int gems = 0)
    {
        CoinManager.Instance!.UpdateCoin(coins);
        CoinManager.Instance.UpdateGem(gems);
        ShowHome();
        Tap(Home.transform.Find("Content/ShopButton")!.GetComponent<Button>()!);
        // Lets the opening animation finish before a test taps anything inside the shop.
        runner.RunSeconds(PanelAnimation.OpenSeconds);
        Assert.True(Shop.gameObject.activeSelf, "the shop button did not open the shop");
    }

    /// <summary>
    /// The skin id serves as the button index, which holds because the catalogue insists that an id
    /// equals its position.
    /// </summary>
    private void Choose(int id) => Tap(Shop.buttons[id]);

    /// <summary>
    /// The skin on the preview hero, which can differ from the worn one while an unowned skin is
    /// being looked at.
    /// </summary>
    private string? PreviewSkin => Shop.heroAni!.skeleton.Skin?.Name;

    [Fact]
    public void The_shop_opens_from_home_on_the_worn_skin_playing_idle_with_gems_beside_the_coins()
    {
        OpenShop(coins: 45, gems: 7);

        Assert.Equal(8, Shop.buttons.Count(b => b.gameObject.activeSelf));
        Assert.Same(Shop.buttons[0], Shop.currentButton);
        Assert.Equal("0", PreviewSkin);
        Assert.Equal(ShopPanel.PreviewAnimation, Shop.heroAni!.state.GetCurrent(0)?.Animation.Name);
        Assert.False(Shop.buyBtn!.activeSelf);
        // Only skin 0 is owned at the start, hence 1 of 8; buying one makes it 2.
        Assert.Equal("<sprite=15>Total: 1/8", Shop.totalText!.text);
        Assert.False(Shop.coinTab!.activeSelf); // nothing to sell on the second tab
        var coins = CoinManager.Instance!;
        Assert.All(coins.coinPanels, p => Assert.Equal("45", p.coinText!.text));
        Assert.Equal(2, coins.gemPanels.Length); // the home screen's and the shop's
        Assert.All(coins.gemPanels, p => Assert.Equal("7", p.coinText!.text));
    }

    [Fact]
    public void Buying_at_exactly_the_price_leaves_no_coins_and_wears_the_skin_in_one_store_write()
    {
        OpenShop(coins: SoldPrice);
        Choose(SoldSkin);
        Assert.True(Shop.buyBtn!.activeSelf);
        // Taken after Choose, so that only the purchase is counted. Payment, ownership and the
        // worn skin must go out in one write, or a stop in between could take the coins without
        // giving the skin.
        int writesBefore = PlayerPrefs.Version;

        Shop.BuySelected();

        Assert.Equal(1, PlayerPrefs.Version - writesBefore);
        Assert.Equal(0, CoinManager.Instance!.currentCoin);
        // Looks past the manager into the store itself; the default of -1 tells a missing key from
        // a stored 0.
        Assert.Equal(0, store.GetInt("Coin", -1));
        Assert.True(PrefInfo.IsUnlocked(SoldSkin, 0));
        Assert.Equal(SoldSkin, PrefInfo.GetCurrentSkin(0));
        Assert.False(Shop.buyBtn.activeSelf);
        Assert.True(Shop.buttons[SoldSkin].iconObj!.activeSelf);
        Assert.Equal("<sprite=15>Total: 2/8", Shop.totalText!.text);
        Assert.Equal("1", PreviewSkin);
    }

    [Fact]
    public void A_short_purchase_names_the_missing_coins_and_changes_nothing()
    {
        // 89 coins against a price of 90, so the notice must name 1 as missing.
        OpenShop(coins: SoldPrice - 1);
        Choose(SoldSkin);
        int writesBefore = PlayerPrefs.Version;

        Shop.BuySelected();

        var notice = UINotEnoughCoins.instance!;
        Assert.True(notice.gameObject.activeSelf);
        Assert.Equal("You only need 1 <sprite=0>", notice.coinText!.text);
        // An unchanged version shows that nothing was written at all, not even an equal value.
        Assert.Equal(writesBefore, PlayerPrefs.Version);
        Assert.Equal(SoldPrice - 1, CoinManager.Instance!.currentCoin);
        Assert.False(PrefInfo.IsUnlocked(SoldSkin, 0));
        Assert.Equal(0, PrefInfo.GetCurrentSkin(0));

        notice.GotoShopBtClk();
        // The notice closes through its animation, so it is still active until the clip ends.
        runner.RunSeconds(PanelAnimation.CloseSeconds + 0.1f);
        Assert.False(notice.gameObject.activeSelf);
        Assert.True(Shop.gameObject.activeSelf); // back in the shop
    }

    [Fact]
    public void Choosing_a_skin_not_owned_shows_its_price_and_choosing_an_owned_one_wears_it_at_once()
    {
        // Makes skin 3 owned but not worn, so that choosing it needs no purchase.
        PrefInfo.SetUnlocked(3, true, 0);
        OpenShop(coins: 10);

        Choose(SoldSkin);
        Assert.Equal("<size=40>Buy now</size>\n<sprite=0>90", Shop.priceText!.text);
        Assert.True(Shop.buyBtn!.activeSelf);
        // The preview already shows skin 1 while the record still wears skin 0.
        Assert.Equal("1", PreviewSkin);
        Assert.Equal(0, PrefInfo.GetCurrentSkin(0));
        Assert.Equal(ShopPanel.ChosenScale, Shop.buttons[SoldSkin].transform.localScale.X);
        Assert.Equal(ShopPanel.OtherScale, Shop.buttons[0].transform.localScale.X);

        Choose(3);
        Assert.Equal(3, PrefInfo.GetCurrentSkin(0));
        Assert.False(Shop.buyBtn.activeSelf);
        Assert.Equal("3", PreviewSkin);
        Assert.Same(Shop.buttons[3], Shop.currentButton);
    }

    [Theory]
    [InlineData(FreeAfter - 1, false)]
    [InlineData(FreeAfter, true)]
    public void A_free_skin_is_earned_by_won_levels_and_cannot_be_bought(int won, bool owned)
    {
        // Four wins are stored as level 5, one short of the five the skin needs; five wins are
        // stored as 6.
        Unlock(won + 1);
        OpenShop(coins: 1000);
        Assert.Equal(owned, Shop.buttons[FreeSkin].isUnlocked);

        Choose(FreeSkin);
        // Once earned, the skin is worn on choosing and there is no purchase left to try.
        if (owned)
        {
            Assert.Equal(FreeSkin, PrefInfo.GetCurrentSkin(0));
            return;
        }
        Assert.Equal($"PLAY TO UNLOCK\nLevels won: {won} / {FreeAfter}", Shop.priceText!.text);
        Assert.Equal($"<sprite=4> {won}/{FreeAfter}", Shop.buttons[FreeSkin].stateText!.text);
        // 1000 coins would cover any price here, so the refusal comes from the skin being free;
        // the message repeats the progress text.
        Shop.BuySelected();
        Assert.Equal(Shop.priceText.text, OpenMessage);
        Assert.Equal(1000, CoinManager.Instance!.currentCoin);
        Assert.False(PrefInfo.IsUnlocked(FreeSkin, 0));
        Assert.Equal(0, PrefInfo.GetCurrentSkin(0));
    }

    /// <summary>
    /// The ids run from 0 to 7, so 8 is the first one past the end; -1 and the largest int cover
    /// both far sides.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_skin_outside_the_catalogue_shows_skin_zero(int stored)
    {
        // Written before the shop opens, because the shop picks its first button from the record.
        PrefInfo.SetCurrentSkin(stored, 0);
        OpenShop();

        Assert.Same(Shop.buttons[0], Shop.currentButton);
        Assert.Equal("0", PreviewSkin);
        Assert.False(Shop.buyBtn!.activeSelf);
    }
}
