/*
 * Checks where a dragged weight ends up: hung on a holder it was dropped near, or back at its
 * start under its first parent. Holder and Weight build the scene, and the tests drag by pointer
 * or call the holder and weight directly. The link is kept on both sides, in the holder's current
 * and the weight's parentHolder, so the tests check the two together with the transform's parent.
 */
using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Controls.Drag;

public sealed class WeightDragTests : DragTest
{
    private readonly GameObject shelf = new("Shelf");

    private WeightHolder Holder(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        return go.AddComponent<WeightHolder>();
    }

    private DragWeightObject Weight(Vector2 at, int w, params WeightHolder[] holders)
    {
        var go = Touchable("Weight " + w, at, new Vector2(0.5f, 0.5f));
        // Parented before activation, so that the shelf is the first parent a returning weight
        // goes back to.
        go.transform.SetParent(shelf.transform);
        var weight = go.AddComponent<DragWeightObject>();
        weight.w = w;
        weight.holders = holders;
        go.SetActive(true);
        return weight;
    }

    [Theory]
    [InlineData(1.2f)]
    [InlineData(3f)]
    public void A_weight_dropped_away_from_every_holder_goes_back_to_its_start_and_first_parent(float away)
    {
        var holder = Holder("Pan", new Vector2(1, 1));
        var weight = Weight(new Vector2(-2, -1), 2, holder);

        // Dropped 1.2 or 3 to the right of the pan, which is too far; the next test's drop, about
        // 0.86 from its holder, must catch.
        Drag(new Vector2(-2, -1), new Vector2(1 + away, 1));
        Assert.Null(holder.current);
        Assert.Null(weight.parentHolder);
        Assert.Same(shelf.transform, weight.transform.parent);
        Assert.Equal(new Vector3(-2, -1, 0), weight.transform.position);
    }

    [Fact]
    public void A_weight_dropped_near_a_holder_hangs_half_a_unit_below_it_as_its_child()
    {
        var far = Holder("Far", new Vector2(-2, 2));
        var near = Holder("Near", new Vector2(1, 1));
        var weight = Weight(new Vector2(-2, -1), 3, far, near);

        Drag(new Vector2(-2, -1), new Vector2(1.7f, 1.5f));
        Assert.Same(weight, near.current);
        Assert.Same(near, weight.parentHolder);
        Assert.Same(near.transform, weight.transform.parent);
        Assert.Equal(new Vector3(1, 0.5f, 0), weight.transform.position);
        Assert.Equal(3, near.Load);
    }

    [Fact]
    public void A_weight_moved_to_the_other_pan_leaves_the_first_empty_and_sends_the_one_it_replaces_home()
    {
        var left = Holder("Left", new Vector2(-1.5f, 1));
        var right = Holder("Right", new Vector2(1.5f, 1));
        var heavy = Weight(new Vector2(-2, -2), 3, left, right);
        var light = Weight(new Vector2(0, -2), 1, left, right);
        right.Set(light);

        Drag(new Vector2(-2, -2), new Vector2(-1.5f, 1));
        Assert.Same(heavy, left.current);
        runner.Step(); // a physics step puts its touch box where it now hangs
        // The weight is gripped at (-1.5, 0.5), since it hangs half a unit below the left holder.
        Drag(new Vector2(-1.5f, 0.5f), new Vector2(1.5f, 1));

        Assert.Null(left.current);
        Assert.Same(heavy, right.current);
        Assert.Null(light.parentHolder);
        // The replaced weight goes to its own start, not to the pan just left empty.
        Assert.Equal(new Vector3(0, -2, 0), light.transform.position);
    }

    [Fact]
    public void A_weight_hung_by_the_template_remembers_its_start_and_returns_there()
    {
        var holder = Holder("Pan", new Vector2(1, 1));
        holder.gameObject.SetActive(false);
        var weight = Weight(new Vector2(-2, -1), 2, holder);
        // Assigned while the holder is inactive, so the holder wakes with a weight already set.
        // That weight was activated at (-2, -1) beforehand, which is the start it must remember.
        holder.current = weight;
        holder.gameObject.SetActive(true);
        runner.Step();
        Assert.Same(holder, weight.parentHolder);
        Assert.Equal(new Vector3(1, 0.5f, 0), weight.transform.position);

        weight.MoveToDefault();
        Assert.Null(holder.current);
        Assert.Equal(new Vector3(-2, -1, 0), weight.transform.position);
        Assert.Same(shelf.transform, weight.transform.parent);
    }
}
