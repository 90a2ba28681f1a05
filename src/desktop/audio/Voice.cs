using Raylib_cs;
using Tamblin.Desktop.Sound;

namespace Tamblin.Desktop.Audio;

/// <summary>
/// One clip playing under a handle: streamed from its samples so it can loop seamlessly, pause,
/// change volume and pitch, and report and move its position. Without a device it keeps time only.
/// </summary>
public sealed unsafe class Voice : IDisposable
{
    private const int BufferFrames = 4096; // samples per refill

    private readonly float[] samples;
    private readonly float[] buffer = new float[BufferFrames];
    private readonly AudioStream? stream;
    private float pitch = 1f;
    private double position; // samples into the clip

    public string Clip { get; }
    public bool Loop { get; }
    public bool Paused { get; private set; }
    public bool Finished { get; private set; }

    public Voice(string clip, float[] samples, float volume, float pitch, bool loop, bool withDevice)
    {
        Clip = clip;
        this.samples = samples;
        Loop = loop;
        this.pitch = pitch;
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
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] = Finished ? 0f : samples[(int)position];
                Advance(1);
            }
            fixed (float* data = buffer) Raylib.UpdateAudioStream(s, data, buffer.Length);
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
        Raylib.StopAudioStream(s);
        Raylib.UnloadAudioStream(s);
    }
}
