namespace Tamblin;

/// <summary>What a level type found in its template: the things its progress icon is chosen from.</summary>
public interface ILevelContents
{
    bool HasGold { get; }
    bool HasGoblin { get; }
    bool HasChest { get; }
    bool HasPrincess { get; }
}
