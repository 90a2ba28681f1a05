/*
 * Checks when coroutines and delayed calls resume: on game time, real time, frames, conditions and
 * physics steps, and what cancels them. Host offers small sequences that add a mark after each
 * wait, so the list of marks shows what has resumed and in which order. The runner moves time on,
 * and the tests change the time scale or the active state between runs.
 */
using System.Collections;
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Core;

public class SequenceTests : EngineTest
{
    private sealed class Host : Component
    {
        public readonly List<string> marks = new();

        public IEnumerator WaitGame(float s) { yield return new WaitForSeconds(s); marks.Add("game"); }
        public IEnumerator WaitReal(float s) { yield return new WaitForSecondsRealtime(s); marks.Add("real"); }
        public IEnumerator Frames() { marks.Add("f0"); yield return null; marks.Add("f1"); yield return null; marks.Add("f2"); }
        /// <summary>
        /// Yielding another sequence makes this one wait until that one has finished; "after" is
        /// marked in the same frame as "f2".
        /// </summary>
        public IEnumerator Nested() { yield return Frames(); marks.Add("after"); }
        public IEnumerator Until(Func<bool> c) { yield return new WaitUntil(c); marks.Add("until"); }
        public IEnumerator Fixed() { yield return new WaitForFixedUpdate(); marks.Add("fixed"); }
        public void Mark() => marks.Add("invoked");
    }

    private Host MakeHost() => new GameObject("host").AddComponent<Host>();

    [Fact]
    public void Game_time_waits_halt_while_the_time_scale_is_zero_and_real_time_waits_run()
    {
        var h = MakeHost();
        h.StartCoroutine(h.WaitGame(0.5f));
        h.StartCoroutine(h.WaitReal(0.5f));
        h.Invoke(h.Mark, 0.5f);
        Time.timeScale = 0f;

        // Two seconds of real time pass but no game time, so the real-time wait ends while the
        // other two have made no progress towards their 0.5 s.
        runner.RunSeconds(2f);
        Assert.Equal(new[] { "real" }, h.marks);

        Time.timeScale = 1f;
        runner.RunSeconds(0.6f);
        Assert.Equal(new[] { "real", "game", "invoked" }, h.marks);
    }

    [Fact]
    public void A_sequence_yielding_null_resumes_once_per_frame_and_nested_sequences_run_inline()
    {
        var h = MakeHost();
        h.StartCoroutine(h.Nested());
        Assert.Equal(new[] { "f0" }, h.marks); // runs to its first wait at once
        runner.Step();
        Assert.Equal(new[] { "f0", "f1" }, h.marks);
        runner.Step();
        Assert.Equal(new[] { "f0", "f1", "f2", "after" }, h.marks);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_sequences_for_good_but_not_its_delayed_calls()
    {
        var h = MakeHost();
        h.StartCoroutine(h.WaitGame(0.1f));
        h.Invoke(h.Mark, 0.1f);
        // The object stays inactive for 0.2 s, longer than both 0.1 s waits. The delayed call
        // fires in that time, while the sequence has been dropped and does not come back on
        // reactivation.
        h.gameObject.SetActive(false);
        runner.RunSeconds(0.2f);
        h.gameObject.SetActive(true);
        runner.RunSeconds(0.2f);

        Assert.Equal(new[] { "invoked" }, h.marks);
        // Nothing may stay behind in the scheduler, neither the finished call nor the stopped
        // sequence.
        Assert.Equal(0, World.Scheduler.Count);
    }

    [Fact]
    public void CancelInvoke_removes_every_pending_call_of_that_component_only()
    {
        var h = MakeHost();
        var other = MakeHost();
        h.Invoke(h.Mark, 0.1f);
        // One call is given by delegate and one by name, so the cancel has to find both forms.
        h.Invoke(nameof(Host.Mark), 0.2f);
        other.Invoke(other.Mark, 0.1f);

        h.CancelInvoke();
        runner.RunSeconds(0.3f);

        Assert.Empty(h.marks);
        Assert.Equal(new[] { "invoked" }, other.marks);
    }

    [Fact]
    public void Delayed_calls_done_and_scheduled_again_run_once_each_and_a_cancel_by_method_name_finds_an_unkeyed_call()
    {
        var h = MakeHost();
        // Schedules itself until there are four marks. A delay of 0 still waits for the next
        // frame, so the chain needs 0.05 s plus three frames, well within the 0.2 s run.
        void Again() { h.marks.Add("again"); if (h.marks.Count < 4) h.Invoke(Again, 0f); }
        h.Invoke(Again, 0.05f);
        runner.RunSeconds(0.2f); // each call schedules the next, which waits for the next frame
        h.Invoke(h.Mark, 0.1f);
        // The explicit key "late" takes the place of the method name, so the cancel by name
        // removes the 0.1 s call and leaves this one. It gives the single "invoked" at 0.3 s.
        h.Invoke(h.Mark, 0.3f, "late");
        Assert.True(h.IsInvoking(nameof(Host.Mark)));
        h.CancelInvoke(nameof(Host.Mark));
        runner.RunSeconds(0.4f);

        Assert.Equal(new[] { "again", "again", "again", "again", "invoked" }, h.marks);
        Assert.False(h.IsInvoking());
    }

    [Fact]
    public void Condition_and_physics_step_waits_resume_when_their_moment_comes()
    {
        var h = MakeHost();
        bool open = false;
        h.StartCoroutine(h.Until(() => open));
        h.StartCoroutine(h.Fixed());
        // Three frames are enough for a physics step, which does not come in every frame. The
        // condition is still false, so "until" must be missing.
        runner.Run(3);
        Assert.Equal(new[] { "fixed" }, h.marks);
        open = true;
        runner.Step();
        Assert.Equal(new[] { "fixed", "until" }, h.marks);
    }

    [Fact]
    public void Invoke_by_an_unknown_method_name_fails_naming_the_type_and_method()
    {
        var h = MakeHost();
        // The name is looked up when Invoke is called, so the error appears at once and not after
        // the one-second delay.
        var e = Assert.Throws<MissingMethodException>(() => h.Invoke("NoSuchThing", 1f));
        Assert.Contains("Host", e.Message);
        Assert.Contains("NoSuchThing", e.Message);
    }
}
