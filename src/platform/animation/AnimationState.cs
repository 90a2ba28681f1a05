namespace Tamblin.Platform;

/// <summary>
/// Plays a rig's animations on numbered tracks. Each track has a current entry and a queue; a queued entry
/// replaces the current one when the current has played for the queued entry's delay, fading in over
/// <see cref="DefaultMix"/> seconds. Each frame <see cref="Update"/> advances time and fires events
/// (Start, Event, Complete, End, in the order they happen), and <see cref="Apply"/> poses a skeleton:
/// setup pose, then every track's offsets added in track order.
/// An unknown animation name is logged once and the call returns null; nothing is thrown.
/// </summary>
public sealed class AnimationState
{
    private enum Kind { Start, End, Complete, Event }

    private readonly List<TrackEntry?> tracks = new();
    private readonly List<(Kind kind, TrackEntry entry, RigEvent? e)> queue = new();
    private bool draining;

    public AnimationState(SkeletonData data) => Data = data;

    public SkeletonData Data { get; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds of crossfade when one animation replaces another on a track.</summary>
    public float DefaultMix { get; set; } = 0.1f;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, RigEvent>? Event;

    public IReadOnlyList<TrackEntry?> Tracks => tracks;

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    /// <summary>Plays the animation now on the track, dropping what was queued there.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var animation = Find(animationName);
        return animation == null ? null : SetAnimation(trackIndex, animation, loop);
    }

    public TrackEntry SetAnimation(int trackIndex, RigAnimation animation, bool loop)
    {
        CheckTrack(trackIndex);
        var entry = new TrackEntry(animation, trackIndex, loop);
        var current = GetCurrent(trackIndex);
        if (current != null)
        {
            current.Next = null;
            Replace(current, entry);
        }
        else SetCurrent(trackIndex, entry);
        Drain();
        return entry;
    }

