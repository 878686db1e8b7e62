/*
 * Turns the bytes of a WAV file into float samples split by channel. Decode checks the RIFF/WAVE
 * signature, then walks the chunks: a format chunk sets the channel count and sample rate, and the
 * first data chunk ends the walk by handing its bytes to ReadSamples. The format chunk must
 * therefore come before the data. Input that fails a check raises InvalidDataException.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.Text;

namespace Pellucand.Forge.Sounds;

/// <summary>Reads the 16-bit PCM WAV files this tool writes; other chunks are skipped.</summary>
public static class WavReader
{
    public static WavData Read(string path) => Decode(File.ReadAllBytes(path));

    public static WavData Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || Tag(bytes, 0) != "RIFF" || Tag(bytes, 8) != "WAVE")
        {
            throw new InvalidDataException("Not a RIFF/WAVE file.");
        }

        int channels = 0, sampleRate = 0, bits = 0;
        var offset = 12;
        // A chunk is a 4-byte tag, a 4-byte size and the body, so fewer than 8 bytes left at the
        // end are ignored.
        while (offset + 8 <= bytes.Length)
        {
            var id = Tag(bytes, offset);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(offset + 4)..]);
            var body = offset + 8;
            if (size < 0 || body + size > bytes.Length)
            {
                throw new InvalidDataException($"Chunk '{id}' runs past the end of the file.");
            }

            if (id == "fmt ")
            {
                var format = BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]);
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
                if (format != 1 || bits != 16 || channels < 1 || sampleRate <= 0)
                {
                    throw new InvalidDataException($"Unsupported format {format}, {bits} bits, {channels} channels, {sampleRate} Hz.");
                }
            }
            else if (id == "data")
            {
                if (channels == 0)
                {
                    throw new InvalidDataException("The data chunk comes before the format chunk.");
                }

                return new WavData(sampleRate, ReadSamples(bytes.Slice(body, size), channels));
            }

            // An odd-sized body is followed by a pad byte that its size leaves out: a size of 5
            // advances 6 bytes.
            offset = body + size + (size & 1);
        }

        throw new InvalidDataException("No data chunk.");
    }

    private static float[][] ReadSamples(ReadOnlySpan<byte> data, int channels)
    {
        // Integer division drops a trailing partial frame: 10 bytes of stereo give 10 / 4 = 2
        // frames.
        var frames = data.Length / (2 * channels);
        var result = new float[channels][];
        for (var c = 0; c < channels; c++)
        {
            result[c] = new float[frames];
        }

        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < channels; c++)
            {
                // Samples are interleaved, so in stereo frame 3 of channel 1 starts at byte (3 * 2
                // + 1) * 2 = 14.
                result[c][i] = BinaryPrimitives.ReadInt16LittleEndian(data[(((i * channels) + c) * 2)..]) / 32767f;
            }
        }

        return result;
    }

    private static string Tag(ReadOnlySpan<byte> bytes, int offset) => Encoding.ASCII.GetString(bytes.Slice(offset, 4));
}
