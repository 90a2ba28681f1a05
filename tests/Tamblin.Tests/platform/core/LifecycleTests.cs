/*
 * Records the callbacks a component receives and checks their order across frames, activation,
 * destruction and scene loads, along with the single-instance slot. Recorder writes to one static
 * list, which the constructor empties before each test. Most tests step the runner frame by frame,
 * because Start, the updates and the effect of Destroy belong to a frame.
 */
using System.Collections;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Core;

public class LifecycleTests : EngineTest
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Calls = new();
        /// <summary>
        /// A public field, so Instantiate carries it to the copy, which then records its callbacks
        /// under the same id.
        /// </summary>
        public string id = "";
        protected internal override void Awake() => Calls.Add($"{id}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{id}.OnEnable");
        protected internal override void Start() => Calls.Add($"{id}.Start");
        protected internal override void FixedUpdate() => Calls.Add($"{id}.FixedUpdate");
        protected internal override void Update() => Calls.Add($"{id}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{id}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{id}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{id}.OnDestroy");
    }

    /// <summary>
    /// xUnit makes a new test object for each test, but the static list lives on and would still
    /// hold the last test's calls.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    /// <summary>
    /// The id is set after AddComponent, so a callback that runs inside AddComponent is recorded
    /// with an empty id. Tests that name Awake build the object detached and set the id first.
    /// </summary>
    private static Recorder Make(string id, Transform? parent = null)
    {
        var go = new GameObject(id);
        if (parent != null) go.transform.SetParent(parent, false);
        var r = go.AddComponent<Recorder>();
        r.id = id;
        return r;
    }

    [Fact]
    public void A_frame_runs_awake_enable_start_then_physics_then_update_then_late_update()
    {
        var go = new GameObject("a", (Scene?)null);
        go.AddComponent<Recorder>().id = "a";
        // Only the copy joins the scene. The detached original gets no callbacks, so each entry
        // appears once although two recorders have the id "a".
        Instantiator.Instantiate(go, null);
        runner.Step();   // 1/60 s: not yet a whole physics step
        runner.Step();   // accumulated 2/60 s: one physics step

        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate",
            "a.FixedUpdate", "a.Update", "a.LateUpdate",
        }, Recorder.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_awake_or_start_again()
    {
        var parent = Make("p");
        var child = Make("c", parent.transform);
        runner.Step();
        // Drops the entries from creation and the first frame, leaving those caused by the switch
        // off and on.
        Recorder.Calls.Clear();

        parent.gameObject.SetActive(false);
        Assert.False(child.gameObject.activeInHierarchy);
        // The child's own flag stays true; it is inactive through its parent alone, and so comes
        // back when the parent does.
        Assert.True(child.gameObject.activeSelf);
        // This frame runs while both are inactive and must add nothing to the expected list.
        runner.Step();
        parent.gameObject.SetActive(true);
        runner.Step();

        // FixedUpdate is filtered out because whether it falls in a given frame depends on the
        // time accumulated so far. Within each callback the parent comes before the child.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "p.OnEnable", "c.OnEnable", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate" },
            Recorder.Calls.Where(c => !c.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_destroyed_objects_compare_equal_to_null()
    {
        var r = Make("d");
        runner.Step();
        EngineObject.Destroy(r.gameObject);
        Assert.True(r.gameObject != null); // still there during the frame
        runner.Step();

        // The variable still holds a reference; the engine's own == operator reports a destroyed
        // object as null. A check with "is null" would not.
        Assert.True(r.gameObject == null);
        Assert.Contains("d.OnDestroy", Recorder.Calls);
        Assert.DoesNotContain(World.Roots, g => g.name == "d");
    }

    [Fact]
    public void An_object_built_detached_gets_no_callbacks_until_it_joins_the_scene()
    {
        var go = new GameObject("t", (Scene?)null);
        go.AddComponent<Recorder>().id = "t";
        runner.Run(3);
        Assert.Empty(Recorder.Calls);
    }

    [Fact]
    public void Only_the_first_live_instance_holds_the_single_instance_slot()
    {
        Recorder? slot = null;
        var first = Make("one");
        var second = Make("two");

        Assert.True(SingleInstance.Claim(ref slot, first));
        // The claim is refused and, with removeDuplicate, the second object is destroyed. That
        // takes effect at the end of the frame, hence the step before the checks.
        Assert.False(SingleInstance.Claim(ref slot, second, removeDuplicate: true));
        runner.Step();

        Assert.Same(first, slot);
        Assert.True(second.gameObject == null);
        EngineObject.Destroy(first.gameObject);
        runner.Step();
        var third = Make("three");
        Assert.True(SingleInstance.Claim(ref slot, third)); // a destroyed holder frees the slot
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_scene_load_and_others_are_destroyed()
    {
        var kept = Make("services");
        var dropped = Make("level");
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        // The scene must be registered under its name before it can be loaded; the function given
        // here builds its contents.
        Engine.Scenes.Register("Next", s => new GameObject("fresh"));

        // The load is complete when the call returns: the checks below run without a step in
        // between.
        Engine.Scenes.LoadScene("Next");

        Assert.True(kept.gameObject != null);
        Assert.True(dropped.gameObject == null);
        Assert.NotNull(GameObject.Find("fresh"));
    }
}
