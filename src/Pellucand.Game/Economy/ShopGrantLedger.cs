using System;
using System.Collections.Generic;
using Pellucand.Engine.Storage;

namespace Pellucand.Game.Economy;

/// <summary>
/// The store transactions already granted, stored under "ShopGranted" (the latest <see cref="Capacity"/>, newest
/// last). Written in the same settings write as the rewards, a transaction is granted and recorded together or not
/// at all.
/// </summary>
public static class ShopGrantLedger
{
    public const string Key = "ShopGranted";

    /// <summary>Far more than the purchases a store can hold unconfirmed at once.</summary>
    public const int Capacity = 64;

    private const char Separator = ';';

    public static bool WasGranted(string? transactionID) =>
        !string.IsNullOrEmpty(transactionID) && Read().Contains(transactionID);

    /// <summary>Records the transaction; a purchase without one (a store that gives none) is not recorded.</summary>
    public static void Record(string? transactionID)
    {
        if (string.IsNullOrEmpty(transactionID) || transactionID.Contains(Separator, StringComparison.Ordinal))
        {
            return;
        }

        List<string> ids = Read();
        ids.Add(transactionID);
        if (ids.Count > Capacity)
        {
            ids.RemoveRange(0, ids.Count - Capacity);
        }

        Settings.SetString(Key, string.Join(Separator, ids));
    }

    private static List<string> Read() =>
        new(Settings.GetString(Key, string.Empty).Split(Separator, StringSplitOptions.RemoveEmptyEntries));
}
