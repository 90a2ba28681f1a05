using System.Globalization;
using System.Text.Json;

namespace Tamblin.Platform;

/// <summary>
/// Layer names, the layer collision matrix and how the solver steps. Every new physics world copies
/// the matrix and the solver settings of <see cref="Active"/>; the layer names serve <see cref="LayerMask"/>.
/// </summary>
/// <remarks>
/// File format: <c>{ "layers": { "0": "Default", ... }, "ignoreCollisions": [["A", "B"], ...],
/// "solver": { "velocityIterations": 8, "positionIterations": 3 } }</c>.
/// Layers not named have no name; every pair of layers collides unless listed in ignoreCollisions.
/// Every field is optional; a missing solver field keeps Aether's own default.
/// </remarks>
public sealed class PhysicsSettings
{
    public const int LayerCount = 32;
    public const string DefaultLayerName = "Default";
    public const int DefaultVelocityIterations = 8; // Aether's own defaults
    public const int DefaultPositionIterations = 3;
    private const int MaxIterations = 100;

    private readonly string[] names = new string[LayerCount];
    private readonly int[] collisionMasks = new int[LayerCount];

    /// <summary>Velocity iterations of the contact and joint solver in each step.</summary>
    public int velocityIterations { get; private set; } = DefaultVelocityIterations;
    /// <summary>Position iterations of the contact and joint solver in each step.</summary>
    public int positionIterations { get; private set; } = DefaultPositionIterations;

    /// <summary>The settings new worlds and layer names use; all layers collide until a file is loaded.</summary>
    public static PhysicsSettings Active { get; set; } = AllCollide();

    /// <summary>Only layer 0 named ("Default") and every layer colliding with every layer.</summary>
    public static PhysicsSettings AllCollide()
    {
        var s = new PhysicsSettings();
        Array.Fill(s.names, "");
        Array.Fill(s.collisionMasks, -1);
        s.names[0] = DefaultLayerName;
        return s;
    }

    public string LayerToName(int layer) => layer is >= 0 and < LayerCount ? names[layer] : "";

    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(names, name);
    }

    /// <summary>The layers that colliders on <paramref name="layer"/> collide with, as a mask.</summary>
    public int CollisionMask(int layer) => collisionMasks[layer];

    public bool Collides(int a, int b) => (collisionMasks[a] & (1 << b)) != 0;

    public void SetCollision(int a, int b, bool collide)
    {
        if (collide)
        {
            collisionMasks[a] |= 1 << b;
            collisionMasks[b] |= 1 << a;
        }
        else
        {
            collisionMasks[a] &= ~(1 << b);
            collisionMasks[b] &= ~(1 << a);
        }
    }

    /// <summary>Reads the settings from a file; a missing file gives <see cref="AllCollide"/>.</summary>
    /// <exception cref="InvalidDataException">The file is malformed; the message names the file and the field.</exception>
    public static PhysicsSettings Load(string path)
    {
        if (!File.Exists(path)) return AllCollide();
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: not valid JSON: {e.Message}", e);
        }
        using (doc) return Parse(doc.RootElement, path);
    }

    private static PhysicsSettings Parse(JsonElement root, string path)
    {
        if (root.ValueKind != JsonValueKind.Object) throw Error(path, "(root)", "must be an object");
        var s = AllCollide();
        foreach (var field in root.EnumerateObject())
        {
            switch (field.Name)
            {
                case "layers": ReadLayers(s, field.Value, path); break;
                case "ignoreCollisions": ReadIgnored(s, field.Value, path); break;
                case "solver": ReadSolver(s, field.Value, path); break;
                default: throw Error(path, field.Name, "is not a known field (known: layers, ignoreCollisions, solver)");
            }
        }
        return s;
    }

    private static void ReadLayers(PhysicsSettings s, JsonElement layers, string path)
    {
        if (layers.ValueKind != JsonValueKind.Object) throw Error(path, "layers", "must be an object of layer index to name");
        foreach (var entry in layers.EnumerateObject())
        {
            string field = $"layers.{entry.Name}";
            if (!int.TryParse(entry.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index >= LayerCount)
                throw Error(path, field, "the key must be a layer index 0–31");
            if (entry.Value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(entry.Value.GetString()))
                throw Error(path, field, "the name must be a non-empty string");
            string name = entry.Value.GetString()!;
            int taken = s.NameToLayer(name);
            if (taken >= 0 && taken != index) throw Error(path, field, $"the name '{name}' is already used by layer {taken}");
            s.names[index] = name;
        }
    }

    private static void ReadIgnored(PhysicsSettings s, JsonElement pairs, string path)
    {
        if (pairs.ValueKind != JsonValueKind.Array) throw Error(path, "ignoreCollisions", "must be an array of [layer, layer] pairs");
        int i = 0;
        foreach (var pair in pairs.EnumerateArray())
        {
            string field = $"ignoreCollisions[{i}]";
            if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2)
                throw Error(path, field, "must be a pair [layer, layer]");
            int a = ReadLayer(s, pair[0], path, field), b = ReadLayer(s, pair[1], path, field);
            s.SetCollision(a, b, false);
            i++;
        }
    }

    private static void ReadSolver(PhysicsSettings s, JsonElement solver, string path)
    {
        if (solver.ValueKind != JsonValueKind.Object) throw Error(path, "solver", "must be an object");
        foreach (var entry in solver.EnumerateObject())
        {
            string field = $"solver.{entry.Name}";
            switch (entry.Name)
            {
                case "velocityIterations": s.velocityIterations = ReadIterations(entry.Value, path, field); break;
                case "positionIterations": s.positionIterations = ReadIterations(entry.Value, path, field); break;
                default: throw Error(path, field, "is not a known field (known: velocityIterations, positionIterations)");
            }
        }
    }

    private static int ReadIterations(JsonElement e, string path, string field)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int n) && n is >= 1 and <= MaxIterations) return n;
        throw Error(path, field, $"must be a whole number 1–{MaxIterations}");
    }

    /// <summary>A layer given by its name or its index.</summary>
    private static int ReadLayer(PhysicsSettings s, JsonElement e, string path, string field)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int index) && index is >= 0 and < LayerCount) return index;
        if (e.ValueKind == JsonValueKind.String)
        {
            int layer = s.NameToLayer(e.GetString()!);
            if (layer >= 0) return layer;
            throw Error(path, field, $"'{e.GetString()}' is not a named layer");
        }
        throw Error(path, field, "a layer must be a layer name or an index 0–31");
    }

    private static InvalidDataException Error(string path, string field, string problem)
        => new($"{path}: field '{field}' {problem}");
}
