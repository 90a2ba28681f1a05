/*
 * Checks which picture BackGroundManager shows for a level index or a game mode. Both kinds of
 * choice share one table of strings, and the test calls the matching Set overload for each row.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Dialogs;

public sealed class BackGroundManagerTests : EngineTest
{
    public static TheoryData<string, string> Choices => new()
    {
        { "0", "bg/menu" },
        { "1", "bg/forest" },
        { "2", "bg/sky" },
        { "3", "bg/cave" },
        { "4", "bg/castle" },
        { "5", "bg/dungeon" },       // no such index: the picture stays
        { "-1", "bg/dungeon" },
        { nameof(GameMode.Block), "bg/dungeon" }, // normal levels choose by index
        { nameof(GameMode.Gold), "bg/cave" },
        { nameof(GameMode.Dirodod), "bg/castle" },
        { nameof(GameMode.Halloween), "bg/dungeon" },
        { nameof(GameMode.Xmas), "bg/sky" },
        { nameof(GameMode.IQ), "bg/forest" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_index_and_mode_shows_its_painted_backdrop(string choice, string shown)
    {
        var go = new GameObject("BackGround");
        var manager = go.AddComponent<BackGroundManager>();
        manager.backGroundImg = go.AddComponent<SpriteRenderer>();
        // Starts on a known picture, so a choice that has none of its own can be seen to leave it
        // alone.
        manager.backGroundImg.sprite = "bg/dungeon";

        // "-1" parses as a number and goes to the index overload; a mode name does not and is
        // parsed as an enum value.
        if (int.TryParse(choice, out int index)) manager.Set(index);
        else manager.Set(Enum.Parse<GameMode>(choice));

        Assert.Same(manager, BackGroundManager.Instance);
        Assert.Equal(shown, manager.current);
    }
}
