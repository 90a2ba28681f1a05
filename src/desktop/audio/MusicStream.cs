/*
 * Loops one clip through a Raylib audio stream. The constructor opens and starts the stream, and
 * Update, which must be called regularly, tops up each buffer that has played out. The read
 * position carries over from one refill to the next, so the loop has no gap at the clip's end.
 */
using Raylib_cs;
using Tamblin.Desktop.Sound;

namespace Tamblin.Desktop.Audio;

/// <summary>One music clip streamed in a loop: the stream is refilled from the clip, wrapping to its start.</summary>
public sealed unsafe class MusicStream : IDisposable
{
    private const int BufferFrames = 4096; // samples per refill

    private readonly AudioStream stream;
    private readonly float[] samples;
    private readonly float[] buffer = new float[BufferFrames];
    private int position;

    public string Name { get; }

    public MusicStream(string name, float[] samples, float volume)
    {
        // Update reads samples[position] before it tests for the end, so an empty clip has to be
        // refused here.
        if (samples.Length == 0) throw new ArgumentException($"music clip '{name}' has no samples", nameof(samples));
        Name = name;
        this.samples = samples;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SoundClip.SampleRate, 32, 1);
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.PlayAudioStream(stream);
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    /// <summary>Refills whichever stream buffers have been played.</summary>
    public void Update()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] = samples[position];
                // With 3 samples the buffer is filled from positions 0, 1, 2, 0, 1 and so on.
                if (++position == samples.Length) position = 0;
            }
            fixed (float* data = buffer) Raylib.UpdateAudioStream(stream, data, buffer.Length);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
