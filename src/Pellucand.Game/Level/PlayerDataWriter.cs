/*
 * Serialises a progress record to bytes by emitting each NRBF record by hand. Write settles the
 * object ids first, because references go out before the objects they point to, then emits the
 * header, library, root, dictionary, list, comparer, pairs, integer array and end marker. The
 * helpers share one BinaryWriter, so the order of calls is the byte order of the file.
 * CollectionState supplies the table size, backing array and version counters. PlayerDataReader
 * checks the same names and member order, so both must change together.
 */
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace Pellucand.Game.Level;

/// <summary>
/// Writes a <see cref="PlayerData"/> as the [MS-NRBF] object graph the standard binary formatter produces for it:
/// the record, its dictionary (Version, Comparer, HashSize, KeyValuePairs), the comparer, the pair array with one
/// boxed key per pair, and the list (_items at full capacity, _size, _version), with the formatter's object ids.
/// </summary>
internal static class PlayerDataWriter
{
    /// <summary>
    /// Record kinds. They are typed as byte so that BinaryWriter emits one byte; an int constant
    /// would emit four and shift everything after it.
    /// </summary>
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectArray = 7;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;

    /// <summary>
    /// Member type codes, apart from Int32Code (a primitive's code) and SingleArray (an array
    /// shape). Some values equal record kinds above, such as 7; the position in the stream tells
    /// them apart.
    /// </summary>
    private const byte PrimitiveType = 0;
    private const byte ClassType = 4;
    private const byte SystemClassType = 3;
    private const byte PrimitiveArrayType = 7;
    private const byte Int32Code = 8;
    private const byte SingleArray = 0;

    // Ids in the order the formatter hands them out: root, library, then members breadth first.
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int DictionaryId = 3;
    private const int ListId = 4;
    private const int ComparerId = 5;

