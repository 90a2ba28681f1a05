namespace Tamblin.Platform;

/// <summary>A set of physics layers as bits (bit n = layer n). Layer names come from <see cref="PhysicsSettings.Active"/>.</summary>
public struct LayerMask
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => (value & (1 << layer)) != 0;

    /// <summary>The layer with this name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string layerName) => PhysicsSettings.Active.NameToLayer(layerName);

    /// <summary>The name of the layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => PhysicsSettings.Active.LayerToName(layer);

    /// <summary>The mask of the named layers; names that match no layer add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public override readonly string ToString() => $"LayerMask 0x{value:X8}";
}
