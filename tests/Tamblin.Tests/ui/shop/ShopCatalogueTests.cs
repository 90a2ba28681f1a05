/*
 * Matches each shipped skin with the three places it depends on: the hero rig for its look, the
 * art library for its icon and the vocabulary for its name. The second test hands ItemList.Parse
 * short JSON texts that must end in a ContentException.
 */
using Tamblin.Desktop.Art;
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Shop;

/// <summary>The shipped catalogue against the hero's rig and art, and the catalogue's checks on bad files.</summary>
public sealed class ShopCatalogueTests : EngineTest
{
    /// <summary>
    /// Passed to Parse as the name its error messages must carry.
    /// </summary>
    private const string File = "config/shop.json";

    [Fact]
    public void Every_shipped_skin_is_a_skin_of_the_hero_rig_with_a_painted_icon_and_named_in_every_language()
    {
        var catalogue = ItemList.Load();
        var rig = RigLibrary.Get("hero");
        var art = new ArtLibrary();

        // ShopTests expects exactly eight skins, so adding one passes here but changes the totals
        // there.
        Assert.True(catalogue.skinList.Count >= 8);
        Assert.Contains(catalogue.skinList, i => i.isFree && i.unlockLevel > 0);
        Assert.Contains(catalogue.skinList, i => !i.isFree);
        // The shop falls back to skin 0 when the stored skin is unknown, so it must be owned
        // without any wins or coins.
        Assert.True(catalogue.skinList[0] is { isFree: true, unlockLevel: 0 }, "skin 0 must be every player's from the start");
        foreach (var item in catalogue.skinList)
        {
            // The rig keys its skins by the id written as text, so id 3 needs a skin named "3".
            Assert.True(rig.Skins.ContainsKey(item.id.ToString(System.Globalization.CultureInfo.InvariantCulture)), $"the hero rig has no skin {item.id}");
            Assert.Contains(item.icon, art.Names);
            Assert.Contains(item.name, Services.Localization.VocabularyCoverageTests.AllIds());
        }
    }

    /// <summary>
    /// The rows show the rules: an id equals its position, the type is 0, the name is filled, free
    /// skins cost 0 and sold ones more, the list is not empty, and an unknown field such as "prize"
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData("""{ "skinList": [ { "id": 1, "type": 0, "isFree": true, "name": "/Common/SkinKnight" } ] }""", "skinList[0].id is 1")]
    [InlineData("""{ "skinList": [ { "id": 0, "type": 1, "isFree": true, "name": "/Common/SkinKnight" } ] }""", "skinList[0].type is 1")]
    [InlineData("""{ "skinList": [ { "id": 0, "type": 0, "isFree": true, "name": "" } ] }""", "skinList[0].name is empty")]
    [InlineData("""{ "skinList": [ { "id": 0, "type": 0, "isFree": true, "price": 5, "name": "x" } ] }""", "skinList[0] is free, so its price must be 0")]
    [InlineData("""{ "skinList": [ { "id": 0, "type": 0, "isFree": false, "price": 0, "name": "x" } ] }""", "skinList[0] is sold, so it needs a price above 0")]
    [InlineData("""{ "skinList": [], "coinList": [] }""", "skinList is empty")]
    [InlineData("""{ "skinList": [ { "id": 0, "type": 0, "isFree": true, "name": "x", "prize": 3 } ] }""", "prize")]
    public void A_bad_catalogue_is_refused_naming_the_file_and_the_field(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => ItemList.Parse(json, File));
        Assert.Contains(File, e.Message);
        Assert.Contains(expected, e.Message);
    }
}
