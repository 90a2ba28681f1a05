using System.Collections;

namespace Tamblin.Platform;

/// <summary>A running timed sequence. Yield it from another sequence to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal float waitUntilTime;
    internal Func<bool>? waitCondition;
    internal bool conditionValue;
    internal Coroutine? waitFor;
    /// <summary>The frame (or physics step, for a step wait) on which the current wait began.</summary>
    internal int yieldStamp;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool IsDone { get; internal set; }

    internal enum WaitKind { Frame, GameSeconds, RealSeconds, FixedStep, EndOfFrame, Condition, Other }
}
