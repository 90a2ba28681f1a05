/*
 * Checks how a gold level moves its camera, shares control with the scroll bar and decides its
 * ending. Top sets the height of the level and Follow is what the camera tracks, and both are
 * placed on the template before Start puts it into play. The bar runs opposite to the camera: 0 is
 * the top and 1 the bottom. The player can take the camera over by holding the bar or turning the
 * wheel, and following comes back two seconds after the last input.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Flow;

namespace Tamblin.Tests.Levels.Gold;

public sealed class GoldMapTests : LevelTypeTest<GoldMap>
{
    private readonly GameObject top;
    private readonly GameObject follow;

    public GoldMapTests()
    {
        top = Add("Top");
        follow = Add("Follow");
        var map = template.GetComponent<GoldMap>()!;
        map.target = top.transform;
        map.followTarget = follow.transform;
    }

    private GoldMap Map => (GoldMap)Levels.selectedLevelMap!;

    /// <summary>
    /// Local height, so 0 is the camera's rest position and larger values look further up.
    /// </summary>
    private static float CameraY => CameraShake.Instance!.transform.localPosition.Y;

    private static Scrollbar Bar => GameUI.Instance!.scrollBar!;

    /// <summary>
    /// Sets the template's heights before Start, because the map works them out when the level
    /// begins. Calling Start again without this keeps the heights used last.
    /// </summary>
    private void StartWithTopAt(float height, float followAt = 0f)
    {
        top.transform.localPosition = new Vector3(0f, height, 0f);
        follow.transform.localPosition = new Vector3(0f, followAt, 0f);
        Start(1);
    }

    /// <summary>
    /// The rows stand on both sides of two limits: the bar appears somewhere between 3.6 and 3.8,
    /// and the opening pan somewhere between 3.8 and 4.5.
    /// </summary>
    [Theory]
    [InlineData(3.6f, false, false)]
    [InlineData(3.8f, true, false)]
    [InlineData(4.5f, true, true)]
    public void How_tall_the_level_is_decides_the_scroll_bar_and_the_opening_pan(float height, bool scrolls, bool pans)
    {
        StartWithTopAt(height);

        Assert.Equal(scrolls, Map.scrollable);
        Assert.Equal(scrolls, Bar.gameObject.activeSelf);
        Assert.Equal(pans, Map.isHigh);
    }

    [Fact]
    public void The_pan_waits_half_a_second_climbs_to_the_top_and_a_retry_starts_there()
    {
        StartWithTopAt(6f, followAt: 6f);
        runner.RunSeconds(0.4f);
        Assert.Equal(0f, CameraY);
        // Capped at 600 frames so that a pan that does not finish fails the test instead of
        // hanging it.
        Assert.True(runner.RunUntil(() => !Map.isHigh, 600), "the pan did not end");
        Assert.InRange(CameraY, 4f, 6f);

        Start(1);

        Assert.False(Map.isHigh);
        // The retry is checked before a frame runs, so the camera has to be put at the top during
        // Start and not moved there over time.
        Assert.Equal(6f, CameraY);
    }

    [Fact]
    public void A_new_level_object_pans_again()
    {
        StartWithTopAt(6f);
        runner.RunUntil(() => !Map.isHigh, 600);

        // The heights are unchanged and only the level number differs, so the pan returns because
        // the level is new, not because it is taller.
        Start(2);

        Assert.True(Map.isHigh);
    }

    [Fact]
    public void Holding_the_bar_moves_the_camera_and_following_resumes_two_seconds_after_release()
    {
        StartWithTopAt(3.8f, followAt: 3.8f);
        runner.RunSeconds(2f);
        Assert.InRange(CameraY, 3.7f, 3.8f);
        Assert.InRange(Bar.value, 0f, 0.03f);

        // The hold has to begin before the bar is moved, so that the camera obeys the bar although
        // the followed object is still at 3.8.
        GameUI.Instance!.OnPointerDown();
        Bar.value = 1f;
        runner.RunSeconds(1f);
        Assert.InRange(CameraY, 0f, 0.05f);
        GameUI.Instance.OnPointerUp();

        runner.RunSeconds(1.9f);
        Assert.InRange(CameraY, 0f, 0.05f);
        // That makes 3.4 seconds since release: two of waiting and the rest for the camera to
        // travel back up.
        runner.RunSeconds(1.5f);
        Assert.InRange(CameraY, 3.6f, 3.8f);
        Assert.InRange(Bar.value, 0f, 0.06f);
    }

    /// <summary>
    /// The scroll is set for one frame and then cleared, otherwise later frames would read the same
    /// notches again.
    /// </summary>
    private void TurnWheel(float notches)
    {
        runner.Pointer.Scroll = notches;
        runner.Step();
        runner.Pointer.Scroll = 0f;
    }

    [Fact]
    public void The_wheel_moves_the_bar_the_camera_keeps_to_it_and_following_resumes_two_seconds_after_the_last_notch()
    {
        StartWithTopAt(3.8f, followAt: 3.8f);
        runner.RunSeconds(2f);
        float start = Bar.value;

        TurnWheel(-3f); // towards the player: look down
        Assert.Equal(start + 3f * GameUI.WheelStep, Bar.value, 4);
        Assert.Equal(Bar.value, Map.scrollValue);
        runner.RunSeconds(1f);
        TurnWheel(1f);
        // Three notches down and one up leave the bar two steps below where it started.
        Assert.Equal(start + 2f * GameUI.WheelStep, Bar.value, 4);
        // The height that belongs to the bar's place: a value of 0.25 would give 3.8 × 0.75 =
        // 2.85.
        float below = 3.8f * (1f - Bar.value);

        // By the end of this wait 2.9 seconds have passed since the first turn but only 1.9 since
        // the second, so the last notch must have restarted the two seconds.
        runner.RunSeconds(1.9f);
        Assert.InRange(CameraY, below - 0.05f, below + 0.05f);
        runner.RunSeconds(1.5f);
        Assert.InRange(CameraY, 3.6f, 3.8f);
        Assert.InRange(Bar.value, 0f, 0.06f);
    }

    [Fact]
    public void The_wheel_stops_at_the_top_of_the_bar()
    {
        StartWithTopAt(3.8f, followAt: 0f);
        runner.RunSeconds(1f);
        // Far more notches than the bar needs from the bottom, to show that the value stops at 0
        // and does not go negative.
        TurnWheel(30f);
        Assert.Equal(0f, Bar.value);
        runner.RunSeconds(1f);
        Assert.InRange(CameraY, 3.7f, 3.8f);
    }

    [Fact]
    public void The_wheel_does_nothing_on_a_level_without_the_bar()
    {
        StartWithTopAt(1f);
        float value = Bar.value;
        TurnWheel(3f);
        Assert.False(GameUI.Instance!.IsScrollShown);
        // The direct call returns false to say the wheel was not used, and the bar and the camera
        // stay put.
        Assert.False(GameUI.Instance.ScrollByWheel(3f));
        Assert.Equal(value, Bar.value);
        Assert.Equal(0f, CameraY);
    }

    [Fact]
    public void The_camera_never_goes_below_its_rest_height()
    {
        // The followed object is below the rest height, so plain following would pull the camera
        // under 0.
        StartWithTopAt(3.8f, followAt: -3f);
        float lowest = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            runner.Step();
            lowest = MathF.Min(lowest, CameraY);
        }
        Assert.Equal(0f, lowest);
        Assert.Equal(1f, Bar.value);
    }

    /// <summary>
    /// The expected values fit 1 - y / topHeight held between 0 and 1: 2 of 4 gives 0.5, and 6 of 4
    /// gives 0. A height of zero or less gives 1 without a division.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 1f)]
    [InlineData(4f, 4f, 0f)]
    [InlineData(2f, 4f, 0.5f)]
    [InlineData(6f, 4f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, -2f, 1f)]
    public void The_bar_place_follows_the_camera_and_a_range_with_no_height_puts_it_at_the_bottom(float y, float topHeight, float value)
        => Assert.Equal(value, GoldMap.ScrollValueAt(y, topHeight), 4);

    [Fact]
    public void A_full_chest_wins_at_once_and_the_camera_glides_back_down()
    {
        StartWithTopAt(3.8f, followAt: 3.8f);
        runner.RunSeconds(2f);

        Map.Finish();
        // Called right after the win, to show that a loss in the same frame adds no second ending.
        Map.Lose();

        Assert.Equal(new[] { true }, ended);
        runner.RunSeconds(1f);
        Assert.Equal(0f, CameraY);
    }

    [Fact]
    public void The_fourth_lost_coin_of_a_play_loses_it_whatever_earlier_plays_lost()
    {
        StartWithTopAt(1f);
        for (int i = 0; i < 3; i++) Map.DestroyCoin();
        Start(1);
        // Six coins are lost over two plays but only three in this one, so nothing ends. The next
        // is the fourth of this play and loses it.
        for (int i = 0; i < 3; i++) Map.DestroyCoin();
        runner.RunSeconds(1.1f);
        Assert.Empty(ended);
        Map.DestroyCoin();
        runner.RunSeconds(1.1f);
        Assert.Equal(new[] { false }, ended);
    }

    /// <summary>
    /// The chest needs 12 pieces less the lost ones: 9 + 3 fills it and 8 + 3 does not. In the last
    /// row 8 + 4 would fill it too, but the fourth lost coin loses the level first.
    /// </summary>
    [Theory]
    [InlineData(9, 3, true)]
    [InlineData(8, 3, false)]
    [InlineData(12, 0, true)]
    [InlineData(8, 4, false)]
    public void The_chest_is_full_once_it_holds_every_piece_that_was_not_lost(int collected, int lost, bool wins)
    {
        Add("Chest").AddComponent<WeightChest>();
        StartWithTopAt(1f);
        var chest = Map.chest!;
        chest.require = 12;
        chest.count = collected;
        for (int i = 0; i < lost; i++) Map.DestroyCoin();
        runner.RunSeconds(1.1f);

        if (lost >= LevelMap.CoinLossLimit) Assert.Equal(new[] { false }, ended);
        else if (wins) Assert.Equal(new[] { true }, ended);
        else Assert.Empty(ended);
    }

    [Fact]
    public void A_level_object_put_away_or_replaced_hears_the_bar_no_more()
    {
        StartWithTopAt(3.8f);
        Start(1);
        // Kept after the retry and before level 2 replaces it, so its scroll value can still be
        // read once the new map has taken over.
        var old = Map;
        Bar.value = 0.3f;
        Assert.Equal(0.3f, old.scrollValue);

        Start(2);
        Bar.value = 0.6f;

        Assert.Equal(0.3f, old.scrollValue);
        Assert.Equal(0.6f, Map.scrollValue);
    }

    [Fact]
    public void A_scripted_scroll_drags_the_bar_and_the_camera_stays_where_it_was_left()
    {
        StartWithTopAt(4f, followAt: 0f);
        var script = new ScriptPlayer(new[] { new PlayAction(0f, PlayVerb.Scroll, null, null, null, 0.5f, 0f) }, runner.Pointer);
        for (int i = 0; i < 45; i++)
        {
            // The script has to act before the frame runs, so that the frame sees the pointer
            // where the script put it.
            script.BeforeFrame();
            runner.Step();
        }

        Assert.True(script.Done);
        Assert.InRange(Bar.value, 0f, 0.02f);
        Assert.False(GameUI.isPointerHold);
        float left = CameraY;
        Assert.InRange(left, 2.5f, 4f);
        runner.RunSeconds(1.5f);
        // Exact equality, because inside the two seconds after release the camera must not drift
        // at all towards the followed object at 0.
        Assert.Equal(left, CameraY);
        runner.RunSeconds(1.5f);
        Assert.True(CameraY < left - 1f, "following should have resumed");
    }
}
