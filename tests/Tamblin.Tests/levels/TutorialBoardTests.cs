/*
 * Reads the level files as plain JSON, without starting the engine, and compares the width limit
 * of tutorial texts with the width of their boards. Walk goes down the node tree depth first,
 * handing each node its siblings so that a board beside the text can be found as well as one
 * beneath it. It fills two lists: the lines that were checked and the ones that break the rule.
 */
using System.Text.Json;
using Tamblin.Tests.platform.physics;

namespace Tamblin.Tests.Levels;

/// <summary>Tutorial lines are longer in some languages than in others; each one on a board must be limited to it.</summary>
public sealed class TutorialBoardTests
{
    /// <summary>
    /// Without these options the parser would throw on a level file that has comments or trailing
    /// commas.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [Fact]
    public void Every_tutorial_line_on_a_board_is_no_wider_than_its_board()
    {
        var levels = Path.GetDirectoryName(LayerTests.ContentFile("levels/README.md"))!;
        var lines = new List<string>();
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(levels, "Level *.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), Options);
            // The root has no siblings. A default element has the kind Undefined, which BoardWidth
            // answers with null.
            Walk(doc.RootElement, default, Path.GetRelativePath(levels, file), lines, faults);
        }
        // Guards against an empty pass: if the files or the text ids moved, no line would be
        // checked and there would be no faults either.
        Assert.NotEmpty(lines);
        Assert.Empty(faults);
    }

    // A tutorial line is a text mesh whose own child, or whose sibling, named "Board" or "Strip" is a sprite of a set size.
    private static void Walk(JsonElement node, JsonElement siblings, string file, List<string> lines, List<string> faults)
    {
        var children = node.TryGetProperty("children", out var c) ? c : default;
        var text = Component(node, "TextMesh");
        if (text is JsonElement mesh && Component(node, "LocalizedTextMesh") is JsonElement localized
            && localized.GetProperty("fields").GetProperty("id").GetString()!.StartsWith("/Tut/", StringComparison.Ordinal))
        {
            // A board among the text's own children wins over one beside it. A text with neither
            // is left out of both lists.
            float? board = BoardWidth(children) ?? BoardWidth(siblings);
            if (board is float width)
            {
                string name = $"{file}: {node.GetProperty("name").GetString()}";
                lines.Add(name);
                var fields = mesh.GetProperty("fields");
                // A missing maxWidth is read as 0 and reported as a fault, since the text then has
                // no limit. For a board 3 wide, 3 passes and 3.1 does not.
                float max = fields.TryGetProperty("maxWidth", out var m) ? m.GetSingle() : 0f;
                if (max <= 0f || max > width) faults.Add($"{name}: maxWidth {max} for a board {width} wide");
            }
        }
        if (children.ValueKind != JsonValueKind.Array) return;
        foreach (var child in children.EnumerateArray()) Walk(child, children, file, lines, faults);
    }

    /// <summary>
    /// Gives the first component of the type, or null when the node has none or has no component
    /// list.
    /// </summary>
    private static JsonElement? Component(JsonElement node, string type)
    {
        if (!node.TryGetProperty("components", out var components)) return null;
        foreach (var component in components.EnumerateArray())
            if (component.GetProperty("type").GetString() == type) return component;
        return null;
    }

    /// <summary>
    /// Gives the first size entry, the width, of the first "Board" or "Strip" that has one. A
    /// matching node without a sprite or a size is passed over and the search goes on.
    /// </summary>
    private static float? BoardWidth(JsonElement nodes)
    {
        if (nodes.ValueKind != JsonValueKind.Array) return null;
        foreach (var node in nodes.EnumerateArray())
        {
            var name = node.GetProperty("name").GetString();
            if (name != "Board" && name != "Strip") continue;
            if (Component(node, "SpriteRenderer") is JsonElement sprite && sprite.GetProperty("fields").TryGetProperty("size", out var size))
                return size[0].GetSingle();
        }
        return null;
    }
}