    /// <summary>
    /// Queues the animation after the last one on the track. A delay of 0 or less starts it when the previous
    /// animation has played through once (plus the delay); on an empty track it starts after the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        var animation = Find(animationName);
        return animation == null ? null : AddAnimation(trackIndex, animation, loop, delay);
    }

    public TrackEntry AddAnimation(int trackIndex, RigAnimation animation, bool loop, float delay)
    {
        CheckTrack(trackIndex);
        var entry = new TrackEntry(animation, trackIndex, loop);
        var last = GetCurrent(trackIndex);
        if (last == null)
        {
            entry.delayLeft = MathF.Max(0f, delay);
            SetCurrent(trackIndex, entry);
            Drain();
            return entry;
        }
        while (last.Next != null) last = last.Next;
        entry.Delay = delay <= 0f ? MathF.Max(0f, last.Animation.Duration + delay) : delay;
        entry.MixDuration = DefaultMix;
        last.Next = entry;
        return entry;
    }

    /// <summary>Fades the track back to the setup pose over the mix duration.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration)
    {
        var entry = SetAnimation(trackIndex, RigAnimation.Empty, false);
        entry.MixDuration = mixDuration;
        return entry;
    }

    public TrackEntry AddEmptyAnimation(int trackIndex, float mixDuration, float delay)
    {
        var entry = AddAnimation(trackIndex, RigAnimation.Empty, false, delay);
        entry.MixDuration = mixDuration;
        return entry;
    }

    /// <summary>Stops the track at once (End fires); its bones return to the setup pose.</summary>
    public void ClearTrack(int trackIndex)
    {
        var current = GetCurrent(trackIndex);
        if (current == null) return;
        tracks[trackIndex] = null;
        Enqueue(Kind.End, current);
        Drain();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            var current = tracks[i];
            if (current == null) continue;
            tracks[i] = null;
            Enqueue(Kind.End, current);
        }
        Drain();
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the time scales) and fires the events.</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (int i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry == null) continue;
            float d = delta;
            if (entry.delayLeft > 0f)
            {
                entry.delayLeft -= d;
                if (entry.delayLeft > 0f) continue;
                d = -entry.delayLeft;
                entry.delayLeft = 0f;
            }
            d *= entry.TimeScale;
            var from = entry.MixingFrom;
            if (from != null)
            {
                from.TrackTime += d;
                entry.MixTime += d;
                if (entry.MixTime >= entry.MixDuration) entry.MixingFrom = null;
            }
            Advance(entry, d);
            while (entry.Next != null && entry.TrackTime >= entry.Next.Delay)
            {
                var next = entry.Next;
                float leftover = entry.TrackTime - next.Delay;
                entry.Next = null;
                entry.TrackTime = next.Delay; // the outgoing pose fades from where it handed over
                Replace(entry, next);
                Advance(next, leftover);
                next.MixTime = leftover;
                entry = next;
            }
        }
        Drain();
    }

    /// <summary>Poses the skeleton from the setup pose and every track; call UpdateWorldTransform after.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        skeleton.SetSlotsToSetupPose();
        foreach (var entry in tracks)
        {
            if (entry == null || entry.delayLeft > 0f) continue;
            var from = entry.MixingFrom;
            if (from != null && entry.MixDuration > 0f)
            {
                float alpha = Math.Clamp(entry.MixTime / entry.MixDuration, 0f, 1f);
                from.Animation.Apply(skeleton, from.AnimationTime, 1f - alpha, discrete: alpha < 0.5f);
                entry.Animation.Apply(skeleton, entry.AnimationTime, alpha, discrete: alpha >= 0.5f);
            }
            else entry.Animation.Apply(skeleton, entry.AnimationTime, 1f, discrete: true);
        }
    }

    private RigAnimation? Find(string name)
    {
        var animation = Data.FindAnimation(name);
        if (animation == null) Log.Once($"rig-animation:{Data.Name}:{name}", $"rig '{Data.Name}' has no animation '{name}'");
        return animation;
    }

    private static void CheckTrack(int trackIndex)
    {
        if (trackIndex < 0) throw new ArgumentOutOfRangeException(nameof(trackIndex), trackIndex, "track index must not be negative");
    }

    private void SetCurrent(int trackIndex, TrackEntry entry)
    {
        while (tracks.Count <= trackIndex) tracks.Add(null);
        tracks[trackIndex] = entry;
        Enqueue(Kind.Start, entry);
    }

    /// <summary>The new entry takes the track; the old one ends and is faded out from where it is.</summary>
    private void Replace(TrackEntry current, TrackEntry next)
    {
        Enqueue(Kind.End, current);
        current.MixingFrom = null;
        if (current.updated)
        {
            next.MixingFrom = current;
            next.MixTime = 0f;
            if (next.MixDuration <= 0f && next.Animation != RigAnimation.Empty) next.MixDuration = DefaultMix;
        }
        SetCurrent(current.TrackIndex, next);
    }

    /// <summary>Moves the entry's time forward and queues the events and completions it passes.</summary>
    private void Advance(TrackEntry entry, float d)
    {
        float from = entry.updated ? entry.TrackTime : -1f; // −1 so keys at time 0 fire on the first update
        entry.updated = true;
        entry.TrackTime += d;
        float to = entry.TrackTime;
        float duration = entry.Animation.Duration;
        var events = entry.Animation.Events;

        if (duration <= 0f)
        {
            if (from >= 0f) return;
            foreach (var e in events) Enqueue(Kind.Event, entry, e);
            Enqueue(Kind.Complete, entry);
            return;
        }
        if (!entry.Loop)
        {
            float end = MathF.Min(to, duration);
            foreach (var e in events)
                if (e.Time > from && e.Time <= end) Enqueue(Kind.Event, entry, e);
            if (from < duration && to >= duration) Enqueue(Kind.Complete, entry);
            return;
        }
        int firstCycle = from < 0f ? 0 : (int)(from / duration);
        int lastCycle = (int)(to / duration);
        for (int c = firstCycle; c <= lastCycle; c++)
            foreach (var e in events)
            {
                float t = c * duration + e.Time;
                if (t > from && t <= to) Enqueue(Kind.Event, entry, e);
            }
        if (lastCycle > (from < 0f ? 0 : (int)(from / duration))) Enqueue(Kind.Complete, entry);
    }

    private void Enqueue(Kind kind, TrackEntry entry, RigEvent? e = null) => queue.Add((kind, entry, e));

    /// <summary>Fires queued events; a handler may set animations, whose events join the same pass.</summary>
    private void Drain()
    {
        if (draining) return;
        draining = true;
        try
        {
            for (int i = 0; i < queue.Count; i++)
            {
                var (kind, entry, e) = queue[i];
                switch (kind)
                {
                    case Kind.Start: entry.RaiseStart(); Start?.Invoke(entry); break;
                    case Kind.End: entry.RaiseEnd(); End?.Invoke(entry); break;
                    case Kind.Complete: entry.RaiseComplete(); Complete?.Invoke(entry); break;
                    case Kind.Event: entry.RaiseEvent(e!); Event?.Invoke(entry, e!); break;
                }
            }
        }
        finally
        {
            queue.Clear();
            draining = false;
        }
    }
}
