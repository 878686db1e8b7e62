/*
 * Turns the bytes of a save file into a PlayerData by decoding them to records and checking each
 * record's type, member names and values before use. TryRead is the entry and the last catch;
 * TryReadGraph checks the raw bytes and decodes them, then ReadRecord walks down from the root
 * through the dictionary, its pairs and the list. The As and Expect helpers stop at the first
 * mismatch by throwing what Bad builds, and TryReadGraph turns that into the problem text. No
 * state is kept between calls. CollectionState rebuilds the collections so that they carry the
 * sizes and change counters found in the file.
 */
using System;
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.IO;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using System.Text;

namespace Pellucand.Game.Level;

/// <summary>
/// Reads the save file's object graph with the safe NRBF decoder and accepts exactly the graph
/// <see cref="PlayerDataWriter"/> writes; anything else is reported as no record, with the reason.
/// Nothing in the file chooses a type to create: the decoder only yields records, and this class reads them.
/// </summary>
internal static class PlayerDataReader
{
    /// <summary>
    /// Every failure, whatever the decoder or the record throws, is a file that holds no record: a damaged save
    /// must never stop the game at start.
    /// </summary>
    public static bool TryRead(byte[] bytes, out PlayerData? data, out string problem)
    {
        try
        {
            return TryReadGraph(bytes, out data, out problem);
        }
        catch (Exception e)
        {
            // Clears whatever was assigned before the throw, so false comes with a null record
            // here.
            data = null;
            problem = $"{e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    /// <summary>
    /// Runs the cheap checks first: empty, then header, then a full decode, then the walk over the
    /// records. Faults foreseen here return their own text; other exceptions pass up to TryRead,
    /// which puts the exception's type name before the message.
    /// </summary>
    private static bool TryReadGraph(byte[] bytes, out PlayerData? data, out string problem)
    {
        data = null;
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }

        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
        {
            problem = "not a binary object graph";
            return false;
        }

        SerializationRecord root;
        using (var stream = new MemoryStream(bytes, writable: false))
        {
            try
            {
                // The stream must stay open after decoding, because its position is read next and
                // a closed MemoryStream throws on that.
                root = NrbfDecoder.Decode(stream, leaveOpen: true);
            }
            catch (Exception e) when (e is SerializationException or IOException or NotSupportedException or DecoderFallbackException)
            {
                problem = e.Message;
                return false;
            }

            // The decoder stops at the end of the graph, so bytes left over mean the file is more
            // than one record, and it is refused even though the graph itself decoded.
            if (stream.Position != stream.Length)
            {
                problem = "data after the end of the graph";
                return false;
            }
        }

        try
        {
            data = ReadRecord(root);
            problem = string.Empty;
            return true;
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return false;
        }
    }

    private static PlayerData ReadRecord(SerializationRecord root)
    {
        // Type names are compared without their library, which is why a record from a differently
        // named library passes.
        ClassRecord record = AsClass(root, SaveFormat.RecordName);
        ExpectSimpleName(record.TypeName, SaveFormat.RecordName, "the root");
        ExpectMembers(record, SaveFormat.RecordName, "item", "levelRandom");
        Dictionary<ItemID, int> item = ReadDictionary(AsClass(record.GetRawValue("item"), "item"));
        List<int> levelRandom = ReadList(AsClass(record.GetRawValue("levelRandom"), "levelRandom"));
        return new PlayerData(item, levelRandom);
    }

    /// <summary>
    /// Accepts two shapes, chosen by HashSize: a table of 0 has no KeyValuePairs member at all,
    /// while a larger one must have it, even if it holds few pairs.
    /// </summary>
    private static Dictionary<ItemID, int> ReadDictionary(ClassRecord dictionary)
    {
        ExpectGeneric(dictionary.TypeName, SaveFormat.DictionaryDefinition, "item", SaveFormat.KeyName, SaveFormat.Int32Name);
        int hashSize = AsInt32(dictionary, "HashSize");
        // Checked before the table is built, since this number from the file decides how much is
        // allocated.
        if (hashSize < 0 || hashSize > SaveFormat.MaxHashSize)
        {
            throw Bad($"item.HashSize: expected 0 to {SaveFormat.MaxHashSize}, found {hashSize}");
        }

        if (hashSize == 0)
        {
            ExpectMembers(dictionary, "item", "Version", "Comparer", "HashSize");
        }
        else
        {
            ExpectMembers(dictionary, "item", "Version", "Comparer", "HashSize", "KeyValuePairs");
        }

        int version = AsInt32(dictionary, "Version");
        ClassRecord comparer = AsClass(dictionary.GetRawValue("Comparer"), "item.Comparer");
        ExpectComparer(comparer);

        Dictionary<ItemID, int> item = CollectionState.ReadBackTable(hashSize);
        if (hashSize > 0)
        {
            if (dictionary.GetRawValue("KeyValuePairs") is not SZArrayRecord<SerializationRecord> pairs)
            {
                throw Bad("item.KeyValuePairs: expected an array of key/value pairs");
            }

            TypeName arrayType = pairs.TypeName;
            if (!arrayType.IsSZArray)
            {
                throw Bad("item.KeyValuePairs: expected a single-dimension array");
            }

            ExpectGeneric(arrayType.GetElementType(), SaveFormat.KeyValuePairDefinition, "item.KeyValuePairs", SaveFormat.KeyName, SaveFormat.Int32Name);
            // Fewer pairs than slots is normal: 5 pairs in a table of 7 pass, 8 do not. Testing
            // the length before GetArray also bounds the array by MaxHashSize.
            if (pairs.Length > hashSize)
            {
                throw Bad($"item.KeyValuePairs: {pairs.Length} pairs do not fit a table of {hashSize}");
            }

            SerializationRecord?[] entries = pairs.GetArray();
            for (int i = 0; i < entries.Length; i++)
            {
                (ItemID key, int value) = ReadPair(entries[i], i);
                // TryAdd refuses a repeated key, where the indexer would silently let the later
                // value win.
                if (!item.TryAdd(key, value))
                {
                    throw Bad($"item.KeyValuePairs[{i}]: key {(int)key} appears twice");
                }
            }
        }

        // Must come after the loop: each added pair moves the dictionary's own change counter,
        // which would overwrite the stored one.
        CollectionState.DictionaryVersion(item) = version;
        return item;
    }

    private static (ItemID Key, int Value) ReadPair(SerializationRecord? entry, int index)
    {
        string field = $"item.KeyValuePairs[{index}]";
        ClassRecord pair = AsClass(entry, field);
        ExpectGeneric(pair.TypeName, SaveFormat.KeyValuePairDefinition, field, SaveFormat.KeyName, SaveFormat.Int32Name);
        ExpectMembers(pair, field, "key", "value");
        // An enum is stored as a record of its own with the single member value__, so the key
        // takes one more step than the plain integer beside it. The number is cast without asking
        // whether ItemID names it.
        ClassRecord key = AsClass(pair.GetRawValue("key"), field + ".key");
        ExpectSimpleName(key.TypeName, SaveFormat.KeyName, field + ".key");
        ExpectMembers(key, field + ".key", "value__");
        return ((ItemID)AsInt32(key, "value__"), AsInt32(pair, "value"));
    }

    private static void ExpectComparer(ClassRecord comparer)
    {
        TypeName type = comparer.TypeName;
        // Stays false for a type that is not generic, so such a comparer is refused with the same
        // message as an unknown one.
        bool known = false;
        if (type.IsConstructedGenericType)
        {
            string definition = type.GetGenericTypeDefinition().FullName;
            foreach (string accepted in SaveFormat.AcceptedComparerDefinitions)
            {
                known |= string.Equals(definition, accepted, StringComparison.Ordinal);
            }
        }

        if (!known)
        {
            throw Bad($"item.Comparer: expected the default comparer of {SaveFormat.KeyName}, found {type.FullName}");
        }

        ExpectArguments(type, "item.Comparer", SaveFormat.KeyName);
        // With no names passed, this demands a comparer record without members.
        ExpectMembers(comparer, "item.Comparer");
    }

    private static List<int> ReadList(ClassRecord list)
    {
        ExpectGeneric(list.TypeName, SaveFormat.ListDefinition, "levelRandom", SaveFormat.Int32Name);
        ExpectMembers(list, "levelRandom", "_items", "_size", "_version");
        if (list.GetRawValue("_items") is not SZArrayRecord<int> itemsRecord)
        {
            throw Bad("levelRandom._items: expected an array of 32-bit integers");
        }

        int[] items = itemsRecord.GetArray();
        int size = AsInt32(list, "_size");
        // The array is the list's whole capacity and _size the part in use: 4 slots with a size of
        // 3 is valid, a size of 5 is not.
        if (size < 0 || size > items.Length)
        {
            throw Bad($"levelRandom._size: expected 0 to {items.Length}, found {size}");
        }

        return CollectionState.Restored(items, size, AsInt32(list, "_version"));
    }

    /// <summary>
    /// A null value fails the cast too and is reported as "nothing".
    /// </summary>
    private static ClassRecord AsClass(object? value, string field) =>
        value as ClassRecord ?? throw Bad($"{field}: expected an object record, found {Describe(value)}");

    private static int AsInt32(ClassRecord record, string member) =>
        record.GetRawValue(member) is int value ? value : throw Bad($"{member}: expected a 32-bit integer, found {Describe(record.GetRawValue(member))}");

    /// <summary>
    /// Compares names in order, so "value", "key" fails against "key", "value" at the first name.
    /// The loop catches a wrong or surplus member.
    /// </summary>
    private static void ExpectMembers(ClassRecord record, string field, params string[] names)
    {
        IEnumerable<string> actual = record.MemberNames;
        int i = 0;
        foreach (string name in actual)
        {
            if (i >= names.Length || !string.Equals(name, names[i], StringComparison.Ordinal))
            {
                throw Bad($"{field}: expected the members {Join(names)}, found {Join(actual)}");
            }

            i++;
        }

        // Reached with a smaller count only when the record ends early, with the names so far all
        // matching.
        if (i != names.Length)
        {
            throw Bad($"{field}: expected the members {Join(names)}, found {Join(actual)}");
        }
    }

    private static void ExpectSimpleName(TypeName type, string name, string field)
    {
        if (type.IsArray || type.IsConstructedGenericType || !string.Equals(type.FullName, name, StringComparison.Ordinal))
        {
            throw Bad($"{field}: expected a {name} record, found {type.FullName}");
        }
    }

    private static void ExpectGeneric(TypeName type, string definition, string field, params string[] arguments)
    {
        if (!type.IsConstructedGenericType || !string.Equals(type.GetGenericTypeDefinition().FullName, definition, StringComparison.Ordinal))
        {
            throw Bad($"{field}: expected a {definition} record, found {type.FullName}");
        }

        ExpectArguments(type, field, arguments);
    }

    /// <summary>
    /// Arguments must be plain types, matched by position.
    /// </summary>
    private static void ExpectArguments(TypeName type, string field, params string[] arguments)
    {
        var actual = type.GetGenericArguments();
        bool same = actual.Length == arguments.Length;
        // Testing same first keeps the loop from indexing past the end when the counts differ.
        for (int i = 0; same && i < arguments.Length; i++)
        {
            same = !actual[i].IsArray && !actual[i].IsConstructedGenericType && string.Equals(actual[i].FullName, arguments[i], StringComparison.Ordinal);
        }

        if (!same)
        {
            throw Bad($"{field}: expected the type arguments {Join(arguments)}, found {type.FullName}");
        }
    }

    private static string Describe(object? value) => value switch
    {
        null => "nothing",
        SerializationRecord r => r.TypeName.FullName,
        _ => value.GetType().Name,
    };

    private static string Join(IEnumerable<string> names) => "(" + string.Join(", ", names) + ")";

    /// <summary>
    /// Only builds the exception, so callers write throw themselves and can use it inside
    /// expressions. TryReadGraph catches this type by name; another type would skip that catch.
    /// </summary>
    private static InvalidDataException Bad(string message) => new(message);
}
