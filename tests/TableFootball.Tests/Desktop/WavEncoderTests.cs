/*
 * Checks the WAV bytes made from a clip by reading header fields back at their fixed offsets: a
 * 44-byte header, then the samples as little-endian 16-bit numbers. The Int and Short helpers do
 * the reading, so a wrong byte order shows up as a wrong number.
 */
using System.Buffers.Binary;
using System.Text;
using TableFootball.Desktop.Audio;
using TableFootball.Platform;

namespace TableFootball.Tests.Desktop;

public sealed class WavEncoderTests
{
    [Fact]
    public void A_clip_becomes_a_16_bit_mono_wav_file()
    {
        var bytes = WavEncoder.Encode(new AudioClip("kick", [0, 1, -1, short.MaxValue, short.MinValue], 22050));

        Assert.Equal(44 + 10, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes, the tag and the size itself: 54 - 8 = 46
        // here.
        Assert.Equal(bytes.Length - 8, Int(bytes, 4));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal((1, 1), (Short(bytes, 20), Short(bytes, 22))); // PCM, one channel
        // Bytes a second are the sample rate times 2 bytes a sample: 22050 * 2 = 44100.
        Assert.Equal((22050, 44100), (Int(bytes, 24), Int(bytes, 28)));
        // Bytes in one sample frame, then bits in one sample.
        Assert.Equal((2, 16), (Short(bytes, 32), Short(bytes, 34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(10, Int(bytes, 40));
        Assert.Equal(new short[] { 0, 1, -1, short.MaxValue, short.MinValue },
            Enumerable.Range(0, 5).Select(i => Short(bytes, 44 + i * 2)));
    }

    [Fact]
    public void An_empty_clip_is_a_valid_empty_file()
    {
        var bytes = WavEncoder.Encode(new AudioClip("silence", []));
        Assert.Equal(44, bytes.Length);
        Assert.Equal(0, Int(bytes, 40));
    }

    private static int Int(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
    private static short Short(byte[] b, int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
}
