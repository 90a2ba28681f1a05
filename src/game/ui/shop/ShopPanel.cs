using System.Globalization;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The skin shop: a grid of the catalogue's skins, a preview of the hero in the chosen one, and the buy
/// button. Choosing an owned skin wears it at once; choosing another shows what it takes. A purchase takes
/// the coins and gives the skin in one store write. The second tab (<see cref="ItemList.coinList"/>) is
/// offered only when it has something in it.
/// </summary>
public sealed class ShopPanel : Panel
{
    public const int SkinTab = 0;
    public const string PreviewAnimation = "idle";
    public const float ChosenScale = 1.2f, OtherScale = 0.9f;
    public const float ChosenHeight = -20f, OtherHeight = 16f; // canvas units from the button's grid place
    public const string TotalIcon = "<sprite=15>";

    /// <summary>The single instance (so spelt by the screens that call it).</summary>
    public static ShopPanel? Instane;

    public ShopButton[] buttons = Array.Empty<ShopButton>();
    public GameObject? skinOn, skinOff, weaponOn, weaponOff;
    /// <summary>The second tab's button; hidden while that tab has nothing to sell.</summary>
    public GameObject? coinTab;
    public GameObject? buyBtn;
    public Text? priceText;
    public Text? totalText;
    /// <summary>The chosen item's name over the preview.</summary>
    public Text? previewName;
    public ItemList itemList = new();
    public SkeletonGraphic? heroAni;
    [NonSerialized] public int type;
    [NonSerialized] public ShopButton? currentButton;
    [NonSerialized] public Vector3 scale = Vector3.One;

    public override void PostInit() => SingleInstance.Claim(ref Instane, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instane, this);

    /// <summary>Normal-mode levels won: what free items are earned by.</summary>
    public static int LevelsWon => MenuCounts.Won(GameMode.Block);

    /// <summary>Bought (or stored as owned), or free and earned by the levels won.</summary>
    public static bool IsOwned(Item item)
        => PrefInfo.IsUnlocked(item.id, item.type) || (item.isFree && LevelsWon >= item.unlockLevel);

    /// <summary>Opens the shop on the skin tab, from the home screen.</summary>
    public void SetUp()
    {
        if (Home.Instance is { isStarted: true }) return;
        Home.SetQuitActive(true);
        coinTab?.SetActive(itemList.coinList.Count > 0);
        ActiveTab(SkinTab);
        Show();
    }

    public void ActiveTab(int type)
    {
        this.type = type;
        skinOn?.SetActive(type == SkinTab);
        weaponOff?.SetActive(type == SkinTab);
        skinOff?.SetActive(type != SkinTab);
        weaponOn?.SetActive(type != SkinTab);

        var list = itemList.Get(type);
        int owned = 0;
        for (int j = 0; j < buttons.Length; j++)
        {
            var button = buttons[j];
            if (j >= list.Count)
            {
                button.gameObject.SetActive(false);
                continue;
            }
            button.gameObject.SetActive(true);
            button.SetUp(list[j].id, type, list[j]);
            if (button.isUnlocked) owned++;
        }
        if (totalText != null)
            totalText.text = TotalIcon + Localization.Get(Loc.ID.Common.TotalText) + ": "
                + owned.ToString(CultureInfo.InvariantCulture) + "/" + list.Count.ToString(CultureInfo.InvariantCulture);

        int current = CurrentIndex(type, Math.Min(list.Count, buttons.Length));
        currentButton = current < 0 ? null : buttons[current];
        Emphasise(currentButton);
        buyBtn?.SetActive(currentButton is { isUnlocked: false });
        if (currentButton == null) return;
        ShowChoice(currentButton);
        Wear(currentButton.id);
    }

    /// <summary>The stored choice of the tab; a stored id the list does not have falls back to item 0 (−1 for an empty list).</summary>
    public static int CurrentIndex(int type, int count)
    {
        if (count == 0) return -1;
        int stored = PrefInfo.GetCurrentSkin(type);
        return stored >= 0 && stored < count ? stored : 0;
    }

    public void SetSelected(ShopButton button)
    {
        Emphasise(button);
        buyBtn?.SetActive(!button.isUnlocked);
        if (button.isUnlocked)
        {
            PrefInfo.SetCurrentSkin(button.id, button.type);
            ActiveTab(button.type);
            return;
        }
        ShowChoice(button);
        Wear(button.id);
        currentButton = button;
    }

    public void BuySelected()
    {
        if (currentButton is not { isUnlocked: false, item: { } item }) return;
        if (item.isFree)
        {
            MessagePanel.Instance?.SetUp(UnlockText(item), MessagePanel.StandardTitle);
            return;
        }
        if (CoinManager.Instance is not { } coins) return;
        if (coins.currentCoin < item.price)
        {
            UINotEnoughCoins.instance?.SetUp(item.price - coins.currentCoin);
            return;
        }
        coins.Buy(item.price, item.id, item.type);
        SoundManager.Instance?.PlaySFX(SFX.correct, 1f, 0f);
        ActiveTab(item.type);
        buyBtn?.SetActive(false);
    }

    /// <summary>"PLAY TO UNLOCK" and how far the player is: levels won of those the item needs.</summary>
    public static string UnlockText(Item item)
        => Localization.Get(Loc.ID.Common.PlayToUnlockText) + "\n"
            + Localization.Get(Loc.ID.Common.UnlockProgressText, Math.Min(LevelsWon, item.unlockLevel), item.unlockLevel);

    public override void Deactive()
    {
        base.Deactive();
        Home.SetQuitActive(false);
    }

    /// <summary>The chosen button grows and drops a little; the others shrink and rise.</summary>
    private void Emphasise(ShopButton? chosen)
    {
        foreach (var button in buttons)
        {
            if (!button.gameObject.activeSelf) continue;
            bool isChosen = ReferenceEquals(button, chosen);
            float k = isChosen ? ChosenScale : OtherScale;
            scale = new Vector3(k, k, 1f);
            button.transform.localScale = scale;
            button.SetPos(isChosen ? ChosenHeight : OtherHeight);
        }
    }

    private void ShowChoice(ShopButton button)
    {
        if (previewName != null && button.item != null)
        {
            previewName.text = Localization.Get(button.item.name);
            previewName.font = Localization.DefaultFont.family;
        }
        if (priceText == null || button.isUnlocked || button.item is not { } item) return;
        priceText.text = item.isFree
            ? UnlockText(item)
            : "<size=40>" + Localization.Get(Loc.ID.Common.Buynowtext) + "</size>\n<sprite=0>" + item.price.ToString(CultureInfo.InvariantCulture);
        priceText.font = Localization.DefaultFont.family;
    }

    /// <summary>The preview wears the item's skin and plays its idle animation; a skin the rig lacks shows skin 0.</summary>
    private void Wear(int id)
    {
        if (heroAni == null || type != SkinTab) return;
        if (!heroAni.SetSkin(id.ToString(CultureInfo.InvariantCulture))) heroAni.SetSkin("0");
        if (heroAni.state.GetCurrent(0)?.Animation.Name != PreviewAnimation) heroAni.state.SetAnimation(0, PreviewAnimation, true);
    }
}
