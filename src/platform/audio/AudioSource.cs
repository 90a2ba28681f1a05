namespace Tamblin.Platform;

/// <summary>
/// A player of one clip on its object (music, a loop, a source of effects). Volume, pitch and mute
/// act on the playing voice at once; <see cref="loop"/> takes effect at the next <see cref="Play"/>.
/// Delays run in game time, so they halt while the time scale is 0. Disabling the source stops it
/// and drops its delayed sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private const string DelayedPlayKey = "AudioSource.PlayDelayed";
    private const string DelayedShotKey = "AudioSource.PlayOneShot";

    public string? clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private bool _mute;
    public bool loop;
    /// <summary>Play the clip whenever the source becomes enabled.</summary>
    public bool playOnAwake = true;

    private int voice;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Clamp01(value);
            if (voice != 0) Audio.Backend.SetVolume(voice, VoiceVolume);
        }
    }

    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : value;
            if (voice != 0) Audio.Backend.SetPitch(voice, _pitch);
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (voice != 0) Audio.Backend.SetVolume(voice, VoiceVolume);
        }
    }

    public bool isPlaying => voice != 0 && Audio.Backend.IsPlaying(voice);

    /// <summary>The position in the playing clip, in seconds.</summary>
    public float time
    {
        get => voice != 0 ? Audio.Backend.GetTime(voice) : 0f;
        set
        {
            if (voice != 0) Audio.Backend.SetTime(voice, value);
        }
    }

    private float VoiceVolume => _mute ? 0f : _volume;

    /// <summary>Plays the clip from the start, replacing what this source was playing.</summary>
    public void Play()
    {
        CancelInvoke(DelayedPlayKey);
        StopVoice();
        if (string.IsNullOrEmpty(clip)) return;
        voice = Audio.Backend.Play(clip, VoiceVolume, _pitch, loop);
    }

    /// <summary>Plays the clip after <paramref name="delay"/> seconds of game time.</summary>
    public void PlayDelayed(float delay)
    {
        if (delay <= 0f) { Play(); return; }
        CancelInvoke(DelayedPlayKey);
        Invoke(Play, delay, DelayedPlayKey);
    }

    /// <summary>Plays an effect over whatever the source plays, at the source's volume times <paramref name="volumeScale"/> (at most 1).</summary>
    public void PlayOneShot(string effect, float volumeScale = 1f)
    {
        if (_mute || string.IsNullOrEmpty(effect)) return;
        Audio.Backend.PlayOneShot(effect, Clamp01(_volume * volumeScale));
    }

    /// <summary>The same effect after <paramref name="delay"/> seconds of game time.</summary>
    public void PlayOneShot(string effect, float volumeScale, float delay)
    {
        if (delay <= 0f) { PlayOneShot(effect, volumeScale); return; }
        Invoke(() => PlayOneShot(effect, volumeScale), delay, DelayedShotKey);
    }

    /// <summary>Stops the clip and a pending delayed play; delayed effects still sound.</summary>
    public void Stop()
    {
        CancelInvoke(DelayedPlayKey);
        StopVoice();
    }

    public void Pause()
    {
        if (voice != 0) Audio.Backend.Pause(voice);
    }

    public void UnPause()
    {
        if (voice != 0) Audio.Backend.Resume(voice);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && !string.IsNullOrEmpty(clip)) Play();
    }

    protected internal override void OnDisable()
    {
        CancelInvoke();
        StopVoice();
    }

    protected internal override void OnDestroy() => StopVoice();

    private void StopVoice()
    {
        if (voice == 0) return;
        Audio.Backend.Stop(voice);
        voice = 0;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
