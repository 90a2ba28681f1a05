using System.Globalization;
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>One item of the shop's grid: its picture, name and what it takes, and a tick once owned.</summary>
public sealed class ShopButton : Component
{
    public static readonly Color NotOwnedTint = new(0.55f, 0.55f, 0.6f);

    public int id;
    public int type;
    public Text? nameText;
    /// <summary>The price, or the levels still to win for a free item; empty once owned.</summary>
    public Text? stateText;
    [NonSerialized] public bool isUnlocked;
    [NonSerialized] public Item? item;
    public GameObject? iconObj;
    public Image? iconImg;
    [NonSerialized] public RectTransform? rect;
    [NonSerialized] public Vector3 pos;

    public void SetUp(int id, int type, Item item)
    {
        if (rect == null)
        {
            rect = GetComponent<RectTransform>();
            if (rect != null) pos = new Vector3(rect.anchoredPosition, 0f);
        }
        this.item = item;
        this.id = id;
        this.type = type;
        if (nameText != null)
        {
            nameText.text = Localization.Get(item.name);
            nameText.font = Localization.DefaultFont.family;
        }
        isUnlocked = ShopPanel.IsOwned(item);
        if (iconImg != null)
        {
            if (item.icon.Length > 0) iconImg.sprite = item.icon;
            iconImg.color = isUnlocked ? Color.white : NotOwnedTint;
        }
        iconObj?.SetActive(isUnlocked);
        if (stateText != null) stateText.text = isUnlocked ? "" : Cost(item);
    }

    /// <summary>"&lt;sprite=0&gt; 90" for a sold item, "&lt;sprite=4&gt; 3/5" (levels won of those needed) for a free one.</summary>
    public static string Cost(Item item) => item.isFree
        ? "<sprite=4> " + Num(Math.Min(ShopPanel.LevelsWon, item.unlockLevel)) + "/" + Num(item.unlockLevel)
        : "<sprite=0> " + Num(item.price);

    /// <summary>Moves the button to <paramref name="y"/> above its place in the grid.</summary>
    public void SetPos(float y)
    {
        if (rect != null) rect.anchoredPosition = new Vector2(pos.X, pos.Y + y);
    }

    public void OnSelected() => ShopPanel.Instane?.SetSelected(this);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
