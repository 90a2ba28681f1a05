/*
 * Builds three dialogs in code: the shop, the missing-coins notice and the offline notice.
 * `BuildAll` loads the catalogue, has each dialog built, slots it under the message dialog, then
 * registers and initialises it. The build methods place the elements, hand the panel components
 * references to those that change later, and wire taps to the panels' own methods. Texts created
 * with a null id stay unset here: the panels and `ShopButton.SetUp` write them at run time. The
 * builder keeps no state between calls.
 */
using System.Numerics;
using Tamblin.Platform;
using static Tamblin.DialogParts;

namespace Tamblin;

/// <summary>
/// Builds the skin shop and its two notices under the panel manager, below the message dialog so a
/// message can answer a tap in the shop. The not-enough-coins notice lies over the shop it returns to.
/// </summary>
public static class ShopBuilder
{
    public const int Columns = 4;
    private static readonly Vector2 ButtonSize = new(190f, 260f);
    /// <summary>
    /// The gaps leave room for the chosen button: scaled about its centre it is 190 × 1.2 = 228
    /// wide and its neighbours 171, so their centres need 199.5 of the 225.
    /// </summary>
    private const float ColumnGap = 225f, RowGap = 330f, FirstRowY = -120f; // canvas units
    private const float PreviewUnitSize = 380f; // canvas units per rig unit: the hero stands about 400 tall

    /// <summary>
    /// Call this once "MessagePanel" is a child of the manager; without it the dialogs simply stay
    /// last among the siblings.
    /// </summary>
    public static void BuildAll(PanelManager panels)
    {
        var below = panels.transform.Find("MessagePanel");
        foreach (var panel in new Panel[] { BuildShopPanel(panels.transform, LoadCatalogue()), BuildNotEnoughCoins(panels.transform), BuildNoInternet(panels.transform) })
        {
            // The index is read afresh for each dialog because every insertion pushes the message
            // dialog up by one. With it at k, the shop lands at k, the coins notice at k+1 and the
            // offline notice at k+2, so the array's order is the stacking order.
            if (below != null) panel.transform.SetSiblingIndex(below.GetSiblingIndex());
            panels.panels.Add(panel);
            panel.Init();
        }
    }

    /// <summary>The shipped catalogue; one that does not load is reported and the shop offers skin 0 alone.</summary>
    public static ItemList LoadCatalogue()
    {
        // Only `ContentException` is handled; any other exception passes to the caller.
        try
        {
            return ItemList.Load();
        }
        catch (ContentException e)
        {
            Log.Error(e.Message + "; the shop offers the first skin only");
            // This list skips the checks in `ItemList` but meets them: id 0 at position 0, price 0
            // and an unlockLevel left at 0, so the skin counts as owned with no levels won. The
            // empty coin list keeps the second tab hidden.
            var list = new ItemList();
            list.skinList.Add(new Item { id = 0, type = ShopPanel.SkinTab, isFree = true, icon = "hero/0/head", name = Loc.ID.Common.SkinKnight });
            return list;
        }
    }

