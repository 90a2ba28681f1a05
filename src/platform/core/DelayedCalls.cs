namespace Tamblin.Platform;

/// <summary>Calls scheduled in game time on behalf of a component (the <c>Invoke</c> family).</summary>
public sealed class DelayedCalls
{
    private sealed class Entry
    {
        public required Component owner;
        public required Action action;
        public required string key;
        public float due;
        public float repeat;
        public bool cancelled;
    }

    private readonly List<Entry> pending = new();
    private Entry[] buffer = new Entry[16];

    public int Count => pending.Count;

    internal void Add(Component owner, Action action, float delay, float repeat, string key)
        => pending.Add(new Entry { owner = owner, action = action, key = key, due = Time.time + Math.Max(0f, delay), repeat = repeat });

    /// <summary>Cancels the owner's pending calls with this key, or all of them when key is null.</summary>
    internal void Cancel(Component owner, string? key)
    {
        foreach (var e in pending)
            if (ReferenceEquals(e.owner, owner) && (key == null || e.key == key)) e.cancelled = true;
    }

    internal bool IsPending(Component owner, string? key)
    {
        foreach (var e in pending)
            if (!e.cancelled && ReferenceEquals(e.owner, owner) && (key == null || e.key == key)) return true;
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
                Engine.Report(ex, $"delayed call {e.key} of {e.owner}");
            }
        }
        pending.RemoveAll(e => e.cancelled || e.owner.IsDestroyed);
    }

    internal void Clear() => pending.Clear();
}
