/*
 * Builds a complete WAV file in memory: a 44-byte header of little-endian fields, then the clip's
 * samples at two bytes each. Write saves exactly what ToBytes returns, so a file on disk and an
 * in-memory sound share one layout.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tamblin.Desktop.Sound;

/// <summary>Writes clips as mono 16-bit PCM WAV files (also accepted from memory by the audio device).</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;
    private const short BitsPerSample = 16;
    private const short Channels = 1;

    public static byte[] ToBytes(SoundClip clip)
    {
        var pcm = clip.ToPcm16();
        int dataSize = pcm.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out the tag and the size field itself, eight bytes: 100 samples
        // give a dataSize of 200, a RIFF size of 236 and a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVE", span[8..]);
        Encoding.ASCII.GetBytes("fmt ", span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SoundClip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SoundClip.SampleRate * Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(Channels * BitsPerSample / 8));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        // Sample i starts at byte 44 + 2i, so sample 3 fills bytes 50 and 51.
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], pcm[i]);
        return bytes;
    }

    public static void Write(string path, SoundClip clip) => File.WriteAllBytes(path, ToBytes(clip));
}
