using Raylib_cs;
using Tamblin.Desktop.Sound;

namespace Tamblin.Desktop.Audio;

/// <summary>
/// One clip playing under a handle: streamed from its samples so it can loop seamlessly, pause,
/// change volume and pitch, and report and move its position. Without a device it keeps time only.
/// A voice let go (<see cref="Dispose"/>) can be started again on another clip, so playing allocates nothing.
/// </summary>
public sealed unsafe class Voice : IDisposable
{
    private const int BufferFrames = 4096; // samples per refill

    // Raylib copies a refill into the stream at once, and voices refill one after another on the game's thread.
    private static readonly float[] Refill = new float[BufferFrames];

    private float[] samples = [];
    private AudioStream? stream;
    private float pitch = 1f;
    private double position; // samples into the clip

    public string Clip { get; private set; } = "";
    public bool Loop { get; private set; }
    public bool Paused { get; private set; }
    public bool Finished { get; private set; }

    public Voice(string clip, float[] samples, float volume, float pitch, bool loop, bool withDevice)
        => Start(clip, samples, volume, pitch, loop, withDevice);

    /// <summary>Plays a clip from its start on this voice, which holds no stream (new or let go).</summary>
    public void Start(string clip, float[] samples, float volume, float pitch, bool loop, bool withDevice)
    {
        Clip = clip;
        this.samples = samples;
        Loop = loop;
        this.pitch = pitch;
        position = 0;
        Paused = false;
        Finished = samples.Length == 0;
        if (!withDevice || Finished) return;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var s = Raylib.LoadAudioStream(SoundClip.SampleRate, 32, 1);
        Raylib.SetAudioStreamVolume(s, volume);
        Raylib.SetAudioStreamPitch(s, pitch);
        Raylib.PlayAudioStream(s);
        stream = s;
    }

    public bool IsPlaying => !Finished && !Paused;

    public float Time => (float)(position / SoundClip.SampleRate);

    public void SetTime(float seconds) => position = Math.Clamp(seconds * SoundClip.SampleRate, 0, samples.Length);

    public void SetVolume(float volume)
    {
        if (stream is { } s) Raylib.SetAudioStreamVolume(s, volume);
    }

    public void SetPitch(float value)
    {
        pitch = Math.Max(0.01f, value);
        if (stream is { } s) Raylib.SetAudioStreamPitch(s, pitch);
    }

    public void Pause()
    {
        Paused = true;
        if (stream is { } s) Raylib.PauseAudioStream(s);
    }

    public void Resume()
    {
        Paused = false;
        if (stream is { } s) Raylib.ResumeAudioStream(s);
    }

    /// <summary>Once a frame: refills the stream from the clip, or without a device moves the position on by the real time.</summary>
    public void Update(float realDelta)
    {
        if (!IsPlaying) return;
        if (stream is not { } s)
        {
            Advance(realDelta * pitch * SoundClip.SampleRate);
            return;
        }
        while (!Finished && Raylib.IsAudioStreamProcessed(s))
        {
            var refill = Refill;
            for (int i = 0; i < refill.Length; i++)
            {
                refill[i] = Finished ? 0f : samples[(int)position];
                Advance(1);
            }
            fixed (float* data = refill) Raylib.UpdateAudioStream(s, data, refill.Length);
        }
    }

    private void Advance(double count)
    {
        if (Finished) return;
        position += count;
        if (position < samples.Length) return;
        if (Loop) position %= samples.Length;
        else
        {
            position = samples.Length;
            Finished = true;
        }
    }

    public void Dispose()
    {
        if (stream is not { } s) return;
        stream = null;
        Raylib.StopAudioStream(s);
        Raylib.UnloadAudioStream(s);
    }
}
