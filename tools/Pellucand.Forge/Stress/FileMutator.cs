using System;
using System.Collections.Generic;

namespace Pellucand.Forge.Stress;

/// <summary>
/// Damages a file the ways a disk, a tool or a hostile hand would: truncation, flipped bits, overwritten,
/// dropped or repeated spans, and hostile numbers (lengths, counts, ids) written over any four bytes.
/// </summary>
public static class FileMutator
{
    private static readonly int[] HostileNumbers = [0, -1, 1, 2, -2, int.MinValue, int.MaxValue, 0x7FFFFFF0, 0x00FFFFFF, 0x10000, 255, 256, 65535, -65536];

    /// <summary>Every prefix of <paramref name="file"/> shorter than the file, the empty one included.</summary>
    public static IEnumerable<byte[]> Truncations(byte[] file)
    {
        for (int length = 0; length < file.Length; length++)
        {
            yield return file[..length];
        }
    }

    /// <summary>The file with one bit flipped, for every <paramref name="stride"/>-th bit of it.</summary>
    public static IEnumerable<byte[]> BitFlips(byte[] file, int stride = 1)
    {
        for (int bit = 0; bit < file.Length * 8; bit += stride)
        {
            byte[] bytes = (byte[])file.Clone();
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            yield return bytes;
        }
    }

    /// <summary>Each hostile number written over each four bytes of <paramref name="file"/>, one at a time.</summary>
    public static IEnumerable<byte[]> NumbersEverywhere(byte[] file)
    {
        for (int at = 0; at + 4 <= file.Length; at++)
        {
            foreach (int number in HostileNumbers)
            {
                var bytes = new List<byte>(file);
                WriteNumber(bytes, at, number);
                yield return bytes.ToArray();
            }
        }
    }

    public static byte[] Mutate(byte[] file, Random random)
    {
        var bytes = new List<byte>(file);
        int steps = random.Next(4) == 0 ? random.Next(2, 6) : 1;
        for (int s = 0; s < steps; s++)
        {
            if (bytes.Count == 0)
            {
                bytes.Add((byte)random.Next(256));
                continue;
            }

            int at = random.Next(bytes.Count);
            switch (random.Next(8))
            {
                case 0:
                case 1:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 2:
                    OverwriteSpan(bytes, at, random, random.Next(3) switch { 0 => (byte)0, 1 => (byte)0xFF, _ => null });
                    break;
                case 3:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16)));
                    break;
                case 4:
                    int length = Math.Min(bytes.Count - at, 1 + random.Next(64));
                    bytes.InsertRange(random.Next(bytes.Count + 1), bytes.GetRange(at, length));
                    break;
                case 5:
                case 6:
                    WriteNumber(bytes, at, HostileNumbers[random.Next(HostileNumbers.Length)]);
                    break;
                default:
                    // A string's 7-bit length prefix claiming far more than the file holds.
                    bytes[at] = 0xFF;
                    for (int i = 1; i < 4 && at + i < bytes.Count; i++)
                    {
                        bytes[at + i] = 0xFF;
                    }

                    if (at + 4 < bytes.Count)
                    {
                        bytes[at + 4] = 0x07;
                    }

                    break;
            }
        }

        return bytes.ToArray();
    }

    private static void OverwriteSpan(List<byte> bytes, int at, Random random, byte? fill)
    {
        int length = Math.Min(bytes.Count - at, 1 + random.Next(24));
        for (int i = 0; i < length; i++)
        {
            bytes[at + i] = fill ?? (byte)random.Next(256);
        }
    }

    private static void WriteNumber(List<byte> bytes, int at, int value)
    {
        for (int i = 0; i < 4 && at + i < bytes.Count; i++)
        {
            bytes[at + i] = (byte)(value >> (8 * i));
        }
    }
}
