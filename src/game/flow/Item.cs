namespace Tamblin;

/// <summary>One shop item. Type 0 is the skin tab; any other value the second tab.</summary>
[Serializable]
public sealed class Item
{
    public int id;
    public int type;
    public bool isFree;
    public bool isConsume;
    public int price;
    public string icon = "";
    public string disableIcon = "";
    public string name = "";
}

/// <summary>The shop catalogue: the skin list and the coin list.</summary>
[Serializable]
public sealed class ItemList
{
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
}
