using Tamblin;
using Tamblin.Platform;
using Tamblin.StoreWriter;

// Writes to a store in an endless loop and prints a line once each write has returned, so a test can kill
// this process at any moment and know which writes the store acknowledged.
//   keys: one preference per line (int, float, string in turn), the line is its key
//   wins: normal levels 1, 2, 3 ... won and paid as the game does; "won N" after the win, "paid N" after the payment
//   purchases: item after item bought, each in one commit (see PurchaseWriter); the line is the purchase's number
if (args.Length != 2 || args[1] is not ("keys" or "wins" or PurchaseWriter.Mode))
{
    Console.Error.WriteLine($"usage: Tamblin.StoreWriter <preferences file> keys|wins|{PurchaseWriter.Mode}");
    return 2;
}

SqlitePreferencesStore store;
try
{
    store = new SqlitePreferencesStore(args[0]);
}
catch (StoreInUseException e)
{
    Console.Error.WriteLine(e.Message);
    return 3;
}
using var opened = store;
if (args[1] == "wins")
{
    PlayerPrefs.Store = store;
    for (int level = 1; ; level++)
    {
        WinRecord.Win(level, GameMode.Block, int.MaxValue);
        Acknowledge(StoreWriterKeys.Won + level);
        PrefInfo.PaySetAsideCoin();
        Acknowledge(StoreWriterKeys.Paid + level);
    }
}

if (args[1] == PurchaseWriter.Mode) PurchaseWriter.Run(store);

for (int i = 0; ; i++)
{
    string key = StoreWriterKeys.Key(i);
    switch (i % 3)
    {
        case 0: store.SetInt(key, i); break;
        case 1: store.SetFloat(key, i / 7f); break;
        default: store.SetString(key, "value " + i); break;
    }
    Acknowledge(key);
}

static void Acknowledge(string line)
{
    Console.Out.WriteLine(line);
    Console.Out.Flush();
}
