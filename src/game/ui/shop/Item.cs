using Tamblin.Platform;

namespace Tamblin;

/// <summary>One shop item. Type 0 is the skin tab; any other value the second tab.</summary>
[Serializable]
public sealed class Item
{
    public int id;
    public int type;
    /// <summary>Earned by playing, not sold: owned once <see cref="unlockLevel"/> normal levels are won.</summary>
    public bool isFree;
    public bool isConsume;
    public int price;
    /// <summary>Normal-mode levels to win before a free item is owned.</summary>
    public int unlockLevel;
    public string icon = "";
    public string disableIcon = "";
    /// <summary>The text id of the item's name.</summary>
    public string name = "";
}

/// <summary>The shop catalogue: the skin list and the coin list.</summary>
[Serializable]
public sealed class ItemList
{
    public const string FilePath = "config/shop.json";

    public List<Item> skinList = new();
    public List<Item> coinList = new();

    public List<Item> Get(int type) => type == 0 ? skinList : coinList;

    /// <summary>The item at this position of the tab's list; a position outside the list is an error.</summary>
    public Item Get(int id, int type)
    {
        var list = Get(type);
        if (id < 0 || id >= list.Count)
            throw new ArgumentOutOfRangeException(nameof(id), id, $"shop tab {type} has {list.Count} items");
        return list[id];
    }

    /// <summary>
    /// Reads the catalogue. Every item's id is its position and its type its list's; a free item costs
    /// nothing and names the levels that earn it; a sold one has a price. Errors name the file and field.
    /// </summary>
    public static ItemList Load(string relativePath = FilePath)
        => Checked(ConfigFile.Load<ItemList>(relativePath), Assets.DisplayPath(relativePath));

    /// <summary>Reads a catalogue from text; <paramref name="file"/> names where it came from in errors.</summary>
    public static ItemList Parse(string text, string file) => Checked(ConfigFile.Parse<ItemList>(text, file), file);

    private static ItemList Checked(ItemList list, string file)
    {
        Check(list.skinList, "skinList", 0, file);
        Check(list.coinList, "coinList", 1, file);
        if (list.skinList.Count == 0) throw new ContentException(file, "skinList is empty; skin 0 is every player's first skin");
        return list;
    }

    private static void Check(List<Item> items, string listName, int type, string file)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            string at = $"{listName}[{i}]";
            if (item.id != i) throw new ContentException(file, $"{at}.id is {item.id}; an item's id is its position in the list");
            if (item.type != type) throw new ContentException(file, $"{at}.type is {item.type}; items of {listName} have type {type}");
            if (string.IsNullOrWhiteSpace(item.name)) throw new ContentException(file, $"{at}.name is empty");
            if (item.isFree && (item.price != 0 || item.unlockLevel < 0))
                throw new ContentException(file, $"{at} is free, so its price must be 0 and its unlockLevel at least 0 (price {item.price}, unlockLevel {item.unlockLevel})");
            if (!item.isFree && (item.price <= 0 || item.unlockLevel != 0))
                throw new ContentException(file, $"{at} is sold, so it needs a price above 0 and no unlockLevel (price {item.price}, unlockLevel {item.unlockLevel})");
        }
    }
}
