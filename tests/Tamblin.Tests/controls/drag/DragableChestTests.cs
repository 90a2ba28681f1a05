/*
 * Tests chests that are dragged into one another, where size is the room a chest takes and
 * capacity the room it has left. Chest builds each one inactive and adds it to a shared list; Wake
 * must follow once all are built, since it links them and switches them on. Drags then go through
 * the pointer, and the results are read from parents, stacks, capacities and recorded sounds.
 */
using System.Numerics;
using Tamblin.Platform;
using Xunit;

namespace Tamblin.Tests.Controls.Drag;

public sealed class DragableChestTests : DragTest
{
    private readonly List<DragableChest> chests = new();

    private DragableChest Chest(string name, Vector2 at, int size, int capacity)
    {
        var go = Touchable(name, at, new Vector2(0.6f, 0.6f));
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingOrder = 3;
        var chest = go.AddComponent<DragableChest>();
        chest.size = size;
        chest.capacity = capacity;
        chest.sr1 = sr;
        chest.pickSFX = "pick";
        chest.unpickSFX = "unpick";
        chest.putInSFX = "putin";
        chests.Add(chest);
        return chest;
    }

    /// <summary>
    /// Two passes, so that no chest wakes before all have their list. Every chest gets the full
    /// list, itself included.
    /// </summary>
    private void Wake()
    {
        foreach (var c in chests) c.others = chests.ToArray();
        foreach (var c in chests) c.gameObject.SetActive(true);
    }

    [Fact]
    public void A_chest_goes_into_a_roomy_one_takes_its_room_and_pops_it()
    {
        var small = Chest("Small", new Vector2(-1.5f, 0), size: 2, capacity: 0);
        var big = Chest("Big", new Vector2(1, 0), size: 4, capacity: 4);
        int calls = 0;
        small.callback.AddListener(() => calls++);
        Wake();

        // The drop point is off centre but inside Big, whose box spans x from 0.7 to 1.3. The
        // chest must still snap to Big's centre, leaving 4 - 2 = 2 room.
        Drag(new Vector2(-1.5f, 0), new Vector2(1.2f, 0.1f));
        Assert.Same(big.transform, small.transform.parent);
        Assert.Equal(Vector3.Zero, small.transform.localPosition);
        Assert.Equal(2, big.capacity);
        Assert.Same(small, big.stack.Peek());
        Assert.Equal(1, calls);
        Assert.Equal(new[] { "pick", "putin" }, Sounds);
        runner.Step();
        Assert.True(big.transform.localScale.X > 1f);
        for (int i = 0; i < 25; i++) runner.Step();
        Assert.Equal(Vector3.One, big.transform.localScale);
        Assert.Equal(3, small.sr1!.sortingOrder);
    }

    [Fact]
    public void A_drop_on_a_chest_whose_top_chest_lacks_room_fails_plays_unpick_and_tries_no_other_chest()
    {
        var mover = Chest("Mover", new Vector2(-1.5f, -1), size: 3, capacity: 0);
        var full = Chest("Full", new Vector2(1, 0), size: 4, capacity: 4);
        var inner = Chest("Inner", new Vector2(-1.5f, 1.5f), size: 2, capacity: 2);
        var roomy = Chest("Roomy", new Vector2(1.1f, 0.1f), size: 4, capacity: 4);
        Wake();
        // Puts Inner on top of Full, so the next drop meets Inner's room of 2, too little for
        // Mover's size of 3.
        Drag(new Vector2(-1.5f, 1.5f), new Vector2(1, 0));
        Assert.Same(inner, full.stack.Peek());
        Audio.Recording!.Clear();

        // This point lies inside both Full and Roomy. Roomy could take the chest, yet the refusal
        // by Full ends the attempt.
        Drag(new Vector2(-1.5f, -1), new Vector2(1.05f, 0.05f));
        Assert.Equal(new Vector3(-1.5f, -1, 0), mover.transform.position);
        Assert.Equal(4, roomy.capacity);
        // One entry is the count with nothing put in; an accepted chest would add another.
        Assert.Single(roomy.stack);
        Assert.Equal(2, inner.capacity);
        Assert.Equal(new[] { "pick", "unpick" }, Sounds);
        Assert.False(mover.isDown);
    }

    [Fact]
    public void A_chest_put_into_another_can_no_longer_be_picked()
    {
        var small = Chest("Small", new Vector2(-1.5f, 0), size: 2, capacity: 0);
        var big = Chest("Big", new Vector2(1, 0), size: 4, capacity: 4);
        Wake();
        Drag(new Vector2(-1.5f, 0), new Vector2(1, 0));

        // Small and Big now share this spot, so the press shows which of them still answers.
        Hold(new Vector2(1, 0), new Vector2(-1, -2));
        Assert.False(small.isDown);
        Assert.True(big.isDown);
        Assert.Same(big.transform, small.transform.parent);
    }

    [Fact]
    public void A_chest_dropped_nowhere_goes_back_and_a_closed_level_takes_no_pick()
    {
        var chest = Chest("Lone", new Vector2(0, 0), size: 2, capacity: 2);
        Wake();
        Drag(new Vector2(0, 0), new Vector2(2, 2));
        Assert.Equal(Vector3.Zero, chest.transform.localPosition);

        game.isLevelDone = true;
        // Called directly, so the refusal must come from the chest itself.
        chest.MouseDown();
        Assert.False(chest.isDown);
    }
}
