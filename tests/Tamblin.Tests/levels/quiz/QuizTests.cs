/*
 * Answers quizzes in three ways and checks the mark shown and the ending reported. A choice
 * answers when tapped, a goal when a body with the right tag falls into it, and a picture loses
 * once too many taps have missed. Objects are added to the template and the level is started in IQ
 * mode, after which taps or physics act on the copies in play. An answer shows its mark at once,
 * while the ending follows about a second later.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Flow;

namespace Tamblin.Tests.Levels.Quiz;

/// <summary>Quiz answers on the plain block level in IQ mode: tapped choices, goals the physics fills, and picture misses.</summary>
public sealed class QuizTests : LevelTypeTest<BlockLevelMap>
{
    private BlockLevelMap Map => (BlockLevelMap)Levels.selectedLevelMap!;

    /// <summary>
    /// A trigger by default, so that bodies can pass through goals. The floor asks for a solid box
    /// instead.
    /// </summary>
    private GameObject Area(string name, Vector2 at, Vector2 size, bool trigger = true)
    {
        var go = Add(name);
        go.transform.localPosition = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    private void AddChoice(string name, Vector2 at, bool right) => Area(name, at, new Vector2(0.8f, 0.8f)).AddComponent<QuizChoice>().isRight = right;

    private static bool Shown(PlayAreaMark mark) => mark.gameObject.activeSelf;

    [Theory]
    [InlineData("Right", true)]
    [InlineData("Wrong", false)]
    public void A_tapped_choice_shows_its_mark_and_decides_the_level(string tapped, bool won)
    {
        AddChoice("Right", new Vector2(-1f, 0f), right: true);
        AddChoice("Wrong", new Vector2(1f, 0f), right: false);
        Start(1, GameMode.IQ);

        Tap(tapped);

        Assert.Equal(won, Shown(FinishMark.Instance!));
        Assert.Equal(!won, Shown(WrongMask.Instance!));
        // The wrong choice sits at x = 1, so the cross has to appear at the tapped choice and not
        // in the middle.
        if (!won) Assert.Equal(1f, WrongMask.Instance!.transform.position.X, 2);
        runner.RunSeconds(1.2f);
        Assert.Equal(new[] { won }, ended);
    }

    [Fact]
    public void Only_the_first_answer_of_a_play_counts_and_a_retry_asks_again()
    {
        AddChoice("Right", new Vector2(-1f, 0f), right: true);
        AddChoice("Wrong", new Vector2(1f, 0f), right: false);
        Start(1, GameMode.IQ);

        Tap("Wrong");
        // Comes before the first answer has been reported, so it is the answer already given that
        // blocks it, not the end of the level.
        Tap("Right");
        Assert.False(Shown(FinishMark.Instance!));
        runner.RunSeconds(1.2f);
        Assert.Equal(new[] { false }, ended);

        ended.Clear();
        Start(1, GameMode.IQ);
        Tap("Right");
        runner.RunSeconds(1.2f);
        Assert.Equal(new[] { true }, ended);
    }

    [Fact]
    public void Taps_while_the_message_box_is_up_answer_nothing()
    {
        AddChoice("Wrong", new Vector2(1f, 0f), right: false);
        Start(1, GameMode.IQ);
        MessagePanel.Instance!.SetUp("hello", MessagePanel.StandardTitle);
        runner.Step();

        // Called directly and not through the pointer, so the choice itself has to refuse while
        // the message box is up.
        LiveTransform("Wrong").GetComponent<QuizChoice>()!.Tap();

        Assert.False(Shown(WrongMask.Instance!));
        Assert.False(Map.isFinished);
    }

    /// <summary>
    /// A null result means that no answer is given at all: an untagged ball falls into the right
    /// goal and the level goes on.
    /// </summary>
    [Theory]
    [InlineData(Tags.Rock, true, true)]
    [InlineData(Tags.Rock, false, false)]
    [InlineData(GameObject.Untagged, true, null)]
    public void A_goal_answers_when_a_body_with_its_tag_falls_in(string ballTag, bool rightGoal, bool? won)
    {
        Area("Goal", new Vector2(0f, -2f), new Vector2(2f, 0.6f)).AddComponent<QuizGoal>().isRight = rightGoal;
        // A solid floor whose top is at -2.8, below the goal's lower edge at -2.3. The ball
        // crosses the whole goal before it comes to rest.
        Area("Floor", new Vector2(0f, -3f), new Vector2(4f, 0.4f), trigger: false);
        var ball = Add("Ball", ballTag);
        ball.transform.localPosition = new Vector3(0f, 1f, 0f);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().radius = 0.2f;
        Start(1, GameMode.IQ);

        // Time for the ball to fall from y = 1 to the goal near -2, plus the second before the
        // ending is reported.
        runner.RunSeconds(3f);

        Assert.Equal(won is null ? Array.Empty<bool>() : new[] { won.Value }, ended);
    }

    [Fact]
    public void Misses_on_the_pictures_of_a_puzzle_add_up_and_the_one_after_the_allowed_ones_loses()
    {
        var puzzle = Add("Puzzle");
        foreach (var (name, y) in new[] { ("Top", 1.5f), ("Bottom", -1.5f) })
        {
            var picture = Detached(name, puzzle);
            picture.transform.localPosition = new Vector3(0f, y, 0f);
            picture.AddComponent<BoxCollider2D>().size = new Vector2(4f, 2f);
            // Both pictures carry the same allowance of 2, and misses on either one count towards
            // it.
            picture.AddComponent<QuizPicture>().allowedMisses = 2;
        }
        Start(1, GameMode.IQ);
        var top = new Vector2(-1.2f, 1.5f);

        TapAt(top);
        TapAt(new Vector2(1f, -1.5f));
        Assert.True(Shown(WrongMask.Instance!));
        Assert.Equal(1f, WrongMask.Instance!.transform.position.X, 2);
        // Two misses are still allowed, so the usual delay passes without an ending.
        runner.RunSeconds(1.2f);
        Assert.Empty(ended);
        Assert.False(Map.isFinished);

        // The third miss overall but only the second on the top picture, so the loss shows that
        // the count is shared across the puzzle.
        TapAt(top);
        Assert.Equal(top.X, WrongMask.Instance.transform.position.X, 2);
        runner.RunSeconds(1.2f);
        Assert.Equal(new[] { false }, ended);
    }
}
