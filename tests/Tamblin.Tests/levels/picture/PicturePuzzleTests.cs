/*
 * Builds picture puzzles on a level template, starts the level and taps the copies in play. A tap
 * on a spot or point selects it together with its partner, and once no pair is left the tick
 * appears and the win follows about a second later. Spots lie on top of a picture, which takes the
 * taps that miss them and shows the cross. The tick, the cross and the puzzle manager are shared
 * instances, so tests read them there and not from the level.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Flow;

namespace Tamblin.Tests.Levels.Picture;

/// <summary>Find-the-differences and odd points on the plain block level, tapped through the real pointer path.</summary>
public sealed class PicturePuzzleTests : LevelTypeTest<BlockLevelMap>
{
    private BlockLevelMap Map => (BlockLevelMap)Levels.selectedLevelMap!;

    /// <summary>
    /// The box collider is what makes the object tappable, and the position is relative to the
    /// parent.
    /// </summary>
    private static GameObject Area(string name, GameObject parent, Vector2 at, Vector2 size)
    {
        var go = Detached(name, parent);
        go.transform.localPosition = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }

    /// <summary>Two pictures side by side with <paramref name="pairs"/> matching spots, one above the other.</summary>
    private void BuildDifferences(int pairs)
    {
        var puzzle = Add("Puzzle");
        puzzle.AddComponent<DifferentManager>();
        var left = Area("Left", puzzle, new Vector2(-1.3f, 0f), new Vector2(2.4f, 4f));
        left.AddComponent<DifferencePicture>();
        var right = Area("Right", puzzle, new Vector2(1.3f, 0f), new Vector2(2.4f, 4f));
        right.AddComponent<DifferencePicture>();
        for (int i = 0; i < pairs; i++)
        {
            // Spots go down from y = 1 in steps of one unit, at the same place on both pictures.
            var a = Spot(left, "Spot " + i, new Vector2(0f, 1f - i));
            var b = Spot(right, "Spot " + i, new Vector2(0f, 1f - i));
            // Linked both ways, so the pair can be found from either picture.
            a.other = b;
            b.other = a;
        }
    }

    private static DifferentButton Spot(GameObject picture, string name, Vector2 at)
    {
        var go = Area(name, picture, at, new Vector2(0.6f, 0.6f));
        // The circle has to be the first child, because Found reads child 0 as the mark of a found
        // spot.
        Detached("Circle", go);
        return go.AddComponent<DifferentButton>();
    }

    /// <summary>
    /// Looks the spot up in the level being played, and asks for both the selected state and a
    /// visible circle, so a spot that is only half marked does not pass.
    /// </summary>
    private bool Found(string path) => LiveTransform(path).GetComponent<DifferentButton>()!.isSelected && LiveTransform(path).GetChild(0).gameObject.activeSelf;

    /// <summary>
    /// Counts one-shots of every kind since recording began, so only the difference between two
    /// readings means anything.
    /// </summary>
    private static int Sounds => Audio.Recording!.OneShots.Count();

    [Fact]
    public void Finding_a_spot_marks_its_partner_and_the_last_pair_shows_the_tick_and_wins()
    {
        BuildDifferences(2);
        Start(1);
        Assert.True(Map.isPicture);
        Assert.False(LiveTransform("Puzzle/Left/Spot 0/Circle").gameObject.activeSelf);

        Tap("Puzzle/Left/Spot 0");
        Assert.True(Found("Puzzle/Left/Spot 0"));
        Assert.True(Found("Puzzle/Right/Spot 0"));
        Assert.False(Found("Puzzle/Right/Spot 1"));
        Assert.False(FinishMark.Instance!.gameObject.activeSelf);

        // The second pair is tapped on the right picture, so both directions of the link are used
        // in one puzzle.
        Tap("Puzzle/Right/Spot 1");
        Assert.True(FinishMark.Instance.gameObject.activeSelf);
        runner.RunSeconds(1.1f);
        Assert.Equal(new[] { true }, ended);
    }

    [Fact]
    public void A_found_spot_tapped_again_chimes_but_does_not_check_the_puzzle_again()
    {
        BuildDifferences(1);
        Start(1);
        Tap("Puzzle/Left/Spot 0");
        // The only pair is already found, so the tick is up. Hiding it by hand means that it can
        // show again only if the puzzle is checked a second time.
        FinishMark.Instance!.Deactive();
        int before = Sounds;

        Tap("Puzzle/Right/Spot 0");

        Assert.True(Sounds > before);
        Assert.False(FinishMark.Instance.gameObject.activeSelf);
    }

    [Fact]
    public void A_miss_on_a_picture_shows_the_cross_at_the_finger_for_about_a_second_and_marks_nothing()
    {
        BuildDifferences(1);
        Start(1);
        // Inside the left picture, which reaches down to y = -2, but well below its spot, which
        // covers y from 0.7 to 1.3.
        var miss = new Vector2(-1.3f, -1.5f);

        TapAt(miss);

        var cross = WrongMask.Instance!;
        Assert.True(cross.gameObject.activeSelf);
        Assert.Equal(miss.X, cross.transform.position.X, 2);
        Assert.Equal(miss.Y, cross.transform.position.Y, 2);
        Assert.False(Found("Puzzle/Left/Spot 0"));
        runner.RunSeconds(1.5f);
        Assert.False(cross.gameObject.activeSelf);
        Assert.Empty(ended);
    }

    [Fact]
    public void Taps_while_the_message_box_is_up_do_nothing()
    {
        BuildDifferences(1);
        Start(1);
        MessagePanel.Instance!.SetUp("hello", MessagePanel.StandardTitle);
        runner.Step();
        var spot = LiveTransform("Puzzle/Left/Spot 0").GetComponent<DifferentButton>()!;

        // Tap is called on the components directly, so it is their own check for the message box
        // that is tested, not whether the box catches the pointer.
        spot.Tap();
        LiveTransform("Puzzle/Left").GetComponent<DifferencePicture>()!.Tap();

        Assert.False(spot.isSelected);
        Assert.False(WrongMask.Instance!.gameObject.activeSelf);
        Assert.False(FinishMark.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void A_retry_plays_on_the_puzzle_of_the_new_copy()
    {
        BuildDifferences(1);
        Start(1);
        var first = DifferentManager.Instance;
        Tap("Puzzle/Left/Spot 0");

        Start(1);

        Assert.NotSame(first, DifferentManager.Instance);
        Assert.Same(LiveTransform("Puzzle").GetComponent<DifferentManager>(), DifferentManager.Instance);
        Assert.False(Found("Puzzle/Left/Spot 0"));
        // Drops anything the first play reported, so the last assertion speaks for the second play
        // alone.
        ended.Clear();
        Tap("Puzzle/Left/Spot 0");
        runner.RunSeconds(1.1f);
        Assert.Equal(new[] { true }, ended);
    }

    [Fact]
    public void Picking_an_odd_point_picks_its_partner_and_the_last_pair_wins()
    {
        var group = Add("Odd");
        var points = new OddPoint[4];
        // Four points in a row from x = -1.5 to 1.5. They are then linked 0 with 2 and 1 with 3,
        // so a partner is not simply the neighbour.
        for (int i = 0; i < 4; i++)
            points[i] = Area("Point " + i, group, new Vector2(-1.5f + i, 0f), new Vector2(0.6f, 0.6f)).AddComponent<OddPoint>();
        (points[0].other, points[2].other) = (points[2], points[0]);
        (points[1].other, points[3].other) = (points[3], points[1]);
        Start(1);
        Assert.True(Map.isPicture);

        Tap("Odd/Point 0");
        // The links were made on the template, so this also shows that the copies point at each
        // other and not back at the template's points.
        Assert.True(LiveTransform("Odd/Point 2").GetComponent<OddPoint>()!.isSelected);
        Assert.False(FinishMark.Instance!.gameObject.activeSelf);
        // Waits past the win delay to show that one pair out of two does not end the level.
        runner.RunSeconds(1.1f);
        Assert.Empty(ended);

        Tap("Odd/Point 3");
        Assert.True(FinishMark.Instance.gameObject.activeSelf);
        runner.RunSeconds(1.1f);
        Assert.Equal(new[] { true }, ended);
    }
}
