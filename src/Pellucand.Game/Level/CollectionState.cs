using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Pellucand.Game.Level;

/// <summary>
/// The private state of the two collections in the save file. The file records it (list capacity and its unused
/// tail, change counters) the way the standard formatter does, and reading restores it the same way, so a record
/// read and written again gives the same bytes.
/// </summary>
internal static class CollectionState
{
    public static ref int[] ListItems(List<int> list) => ref ListFields<int>.Items(list);

    public static ref int ListSize(List<int> list) => ref ListFields<int>.Size(list);

    public static ref int ListVersion(List<int> list) => ref ListFields<int>.Version(list);

    public static ref int DictionaryVersion(Dictionary<ItemID, int> dictionary) => ref DictionaryFields<ItemID, int>.Version(dictionary);

    /// <summary>The bucket count, 0 while the map has never held an entry.</summary>
    public static int HashSize(Dictionary<ItemID, int> dictionary) => dictionary.EnsureCapacity(0);

    /// <summary>
    /// An empty map as reading a file leaves it before its pairs go in: no table for a hash size of 0, else a
    /// table of that size. The formatter restores the written size rather than growing from nothing, so a map
    /// read back keeps the bucket count its history gave it.
    /// </summary>
    public static Dictionary<ItemID, int> ReadBackTable(int hashSize) => hashSize == 0 ? new() : new(hashSize);

    /// <summary>
    /// The map as writing it and reading it back leaves it: the same table size and change counter, the pairs in
    /// the order they were written (emptied places are gone).
    /// </summary>
    public static Dictionary<ItemID, int> ReadBack(Dictionary<ItemID, int> dictionary)
    {
        Dictionary<ItemID, int> copy = ReadBackTable(HashSize(dictionary));
        foreach (KeyValuePair<ItemID, int> pair in dictionary)
        {
            copy.Add(pair.Key, pair.Value);
        }

        DictionaryVersion(copy) = DictionaryVersion(dictionary);
        return copy;
    }

    /// <summary>The list as writing it and reading it back leaves it: its whole array (capacity and unused tail), count and change counter.</summary>
    public static List<int> ReadBack(List<int> list) => Restored((int[])ListItems(list).Clone(), list.Count, ListVersion(list));

    /// <summary>A list holding exactly the written array, count and change counter.</summary>
    public static List<int> Restored(int[] items, int size, int version)
    {
        var result = new List<int>();
        ListItems(result) = items;
        ListSize(result) = size;
        ListVersion(result) = version;
        return result;
    }

    // Field accessors bind to the generic definition, so they are declared with its type parameters.
    private static class ListFields<T>
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
        public static extern ref T[] Items(List<T> list);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_size")]
        public static extern ref int Size(List<T> list);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
        public static extern ref int Version(List<T> list);
    }

    private static class DictionaryFields<TKey, TValue>
        where TKey : notnull
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
        public static extern ref int Version(Dictionary<TKey, TValue> dictionary);
    }
}
