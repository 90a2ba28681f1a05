/*
 * Pins the number behind each SFX member in a hand-written table, so that inserting or reordering
 * members fails a test instead of shifting the values.
 */
namespace Tamblin.Tests.Services.Sound;

public class SFXTests
{
    /// <summary>
    /// The numbers jump from clap at 11 to win1 at 13; a new sound needs a row here.
    /// </summary>
    public static readonly TheoryData<SFX, int> Values = new()
    {
        { SFX.clickSFX, 0 }, { SFX.theme, 1 }, { SFX.popUpOpen, 2 }, { SFX.popUpClose, 3 }, { SFX.backhome, 4 },
        { SFX.nextLevel, 5 }, { SFX.openGame, 6 }, { SFX.restart, 7 }, { SFX.endgame, 8 }, { SFX.endgamefail, 9 },
        { SFX.firework, 10 }, { SFX.clap, 11 }, { SFX.win1, 13 }, { SFX.win2, 14 }, { SFX.lose1, 15 },
        { SFX.lose2, 16 }, { SFX.pinBlock, 17 }, { SFX.lavaAppear, 18 }, { SFX.dragpin, 19 }, { SFX.menutheme, 20 },
        { SFX.smoke, 21 }, { SFX.slice, 22 }, { SFX.drop, 23 }, { SFX.bodydropchest, 24 }, { SFX.switchpad, 25 },
        { SFX.ice, 26 }, { SFX.trap, 27 }, { SFX.correct, 28 }, { SFX.buttonAppear, 29 }, { SFX.wrong, 30 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Each_sound_keeps_its_stored_value(SFX name, int value) => Assert.Equal(value, (int)name);

    [Fact]
    public void The_table_is_the_whole_enumeration_and_twelve_is_unused()
    {
        // Both sides are sorted, so the row order is free, but a member without a row fails.
        Assert.Equal(Values.Select(row => (SFX)row[0]).Order(), Enum.GetValues<SFX>().Order());
        Assert.False(Enum.IsDefined((SFX)12));
    }
}