    public static byte[] Write(PlayerData data)
    {
        Dictionary<ItemID, int> item = data.Items;
        // A null list is written as an empty one, so the root's second reference still has an
        // object to point to.
        List<int> list = data.levelRandom ?? new List<int>();
        int hashSize = CollectionState.HashSize(item);
        bool hasPairs = hashSize > 0;
        // The later ids depend on whether there is a pair array. With pairs, the array is 6, the
        // integers 7 and the boxed values start at 8; without, the integers take 6.
        int pairArrayId = ComparerId + 1;
        int itemsId = hasPairs ? pairArrayId + 1 : pairArrayId;

        using var stream = new MemoryStream(512);
        using var w = new BinaryWriter(stream, new UTF8Encoding(false));

        // The stream header: the record kind, the root's id, the header id -1 and format version
        // 1.0 as two integers.
        w.Write(SerializedStreamHeader);
        w.Write(RootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);

        w.Write(BinaryLibrary);
        w.Write(LibraryId);
        w.Write(SaveFormat.LibraryName);

        w.Write(ClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write(SaveFormat.RecordName);
        w.Write(2);
        w.Write("item");
        w.Write("levelRandom");
        // Type codes for all members come first, then the extra detail for each in the same order,
        // here the class names. The library id closes the metadata and the member values follow.
        w.Write(SystemClassType);
        w.Write(SystemClassType);
        w.Write(SaveFormat.DictionaryName);
        w.Write(SaveFormat.ListName);
        w.Write(LibraryId);
        WriteReference(w, DictionaryId);
        WriteReference(w, ListId);

        WriteDictionary(w, item, hashSize, hasPairs, pairArrayId);
        WriteList(w, list, itemsId);

        w.Write(SystemClassWithMembersAndTypes);
        w.Write(ComparerId);
        w.Write(SaveFormat.ComparerName);
        w.Write(0);

        if (hasPairs)
        {
            WritePairs(w, item, pairArrayId, itemsId + 1);
        }

        // The whole backing array is written, unused slots included; _size in the list record says
        // how many count. Three numbers in an array of 4 give four integers here and a _size of 3.
        int[] items = CollectionState.ListItems(list);
        w.Write(ArraySinglePrimitive);
        w.Write(itemsId);
        w.Write(items.Length);
        w.Write(Int32Code);
        for (int i = 0; i < items.Length; i++)
        {
            w.Write(items[i]);
        }

        w.Write(MessageEnd);
        w.Flush();
        return stream.ToArray();
    }

    private static void WriteDictionary(BinaryWriter w, Dictionary<ItemID, int> item, int hashSize, bool hasPairs, int pairArrayId)
    {
        w.Write(SystemClassWithMembersAndTypes);
        w.Write(DictionaryId);
        w.Write(SaveFormat.DictionaryName);
        // The count must agree with the names, type codes, type details and values below, which is
        // why each of those sections has its own hasPairs branch.
        w.Write(hasPairs ? 4 : 3);
        w.Write("Version");
        w.Write("Comparer");
        w.Write("HashSize");
        if (hasPairs)
        {
            w.Write("KeyValuePairs");
        }

        w.Write(PrimitiveType);
        w.Write(SystemClassType);
        w.Write(PrimitiveType);
        if (hasPairs)
        {
            w.Write(SystemClassType);
        }

        w.Write(Int32Code);
        w.Write(SaveFormat.ComparerName);
        w.Write(Int32Code);
        if (hasPairs)
        {
            w.Write(SaveFormat.KeyValuePairArrayName);
        }

        w.Write(CollectionState.DictionaryVersion(item));
        WriteReference(w, ComparerId);
        w.Write(hashSize);
        if (hasPairs)
        {
            WriteReference(w, pairArrayId);
        }
    }

    private static void WriteList(BinaryWriter w, List<int> list, int itemsId)
    {
        w.Write(SystemClassWithMembersAndTypes);
        w.Write(ListId);
        w.Write(SaveFormat.ListName);
        w.Write(3);
        w.Write("_items");
        w.Write("_size");
        w.Write("_version");
        w.Write(PrimitiveArrayType);
        w.Write(PrimitiveType);
        w.Write(PrimitiveType);
        w.Write(Int32Code);
        w.Write(Int32Code);
        w.Write(Int32Code);
        WriteReference(w, itemsId);
        w.Write(list.Count);
        w.Write(CollectionState.ListVersion(list));
    }

    /// <summary>The pairs are value types boxed inside the array: each gets the next id, negated.</summary>
    private static void WritePairs(BinaryWriter w, Dictionary<ItemID, int> item, int pairArrayId, int firstValueId)
    {
        w.Write(BinaryObjectArray);
        w.Write(pairArrayId);
        w.Write(SingleArray);
        w.Write(1);
        // The length is the number of entries, not the bucket count in HashSize, so it can be
        // smaller, even 0.
        w.Write(item.Count);
        w.Write(SystemClassType);
        w.Write(SaveFormat.KeyValuePairName);

        int next = firstValueId;
        // The first pair and key carry the full class descriptions, and later ones refer back to
        // them by id. With a first id of 8, the first pair is -8 and its key -9; the second is -10
        // and -11 and names -8 and -9 as its metadata.
        int pairMetadataId = -next;
        int keyMetadataId = -(next + 1);
        bool first = true;
        foreach (KeyValuePair<ItemID, int> pair in item)
        {
            int pairId = -next++;
            int keyId = -next++;
            if (first)
            {
                w.Write(SystemClassWithMembersAndTypes);
                w.Write(pairId);
                w.Write(SaveFormat.KeyValuePairName);
                w.Write(2);
                w.Write("key");
                w.Write("value");
                w.Write(ClassType);
                w.Write(PrimitiveType);
                w.Write(SaveFormat.KeyName);
                w.Write(LibraryId);
                w.Write(Int32Code);

                // The key is a nested record written in place, before the pair's value.
                w.Write(ClassWithMembersAndTypes);
                w.Write(keyId);
                w.Write(SaveFormat.KeyName);
                w.Write(1);
                w.Write("value__");
                w.Write(PrimitiveType);
                w.Write(Int32Code);
                w.Write(LibraryId);
                first = false;
            }
            else
            {
                w.Write(ClassWithId);
                w.Write(pairId);
                w.Write(pairMetadataId);
                w.Write(ClassWithId);
                w.Write(keyId);
                w.Write(keyMetadataId);
            }

            // The first integer completes the key's record and the second completes the pair, so
            // their order is fixed.
            w.Write((int)pair.Key);
            w.Write(pair.Value);
        }
    }

    private static void WriteReference(BinaryWriter w, int id)
    {
        w.Write(MemberReference);
        w.Write(id);
    }
}
