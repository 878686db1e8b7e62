using System;
using System.Collections.Generic;
using Pellucand.Game.Board;

namespace Pellucand.Game.Level;

/// <summary>
/// The player's progress: items keyed by <see cref="ItemID"/> and the history of normal levels replayed at random.
/// Field order and types are the save file's layout; see <see cref="SaveFormat"/>.
/// </summary>
[Serializable]
public class PlayerData
{
    private Dictionary<ItemID, int> item = new();

    /// <summary>Normal levels already replayed at random since the list was last emptied.</summary>
    public List<int> levelRandom = new();

    public PlayerData()
    {
    }

    internal PlayerData(Dictionary<ItemID, int> item, List<int> levelRandom)
    {
        this.item = item;
        this.levelRandom = levelRandom;
    }

    /// <summary>
    /// Reads an item (0 when never written) or writes one and saves the player. After a save the player holds a
    /// fresh record read back from the file; a write made through an older record is carried into the fresh one,
    /// so no write is lost to a caller that kept a reference.
    /// </summary>
    public int this[ItemID key]
    {
        get => item.TryGetValue(key, out int value) ? value : 0;
        set
        {
            Player? player = Player.instance;

            // Writing what the player's record already holds changes nothing on disk (replacing a value leaves
            // the map's change counter as it is); a level start and a win write several such values, and each
            // save is a synced file write. The write is still announced.
            bool unchanged = player is not null && player.playerData.item.TryGetValue(key, out int held) && held == value;
            item[key] = value;
            if (player is not null && !ReferenceEquals(player.playerData, this))
            {
                player.playerData.item[key] = value;
            }

            GameEvent.RaiseItemChanged(key);
            if (player is null || unchanged)
            {
                return;
            }

            player.ItemWritten();
        }
    }

    internal Dictionary<ItemID, int> Items => item;

    /// <summary>
    /// A new record in the state that reading back the file just written leaves: the same items and list, and the
    /// same history the file records (change counters, table size, list capacity), so the next save writes what
    /// a save after a real read-back would.
    /// </summary>
    internal PlayerData Copy() => new(CollectionState.ReadBack(item), CollectionState.ReadBack(levelRandom ?? new List<int>()));
}
