using System.Text.Json;
using Tamblin.Platform;

namespace Sloshet;

/// <summary>
/// The shared fluid materials by name. Spawners that name the same material share its properties, as
/// they would share one material asset; templates name a material by a string ("Water").
/// </summary>
public static class FluidMaterials
{
    /// <summary>The shader the desktop composes fluid bodies with; it reads the properties the spawners set.</summary>
    public const string ShaderName = "metaball";

    private static readonly Dictionary<string, Material> byName = new(StringComparer.Ordinal);

    static FluidMaterials() => Engine.Resetting += () => { lock (byName) byName.Clear(); };

    public static Material Get(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a fluid material needs a name", nameof(name));
        lock (byName)
        {
            if (!byName.TryGetValue(name, out var material)) byName[name] = material = new Material(ShaderName, name);
            return material;
        }
    }

    /// <summary>Lets templates write a fluid material by name and a physics material as an object of its values.</summary>
    internal static void RegisterTemplateReaders()
    {
        TemplateValueReaders.Register(json => json.ValueKind == JsonValueKind.String
            ? Get(json.GetString()!)
            : throw new FormatException("expected the name of a fluid material, for example \"Water\""));
        TemplateValueReaders.Register(ReadPhysicsMaterial);
    }

    private static PhysicsMaterial2D ReadPhysicsMaterial(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new FormatException("expected an object { \"name\", \"friction\", \"bounciness\" }");
        var material = new PhysicsMaterial2D();
        foreach (var p in json.EnumerateObject())
        {
            switch (p.Name)
            {
                case "name" when p.Value.ValueKind == JsonValueKind.String: material.name = p.Value.GetString()!; break;
                case "friction" when p.Value.ValueKind == JsonValueKind.Number: material.friction = p.Value.GetSingle(); break;
                case "bounciness" when p.Value.ValueKind == JsonValueKind.Number: material.bounciness = p.Value.GetSingle(); break;
                default: throw new FormatException($"'{p.Name}' is not a physics material value (name: string, friction and bounciness: numbers)");
            }
        }
        return material;
    }
}
