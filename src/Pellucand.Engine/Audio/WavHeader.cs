/*
 * Finds a WAV file's format and length by walking its chunks, stopping at the data chunk. The
 * stream must be seekable and stand at the start of the file. The format chunk has to come before
 * the data chunk, because its frame size turns data bytes into frames. Bad content returns false
 * with a reason, while stream exceptions pass to the caller.
 */
using System;
using System.Buffers.Binary;
using System.IO;

namespace Pellucand.Engine.Audio;

/// <summary>The format and size of a RIFF/WAVE file, read from its chunks without reading the samples.</summary>
internal readonly record struct WavHeader(int Channels, int Frequency, int BitsPerSample, long SampleFrames)
{
    public static bool TryRead(Stream stream, out WavHeader header, out string error)
    {
        header = default;
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12
            || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF/WAVE file";
            return false;
        }

        int channels = 0;
        int frequency = 0;
        int bits = 0;
        int blockAlign = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            // Taken after the chunk header was read, so it counts only the bytes that follow it.
            long remaining = stream.Length - stream.Position;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(fmt, 16, throwOnEndOfStream: false) < 16)
                {
                    error = "the format chunk is cut short";
                    return false;
                }

                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                // Capped so that the cast to int cannot turn a huge rate negative.
                frequency = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), int.MaxValue);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // Skips the rest of the chunk and the pad byte after an odd size: size 18 moves 2
                // bytes on, size 16 none.
                stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                continue;
            }

            if (chunk[..4].SequenceEqual("data"u8))
            {
                if (channels == 0 || frequency == 0 || blockAlign == 0)
                {
                    error = channels == 0 && frequency == 0 ? "no format chunk before the samples" : "the format names no channels, rate or frame size";
                    return false;
                }

                // Streamed recordings may leave the size unset; the samples then run to the end of the file.
                long bytes = Math.Min(size, remaining);
                // Whole frames only: 1002 bytes at 4 bytes a frame give 250.
                header = new WavHeader(channels, frequency, bits, bytes / blockAlign);
                error = string.Empty;
                return true;
            }

            // A size beyond the end lands at the end, where the next header read falls short and
            // ends the loop.
            stream.Seek(Math.Min(size + (size & 1), remaining), SeekOrigin.Current);
        }

        error = "no sample data";
        return false;
    }
}
