namespace Tamblin.Platform;

/// <summary>
/// A silent backend for headless runs and tests: it records every call in order and keeps each
/// voice's state. Voices run on real time, like a sound card; a voice whose clip length was given
/// with <see cref="SetClipLength"/> ends there unless it loops, any other voice plays until stopped.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private sealed class Voice
    {
        public required string clip;
        public bool loop, paused, stopped;
        public float startedAt;   // unscaled seconds when the clip position was zero
        public float pausedAtTime; // clip position when paused
    }

    private readonly List<AudioCall> calls = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Dictionary<string, float> clipLengths = new();
    private int nextVoice = 1;

    public IReadOnlyList<AudioCall> Calls => calls;

    /// <summary>The clips of the one-shots played so far, in order.</summary>
    public IEnumerable<string> OneShots => calls.Where(c => c.kind == AudioCallKind.OneShot).Select(c => c.clip!);

    public void Clear() => calls.Clear();

    public void SetClipLength(string clip, float seconds) => clipLengths[clip] = seconds;

    public void PlayOneShot(string clip, float volume) => Record(AudioCallKind.OneShot, clip, volume, 0);

    public int Play(string clip, float volume, float pitch, bool loop)
    {
        int handle = nextVoice++;
        voices[handle] = new Voice { clip = clip, loop = loop, startedAt = Time.unscaledTime };
        Record(AudioCallKind.Play, clip, volume, handle);
        return handle;
    }

    public void Stop(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.stopped = true;
        voices.Remove(voice);
        Record(AudioCallKind.Stop, v.clip, 0f, voice);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.paused) return;
        v.pausedAtTime = Position(v);
        v.paused = true;
        Record(AudioCallKind.Pause, v.clip, 0f, voice);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.paused) return;
        v.paused = false;
        v.startedAt = Time.unscaledTime - v.pausedAtTime;
        Record(AudioCallKind.Resume, v.clip, 0f, voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Record(AudioCallKind.Volume, v.clip, volume, voice);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) Record(AudioCallKind.Pitch, v.clip, pitch, voice);
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.paused || v.stopped) return false;
        return v.loop || !clipLengths.TryGetValue(v.clip, out var length) || Time.unscaledTime - v.startedAt < length;
    }

    public float GetTime(int voice) => voices.TryGetValue(voice, out var v) ? Position(v) : 0f;

    public void SetTime(int voice, float seconds)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        seconds = Math.Max(0f, seconds);
        if (v.paused) v.pausedAtTime = seconds;
        else v.startedAt = Time.unscaledTime - seconds;
        Record(AudioCallKind.Seek, v.clip, seconds, voice);
    }

    public void Vibrate(int milliseconds) => Record(AudioCallKind.Vibrate, null, milliseconds, 0);

    private float Position(Voice v)
    {
        float t = v.paused ? v.pausedAtTime : Time.unscaledTime - v.startedAt;
        if (!clipLengths.TryGetValue(v.clip, out var length) || length <= 0f) return t;
        return v.loop ? t % length : Math.Min(t, length);
    }

    private void Record(AudioCallKind kind, string? clip, float value, int voice)
        => calls.Add(new AudioCall(kind, clip, value, voice, Time.time));
}
