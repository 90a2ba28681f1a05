/*
 * Tests the life of a panel: opening, the closing clip, the manager's start-up, and two concrete
 * panels, MessagePanel and CountPanel. Most tests build an inactive manager object, hang panels
 * under it and activate it through Start, since activation is what initialises them. Close only
 * begins the clip; Deactive runs at its end and switches the object off. CountPanel is tested
 * without a manager, against a level that records its outcome.
 */
using Tamblin.Platform;
using Tamblin.Tests.Platform.Storage;

namespace Tamblin.Tests.UI.Panels;

public sealed class PanelTests : PanelTest
{
    [Fact]
    public void Hide_plays_the_close_clip_and_only_its_end_deactivates_the_panel()
    {
        var root = NewManagerObject();
        var panel = NewProbe(root, "Probe");
        Start(root);
        panel.Open();
        Wait(PanelAnimation.OpenSeconds + 0.05f);
        var window = panel.transform.Find("Window")!;
        Assert.Equal(1f, window.localScale.X, 3);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.alpha, 3);

        panel.Close();
        // Stops partway through the clip, where the panel must still be active and its scale and
        // alpha between their end values.
        Wait(PanelAnimation.CloseSeconds * 0.6f);
        Assert.True(panel.IsOpen);
        Assert.Equal(PanelAnimation.CloseState, panel.GetComponent<Animator>()!.currentStateName);
        Assert.InRange(window.localScale.X, 0.7f, 0.99f);
        Assert.InRange(panel.GetComponent<CanvasGroup>()!.alpha, 0.01f, 0.99f);

        // Brings the total to 1.6 times the clip's length, safely past its end.
        Wait(PanelAnimation.CloseSeconds);
        Assert.False(panel.IsOpen);
        Assert.Equal(1, panel.deactivations);
        // Closing without the back key must also take the panel off the controller's stack.
        Assert.Empty(backKey.stack);
    }

    [Fact]
    public void A_reopened_panel_pops_in_again_from_small_and_faded()
    {
        var root = NewManagerObject();
        var panel = NewProbe(root, "Probe");
        Start(root);
        panel.Open();
        Wait(0.5f);
        panel.Close();
        Wait(0.5f);

        panel.Open();
        // A single step shows the start of the opening clip. Values left over from the last
        // showing would appear here as a full-size window.
        runner.Step();

        Assert.True(panel.transform.Find("Window")!.localScale.X < 0.8f);
        Assert.True(panel.GetComponent<CanvasGroup>()!.alpha < 0.3f);
        Wait(0.5f);
        Assert.True(panel.IsOpen);
    }

    [Fact]
    public void The_manager_starts_listed_panels_then_unlisted_children_and_one_failure_stops_no_other()
    {
        var root = NewManagerObject();
        var a = NewProbe(root, "A");
        var broken = NewProbe(root, "Broken", failInit: true);
        var listed = NewProbe(root, "Listed");
        // Added by hand instead of through Start, because the list has to be filled while the root
        // is still inactive.
        var manager = root.AddComponent<PanelManager>();
        manager.panels.Add(listed);

        // Must be in place before activation, when the failing PostInit is logged.
        using var log = new LogCapture();
        root.SetActive(true);

        Assert.Same(manager, PanelManager.Instance);
        // The listed panel comes first although it was created last, and is not added again as a
        // child; the others follow in child order.
        Assert.Equal(new Panel[] { listed, a, broken }, manager.panels);
        // The probe counts before it throws, so the broken one also shows 1.
        Assert.All(new[] { a, broken, listed }, p => Assert.Equal(1, p.postInits));
        Assert.Contains(log.Lines, l => l.Contains("'Broken'") && l.Contains("probe refused to start"));
        Assert.All(manager.panels, p => Assert.False(p.gameObject.activeSelf));
        Assert.Same(a, manager.GetPanel(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.GetPanel(3));
    }

    [Fact]
    public void A_message_keeps_pins_still_while_open_and_the_standard_title_is_localized()
    {
        var game = new GameObject("GameController").AddComponent<GameController>();
        // Starts as true so that both the switch to false and the return to true can be seen.
        game.canDrawPin = true;
        var root = NewManagerObject();
        var go = new GameObject("MessagePanel");
        go.SetActive(false);
        go.transform.SetParent(root.transform, false);
        PanelAnimation.Attach(go, "");
        var message = go.AddComponent<MessagePanel>();
        message.titleText = go.AddComponent<Text>();
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        message.messageText = body.AddComponent<Text>();
        Start(root);

        Assert.Same(message, MessagePanel.Instance);
        // StandardTitle is a marker that is swapped for the localized text. A caller's own title,
        // like the one at the end, is shown as it is.
        message.SetUp("Coming soon", MessagePanel.StandardTitle, overrideBack: false);
        Assert.False(game.canDrawPin);
        Assert.Equal(Localization.Get(Loc.ID.Common.MessageText), message.titleText.text);
        Assert.NotEqual(MessagePanel.StandardTitle, message.titleText.text);
        Assert.Equal("Coming soon", message.messageText.text);
        // Passes the back key's block after opening; the wait after the press lets the closing
        // clip end, which gives the pins back.
        Wait(1.1f);
        PressBack();
        Wait(0.5f);

        Assert.False(go.activeSelf);
        Assert.True(game.canDrawPin);
        message.SetUp("Level 3", "PLAY TO UNLOCK", overrideBack: false);
        Assert.Equal("PLAY TO UNLOCK", message.titleText.text);
    }

    /// <summary>
    /// Counting starts at 3 with a target of 5: two steps up reach 5 and check the level, while one
    /// up and two down end at 2 and lose it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, "5", "check")]
    [InlineData(new[] { 1, -1, -1 }, "2", "lose")]
    public void The_count_panel_shows_its_number_and_a_submit_checks_or_loses_the_level(int[] presses, string shown, string outcome)
    {
        var levels = new GameObject("Levels").AddComponent<LevelManager>();
        var probe = new GameObject("Level").AddComponent<CountingLevel>();
        // Submit has to reach the level through the game controller's level manager, so this chain
        // is linked first.
        levels.selectedLevelMap = probe;
        new GameObject("Game").AddComponent<GameController>().levelManager = levels;
        var go = new GameObject("Count");
        var count = go.AddComponent<CountPanel>();
        count.countText = go.AddComponent<TextMesh>();
        count.current = 3;
        count.target = 5;

        foreach (var dir in presses) count.UpdateText(dir);
        count.Submit();

        Assert.Equal(shown, count.countText.text);
        Assert.Equal(outcome, probe.happened);
    }

    /// <summary>
    /// Overrides both outcomes without calling the base, so a submit leaves only a word behind;
    /// null means neither was called.
    /// </summary>
    private sealed class CountingLevel : LevelMap
    {
        public string? happened;
        public override void Check() => happened = "check";
        public override void Lose() => happened = "lose";
    }
}