    public static ShopPanel BuildShopPanel(Transform parent, ItemList catalogue)
    {
        var (go, window) = Dialog(parent, "ShopPanel", new Vector2(980f, 1720f), Loc.ID.Common.SelectHeroText);
        var panel = go.AddComponent<ShopPanel>();
        panel.itemList = catalogue;
        var w = window.transform;

        MenuParts.CoinCounter(w, "CoinPanel", new Vector2(-230f, 690f), persistent: true, width: 280f);
        MenuParts.GemCounter(w, "GemPanel", new Vector2(150f, 690f), persistent: true, width: 280f);

        // The skin tab stands alone in the middle while the second tab has nothing to sell.
        float skinTabX = catalogue.coinList.Count > 0 ? -210f : 0f;
        (panel.skinOn, panel.skinOff) = Tab(w, "SkinTab", new Vector2(skinTabX, 560f), Loc.ID.Common.SkinShopText, () => panel.ActiveTab(ShopPanel.SkinTab));
        // The wrapper carries the position, so the tab inside sits at zero, and switching this one
        // object hides both faces together with their touch area.
        var coinTab = Element(w, "CoinTab", new Vector2(210f, 560f), new Vector2(380f, 110f));
        (panel.weaponOn, panel.weaponOff) = Tab(coinTab.transform, "Faces", Vector2.Zero, Loc.ID.Common.BankText, () => panel.ActiveTab(1));
        panel.coinTab = coinTab.gameObject;

        var stage = Element(w, "Stage", new Vector2(0f, 250f), new Vector2(880f, 460f));
        var back = stage.gameObject.AddComponent<Image>();
        back.sprite = FrameSprite;
        back.type = Image.Type.Sliced;
        back.color = new Color(0.93f, 0.9f, 0.85f);
        back.raycastTarget = false;
        Picture(stage.transform, "Shadow", new Vector2(-210f, -175f), new Vector2(320f, 70f), "ui/shadow");
        var hero = Element(stage.transform, "Hero", new Vector2(-210f, 15f), new Vector2(320f, 440f)).gameObject.AddComponent<SkeletonGraphic>();
        hero.skeletonDataPath = "hero";
        hero.initialSkinName = "0";
        hero.startingAnimation = ShopPanel.PreviewAnimation;
        hero.unitSize = PreviewUnitSize;
        panel.heroAni = hero;

        panel.previewName = Label(stage.transform, "Name", new Vector2(200f, 140f), new Vector2(420f, 90f), null, 60, Ink);
        panel.previewName.fontStyle = FontStyle.Bold;
        var buy = TextButton(stage.transform, "BuyButton", new Vector2(200f, -70f), new Vector2(420f, 200f), "green", null, panel.BuySelected);
        // Relies on `TextButton` naming its text child "Label"; under another name this throws
        // while the shop is being built. The label is enlarged and wrapped because `ShowChoice`
        // writes more than one line into it.
        var price = buy.transform.Find("Label")!.GetComponent<Text>()!;
        price.GetComponent<RectTransform>()!.sizeDelta = new Vector2(380f, 170f);
        price.resizeTextMaxSize = price.fontSize = 48;
        price.horizontalOverflow = HorizontalWrapMode.Wrap;
        panel.priceText = price;
        panel.buyBtn = buy.gameObject;

        // Both tabs share one set of buttons, sized for the longer list; `ActiveTab` hides those
        // beyond the current list. With 8 skins and 3 coin items, 8 are built and 5 hidden on the
        // second tab.
        int count = Math.Max(catalogue.skinList.Count, catalogue.coinList.Count);
        panel.buttons = new ShopButton[count];
        for (int i = 0; i < count; i++)
        {
            // Centres the columns on x = 0: columns 0 to 3 fall at −337.5, −112.5, 112.5 and
            // 337.5. The row comes from integer division, so slot 5 is column 1 of row 1, at
            // (−112.5, −450).
            float x = (i % Columns - (Columns - 1) * 0.5f) * ColumnGap;
            panel.buttons[i] = ItemButton(w, i, new Vector2(x, FirstRowY - i / Columns * RowGap));
        }
        panel.totalText = Label(w, "Total", new Vector2(0f, -760f), new Vector2(600f, 80f), null, 50, Ink);
        CloseButton(window, panel.Close);
        return panel;
    }

    public static UINotEnoughCoins BuildNotEnoughCoins(Transform parent)
    {
        var (go, window) = Dialog(parent, "UINotEnoughCoins", new Vector2(860f, 860f), Loc.ID.Common.NotEnoughCoinsText);
        var panel = go.AddComponent<UINotEnoughCoins>();
        panel.giftIcon = Picture(window.transform, "Coin", new Vector2(0f, 170f), new Vector2(200f, 200f), "icon/coin");
        panel.coinText = Label(window.transform, "Message", new Vector2(0f, -10f), new Vector2(720f, 100f), null, BodySize, Ink);
        Label(window.transform, "Hint", new Vector2(0f, -100f), new Vector2(720f, 70f), Loc.ID.Common.EarnCoinsText, 40, SoftInk);
        // This and the close button only close the notice; `BuySelected` leaves the shop open
        // beneath, so the player is back in it.
        TextButton(window.transform, "OkButton", new Vector2(0f, -260f), new Vector2(420f, 150f), "green", Loc.ID.Common.OkText, panel.GotoShopBtClk);
        CloseButton(window, panel.GotoShopBtClk);
        return panel;
    }

