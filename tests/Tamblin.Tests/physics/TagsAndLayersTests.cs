/*
 * Compares the names used by the rules with the physics settings and with every JSON file under
 * the content root. Layers.Problems reports layers whose names differ. For the content, Walk goes
 * through each parsed file, checks the "tag" and "layer" properties at any depth, and gathers the
 * unknown ones in one list, so a failure names all the bad entries at once.
 */
using System.Text.Json;
using Tamblin.Platform;

namespace Tamblin.Tests.Physics;

/// <summary>The tags and layers the rules name are the ones the physics settings and the content use.</summary>
public sealed class TagsAndLayersTests : EngineTest
{
    private static readonly PhysicsSettings Shipped = PhysicsSettings.Load(Assets.FullPath("config/physics.json"));

    [Fact]
    public void Every_layer_the_rules_name_has_that_name_in_the_physics_settings() =>
        Assert.Empty(Layers.Problems(Shipped));

    [Fact]
    public void A_renamed_layer_is_reported_with_its_number_and_both_names()
    {
        // These settings give layer 20 an empty name, which is what the message must quote. The
        // space after 20 in the search keeps the match to that number.
        var settings = PhysicsSettings.AllCollide();
        var problem = Assert.Single(Layers.Problems(settings), p => p.StartsWith("layer 20 ", StringComparison.Ordinal));
        Assert.Equal("layer 20 should be named 'Dead', but the physics settings name it ''", problem);
    }

    [Fact]
    public void Every_tag_and_layer_in_the_content_is_known()
    {
        var unknown = new List<string>();
        foreach (var file in Directory.EnumerateFiles(ContentRoot.Path, "*.json", SearchOption.AllDirectories))
        {
            // Strict parsing would throw at the first comment or trailing comma, before any name
            // had been checked.
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            Walk(doc.RootElement, Path.GetRelativePath(ContentRoot.Path, file), unknown);
        }
        Assert.Empty(unknown);
    }

    /// <summary>
    /// Descends through arrays and objects; plain values end the recursion. The file name is passed
    /// along only for the messages.
    /// </summary>
    private static void Walk(JsonElement e, string file, List<string> unknown)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray()) Walk(item, file, unknown);
            return;
        }
        if (e.ValueKind != JsonValueKind.Object) return;
        foreach (var p in e.EnumerateObject())
        {
            // A tag that is not a string is not reported but walked like any other property, so
            // names nested inside it are still checked. A layer is stricter: whatever KnownLayer
            // does not accept is reported.
            if (p.Name == "tag" && p.Value.ValueKind == JsonValueKind.String && !Tags.All.Contains(p.Value.GetString()!))
                unknown.Add($"{file}: tag '{p.Value.GetString()}'");
            else if (p.Name == "layer" && !KnownLayer(p.Value))
                unknown.Add($"{file}: layer {p.Value.GetRawText()}");
            else Walk(p.Value, file, unknown);
        }
    }

    /// <summary>
    /// A number must be a whole int whose layer has a name, so 2.5 fails; a string must lead to a
    /// layer index. Null, booleans, objects and arrays are unknown.
    /// </summary>
    private static bool KnownLayer(JsonElement layer) => layer.ValueKind switch
    {
        JsonValueKind.Number => layer.TryGetInt32(out int n) && Shipped.LayerToName(n) != "",
        JsonValueKind.String => Shipped.NameToLayer(layer.GetString()!) >= 0,
        _ => false,
    };
}
