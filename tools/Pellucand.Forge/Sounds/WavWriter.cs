/*
 * Builds a complete WAV file in memory: a 44-byte header, then the samples. The SampleBuffer
 * overload passes its samples as a single channel to the general Encode, which checks the rate and
 * channels before allocating, and Write saves that mono result to disk. ToPcm multiplies by the
 * same 32767 that WavReader divides by, so the two scales must change together.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;

namespace Pellucand.Forge.Sounds;

/// <summary>Writes 16-bit PCM WAV files (RIFF, little-endian), mono or interleaved multi-channel.</summary>
public static class WavWriter
{
    public const int HeaderSize = 44;

    public static byte[] Encode(SampleBuffer buffer) => Encode(buffer.SampleRate, [buffer.Samples]);

    /// <summary>Encodes equal-length channels; samples beyond [-1, 1] are clamped, never wrapped.</summary>
    public static byte[] Encode(int sampleRate, IReadOnlyList<float[]> channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels.Count == 0)
        {
            throw new ArgumentException("A WAV file needs at least one channel.", nameof(channels));
        }

        var frames = channels[0].Length;
        for (var c = 1; c < channels.Count; c++)
        {
            if (channels[c].Length != frames)
            {
                throw new ArgumentException("Every channel must have the same length.", nameof(channels));
            }
        }

        var blockAlign = channels.Count * 2;
        var dataLength = frames * blockAlign;
        var bytes = new byte[HeaderSize + dataLength];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataLength);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels.Count);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 4 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataLength);

        var offset = HeaderSize;
        // Frames outside and channels inside give the interleaved order that ReadSamples expects;
        // with zero frames only the header is written.
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < channels.Count; c++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(span[offset..], ToPcm(channels[c][i]));
                offset += 2;
            }
        }

        return bytes;
    }

    public static void Write(string path, SampleBuffer buffer) => File.WriteAllBytes(path, Encode(buffer));

    private static short ToPcm(float sample)
    {
        // Clamping before scaling keeps the cast in range: 1.5 becomes 1, then 32767. The scale is
        // symmetric, so -1 gives -32767, and 0.5 gives 16383.5, which rounds away from zero to
        // 16384.
        var clamped = Math.Clamp(sample, -1.0f, 1.0f);
        return (short)Math.Round(clamped * 32767.0, MidpointRounding.AwayFromZero);
    }

    private static void WriteTag(Span<byte> span, int offset, string tag)
    {
        for (var i = 0; i < 4; i++)
        {
            span[offset + i] = (byte)tag[i];
        }
    }
}