    public static UINoInternetPanel BuildNoInternet(Transform parent)
    {
        var (go, window) = Dialog(parent, "UINoInternetPanel", new Vector2(860f, 820f), Loc.ID.Common.Sorry);
        var panel = go.AddComponent<UINoInternetPanel>();
        Picture(window.transform, "Icon", new Vector2(0f, 170f), new Vector2(170f, 170f), "icon/video").color = ShopButton.NotOwnedTint;
        Label(window.transform, "Message", new Vector2(0f, 10f), new Vector2(720f, 90f), Loc.ID.Message.NoConnectText, BodySize, Ink).fontStyle = FontStyle.Bold;
        Label(window.transform, "Hint", new Vector2(0f, -80f), new Vector2(720f, 90f), Loc.ID.Message.TurnOnWifiText, 40, SoftInk);
        TextButton(window.transform, "OkButton", new Vector2(0f, -240f), new Vector2(420f, 150f), "green", Loc.ID.Common.OkText, panel.Close);
        CloseButton(window, panel.Close);
        return panel;
    }

    /// <summary>A tab with its lit face and its dimmed face; the caller shows one of them.</summary>
    private static (GameObject on, GameObject off) Tab(Transform parent, string name, Vector2 position, string textId, Action onClick)
    {
        var size = new Vector2(380f, 110f);
        var rt = Element(parent, name, position, size);
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = Color.clear; // the faces are drawn; this only takes the touch
        rt.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        GameObject Face(string face, string sprite)
        {
            var image = Element(rt.transform, face, Vector2.Zero, size).gameObject.AddComponent<Image>();
            image.sprite = sprite;
            image.type = Image.Type.Sliced;
            // Touches must reach the clear image on the tab's root, which holds the button.
            image.raycastTarget = false;
            Label(image.transform, "Label", new Vector2(0f, 6f), new Vector2(size.X - 50f, size.Y * 0.6f), textId, 46, Light).fontStyle = FontStyle.Bold;
            return image.gameObject;
        }
        // Both faces start active, the grey one created later and so on top, until `ActiveTab`
        // picks one.
        return (Face("On", "ui/button_orange"), Face("Off", "ui/button_grey"));
    }

    private static ShopButton ItemButton(Transform parent, int slot, Vector2 position)
    {
        // The card needs its tap handler before the `ShopButton` exists, so the handler captures
        // this variable and reads it only on a tap, when it has been assigned.
        ShopButton? shop = null;
        var card = MenuParts.Card(parent, "Item" + slot, position, ButtonSize, "ui/button_blue", () => shop!.OnSelected());
        shop = card.gameObject.AddComponent<ShopButton>();
        // Shown until `SetUp` supplies an icon; an item whose icon is empty keeps whatever picture
        // the slot last had.
        shop.iconImg = Picture(card.transform, "Icon", new Vector2(0f, 38f), new Vector2(150f, 150f), "hero/0/head");
        shop.nameText = Label(card.transform, "Name", new Vector2(0f, -60f), new Vector2(176f, 46f), null, 34, Light);
        shop.nameText.fontStyle = FontStyle.Bold;
        shop.stateText = Label(card.transform, "State", new Vector2(0f, -102f), new Vector2(176f, 40f), null, 32, MenuParts.Gold);
        shop.iconObj = Picture(card.transform, "Owned", new Vector2(66f, 100f), new Vector2(64f, 64f), "ui/tick").gameObject;
        return shop;
    }
}
