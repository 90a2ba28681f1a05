/*
 * Puts weights on the two pans of a balance and checks its tilt and the moment it reports a win.
 * The constructor builds beam and pans; a test then fills the pans with Set or by a simulated drag
 * and lets time pass. A win shows up twice, as a "Check" call on the level and as a call of the
 * balance's own callback, counted in balanced.
 */
using System.Numerics;
using Tamblin.Platform;
using Tamblin.Tests.Controls.Drag;
using Xunit;

namespace Tamblin.Tests.Props;

public sealed class WeightBalanceTests : DragTest
{
    private readonly WeightBalance balance;
    private readonly WeightHolder left, right;
    private int balanced;

    public WeightBalanceTests()
    {
        var go = new GameObject("Balance");
        // Inactive until the pans hang beneath it and the listener is added. The balance is given
        // no pans, so it has to find them itself.
        go.SetActive(false);
        go.transform.position = new Vector3(0, 2, 0);
        left = Pan(go, "Left Pan", -1.2f);
        right = Pan(go, "Right Pan", 1.2f);
        balance = go.AddComponent<WeightBalance>();
        balance.callback.AddListener(() => balanced++);
        go.SetActive(true);
    }

    private static WeightHolder Pan(GameObject beam, string name, float x)
    {
        var go = new GameObject(name);
        go.transform.SetParent(beam.transform, false);
        go.transform.localPosition = new Vector3(x, -0.3f, 0);
        return go.AddComponent<WeightHolder>();
    }

    private DragWeightObject Weight(int w, Vector2 at)
    {
        var go = Touchable("Weight " + w, at, new Vector2(0.5f, 0.5f));
        var weight = go.AddComponent<DragWeightObject>();
        weight.w = w;
        // Both pans are offered as drop targets, so either can take the weight.
        weight.holders = new[] { left, right };
        go.SetActive(true);
        return weight;
    }

    [Fact]
    public void Equal_weights_on_both_pans_win_after_a_second_and_only_once()
    {
        left.Set(Weight(2, new Vector2(-2, -2)));
        right.Set(Weight(2, new Vector2(2, -2)));
        // Stops short of the one second for which balance must hold; the next 0.2 s crosses it at
        // 1.1 s.
        runner.RunSeconds(0.9f);
        Assert.Empty(level.calls);

        runner.RunSeconds(0.2f);
        Assert.Equal(new[] { "Check" }, level.calls);
        Assert.Equal(1, balanced);
        Assert.False(balance.active);
        // Equal weights stay on the pans, so a balance that had not switched itself off would
        // report again in this time.
        runner.RunSeconds(2f);
        Assert.Single(level.calls);
    }

    [Fact]
    public void Two_empty_pans_never_count_as_balanced()
    {
        // Zero on both sides is equal too, yet after three times the needed second nothing may be
        // reported and the balance must still be active.
        runner.RunSeconds(3f);
        Assert.Empty(level.calls);
        Assert.Equal(0, balanced);
        Assert.True(balance.active);
        Assert.Equal(0f, balance.transform.localRotationZ, 3);
    }

    [Fact]
    public void The_beam_tips_to_the_heavier_pan_and_the_pans_stay_upright()
    {
        left.Set(Weight(1, new Vector2(-2, -2)));
        right.Set(Weight(3, new Vector2(2, -2)));
        runner.RunSeconds(3f);
        // Right heavier: the beam turns clockwise towards −20 degrees.
        Assert.InRange(balance.transform.localRotationZ, -20.5f, -18f);
        // This is the world angle: the pan has to turn back by as much as the beam has turned.
        Assert.Equal(0f, right.transform.rotationZ, 2);
        Assert.True(right.transform.position.Y < left.transform.position.Y);
        Assert.Empty(level.calls);
    }

    [Fact]
    public void Dragging_the_matching_weight_onto_the_empty_pan_balances_it()
    {
        left.Set(Weight(2, new Vector2(-2, -2)));
        Weight(3, new Vector2(0, -2));
        var match = Weight(2, new Vector2(2, -2));
        // A drag picks up the weight lying at its start point, here the 3. Against the 2 on the
        // left it must not win, even after more than a second.
        Drag(new Vector2(0, -2), DragInput.Flat(right.transform.position));
        runner.RunSeconds(1.5f);
        Assert.Empty(level.calls);

        // The pan's position is read again because the beam has tipped meanwhile and carried the
        // pan with it. The matching weight must take the place of the 3.
        Drag(new Vector2(2, -2), DragInput.Flat(right.transform.position));
        Assert.Same(match, right.current);
        runner.RunSeconds(1.5f);
        Assert.Equal(new[] { "Check" }, level.calls);
    }
}
