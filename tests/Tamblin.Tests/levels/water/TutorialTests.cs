/*
 * Covers the guidance in a WaterLevelMap: the hand that visits the tutorial pins, the opening
 * prompt, the hint, and the cue that sets the hero going. Tests prepare the template through
 * Template, call Start, and then work on the live copy through Map and Live. The HandTut is shared
 * through its Instance and lies outside the template, so it stays the same object across a retry
 * while the pins are replaced.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Levels.Water;

public sealed class TutorialTests : WaterLevelTest
{
    /// <summary>
    /// Records the cues in the order they arrive, so a test can check both which ones came and that
    /// none came twice.
    /// </summary>
    public sealed class CueHero : Hero, IHeroCues
    {
        public readonly List<string> cues = new();
        public override void FollowPoint() => cues.Add("FollowPoint");
        public override void Joy() => cues.Add("Joy");
    }

    private readonly HandTut hand;

    public TutorialTests()
    {
        hand = HandTut.Instance ?? new GameObject("Hand").AddComponent<HandTut>(); // the main scene has one
    }

    private WaterLevelMap Template => template.GetComponent<WaterLevelMap>()!;

    [Fact]
    public void The_hand_visits_the_tutorial_pins_in_order_and_again_on_a_retry()
    {
        var a = AddPin("Pin A", new Vector2(-1.5f, 0));
        var b = AddPin("Pin B", new Vector2(1.5f, 0));
        // The order of this array is the order in which the hand visits the pins.
        Template.tutObjs = new[] { a, b };
        Start(1);
        Assert.False(hand.gameObject.activeSelf);
        runner.RunSeconds(0.25f);
        Assert.True(hand.gameObject.activeSelf);
        Assert.Equal(-1.5f, hand.transform.position.X, 3);

        Pull("Pin A");
        // The hand goes away once the pin is out and comes back at the next one only after a wait,
        // so both states are checked in turn.
        Assert.True(runner.RunUntil(() => !hand.gameObject.activeSelf, 120));
        runner.RunSeconds(0.45f);
        Assert.True(hand.gameObject.activeSelf);
        Assert.Equal(1.5f, hand.transform.position.X, 3);

        // The first attempt's pins are gone; the entries are bound to the new copy by their names.
        Game.Retry();
        runner.Step();
        // Same object, not just same name: an entry still bound to the first attempt's pin would
        // fail here.
        Assert.Same(Live("Pin A"), Map.tutObjs[0]);
        Assert.Same(Live("Pin B"), Map.tutObjs[1]);
        runner.RunSeconds(0.25f);
        Assert.Equal(-1.5f, hand.transform.position.X, 3);
    }

    [Theory]
    [InlineData(1.5f, 1.5f)]   // on screen: the pin's own point
    [InlineData(4.0f, 2.3125f)] // a side pin's middle past the right edge: the finger stays a margin inside
    [InlineData(-4.0f, -2.3125f)]
    public void The_hand_stays_inside_the_screen_width(float pinX, float handX)
    {
        Template.tutObjs = new[] { AddPin("Pin", new Vector2(pinX, 0)) };
        Start(1);
        runner.RunSeconds(0.25f);
        var camera = Camera.main!;
        // Half the visible width less the margin is the furthest the hand may go. The pins at 4
        // and -4 are held at this limit, while 1.5 lies inside it and is used unchanged.
        Assert.Equal(2.3125f, camera.orthographicSize * camera.aspect - HandTut.EdgeMargin, 3); // the 540x960 window
        Assert.True(hand.gameObject.activeSelf);
        Assert.Equal(handX, hand.transform.position.X, 3);
    }

    [Fact]
    public void The_prompt_shows_from_the_set_up_until_the_first_pin_action_even_a_wrong_swipe()
    {
        AddPin("Pin", Vector2.Zero);
        var prompt = Add("Prompt");
        Template.tutObj = prompt;
        // The prompt is switched off in the template, so it can be visible below only because the
        // set-up turned it on.
        prompt.SetActive(false);
        Start(1);
        var live = Map.content!.transform.Find("Dynamic/Prompt")!.gameObject;
        Assert.True(live.activeSelf);

        var pin = Live("Pin").GetComponent<TouchPin>()!;
        SwipeDownAcross(new Vector2(0, -1));
        // The pin has not moved, so the attempt alone is what hides the prompt.
        Assert.False(pin.isMoving);
        Assert.False(live.activeSelf);
    }

    [Fact]
    public void A_manual_level_starts_the_hero_after_the_last_pin_before_the_stop_mark()
    {
        AddPin("Pin A", new Vector2(-1.5f, 0));
        AddPin("Pin .B", new Vector2(1.5f, 0)); // ends the scan: never holds the hero back
        Add("Hero", "Player").AddComponent<CueHero>();
        Template.isCheckWinManual = true;
        Start(1);
        var hero = Map.content!.GetComponentInChildren<CueHero>()!;
        // Makes the recording hero the one the map sends its cues to.
        Map.hero = hero;
        runner.RunSeconds(1f);
        // After a full second there is still no cue, because Pin A is in place.
        Assert.Empty(hero.cues);

        Pull("Pin A");
        Assert.True(runner.RunUntil(() => Live("Pin A").GetComponent<TouchPin>()!.IsPassed(), 120));
        runner.RunSeconds(0.55f);
        // One cue, with the second pin never pulled.
        Assert.Equal(new[] { "FollowPoint" }, hero.cues);
    }

    [Fact]
    public void The_hint_points_at_the_first_pin_to_clear_then_at_the_next()
    {
        AddPin("Pin A", new Vector2(-1.5f, 0));
        AddPin("Pin B", new Vector2(1.5f, 0));
        Start(1);
        Map.ShowHint();
        // No frame is stepped after ShowHint, so the hand must be placed within the call.
        Assert.Equal(-1.5f, hand.transform.position.X, 3);
        Map.ShowHint(); // asking twice keeps one hint running
        Pull("Pin A");
        // Only the second pin, at 1.5, lies beyond 1, so this waits for the hand to change pins.
        Assert.True(runner.RunUntil(() => hand.transform.position.X > 1f, 120));
        Pull("Pin B");
        Assert.True(runner.RunUntil(() => !hand.gameObject.activeSelf, 120));
    }
}
