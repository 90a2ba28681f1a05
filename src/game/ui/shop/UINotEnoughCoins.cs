using Tamblin.Platform;

namespace Tamblin;

/// <summary>The notice that a purchase lacks coins: how many are missing. Closing it goes back to the shop.</summary>
public sealed class UINotEnoughCoins : Panel
{
    public static UINotEnoughCoins? instance;

    public Text? coinText;
    public Image? giftIcon;

    public override void PostInit() => SingleInstance.Claim(ref instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>Shows that <paramref name="coin"/> more coins are needed.</summary>
    public void SetUp(int coin)
    {
        if (coinText != null)
        {
            coinText.text = Localization.Get(Loc.ID.Common.YouOnlyNeedText, coin);
            coinText.font = Localization.DefaultFont.family;
        }
        Show();
    }

    public void GotoShopBtClk() => Close();
}
