namespace Tamblin;

/// <summary>One entry of the cross-promotion list.</summary>
[Serializable]
public sealed class GameData
{
    public int id;
    public string package = "";
    public string gameid = "";
    public string url = "";
}

/// <summary>The cross-promotion list as read from its JSON text ("list", "id", "package", "gameid", "url").</summary>
[Serializable]
public sealed class GameList
{
    public GameData[] list = Array.Empty<GameData>();
}
