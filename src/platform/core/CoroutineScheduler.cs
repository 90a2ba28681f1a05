/*
 * Runs each sequence as a stack of enumerators with one current wait. Starting a sequence advances
 * it at once to its first wait; after that the three Resume passes test each wait and advance the
 * sequences that are ready. Stopping only sets IsDone, which the passes and the advance loop
 * check, and finished sequences leave the list at the end of a pass. Waits are measured against
 * Time and the scheduler's own count of fixed steps.
 */
using System.Collections;

namespace Tamblin.Platform;

/// <summary>Runs the timed sequences of one scene. Each sequence belongs to a component and stops with its object.</summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = new();
    private Coroutine[] buffer = new Coroutine[16];
    private int fixedStepCount;

    /// <summary>
    /// Includes sequences already done but not yet swept out by a pass.
    /// </summary>
    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        running.Add(co);
        // The first step runs inside this call, so the sequence may already be done when the
        // caller receives it.
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        if (co == null) return;
        co.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        // Marking without removing keeps the list intact, so a sequence can call this while a pass
        // is under way.
        foreach (var co in running)
            if (ReferenceEquals(co.owner, owner)) co.IsDone = true;
    }

    internal void ResumeFrame() => Resume(Phase.Frame);
    /// <summary>
    /// The count rises before the pass, so a wait stamped 4 is ready in the pass that makes it 5.
    /// </summary>
    internal void ResumeFixedStep() { fixedStepCount++; Resume(Phase.Fixed); }
    internal void ResumeEndOfFrame() => Resume(Phase.EndOfFrame);

    internal void Clear()
    {
        foreach (var co in running) co.IsDone = true;
        running.Clear();
    }

    private enum Phase { Frame, Fixed, EndOfFrame }

    private void Resume(Phase phase)
    {
        int n = running.Count;
        if (buffer.Length < n) buffer = new Coroutine[Math.Max(n, buffer.Length * 2)];
        // The pass walks a copy because a step may start sequences or clear the list; those
        // started during the pass wait for a later one.
        running.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            var co = buffer[i];
            buffer[i] = null!;
            if (co.IsDone || !Ready(co, phase)) continue;
            Advance(co);
        }
        running.RemoveAll(static c => c.IsDone);
    }

    private bool Ready(Coroutine co, Phase phase)
    {
        int stamp = co.yieldStamp;
        switch (co.wait)
        {
            case Coroutine.WaitKind.FixedStep:
                return phase == Phase.Fixed && fixedStepCount > stamp;
            case Coroutine.WaitKind.EndOfFrame:
                // The same frame is enough here, whereas the waits below need a later one.
                return phase == Phase.EndOfFrame && Time.frameCount >= stamp;
        }
        // A wait begun in frame 10 resumes in frame 11 at the earliest, even for zero seconds.
        if (phase != Phase.Frame || Time.frameCount <= stamp) return false;
        return co.wait switch
        {
            Coroutine.WaitKind.Frame => true,
            Coroutine.WaitKind.GameSeconds => Time.time >= co.waitUntilTime,
            Coroutine.WaitKind.RealSeconds => Time.unscaledTime >= co.waitUntilTime,
            Coroutine.WaitKind.Condition => co.waitCondition!() == co.conditionValue,
            Coroutine.WaitKind.Other => co.waitFor == null || co.waitFor.IsDone,
            _ => true,
        };
    }

    /// <summary>Runs the sequence up to its next wait.</summary>
    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            var top = co.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                co.IsDone = true;
                Engine.Report(e, $"timed sequence of {co.owner}");
                return;
            }
            if (co.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { co.IsDone = true; return; }
                // The parent continues at once, with no frame lost between the nested routine's
                // end and its next step.
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                // The nested routine's first step also runs at once, and its waits hold up the
                // whole stack.
                co.stack.Push(nested);
                continue;
            }
            SetWait(co, top.Current);
            return;
        }
    }

    private void SetWait(Coroutine co, object? current)
    {
        co.waitCondition = null;
        co.waitFor = null;
        co.yieldStamp = current is WaitForFixedUpdate ? fixedStepCount : Time.frameCount;
        switch (current)
        {
            case WaitForSeconds w:
                co.wait = Coroutine.WaitKind.GameSeconds;
                // A 0.5 s wait begun at 3.0 ends in the first frame whose time is at least 3.5.
                co.waitUntilTime = Time.time + w.seconds;
                break;
            case WaitForSecondsRealtime r:
                co.wait = Coroutine.WaitKind.RealSeconds;
                co.waitUntilTime = Time.unscaledTime + r.seconds;
                break;
            case WaitForFixedUpdate:
                co.wait = Coroutine.WaitKind.FixedStep;
                break;
            case WaitForEndOfFrame:
                co.wait = Coroutine.WaitKind.EndOfFrame;
                break;
            case WaitUntil u:
                co.wait = Coroutine.WaitKind.Condition;
                co.waitCondition = u.condition;
                co.conditionValue = true;
                break;
            case WaitWhile w:
                co.wait = Coroutine.WaitKind.Condition;
                co.waitCondition = w.condition;
                co.conditionValue = false;
                break;
            case Coroutine other:
                co.wait = Coroutine.WaitKind.Other;
                co.waitFor = other;
                break;
            default:
                // Null and any unrecognised value wait one frame.
                co.wait = Coroutine.WaitKind.Frame;
                break;
        }
    }
}
