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

/// <summary>
/// Holds the save format to that of BinaryFormatter from both sides: PlayerDataWriter must produce
/// the same bytes, and PlayerDataReader must restore the same record and refuse any other graph
/// with a reason. Build supplies the good records; the small classes at the end supply graphs that
/// are almost right.
/// </summary>
public class SaveFileFormatTests
{
    public static TheoryData<string> Records => new() { "empty", "first start", "many items" };

    [Theory]
    [MemberData(nameof(Records))]
    public void WriterMatchesTheStandardFormatterByteForByte(string record)
    {
        PlayerData data = Build(record);

        Assert.Equal(FormatterBytes(data), PlayerDataWriter.Write(data));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void ReadingRestoresWhatTheFormatterRestores(string record)
    {
        PlayerData original = Build(record);
        byte[] written = PlayerDataWriter.Write(original);

        // The reader's problem text is passed as the assertion message, so a failure says why the
        // bytes were refused.
        Assert.True(PlayerDataReader.TryRead(written, out PlayerData? read, out string problem), problem);
        var byFormatter = (PlayerData)Formatter().Deserialize(new MemoryStream(written));

        foreach (ItemID key in AllKeys())
        {
            // Keys that were not stored are compared too, so both records must answer alike for
            // them.
            Assert.Equal(original[key], read![key]);
        }

        Assert.Equal(original.levelRandom, read!.levelRandom);
        // Writing the read record again must give the same bytes, which also covers state that the
        // items and the list's values don't show, such as the list's unused tail.
        Assert.Equal(written, PlayerDataWriter.Write(read));
        Assert.Equal(PlayerDataWriter.Write(byFormatter), PlayerDataWriter.Write(read));
    }

    /// <summary>
    /// Each reason is a part of the problem text, so changing the reader's wording breaks these
    /// rows.
    /// </summary>
    [Theory]
    [InlineData("empty file", "empty")]
    [InlineData("garbage", "not a binary object graph")]
    [InlineData("truncated", "end of the stream")]
    [InlineData("data after the end", "after the end")]
    [InlineData("another class name", "the root: expected a PlayerData record, found PlayerInfo")]
    [InlineData("another root", "the root: expected a PlayerData record, found System.Collections.Generic.List`1")]
    [InlineData("dictionary of 64-bit values", "item: expected the type arguments (ItemID, System.Int32)")]
    [InlineData("list of strings", "levelRandom: expected the type arguments (System.Int32)")]
    [InlineData("extra member", "PlayerData: expected the members (item, levelRandom), found (item, levelRandom, coins)")]
    [InlineData("members swapped", "PlayerData: expected the members (item, levelRandom), found (levelRandom, item)")]
    public void AnythingButTheRecordIsNoRecord(string damage, string reason)
    {
        byte[] good = PlayerDataWriter.Write(Build("many items"));
        // The last four graphs carry the record's class name through FormatterBytes, so the reader
        // gets past the name and must refuse them for their members or type arguments. "another
        // root" keeps its own type name and fails earlier.
        byte[] bytes = damage switch
        {
            "empty file" => [],
            "garbage" => "PlayerData: level=12"u8.ToArray(),
            "truncated" => good[..^9],
            "data after the end" => [.. good, 0],
            "another class name" => ReplaceString(good, SaveFormat.RecordName, "PlayerInfo"),
            "another root" => FormatterBytes(new List<int> { 1, 2, 3 }),
            "dictionary of 64-bit values" => FormatterBytes(new LongValues()),
            "list of strings" => FormatterBytes(new StringList()),
            "extra member" => FormatterBytes(new ExtraMember()),
            "members swapped" => FormatterBytes(new SwappedMembers()),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };

        Assert.False(PlayerDataReader.TryRead(bytes, out PlayerData? data, out string problem));
        Assert.Null(data);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The reader goes by the class and its members; the library name stored in the file may differ
    /// from the one the writer puts there.
    /// </summary>
    [Fact]
    public void AnyLibraryNameIsAccepted()
    {
        PlayerData original = Build("first start");
        byte[] renamed = ReplaceString(PlayerDataWriter.Write(original), SaveFormat.LibraryName, "Pellucand.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");

        Assert.True(PlayerDataReader.TryRead(renamed, out PlayerData? read, out string problem), problem);
        Assert.Equal(1, read![ItemID.vib]);
    }

    private static PlayerData Build(string record)
    {
        // "empty" has no case below: it is this new record, unchanged.
        var data = new PlayerData();
        switch (record)
        {
            case "first start":
                data[ItemID.level] = 1;
                data[ItemID.sound] = 1;
                data[ItemID.vib] = 1;
                break;
            case "many items":
                int n = 0;
                foreach (ItemID key in AllKeys())
                {
                    // Gives each key its own value and covers both signs: -40000, -32081, -24162
                    // and so on, with the seventh at 7514.
                    data[key] = (n++ * 7919) - 40000;
                }

                data[ItemID.level] = 233;
                // A zero that is stored explicitly, unlike a key that was never written.
                data[ItemID.sound] = 0;
                // 150 numbers make the list's array grow several times, so it ends with far more
                // room than the 37 numbers added later need.
                for (int i = 0; i < 150; i++)
                {
                    data.levelRandom.Add(20 + i);
                }

                // Emptying keeps the old numbers in the list's unused tail, and the file keeps them too.
                data.levelRandom.Clear();
                for (int i = 0; i < 37; i++)
                {
                    // Runs from 200 down to 92 in steps of 3.
                    data.levelRandom.Add(200 - (i * 3));
                }

                break;
        }

        return data;
    }

    private static List<ItemID> AllKeys()
    {
        // Two numbers are added by cast, one of them negative, to the enum's own values.
        var keys = new List<ItemID>(Enum.GetValues<ItemID>()) { (ItemID)55, (ItemID)(-3) };
        return keys;
    }

    private static BinaryFormatter Formatter() => StandardFormatter.Create();

    /// <summary>
    /// The map tells the formatter helper which class name to write for a type. A new look-alike
    /// class needs an entry here, or it would be refused for its name before its members are looked
    /// at.
    /// </summary>
    private static byte[] FormatterBytes(object graph) => StandardFormatter.Bytes(graph, new Dictionary<Type, string>
    {
        [typeof(LongValues)] = SaveFormat.RecordName,
        [typeof(StringList)] = SaveFormat.RecordName,
        [typeof(ExtraMember)] = SaveFormat.RecordName,
        [typeof(SwappedMembers)] = SaveFormat.RecordName,
    });

    private static byte[] ReplaceString(byte[] bytes, string from, string to) => StandardFormatter.ReplaceString(bytes, from, to);

    [Serializable]
    private sealed class LongValues
    {
        /// <summary>
        /// One entry with a 64-bit value; the key type is right, so the value type alone is at
        /// fault.
        /// </summary>
        public Dictionary<ItemID, long> item = new() { [ItemID.level] = 3 };
        public List<int> levelRandom = new();
    }

    [Serializable]
    private sealed class StringList
    {
        public Dictionary<ItemID, int> item = new();
        public List<string> levelRandom = new() { "21" };
    }

    [Serializable]
    private sealed class ExtraMember
    {
        public Dictionary<ItemID, int> item = new();
        public List<int> levelRandom = new();
        /// <summary>
        /// The third member is what the reader must object to, as the first two match the record.
        /// </summary>
        public int coins = 40;
    }

    [Serializable]
    private sealed class SwappedMembers
    {
        /// <summary>
        /// The formatter writes fields in declared order, so the order of these two lines is what
        /// the test is about.
        /// </summary>
        public List<int> levelRandom = new();
        public Dictionary<ItemID, int> item = new();
    }
}
