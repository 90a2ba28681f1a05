using System.Globalization;
using Tamblin.Platform;

namespace Tamblin.StoreWriter;

/// <summary>
/// Buys item after item, each purchase one commit of the coins left and the item's ownership, and
/// prints each purchase's number once its write has returned.
/// </summary>
public static class PurchaseWriter
{
    public const string Mode = "purchases";
    public const string CoinKey = "Coin";
    public const int StartCoins = 1_000_000;
    public const int Price = 30;

    public static string ItemKey(int purchase) => "Lock_0_" + purchase.ToString(CultureInfo.InvariantCulture);

    public static void Run(IPreferencesStore store)
    {
        for (int purchase = 1; ; purchase++)
        {
            int bought = purchase;
            store.WriteTogether(() =>
            {
                store.SetInt(CoinKey, StartCoins - bought * Price);
                store.SetInt(ItemKey(bought), 1);
            });
            Console.Out.WriteLine(purchase.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
