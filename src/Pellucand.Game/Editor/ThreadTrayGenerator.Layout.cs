using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Game.Board;

namespace Pellucand.Game.Editor;

/// <summary>Turning ordered colour lists into trays: how many of each kind, on which layer and in which row.</summary>
public sealed partial class ThreadTrayGenerator
{
    public const int GridSize = 4;

    /// <summary>
    /// The trays for <paramref name="priorityColorLists"/>, in id order with layers and cells filled in. The colours
    /// needed first end in the last trays, which stand on the highest layer, so they are free first.
    /// </summary>
    public static List<TraySpawnData> GenerateTrays(
        List<List<string>> priorityColorLists,
        bool allowTray4,
        bool allowTray8,
        int difficulty,
        HardLevelTypeLogic hardLevelTypeLogic,
        IRandomSource? random = null)
    {
        List<string> merged = MergeColorsByPriority(priorityColorLists);
        List<TrayType> types = GetMinimalTrayTypes(merged.Count, allowTray4, allowTray8);
        List<string> ordered = Order(priorityColorLists, merged, difficulty, hardLevelTypeLogic, random);
        ordered.Reverse();

        var trays = new List<TraySpawnData>(types.Count);
        int slot = 0;
        int layer = 0;
        int countInLayer = 0;
        for (int id = 0; id < types.Count; id++)
        {
            TrayType type = types[id];
            int capacity = type == TrayType.Tray8 ? 8 : 4;
            int take = Math.Max(0, Math.Min(capacity, ordered.Count - slot));
            trays.Add(new TraySpawnData(id, layer, type, ordered.GetRange(Math.Min(slot, ordered.Count), take)));

            int limit = type == TrayType.Tray8 ? 2 : 4;
            if (countInLayer + 1 >= limit)
            {
                countInLayer = 0;
                layer++;
            }
            else
            {
                countInLayer++;
            }

            slot += capacity;
        }

        AssignTrayPositions(trays);
        return trays;
    }

    /// <summary>
    /// The fewest trays that hold <paramref name="totalSpools"/> slots: Tray8 first, then Tray4. Among equally few
    /// the first in enumeration order wins (fewer Tray8, so a half-empty Tray8 becomes a Tray4), for every total.
    /// </summary>
    public static List<TrayType> GetMinimalTrayTypes(int totalSpools, bool allowTray4, bool allowTray8)
    {
        int total = Math.Max(0, totalSpools);
        (int count, int t8, int t4)? best = null;
        for (int t8 = 0; t8 <= (total / 8) + 1; t8++)
        {
            for (int t4 = 0; t4 <= (total / 4) + 1; t4++)
            {
                if ((t8 > 0 && !allowTray8) || (t4 > 0 && !allowTray4) || (8 * t8) + (4 * t4) < total)
                {
                    continue;
                }

                // Strictly fewer only: a stable choice among ties.
                if (best is null || t8 + t4 < best.Value.count)
                {
                    best = (t8 + t4, t8, t4);
                }
            }
        }

        var result = new List<TrayType>();
        if (best is null)
        {
            return result;
        }

        for (int i = 0; i < best.Value.t8; i++)
        {
            result.Add(TrayType.Tray8);
        }

        for (int i = 0; i < best.Value.t4; i++)
        {
            result.Add(TrayType.Tray4);
        }

        return result;
    }

    /// <summary>Gives every tray the first free cell of its layer, in list order.</summary>
    public static void AssignTrayPositions(List<TraySpawnData> trays)
    {
        var occupiedByLayer = new Dictionary<int, List<TrayCell>>();
        foreach (TraySpawnData tray in trays)
        {
            if (!occupiedByLayer.TryGetValue(tray.layer, out List<TrayCell>? occupied))
            {
                occupied = new List<TrayCell>();
                occupiedByLayer.Add(tray.layer, occupied);
            }

            tray.position = FindNextAvailable(tray.trayType, occupied);
            MarkOccupied(tray.trayType, tray.position, occupied);
        }
    }

    /// <summary>The first free row (a Tray4) or two-row block (a Tray8), scanning rows then columns; (0, 0) when none.</summary>
    public static TrayCell FindNextAvailable(TrayType type, List<TrayCell> occupied)
    {
        for (int y = 0; y < GridSize; y++)
        {
            for (int x = 0; x < GridSize; x++)
            {
                var cell = new TrayCell(x, y);
                if (type == TrayType.Tray8)
                {
                    if (x + 4 <= GridSize && y + 2 <= GridSize && IsFreeBlock(cell, 4, 2, occupied))
                    {
                        return cell;
                    }
                }
                else if (x == 0 && IsFreeLine(cell, 4, occupied))
                {
                    return cell;
                }
            }
        }

        return new TrayCell(0, 0);
    }

    public static void MarkOccupied(TrayType type, TrayCell pos, List<TrayCell> occupied)
    {
        int rows = type == TrayType.Tray8 ? 2 : 1;
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < 4; i++)
            {
                occupied.Add(new TrayCell(pos.x + i, pos.y + j));
            }
        }
    }

    public static bool IsFreeLine(TrayCell start, int length, List<TrayCell> occupied)
    {
        for (int i = 0; i < length; i++)
        {
            if (occupied.Contains(new TrayCell(start.x + i, start.y)))
            {
                return false;
            }
        }

        return true;
    }

    public static bool IsFreeBlock(TrayCell start, int width, int height, List<TrayCell> occupied)
    {
        for (int i = 0; i < width; i++)
        {
            for (int j = 0; j < height; j++)
            {
                if (occupied.Contains(new TrayCell(start.x + i, start.y + j)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static List<string> Order(
        List<List<string>> priorityColorLists,
        List<string> merged,
        int difficulty,
        HardLevelTypeLogic logic,
        IRandomSource? random) => logic switch
        {
            HardLevelTypeLogic.Type2 => ApplyDifficulty(priorityColorLists, difficulty, random),
            HardLevelTypeLogic.Type1 => ApplyDifficulty(merged, difficulty, random),
            _ => new List<string>(),
        };
}
