/*
 * Checks when a TutorialStep shows its text: hidden at first, shown once the pin in after has been
 * pulled out, and hidden again by the object in until. AddStep builds the step in the template,
 * Start makes the live copy, and Pull or SwipeDownAcross then acts on that copy's pins. Results
 * are read through Live and LiveText, since the template objects do not take part in the play.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Levels.Water;

public sealed class TutorialStepTests : WaterLevelTest
{
    private WaterLevelMap Template => template.GetComponent<WaterLevelMap>()!;

    /// <summary>A step in the template's dynamic part whose prompt is its child "Text".</summary>
    private GameObject AddStep(GameObject? after, GameObject? until)
    {
        var step = Add("Step");
        var text = Detached("Text", step);
        var component = step.AddComponent<TutorialStep>();
        // These are template objects, so the references have to lead to the matching pins of the
        // copy once the level is started.
        component.after = after;
        component.until = until;
        component.text = text;
        return step;
    }

    /// <summary>
    /// Looked up again on every read, so after a retry it gives the new copy's text and not the one
    /// from the first attempt.
    /// </summary>
    private GameObject LiveText => Live("Step").transform.Find("Text")!.gameObject;

    [Fact]
    public void The_first_prompt_hides_at_the_first_pin_and_the_next_shows_once_it_is_pulled_until_the_second_pin()
    {
        var a = AddPin("Pin A", new Vector2(-1.5f, 0));
        var b = AddPin("Pin B", new Vector2(1.5f, 0));
        var first = Add("First Prompt");
        Template.tutObj = first;
        AddStep(a, b);
        Start(1);
        runner.Step();
        Assert.True(Live("First Prompt").activeSelf);
        Assert.False(LiveText.activeSelf);

        Pull("Pin A");
        Assert.False(Live("First Prompt").activeSelf);
        Assert.True(runner.RunUntil(() => LiveText.activeSelf, 120));
        Assert.True(Live("Pin A").GetComponent<TouchPin>()!.IsPassed());

        Pull("Pin B");
        Assert.True(runner.RunUntil(() => !LiveText.activeSelf, 120));
        // Half a second more shows that neither prompt comes back after the second pin.
        runner.RunSeconds(0.5f);
        Assert.False(LiveText.activeSelf);
        Assert.False(Live("First Prompt").activeSelf);
    }

    [Fact]
    public void A_swipe_that_does_not_pull_the_pin_keeps_the_next_prompt_hidden_and_a_retry_hides_it_again()
    {
        var a = AddPin("Pin A", Vector2.Zero);
        // With no until, nothing in the step's own setup hides the text again, so its absence at
        // the end is due to the retry.
        AddStep(a, null);
        Start(1);
        SwipeDownAcross(new Vector2(0, -1));
        runner.RunSeconds(0.5f);
        Assert.False(LiveText.activeSelf);

        Pull("Pin A");
        Assert.True(runner.RunUntil(() => LiveText.activeSelf, 120));
        Game.Retry();
        runner.Step();
        runner.Step();
        Assert.False(LiveText.activeSelf);
    }

    [Fact]
    public void A_step_that_waits_for_something_other_than_a_pin_never_shows_its_prompt()
    {
        AddPin("Pin A", Vector2.Zero);
        var stone = Add("Stone");
        AddStep(stone, null);
        Start(1);
        // Pulling a pin gives the step an event it could wrongly react to, although it waits for
        // the stone.
        Pull("Pin A");
        runner.RunSeconds(1f);
        Assert.False(LiveText.activeSelf);
    }
}
