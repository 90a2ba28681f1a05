/*
 * Writes a six-sample clip to a temporary WAV file and checks the bytes at their fixed offsets: a
 * 44-byte header, then little-endian 16-bit samples. The file is deleted even when an assert
 * fails.
 */
using System.Buffers.Binary;
using System.Text;
using Tamblin.Desktop.Sound;

namespace Tamblin.Tests.Desktop.Sound;

public class WavWriterTests
{
    [Fact]
    public void HeaderDescribesMono16BitPcmAndSamplesAreScaledAndClamped()
    {
        var clip = new SoundClip("test", new[] { 0f, 0.5f, -0.5f, 1f, -1f, 1.5f }, loops: false);
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"tamblin-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.Write(path, clip);
            var b = File.ReadAllBytes(path);

            Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
            // The RIFF size leaves out its own first 8 bytes: 44 + 12 = 56 bytes in the file, so
            // 48 here.
            Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
            Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(b, 8, 8));
            Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16)));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
            Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
            // Bytes per second: 44100 samples of 2 bytes on one channel.
            Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
            Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(32)));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
            Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
            Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
            var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + i * 2))).ToArray();
            // The scale is 32767, so 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767, not
            // -32768. The 1.5 is clamped to 1 instead of overflowing.
            Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767 }, samples);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
