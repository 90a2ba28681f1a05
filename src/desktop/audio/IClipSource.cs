namespace Tamblin.Desktop.Audio;

/// <summary>Sound clips by name as mono float samples at <see cref="SampleRate"/>.</summary>
public interface IClipSource
{
    const int SampleRate = 44100; // Hz

    /// <summary>False for a name with no clip.</summary>
    bool TryGetSamples(string name, out float[] samples);
}
