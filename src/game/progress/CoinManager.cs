using System.Globalization;
using Tamblin.Platform;

namespace Tamblin;

/// <summary>Coins and gems held, their stored values and every display of them.</summary>
public sealed class CoinManager : Component
{
    public static CoinManager? Instance;

    [NonSerialized] public int currentCoin = 1000; // replaced by the stored value on creation
    [NonSerialized] public int currentGem;
    public CoinPanel[] coinPanels = Array.Empty<CoinPanel>();
    public CoinPanel[] gemPanels = Array.Empty<CoinPanel>();

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this)) return;
        // A win whose result screen a kill or a crash kept from paying is paid now, once.
        int owed = PrefInfo.PaySetAsideCoin();
        if (owed > 0) Log.Info($"coins: paid {owed} set aside by a win whose result screen never opened");
        currentCoin = PrefInfo.GetCoin();
        currentGem = PrefInfo.GetGem();
        UpdateText();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public int GetCoin() => currentCoin;
    public int GetGem() => currentGem;

    /// <summary>Adds coins; a negative amount spends. Callers check the balance before spending.</summary>
    public void AddCoin(int amount) => UpdateCoin(PrefInfo.Saturated(currentCoin, amount));

    /// <summary>
    /// Spends <paramref name="price"/> on item <paramref name="id"/> of shop tab <paramref name="type"/>, which becomes
    /// owned and chosen. The balance and the item land in one store write, so a kill cannot take coins without
    /// giving the item; the count in memory changes only once that write has succeeded.
    /// </summary>
    public void Buy(int price, int id, int type)
    {
        int left = currentCoin - price;
        PrefInfo.SetBought(left, id, type);
        currentCoin = left;
        UpdateText();
    }

    public void AddGem(int amount) => UpdateGem(PrefInfo.Saturated(currentGem, amount));

    public void UpdateCoin(int coin)
    {
        currentCoin = coin;
        UpdateText();
        PrefInfo.SetCoin(currentCoin);
    }

    public void UpdateGem(int gem)
    {
        currentGem = gem;
        UpdateText();
        PrefInfo.SetGem(currentGem);
    }

    public void UpdateText()
    {
        var coins = currentCoin.ToString(CultureInfo.InvariantCulture);
        foreach (var p in coinPanels) p?.UpdateCoin(coins);
        var gems = currentGem.ToString(CultureInfo.InvariantCulture);
        foreach (var p in gemPanels) p?.UpdateCoin(gems);
    }

    /// <summary>Shows the coin display at <paramref name="index"/> alone, or every one for −1.</summary>
    public void Show(int index) => ShowIn(coinPanels, index);
    public void Hide(int index) => HideIn(coinPanels, index);
    public void ShowGem(int index) => ShowIn(gemPanels, index);
    public void HideGem(int index) => HideIn(gemPanels, index);

    private static void ShowIn(CoinPanel[] panels, int index)
    {
        if (index == -1)
        {
            foreach (var p in panels) p?.Show();
            return;
        }
        HideIn(panels, -1);
        if (index >= 0 && index < panels.Length) panels[index]?.Show();
    }

    private static void HideIn(CoinPanel[] panels, int index)
    {
        if (index == -1)
        {
            foreach (var p in panels) p?.Hide();
            return;
        }
        if (index >= 0 && index < panels.Length) panels[index]?.Hide();
    }

    /// <summary>Pays coins into the record whether or not the manager's scene object exists.</summary>
    public static void Pay(int amount)
    {
        if (Instance != null) Instance.AddCoin(amount);
        else PrefInfo.AddCoin(amount);
    }

    /// <summary>Pays the coins a win set aside (once: they leave the record as they are paid) and returns how many.</summary>
    public static int PaySetAside()
    {
        int paid = PrefInfo.PaySetAsideCoin();
        Instance?.UpdateFromRecord();
        return paid;
    }

    private void UpdateFromRecord()
    {
        currentCoin = PrefInfo.GetCoin();
        UpdateText();
    }
}
