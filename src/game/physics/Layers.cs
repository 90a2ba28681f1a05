using Tamblin.Platform;

namespace Tamblin;

/// <summary>
/// The physics layers the game's rules use, named once. Their numbers and names must match
/// content/config/physics.json; <see cref="Problems"/> says where they do not.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Hero = 8;
    public const int Princess = 9;
    public const int Enemy = 10;
    public const int Chest = 11;
    public const int Rope = 15;
    public const int Fire = 18;      // burning bodies set wood alight
    public const int Dead = 20;      // corpses, thrown levers, burnt swords: what lies there no longer takes part
    public const int Activator = 21; // bodies on this layer throw any lever

    /// <summary>Each layer with the name the physics settings give it.</summary>
    public static readonly IReadOnlyList<(int Layer, string Name)> Named =
    [
        (Default, PhysicsSettings.DefaultLayerName), (Hero, "Hero"), (Princess, "Princess"), (Enemy, "Enemy"),
        (Chest, "Chest"), (Rope, "Rope"), (Fire, "Fire"), (Dead, "Dead"), (Activator, "Activator"),
    ];

    /// <summary>The layers whose name in <paramref name="settings"/> differs from the one the rules expect.</summary>
    public static IEnumerable<string> Problems(PhysicsSettings settings)
    {
        foreach (var (layer, name) in Named)
        {
            string actual = settings.LayerToName(layer);
            if (actual != name) yield return $"layer {layer} should be named '{name}', but the physics settings name it '{actual}'";
        }
    }
}
