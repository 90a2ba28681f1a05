namespace Tamblin.Platform;

/// <summary>
/// Calls scheduled in game time on behalf of a component (the <c>Invoke</c> family). A call's entry is used
/// again once the call is done, and a call given no key is named after its method only when a cancel asks,
/// so scheduling allocates nothing.
/// </summary>
public sealed class DelayedCalls
{
    private sealed class Entry
    {
        public Component owner = null!;
        public Action action = null!;
        private string? key;
        public float due;
        public float repeat;
        public bool cancelled;

        public string Key => key ??= action.Method.Name;

        public void Set(Component owner, Action action, string? key, float due, float repeat)
        {
            this.owner = owner;
            this.action = action;
            this.key = key;
            this.due = due;
            this.repeat = repeat;
            cancelled = false;
        }
    }

    private readonly List<Entry> pending = new();
    private readonly Stack<Entry> spare = new();
    private Entry[] buffer = new Entry[16];

    public int Count => pending.Count;

    /// <summary>Schedules the call; a null key names it after the action's method.</summary>
    internal void Add(Component owner, Action action, float delay, float repeat, string? key)
    {
        var entry = spare.TryPop(out var used) ? used : new Entry();
        entry.Set(owner, action, key, Time.time + Math.Max(0f, delay), repeat);
        pending.Add(entry);
    }

    /// <summary>Cancels the owner's pending calls with this key, or all of them when key is null.</summary>
    internal void Cancel(Component owner, string? key)
    {
        foreach (var e in pending)
            if (ReferenceEquals(e.owner, owner) && (key == null || e.Key == key)) e.cancelled = true;
    }

    internal bool IsPending(Component owner, string? key)
    {
        foreach (var e in pending)
            if (!e.cancelled && ReferenceEquals(e.owner, owner) && (key == null || e.Key == key)) return true;
        return false;
    }

    internal void CancelAllOf(GameObject go)
    {
        foreach (var e in pending)
            if (e.owner.IsDestroyed || ReferenceEquals(e.owner.gameObject, go)) e.cancelled = true;
    }

    internal void Run()
    {
        int n = pending.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new Entry[Math.Max(n, buffer.Length * 2)];
        pending.CopyTo(buffer);
        float now = Time.time;
        for (int i = 0; i < n; i++)
        {
            var e = buffer[i];
            buffer[i] = null!;
            if (e.cancelled || e.owner.IsDestroyed || now < e.due) continue;
            if (e.repeat > 0f) e.due += e.repeat;
            else e.cancelled = true;
            try
            {
                e.action();
            }
            catch (Exception ex)
            {
                Engine.Report(ex, $"delayed call {e.Key} of {e.owner}");
            }
        }
        int keep = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            if (e.cancelled || e.owner.IsDestroyed) Release(e);
            else pending[keep++] = e;
        }
        pending.RemoveRange(keep, pending.Count - keep);
    }

    // Not given back for use again: a call that clears the scene's calls may be running inside the walk of Run.
    internal void Clear() => pending.Clear();

    private void Release(Entry e)
    {
        e.owner = null!;
        e.action = null!;
        spare.Push(e);
    }
}
