// The standard formatter is the reference the game's own writer and reader are measured against; only this test
// project references it, and the game never does.
#pragma warning disable SYSLIB0011

using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.Serialization.Formatters.Binary;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Level;

/// <summary>The standard binary formatter writing and reading graphs under the save file's names.</summary>
internal static class StandardFormatter
{
    public static BinaryFormatter Create(SaveNames? names = null) => new() { Binder = names ?? new SaveNames() };

    /// <summary>
    /// The formatter's output for <paramref name="graph"/>. Its binder is not asked for the name of the pair array
    /// in the dictionary's member list, so that one string still carries the CLR name of the key; it is put under
    /// the save file's name here, and every other byte is the formatter's own.
    /// </summary>
    public static byte[] Bytes(object graph, Dictionary<Type, string>? renamed = null)
    {
        using var stream = new MemoryStream();
        Create(new SaveNames(renamed)).Serialize(stream, graph);
        string unbound = $"{SaveFormat.KeyValuePairDefinition}[[{typeof(ItemID).FullName}, {typeof(ItemID).Assembly.FullName}],{SaveFormat.Int32Argument}][]";
        return ReplaceString(stream.ToArray(), unbound, SaveFormat.KeyValuePairArrayName);
    }

    /// <summary>What the formatter reads back from <paramref name="bytes"/>.</summary>
    public static PlayerData Read(byte[] bytes) => (PlayerData)Create().Deserialize(new MemoryStream(bytes));

    /// <summary>Replaces a length-prefixed string of the graph (at most one occurrence) by another.</summary>
    public static byte[] ReplaceString(byte[] bytes, string from, string to)
    {
        byte[] old = Prefixed(from);
        int at = bytes.AsSpan().IndexOf(old);
        if (at < 0)
        {
            return bytes;
        }

        Assert.True(bytes.AsSpan(at + old.Length).IndexOf(old) < 0, "the string occurs more than once");
        return [.. bytes.AsSpan(0, at), .. Prefixed(to), .. bytes.AsSpan(at + old.Length)];
    }

    private static byte[] Prefixed(string text)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write(text);
        }

        return stream.ToArray();
    }
}
