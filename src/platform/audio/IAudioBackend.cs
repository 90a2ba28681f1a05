namespace Tamblin.Platform;

/// <summary>
/// The sound device as the engine sees it. Effects are fire-and-forget; everything that must be
/// controlled later (music, a lava loop, a source's clip) plays as a voice known by a handle.
/// Volumes are 0..1; times are seconds of the clip. Handles are positive; an unknown or finished
/// handle is ignored by every call, so callers never need to check first.
/// </summary>
public interface IAudioBackend
{
    void PlayOneShot(string clip, float volume);

    /// <summary>Starts a voice and returns its handle.</summary>
    int Play(string clip, float volume, float pitch, bool loop);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);

    /// <summary>False once the voice is stopped, paused, or (not looping) at its clip's end.</summary>
    bool IsPlaying(int voice);

    /// <summary>The voice's position in its clip.</summary>
    float GetTime(int voice);
    void SetTime(int voice, float seconds);

    /// <summary>Shakes the device (the desktop nudges the window) for this many milliseconds.</summary>
    void Vibrate(int milliseconds);
}
