using Raylib_cs;
using Tamblin.Desktop.Sound;
using Tamblin.Platform;

namespace Tamblin.Desktop.Audio;

/// <summary>
/// Plays clips through the sound device: effects uploaded once per clip name, music streamed in a
/// loop. Without a sound device (as under CI) every call is accepted and nothing is heard.
/// </summary>
public sealed unsafe class RaylibAudio : IDisposable
{
    private readonly SoundLibrary sounds;
    private readonly Dictionary<string, Raylib_cs.Sound?> effects = new();
    private readonly List<(string clip, float volume, float due)> delayed = new();
    private MusicStream? music;
    private float clock;

    public bool IsReady { get; }

    /// <summary>Raised for each vibration request with its length in milliseconds.</summary>
    public event Action<int>? Vibrated;

    public RaylibAudio(SoundLibrary sounds)
    {
        this.sounds = sounds;
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) Log.Write("audio: no sound device; the game runs silently");
    }

    public void PlayEffect(string clip, float volume, float delay)
    {
        if (delay > 0f) delayed.Add((clip, volume, clock + delay));
        else PlayNow(clip, volume);
    }

    public void PlayMusic(string clip, float volume)
    {
        if (!IsReady || music?.Name == clip) return;
        StopMusic();
        if (!sounds.TryGet(clip, out var sound))
        {
            Log.Once("audio.missing." + clip, $"audio: no clip named '{clip}'");
            return;
        }
        music = new MusicStream(clip, sound.Samples, volume);
    }

    public void SetMusicVolume(float volume) => music?.SetVolume(volume);

    public void StopMusic()
    {
        music?.Dispose();
        music = null;
    }

    public void Vibrate(int milliseconds)
    {
        Log.Write($"vibrate {milliseconds} ms");
        Vibrated?.Invoke(milliseconds);
    }

    /// <summary>Once per frame with real seconds: delayed effects fall due, music refills.</summary>
    public void Update(float realDelta)
    {
        clock += realDelta;
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].due > clock) continue;
            var (clip, volume, _) = delayed[i];
            delayed.RemoveAt(i);
            PlayNow(clip, volume);
        }
        music?.Update();
    }

    private void PlayNow(string clip, float volume)
    {
        if (!IsReady) return;
        if (!effects.TryGetValue(clip, out var sound))
        {
            sound = Upload(clip);
            effects[clip] = sound;
        }
        if (sound is not { } s) return;
        Raylib.SetSoundVolume(s, volume);
        Raylib.PlaySound(s);
    }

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
        StopMusic();
        foreach (var s in effects.Values)
            if (s is { } sound) Raylib.UnloadSound(sound);
        effects.Clear();
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
