using System.Collections.Generic;

namespace Pellucand.Engine.Platform;

/// <summary>
/// Stand-ins and fakes that record what was asked of them keep only the latest entries: a session of a
/// thousand levels plays hundreds of thousands of haptics and events, and nothing reads back that far.
/// </summary>
public static class RecentRecords
{
    /// <summary>Entries kept; far more than any single level asks for.</summary>
    public const int Capacity = 1024;

    /// <summary>Appends <paramref name="item"/>, dropping the oldest entries beyond <see cref="Capacity"/>.</summary>
    public static void Add<T>(List<T> records, T item)
    {
        if (records.Count >= Capacity)
        {
            records.RemoveRange(0, records.Count - Capacity + 1);
        }

        records.Add(item);
    }
}
