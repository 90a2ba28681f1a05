/*
 * Checks the order in which renderers are drawn and the loading of the layer list behind it. The
 * Sprite helper makes game objects with a SpriteRenderer, which the tests compare through
 * SortingOrderComparer or gather with Renderer.CollectDrawList. SortingLayers is static, so a
 * successful Load replaces the names for whatever reads them next, while a failed one must leave
 * them as they were.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Rendering;

public sealed class SortingTests : EngineTest
{
    /// <summary>
    /// Creating the sprite is enough for CollectDrawList to find it; no test registers one by hand.
    /// </summary>
    private static SpriteRenderer Sprite(string layer, int order, float z = 0f)
    {
        var go = new GameObject($"{layer}/{order}");
        go.transform.localPosition = new System.Numerics.Vector3(0, 0, z);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    [Theory]
    [InlineData("Background", 100, "Level", -100, -1)] // the layer decides before the order
    [InlineData("Characters", 5, "Level", 50, 1)]
    [InlineData("Level", 1, "Level", 2, -1)]
    [InlineData("Level", 3, "Level", 3, 0)]
    public void Layer_then_order_decides(string layerA, int orderA, string layerB, int orderB, int expected)
    {
        var a = Sprite(layerA, orderA);
        var b = Sprite(layerB, orderB);
        int c = SortingOrderComparer.Instance.Compare(a, b);
        // An expected 0 marks equal layer and order. The comparer must still answer below zero
        // because a was made first: with a plain 0, an unstable sort such as List.Sort could swap
        // the two.
        if (expected == 0) Assert.True(c < 0, "equal keys keep creation order");
        else Assert.Equal(expected, Math.Sign(c));
    }

    [Fact]
    public void Draw_list_is_sorted_and_skips_disabled_renderers()
    {
        var front = Sprite("Effects", 0);
        var back = Sprite("Background", 0);
        var farther = Sprite("Level", 0, z: 5f);
        var nearer = Sprite("Level", 0, z: 1f);
        var hidden = Sprite("UI", 0);
        hidden.enabled = false;

        var list = new List<Renderer>();
        Renderer.CollectDrawList(list);

        // Creation order was front, back, farther, nearer, so the list has really been reordered.
        // With layer and order equal, the sprite at z 5 comes before the one at z 1.
        Assert.Equal(new Renderer[] { back, farther, nearer, front }, list);
    }

    [Fact]
    public void Unknown_layer_is_drawn_in_Default_and_logged_once()
    {
        using var log = new LogCapture();
        var sr = Sprite("NoSuchLayer", 0);

        Assert.Equal(SortingLayers.IndexOf("Default"), sr.sortingLayerIndex);
        // The second read is there for the log: if each lookup wrote a line, Assert.Single below
        // would find two.
        Assert.Equal(SortingLayers.IndexOf("Default"), sr.sortingLayerIndex);
        Assert.Single(log.Lines, l => l.Contains("NoSuchLayer"));
    }

    [Fact]
    public void Shipped_sorting_file_loads_with_Default_in_it()
    {
        var text = Assets.LoadText(SortingLayers.ConfigPath);
        SortingLayers.Load(text, "sorting.json");
        Assert.Contains("Default", SortingLayers.Names);
        Assert.True(SortingLayers.IndexOf("Background") < SortingLayers.IndexOf("Characters"));
    }

    [Theory]
    [InlineData("{ \"layers\": ", "not valid JSON")]
    [InlineData("{ \"levels\": [] }", "'layers'")]
    [InlineData("{ \"layers\": [\"Background\", 3] }", "layers[1]")]
    [InlineData("{ \"layers\": [\"Default\", \"Default\"] }", "appears twice")]
    [InlineData("{ \"layers\": [\"Background\"] }", "must contain 'Default'")]
    public void Malformed_sorting_file_names_file_and_field(string json, string expected)
    {
        // ToArray takes a copy, so the last assertion also notices a load that changes the names
        // in place before it throws.
        var before = SortingLayers.Names.ToArray();
        var e = Assert.Throws<InvalidDataException>(() => SortingLayers.Load(json, "content/config/sorting.json"));
        Assert.Contains("content/config/sorting.json", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.Equal(before, SortingLayers.Names);
    }
}
