using Tamblin.Platform;
using Tamblin.StoreWriter;

// Writes preferences in an endless loop and prints each key once its write has returned, so a test can
// kill this process at any moment and know which writes the store acknowledged. With "purchases" after
// the file it writes batches instead (see PurchaseWriter).
if (args.Length != 1 && !(args.Length == 2 && args[1] == PurchaseWriter.Mode))
{
    Console.Error.WriteLine($"usage: Tamblin.StoreWriter <preferences file> [{PurchaseWriter.Mode}]");
    return 2;
}

using var store = new SqlitePreferencesStore(args[0]);
if (args.Length == 2) PurchaseWriter.Run(store);
for (int i = 0; ; i++)
{
    string key = StoreWriterKeys.Key(i);
    switch (i % 3)
    {
        case 0: store.SetInt(key, i); break;
        case 1: store.SetFloat(key, i / 7f); break;
        default: store.SetString(key, "value " + i); break;
    }
    Console.Out.WriteLine(key);
    Console.Out.Flush();
}
