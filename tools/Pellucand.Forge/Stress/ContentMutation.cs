/*
 * Produces one randomly damaged copy of a byte array per call, with a short description of the
 * damage. Mutate draws an operation: the byte-level ones edit the raw bytes, while the JSON ones
 * decode the bytes as UTF-8, pick a spot by regex, bracket or colon, splice in a replacement and
 * encode again. A JSON operation that finds no spot hands over to SwapType, which hands over to
 * FlipBits, so the chain ends. Nothing is kept between calls, and the choices come from the Random
 * passed in, so the order of draws decides what a seed reproduces.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Pellucand.Forge.Stress;

/// <summary>
/// Damages a content file the ways a disk, a bad merge or a hostile author would: cut short, bits flipped, spans
/// overwritten, dropped or doubled, and, in JSON, numbers swapped for hostile ones (huge counts, NaN, infinity),
/// arrays blown up, values nested thousands deep, types swapped and gate strings filled with unknown letters.
/// </summary>
public static partial class ContentMutation
{
    /// <summary>
    /// Spliced into the text as they stand, so the quoted entries turn a number into a JSON string.
    /// 99999999999 is beyond 32 bits and 1e39 beyond the largest float, about 3.4e38.
    /// </summary>
    private static readonly string[] HostileNumbers =
    {
        "2147483647", "-2147483648", "99999999999", "-1", "0", "1e39", "-1e39", "3.4e38", "1e-45", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "7.5", "1e9",
    };

    /// <summary>
    /// Each entry is a complete JSON value, so swapping it for a whole value leaves the syntax
    /// around it intact.
    /// </summary>
    private static readonly string[] HostileValues = { "null", "true", "\"x\"", "{}", "[]", "[1,2,3]", "\"\"", "-0" };

    /// <summary>
    /// Repeats weight the draw: the comma stands here three times and the space twice. The tab is
    /// why UnknownLetters has to escape its result.
    /// </summary>
    private const string GateAlphabet = "RGBYOPHDCNLVTMJWXZQrgbyk?,,,  ;!é\u00e4\u4e2d\t-0";

    /// <summary>A damaged copy of <paramref name="original"/>; <paramref name="what"/> says what was done.</summary>
    public static byte[] Mutate(byte[] original, bool json, Random random, out string what)
    {
        // Hostile numbers are the most telling damage of a record, so they come twice as often as the others.
        int ops = json ? 11 : 6;
        int op = random.Next(ops);
        // The guarded arm must come before "5 or 10": without JSON, 5 is the highest draw and goes
        // to PngSize, while with JSON it falls through to HostileNumber. That leaves only 9 for
        // the last arm.
        return op switch
        {
            0 => Truncate(original, random, out what),
            1 => FlipBits(original, random, out what),
            2 => Overwrite(original, random, out what),
            3 => Delete(original, random, out what),
            4 => Duplicate(original, random, out what),
            5 when !json => PngSize(original, random, out what),
            5 or 10 => HostileNumber(original, random, out what),
            6 => BlowUpArray(original, random, out what),
            7 => Nest(original, random, out what),
            8 => UnknownLetters(original, random, out what),
            _ => SwapType(original, random, out what),
        };
    }

    private static byte[] Truncate(byte[] b, Random r, out string what)
    {
        // The upper bound is exclusive, so a file with content loses at least one byte: 10 bytes
        // are cut to between 0 and 9.
        int length = b.Length == 0 ? 0 : r.Next(b.Length);
        what = $"cut to {length} of {b.Length} bytes";
        return b.AsSpan(0, length).ToArray();
    }

    private static byte[] FlipBits(byte[] b, Random r, out string what)
    {
        // The damage goes into a clone because ContentStressRun.Try writes the caller's array back
        // to disk after the try.
        byte[] copy = (byte[])b.Clone();
        int flips = 1 + r.Next(8);
        var at = new List<int>();
        for (int i = 0; i < flips && copy.Length > 0; i++)
        {
            int index = r.Next(copy.Length);
            // XOR toggles one bit, so drawing the same byte and bit twice restores it.
            copy[index] ^= (byte)(1 << r.Next(8));
            at.Add(index);
        }

        what = $"bits flipped at {string.Join(",", at)}";
        return copy;
    }

    private static byte[] Overwrite(byte[] b, Random r, out string what)
    {
        byte[] copy = (byte[])b.Clone();
        if (copy.Length == 0)
        {
            what = "nothing to overwrite";
            return copy;
        }

        int start = r.Next(copy.Length);
        // Between 1 and 64 bytes, clamped to what remains: a start of 95 in 100 bytes allows at
        // most 5.
        int length = Math.Min(1 + r.Next(64), copy.Length - start);
        r.NextBytes(copy.AsSpan(start, length));
        what = $"{length} bytes overwritten at {start}";
        return copy;
    }

    private static byte[] Delete(byte[] b, Random r, out string what)
    {
        if (b.Length == 0)
        {
            what = "nothing to delete";
            return b;
        }

        int start = r.Next(b.Length);
        int length = Math.Min(1 + r.Next(128), b.Length - start);
        what = $"{length} bytes dropped at {start}";
        var copy = new byte[b.Length - length];
        b.AsSpan(0, start).CopyTo(copy);
        // The tail closes the gap: with 10 bytes, start 3 and length 4, bytes 7 to 9 land at 3 to
        // 5.
        b.AsSpan(start + length).CopyTo(copy.AsSpan(start));
        return copy;
    }

    private static byte[] Duplicate(byte[] b, Random r, out string what)
    {
        if (b.Length == 0)
        {
            what = "nothing to double";
            return b;
        }

        int start = r.Next(b.Length);
        int length = Math.Min(1 + r.Next(256), b.Length - start);
        // The extra 1 lets the doubled span be appended after the last byte. The point may also
        // fall inside the span itself, since the pieces are read from b and not from the copy.
        int at = r.Next(b.Length + 1);
        what = $"{length} bytes from {start} doubled at {at}";
        var copy = new byte[b.Length + length];
        b.AsSpan(0, at).CopyTo(copy);
        b.AsSpan(start, length).CopyTo(copy.AsSpan(at));
        b.AsSpan(at).CopyTo(copy.AsSpan(at + length));
        return copy;
    }

    /// <summary>The width and height of the PNG header, bytes 16 to 23, set to sizes from none to enormous.</summary>
    private static byte[] PngSize(byte[] b, Random r, out string what)
    {
        byte[] copy = (byte[])b.Clone();
        // Two four-byte fields from offset 16 end at 24; a shorter array would make the slices
        // below throw.
        if (copy.Length < 24)
        {
            what = "too short for a header";
            return copy;
        }

        uint[] sizes = { 0, 1, 24, 129, 1024, 16384, 65535, 0x7FFFFFFF, 0xFFFFFFFF };
        uint width = sizes[r.Next(sizes.Length)];
        uint height = sizes[r.Next(sizes.Length)];
        // PNG stores its integers with the high byte first, whatever the byte order of the
        // machine.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(16, 4), width);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(20, 4), height);
        what = $"header claims {width}x{height}";
        return copy;
    }

    private static byte[] HostileNumber(byte[] b, Random r, out string what)
    {
        string text = Encoding.UTF8.GetString(b);
        // Digits inside keys and strings match too, so a quoted replacement there can break the
        // syntax as well as the value.
        MatchCollection numbers = NumberToken().Matches(text);
        if (numbers.Count == 0)
        {
            return SwapType(b, r, out what);
        }

        Match pick = numbers[r.Next(numbers.Count)];
        string hostile = HostileNumbers[r.Next(HostileNumbers.Length)];
        what = $"number \"{pick.Value}\" at {pick.Index} made {hostile}";
        return Encoding.UTF8.GetBytes(text[..pick.Index] + hostile + text[(pick.Index + pick.Length)..]);
    }

    /// <summary>One element of an array written out again many times: thousands of floors, trays, points.</summary>
    private static byte[] BlowUpArray(byte[] b, Random r, out string what)
    {
        string text = Encoding.UTF8.GetString(b);
        var opens = new List<int>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '[')
            {
                opens.Add(i);
            }
        }

        if (opens.Count == 0)
        {
            return SwapType(b, r, out what);
        }

        int open = opens[r.Next(opens.Count)];
        int start = open + 1;
        while (start < text.Length && char.IsWhiteSpace(text[start]))
        {
            start++;
        }

        int end = ElementEnd(text, start);
        // An empty array lands here: the first character after the bracket is "]", so ElementEnd
        // returns start and there is no element to repeat.
        if (end <= start)
        {
            return SwapType(b, r, out what);
        }

        string element = text[start..end];
        int[] counts = { 5, 50, 500, 5000, 50000 };
        int copies = counts[r.Next(counts.Length)];
        // Computed as long because 50000 copies of a 100000-character element would overflow an
        // int. Past four million characters the count is cut: an element of 999 characters gets at
        // most 4000 copies.
        long size = (long)copies * (element.Length + 1);
        if (size > 4_000_000)
        {
            copies = (int)(4_000_000 / (element.Length + 1));
        }

        var builder = new StringBuilder(text.Length + (copies * (element.Length + 1)));
        builder.Append(text, 0, start);
        for (int i = 0; i < copies; i++)
        {
            builder.Append(element).Append(',');
        }

        // The tail begins at start, so the first element itself follows its copies, which is why
        // each copy can end in a comma: [1,2] with 5 copies becomes [1,1,1,1,1,1,2].
        builder.Append(text, start, text.Length - start);
        what = string.Create(CultureInfo.InvariantCulture, $"array at {open} given {copies} more elements");
        return Encoding.UTF8.GetBytes(builder.ToString());
    }

    private static byte[] Nest(byte[] b, Random r, out string what)
    {
        string text = Encoding.UTF8.GetString(b);
        int colon = RandomIndexOf(text, ':', r);
        if (colon < 0)
        {
            return SwapType(b, r, out what);
        }

        int start = colon + 1;
        while (start < text.Length && char.IsWhiteSpace(text[start]))
        {
            start++;
        }

        int end = ElementEnd(text, start);
        // A reader that recurses once per level needs as many stack frames as the depth drawn
        // here.
        int[] depths = { 20, 64, 65, 200, 5000, 100000 };
        int depth = depths[r.Next(depths.Length)];
        string nested = new string('[', depth) + new string(']', depth);
        what = $"value at {start} nested {depth} deep";
        // When a delimiter or the end of the text follows the colon, end equals start and the
        // brackets are inserted without removing anything.
        return Encoding.UTF8.GetBytes(text[..start] + nested + text[Math.Max(start, end)..]);
    }

    private static byte[] UnknownLetters(byte[] b, Random r, out string what)
    {
        string text = Encoding.UTF8.GetString(b);
        MatchCollection strings = StringValue().Matches(text);
        if (strings.Count == 0)
        {
            return SwapType(b, r, out what);
        }

        var gates = new List<Match>();
        foreach (Match m in strings)
        {
            if (m.Groups[1].Value.StartsWith("Gate", StringComparison.Ordinal))
            {
                gates.Add(m);
            }
        }

        // With gate strings present, three draws in four pick among them and the fourth picks
        // among all strings. With 2 gates in 10 strings, a gate is hit 80% of the time.
        Match pick = gates.Count > 0 && r.Next(4) > 0 ? gates[r.Next(gates.Count)] : strings[r.Next(strings.Count)];
        int[] lengths = { 0, 1, 3, 12, 200, 5000 };
        int length = lengths[r.Next(lengths.Length)];
        var value = new StringBuilder(length);
        for (int i = 0; i < length; i++)
        {
            value.Append(GateAlphabet[r.Next(GateAlphabet.Length)]);
        }

        Group g = pick.Groups[2];
        // Backslashes go first; done later, the ones added for quotes and tabs would be doubled. A
        // raw tab is not allowed inside a JSON string.
        string escaped = value.ToString().Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal);
        what = $"\"{pick.Groups[1].Value}\" given {length} odd letters";
        return Encoding.UTF8.GetBytes(text[..g.Index] + escaped + text[(g.Index + g.Length)..]);
    }

    private static byte[] SwapType(byte[] b, Random r, out string what)
    {
        string text = Encoding.UTF8.GetString(b);
        int colon = RandomIndexOf(text, ':', r);
        if (colon < 0)
        {
            // The last fallback needs no JSON structure and accepts even an empty array, so the
            // handing over stops here.
            return FlipBits(b, r, out what);
        }

        int start = colon + 1;
        while (start < text.Length && char.IsWhiteSpace(text[start]))
        {
            start++;
        }

        int end = ElementEnd(text, start);
        string value = HostileValues[r.Next(HostileValues.Length)];
        what = $"value at {start} made {value}";
        return Encoding.UTF8.GetBytes(text[..start] + value + text[Math.Max(start, end)..]);
    }

    private static int RandomIndexOf(string text, char c, Random r)
    {
        var at = new List<int>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == c)
            {
                at.Add(i);
            }
        }

        // Each occurrence is equally likely, including those inside strings; -1 tells the caller
        // there is none.
        return at.Count == 0 ? -1 : at[r.Next(at.Count)];
    }

    /// <summary>The end of the JSON value starting at <paramref name="start"/>: a balanced object or array, a string, or a bare word.</summary>
    private static int ElementEnd(string text, int start)
    {
        if (start >= text.Length)
        {
            return start;
        }

        char first = text[start];
        if (first is '{' or '[')
        {
            // Depth counts braces and brackets together without matching their kinds, and skips
            // those inside strings. The result is exclusive: for "[1,[2]],3" from 0 the depth
            // returns to zero at index 6, giving 7.
            int depth = 0;
            bool inString = false;
            for (int i = start; i < text.Length; i++)
            {
                char c = text[i];
                if (inString)
                {
                    if (c == '\\')
                    {
                        // Steps over the escaped character, so that \" does not end the string.
                        i++;
                    }
                    else if (c == '"')
                    {
                        inString = false;
                    }

                    continue;
                }

                if (c == '"')
                {
                    inString = true;
                }
                else if (c is '{' or '[')
                {
                    depth++;
                }
                else if (c is '}' or ']')
                {
                    depth--;
                    if (depth == 0)
                    {
                        return i + 1;
                    }
                }
            }

            // A value that never closes, as in damaged or cut text, reaches to the end.
            return text.Length;
        }

        if (first == '"')
        {
            for (int i = start + 1; i < text.Length; i++)
            {
                if (text[i] == '\\')
                {
                    i++;
                }
                else if (text[i] == '"')
                {
                    return i + 1;
                }
            }

            return text.Length;
        }

        // Numbers, true, false and null end at a delimiter or white space. Starting on a delimiter
        // returns start, which callers see as an empty value.
        int end = start;
        while (end < text.Length && text[end] is not (',' or ']' or '}') && !char.IsWhiteSpace(text[end]))
        {
            end++;
        }

        return end;
    }

    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex NumberToken();

    /// <summary>
    /// Group 1 is the key and group 2 the text between the value's quotes, so replacing group 2
    /// keeps the quotes. An escaped pair is consumed whole, so \" stays within the value.
    /// </summary>
    [GeneratedRegex("\"([A-Za-z0-9_]+)\"\\s*:\\s*\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex StringValue();
}
