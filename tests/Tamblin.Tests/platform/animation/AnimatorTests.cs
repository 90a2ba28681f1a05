/*
 * Exercises Animator and AnimatorController by stepping the engine's runner and then reading the
 * live objects. Controllers are either built in code, by PanelController and the looping test, or
 * parsed from JSON by AnimatorControllerLoader. The code-built ones sit on a template object
 * without a scene, and the tests look at the copy that Instantiate returns. Where a test sets a
 * trigger, it steps the runner before it reads the outcome. The last test feeds the loader faulty
 * JSON and checks that the error names the file and the field.
 */
using System.Numerics;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Animation;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>A panel that closes with a shrinking clip whose last key calls Deactive.</summary>
    private sealed class Panel : Component
    {
        public int deactivated;
        /// <summary>
        /// Clip events find this method by the string "Deactive", so renaming it here alone still
        /// compiles. It counts before switching the object off, because activeSelf would look the
        /// same after one call or several.
        /// </summary>
        public void Deactive()
        {
            deactivated++;
            gameObject.SetActive(false);
        }
    }

    /// <summary>Counts the calls of a looping clip's event.</summary>
    private sealed class Ticker : Component
    {
        public int ticks;
        public void Tick() => ticks++;
    }

    /// <summary>
    /// Columns are the event's time in a 1 second clip, the seconds run and the calls expected. An
    /// event at t falls due at t, t + 1, t + 2 and so on.
    /// </summary>
    public static TheoryData<float, float, int> LoopedEvents => new()
    {
        { 0f, 2.5f, 3 },     // at the start of each of the three cycles begun
        { 0.25f, 2.5f, 3 },  // 0.25, 1.25, 2.25
        { 0.75f, 2.5f, 2 },  // 0.75, 1.75; the third cycle stops short of it
        { 0.75f, 0.5f, 0 },
    };

    [Theory]
    [MemberData(nameof(LoopedEvents))]
    public void A_looping_clips_event_is_called_once_each_cycle_that_passes_its_time(float at, float seconds, int expected)
    {
        var go = new GameObject("ticker", (Scene?)null);
        go.AddComponent<Ticker>();
        go.AddComponent<Animator>().controller = new AnimatorController("ticking")
            .AddState("Loop", new AnimationClip("loop", 1f).AddEvent(at, "Tick"), loop: true);
        // Ticks are read from this copy, since the template was made without a scene.
        var live = EngineObject.Instantiate(go);
        runner.RunSeconds(seconds);
        Assert.Equal(expected, live.GetComponent<Ticker>()!.ticks);
    }

    private static AnimatorController PanelController()
    {
        // Scale grows by 1 in 0.2 seconds, so at time t it should be about t / 0.2.
        var open = new AnimationClip("open", 0.2f)
            .AddTrack("", ClipProperty.LocalScale, ClipKey.Vector(0f, Vector3.Zero), ClipKey.Vector(0.2f, Vector3.One));
        // The event shares the time of the last keys, so it must fire even though it falls exactly
        // on the clip's end. The scale's z stays at 1 while x and y shrink to 0.
        var close = new AnimationClip("close", 0.3f)
            .AddTrack("", ClipProperty.LocalScale, ClipKey.Vector(0f, Vector3.One), ClipKey.Vector(0.3f, new Vector3(0, 0, 1)))
            .AddTrack("Icon", ClipProperty.Alpha, ClipKey.Number(0f, 1f), ClipKey.Number(0.3f, 0f))
            .AddEvent(0.3f, "Deactive");
        // Shown has no clip and loops, so it holds until a trigger comes. AnyState lets Close
        // start from either Open or Shown.
        return new AnimatorController("panel")
            .AddState("Open", open, next: "Shown")
            .AddState("Shown", null, loop: true)
            .AddState("Close", close)
            .AddTransition(AnimatorController.AnyState, "Close", "Close");
    }

    private (GameObject go, Animator animator, Panel panel, SpriteRenderer icon) MakePanel()
    {
        var go = new GameObject("pause", (Scene?)null);
        // The name must match the "Icon" path of the alpha track in PanelController.
        var icon = new GameObject("Icon", (Scene?)null);
        icon.transform.SetParent(go.transform, false);
        icon.AddComponent<SpriteRenderer>();
        go.AddComponent<Panel>();
        go.AddComponent<Animator>().controller = PanelController();
        var live = EngineObject.Instantiate(go);
        return (live, live.GetComponent<Animator>()!, live.GetComponent<Panel>()!, live.transform.Find("Icon")!.GetComponent<SpriteRenderer>()!);
    }

    [Fact]
    public void Default_state_plays_then_hands_over_to_its_next_state()
    {
        var (go, animator, _, _) = MakePanel();
        var ends = new List<string>();
        animator.onClipEnd += ends.Add;

        runner.Step();
        Assert.Equal("Open", animator.currentStateName);
        // By t / 0.2 this range allows a first step of 0.002 to 0.04 seconds, so the test does not
        // depend on the exact step length.
        Assert.InRange(go.transform.localScale.X, 0.01f, 0.2f);

        // Together with the step above this runs past 0.2 seconds, enough to finish Open. The list
        // of ends must hold Open alone, so the looping Shown state reports no end.
        runner.RunSeconds(0.2f);
        Assert.Equal("Shown", animator.currentStateName);
        Assert.Equal(Vector3.One, go.transform.localScale);
        Assert.Equal(new[] { "Open" }, ends);
    }

    [Fact]
    public void A_trigger_moves_to_its_state_and_the_clip_end_event_calls_the_method()
    {
        var (go, animator, panel, icon) = MakePanel();
        // Long enough to finish Open, so the trigger is set while Shown is current.
        runner.RunSeconds(0.5f);

        animator.SetTrigger("Close");
        runner.Step();
        Assert.Equal("Close", animator.currentStateName);
        // About half of the 0.3 second clip has run, so the alpha is near 0.5 and the event is not
        // yet due.
        runner.RunSeconds(0.15f);
        Assert.Equal(0, panel.deactivated);
        Assert.InRange(icon.color.a, 0.3f, 0.7f);

        // The clip has now had over 0.35 seconds. The scale must have reached its last key
        // although the event switches the object off.
        runner.RunSeconds(0.2f);
        Assert.Equal(1, panel.deactivated);
        Assert.False(go.activeSelf);
        Assert.Equal(0f, go.transform.localScale.X, 3);
    }

    [Fact]
    public void Unknown_trigger_and_state_are_logged_once_and_ignored()
    {
        using var log = new Tamblin.Tests.LogCapture();
        var (_, animator, _, _) = MakePanel();
        runner.Step();

        // Asked twice on purpose: the Assert.Single below fails if the second call logs again.
        animator.SetTrigger("Explode");
        animator.SetTrigger("Explode");
        animator.Play("Spin");
        runner.Step();

        Assert.Equal("Open", animator.currentStateName);
        Assert.Single(log.Lines, l => l.Contains("'Explode'"));
        Assert.Single(log.Lines, l => l.Contains("'Spin'"));
    }

    /// <summary>
    /// The close clip states no duration, yet its key at 0.25 seconds must still be reached. Idle
    /// turns 360 degrees in 1 second, and the Close transition starts from Idle alone.
    /// </summary>
    private const string FinishMarkJson = """
    {
      "defaultState": "Idle",
      "states": [
        { "name": "Idle", "clip": "pulse", "loop": true },
        { "name": "Close", "clip": "close" }
      ],
      "transitions": [ { "from": "Idle", "trigger": "Close", "to": "Close" } ],
      "clips": {
        "pulse": { "duration": 1, "tracks": [ { "property": "localRotationZ", "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 360 } ] } ] },
        "close": {
          "tracks": [
            { "path": "", "property": "sprite", "keys": [ { "time": 0, "sprite": "mark_closed" } ] },
            { "path": "", "property": "active", "keys": [ { "time": 0, "value": true }, { "time": 0.25, "value": false } ] }
          ]
        }
      }
    }
    """;

    [Fact]
    public void Controller_from_a_file_drives_rotation_sprites_and_the_active_flag()
    {
        var controller = AnimatorControllerLoader.Parse(FinishMarkJson, "content/animators/finish.json", "finish");
        var go = new GameObject("FinishMark");
        var sr = go.AddComponent<SpriteRenderer>();
        go.AddComponent<Animator>().controller = controller;

        runner.RunSeconds(0.5f);
        // Half of the 1 second turn is 180 degrees, with 10 to spare on either side for the step
        // length.
        Assert.InRange(go.transform.localRotationZ, 170f, 190f);

        go.GetComponent<Animator>()!.SetTrigger("Close");
        // The sprite key is at time 0, so a single step has to apply it.
        runner.Step();
        Assert.Equal("mark_closed", sr.sprite);
        runner.RunSeconds(0.3f);
        Assert.False(go.activeSelf);
    }

    /// <summary>
    /// Each row pairs a file holding one fault with a piece of the message expected, mostly the
    /// path to the field, with list positions counted from 0.
    /// </summary>
    [Theory]
    [InlineData("""{ "states": [] }""", "has no states")]
    [InlineData("""{ "states": [{ "name": "A", "clip": "missing" }] }""", "states[0].clip: no clip named 'missing'")]
    [InlineData("""{ "states": [{ "name": "A" }], "transitions": [{ "trigger": "Go", "to": "B" }] }""", "to 'B' is not a state")]
    [InlineData("""{ "states": [{ "name": "A", "clip": "c" }], "clips": { "c": { "tracks": [{ "property": "size" }] } } }""", "clips.c.tracks[0].property: 'size'")]
    [InlineData("""{ "states": [{ "name": "A", "clip": "c" }], "clips": { "c": { "tracks": [{ "property": "localScale", "keys": [{ "time": 0, "value": [1] }] }] } } }""", "clips.c.tracks[0].keys[0].value")]
    public void Broken_animator_file_names_file_and_field(string json, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => AnimatorControllerLoader.Parse(json, "content/animators/x.json", "x"));
        Assert.StartsWith("content/animators/x.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
