using Raylib_cs;
using Tamblin.Desktop.Cli;
using Tamblin.Desktop.Sound;
using Tamblin.Platform;

namespace Tamblin.Desktop.Audio;

/// <summary>
/// The engine's sound device on Raylib: one-shot effects uploaded once per clip name, voices
/// streamed under handles. Without a sound device (as under CI) every call is accepted, voices
/// keep time, and nothing is heard.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly SoundLibrary sounds;
    private readonly Dictionary<string, Raylib_cs.Sound?> effects = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Stack<Voice> spareVoices = new();
    private readonly List<int> finished = new();
    private int nextHandle = 1;

    public bool IsReady { get; }

    /// <summary>Raised for each vibration request with its length in milliseconds.</summary>
    public event Action<int>? Vibrated;

    public RaylibAudio(SoundLibrary sounds)
    {
        this.sounds = sounds;
        AlsaMessages.RouteToLog();
        // Raylib warns about a missing device in its own words; the game says it once, below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(DesktopLog.RaylibLevel);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) Log.Warning("no sound device: playing silently");
    }

    public void PlayOneShot(string clip, float volume)
    {
        if (!IsReady) return;
        if (!effects.TryGetValue(clip, out var sound))
        {
            sound = Upload(clip);
            effects[clip] = sound;
        }
        if (sound is not { } s) return;
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(s);
    }

    public int Play(string clip, float volume, float pitch, bool loop)
    {
        if (!sounds.TryGet(clip, out var sound))
        {
            Log.Once("audio.missing." + clip, $"audio: no clip named '{clip}'");
            return 0;
        }
        int handle = nextHandle++;
        float level = Math.Clamp(volume, 0f, 1f);
        if (spareVoices.TryPop(out var voice)) voice.Start(clip, sound.Samples, level, pitch, loop, IsReady);
        else voice = new Voice(clip, sound.Samples, level, pitch, loop, IsReady);
        voices[handle] = voice;
        return handle;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        v.Dispose();
        spareVoices.Push(v);
    }

    public void Pause(int voice) => Find(voice)?.Pause();
    public void Resume(int voice) => Find(voice)?.Resume();
    public void SetVolume(int voice, float volume) => Find(voice)?.SetVolume(Math.Clamp(volume, 0f, 1f));
    public void SetPitch(int voice, float pitch) => Find(voice)?.SetPitch(pitch);
    public bool IsPlaying(int voice) => Find(voice)?.IsPlaying ?? false;
    public float GetTime(int voice) => Find(voice)?.Time ?? 0f;
    public void SetTime(int voice, float seconds) => Find(voice)?.SetTime(seconds);

    public void Vibrate(int milliseconds)
    {
        Log.Write($"vibrate {milliseconds} ms");
        Vibrated?.Invoke(milliseconds);
    }

    /// <summary>Once a frame with real seconds: voices refill and finished ones are let go.</summary>
    public void Update(float realDelta)
    {
        finished.Clear();
        foreach (var (handle, v) in voices)
        {
            v.Update(realDelta);
            if (v.Finished) finished.Add(handle);
        }
        foreach (var handle in finished) Stop(handle);
    }

    private Voice? Find(int voice) => voices.GetValueOrDefault(voice);

    private Raylib_cs.Sound? Upload(string clip)
    {
        if (!sounds.TryGet(clip, out var sound) || sound.Samples.Length == 0)
        {
            Log.Once("audio.missing." + clip, $"audio: no clip named '{clip}'");
            return null;
        }
        var samples = sound.Samples;
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length, // mono: one sample per frame
                SampleRate = SoundClip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave); // copies the samples
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) v.Dispose();
        voices.Clear();
        foreach (var s in effects.Values)
            if (s is { } sound) Raylib.UnloadSound(sound);
        effects.Clear();
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
