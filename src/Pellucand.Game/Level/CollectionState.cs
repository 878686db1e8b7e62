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
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
    public static extern ref int[] ListItems(List<int> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_size")]
    public static extern ref int ListSize(List<int> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int ListVersion(List<int> list);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int DictionaryVersion(Dictionary<ItemID, int> dictionary);

    /// <summary>The bucket count, 0 while the map has never held an entry.</summary>
    public static int HashSize(Dictionary<ItemID, int> dictionary) => dictionary.EnsureCapacity(0);
}
