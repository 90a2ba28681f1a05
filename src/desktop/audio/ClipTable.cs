/*
 * Keeps clips in a dictionary whose names match by exact case; adding a name again replaces its
 * samples.
 */
namespace Tamblin.Desktop.Audio;

/// <summary>Clips held in memory by name.</summary>
public sealed class ClipTable : IClipSource
{
    private readonly Dictionary<string, float[]> clips = new(StringComparer.Ordinal);

    public void Add(string name, float[] samples) => clips[name] = samples;

    public bool TryGetSamples(string name, out float[] samples) => clips.TryGetValue(name, out samples!);
}
