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
