/*
 * Tests how the back key picks and closes panels. Opening a panel registers it on the controller's
 * stack, and a press reaches the top entry through OnBack once the time blocks have passed. The
 * two probes count their OnBack and Deactive calls, and Wait moves the engine's time on between
 * presses.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.UI.Panels;

public sealed class BackButtonControllerTests : PanelTest
{
    private readonly ProbePanel first, second;

    /// <summary>
    /// The probes must hang under the root before Start activates it, because the manager starts
    /// the children it finds then.
    /// </summary>
    public BackButtonControllerTests()
    {
        var root = NewManagerObject();
        first = NewProbe(root, "First");
        second = NewProbe(root, "Second");
        Start(root);
    }

    [Fact]
    public void The_back_key_closes_only_the_newest_panel_through_its_closing_animation()
    {
        first.Open();
        // Longer than the one-second block that follows a registration.
        Wait(1.1f);
        second.Open();
        Wait(1.1f);

        PressBack();
        Assert.True(second.IsOpen); // still playing its close
        Wait(PanelAnimation.CloseSeconds + 0.05f);

        Assert.False(second.IsOpen);
        Assert.Equal((1, 1), (second.backs, second.deactivations));
        Assert.True(first.IsOpen);
        Assert.Equal(0, first.backs);
        Assert.Same(first, Assert.Single(backKey.stack));
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.1f, true)]
    public void A_registration_blocks_the_key_for_one_second(float pressAfter, bool closes)
    {
        first.Open();
        Wait(pressAfter);
        PressBack();
        // Gives an accepted close time to finish its animation before the panel is read.
        Wait(0.5f);

        Assert.Equal(closes, !first.IsOpen);
        Assert.Equal(closes ? 1 : 0, first.backs);
    }

    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.6f, 2)]
    public void Presses_closer_than_half_a_second_close_at_most_one_panel(float gap, int closed)
    {
        first.Open();
        Wait(1.1f);
        second.Open();
        Wait(1.1f);

        // The first press closes the second panel. A press 0.3 seconds later is ignored; one 0.6
        // seconds later closes the first panel too.
        PressBack();
        Wait(gap);
        PressBack();
        Wait(0.5f);

        Assert.Equal(closed, new[] { first, second }.Count(p => !p.IsOpen));
        Assert.False(second.IsOpen);
    }

    [Fact]
    public void A_panel_opened_with_the_key_kept_off_stays_until_a_later_registration_has_run_its_block()
    {
        first.Open();
        second.Open(keepBackOff: true); // also drops the block still running from the first
        // Three seconds outlast an ordinary block, so only keepBackOff can be holding the key.
        Wait(3f);
        PressBack();
        Wait(0.5f);
        Assert.True(second.IsOpen);

        // Created after the manager started, so it needs its own Init. Its registration gives the
        // key back after one second: the press at 0.5 fails, the one at about 1.2 works.
        var third = NewProbe(second.transform.parent!.gameObject, "Third");
        third.Init();
        third.Open();
        Wait(0.5f);
        PressBack();
        Assert.True(third.IsOpen);
        Wait(0.7f);
        PressBack();
        Wait(0.5f);

        Assert.False(third.IsOpen);
        Assert.True(second.IsOpen);
    }

    [Fact]
    public void A_panel_opened_while_the_game_is_paused_still_opens_closes_and_takes_the_back_key()
    {
        // Scaled time stands still here, so the animation and the key's block must run on unscaled
        // time.
        Time.timeScale = 0f;
        first.Open();
        Wait(1.1f);
        PressBack();
        Wait(PanelAnimation.CloseSeconds + 0.05f);

        Assert.False(first.IsOpen);
        Assert.Equal(1, first.deactivations);
    }

    [Fact]
    public void A_press_with_nothing_open_does_nothing_and_registering_twice_pushes_once()
    {
        PressBack();
        first.Open();
        backKey.Register(first, setBackManually: false);

        Assert.Single(backKey.stack);
    }
}
