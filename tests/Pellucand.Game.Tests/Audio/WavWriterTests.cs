/*
 * Tests WavWriter's bytes and WavReader's handling of them, entirely in memory. The header is
 * checked field by field at fixed offsets, samples are sent through both classes and compared, and
 * shortened files must be rejected.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.Text;
using Pellucand.Forge.Sounds;
using Xunit;

namespace Pellucand.Game.Tests.Audio;

public sealed class WavWriterTests
{
    /// <summary>
    /// The row with zero frames covers a file that is all header.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 0)]
    [InlineData(44100, 1, 3)]
    [InlineData(22050, 2, 5)]
    [InlineData(48000, 2, 1)]
    public void HeaderDescribesTheData(int rate, int channels, int frames)
    {
        var data = new float[channels][];
        for (var c = 0; c < channels; c++)
        {
            data[c] = new float[frames];
        }

        var bytes = WavWriter.Encode(rate, data).AsSpan();

        // Two bytes per sample: 5 frames in 2 channels give 20 bytes of data and a file of 64.
        var dataLength = frames * channels * 2;
        Assert.Equal(44 + dataLength, bytes.Length);
        Assert.Equal("RIFF", Tag(bytes, 0));
        // The RIFF size leaves out its own tag and length field, eight bytes, hence 36 and not 44.
        Assert.Equal(36 + dataLength, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal("WAVE", Tag(bytes, 8));
        Assert.Equal("fmt ", Tag(bytes, 12));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[20..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        // Bytes per second, for example 22050 * 2 * 2 = 88200.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes[28..]));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(bytes[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]));
        Assert.Equal("data", Tag(bytes, 36));
        Assert.Equal(dataLength, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
    }

    [Fact]
    public void SamplesAreInterleavedAndClampedRatherThanWrapped()
    {
        float[] left = [-2f, -1f, 0f, 0.5f, 1f, 2f];
        float[] right = [0.25f, 0f, 0f, 0f, 0f, -0.25f];

        var decoded = WavReader.Decode(WavWriter.Encode(22050, [left, right]));

        Assert.Equal(22050, decoded.SampleRate);
        float[] clampedLeft = [-1f, -1f, 0f, 0.5f, 1f, 1f];
        for (var i = 0; i < left.Length; i++)
        {
            // The inputs of -2 and 2 must come back as -1 and 1; wrapping would give other values.
            // The tolerance of 1e-4 covers about three 16-bit steps.
            Assert.Equal(clampedLeft[i], decoded.Channels[0][i], 1e-4f);
            Assert.Equal(right[i], decoded.Channels[1][i], 1e-4f);
        }
    }

    /// <summary>
    /// The whole file is 44 + 32 = 76 bytes. Keeping 0 leaves nothing, 8 ends before the WAVE tag,
    /// and 60 has the full header but half the promised data.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(60)]
    public void DamagedFilesAreRefused(int keep)
    {
        var bytes = WavWriter.Encode(44100, [new float[16]]);
        Assert.Throws<InvalidDataException>(() => WavReader.Decode(bytes.AsSpan(0, keep)));
    }

    private static string Tag(ReadOnlySpan<byte> bytes, int offset) => Encoding.ASCII.GetString(bytes.Slice(offset, 4));
}
