using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The icon of a progress mark: for the current level, what it is about; for the others, one of the first
/// three picked by the level's number, so a level's mark looks the same on every screen that shows it.
/// </summary>
public static class LevelIcon
{
    public const int Gold = 0;
    public const int Goblin = 1;
    public const int Chest = 2;
    public const int Princess = 3;
    public const int RandomCount = 3; // finished and coming marks show one of the first three

    /// <summary>Gold first; with goblins, a chest, else a princess, else the goblins; without, a chest, else a princess.</summary>
    public static int Index(bool gold, bool goblin, bool chest, bool princess)
    {
        if (gold) return Gold;
        if (goblin) return chest ? Chest : princess ? Princess : Goblin;
        return chest ? Chest : Princess;
    }

    /// <summary>The icon of the level on screen, as the pin-pulling and block levels sort their templates (a tall gold level is about gold); other level types throw.</summary>
    public static int Of(LevelMap? map) => map switch
    {
        WaterLevelMap w => Index(w.isGold, w.isGoblin, w.isChest, w.isPrincess),
        BlockLevelMap b => Index(b.isGold, b.isGoblin, b.isChest, b.isPrincess),
        GoldMap => Gold,
        null => throw new InvalidOperationException("no level is on screen"),
        _ => throw new InvalidOperationException($"level '{map.name}' ({map.GetType().Name}) is not a pin-pulling level; its contents are not sorted"),
    };

    public static int ForLevel(int level) => (int)((uint)level * 2654435761u >> 16) % RandomCount;
}
