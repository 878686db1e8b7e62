using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;
using Pellucand.Game.Templates.Board;

namespace Pellucand.Game.Editor;

/// <summary>
/// Turns generated trays into a table record and a level's gate strings into the generator's colour lists. A
/// layer becomes a floor; the grid's four rows are the floor's four tray slots, a Tray8 taking two side by side.
/// </summary>
public static class TrayTableBuilder
{
    /// <summary>Record height between floors, as the shipped tables stack them.</summary>
    public const float FloorSpacing = 0.7f;

    /// <summary>One list per non-empty gate string: its colour letters in order, each three times (one per thread).</summary>
    public static List<List<string>> ColorLists(Board.Level level)
    {
        var lists = new List<List<string>>(4);
        foreach (string gate in new[] { level.Gate1Target, level.Gate2Target, level.Gate3Target, level.Gate4Target })
        {
            var letters = new List<string>();
            foreach (ThreadID colour in ThreadHelper.ParseThreadIDList(gate))
            {
                letters.Add(ThreadHelper.GetChar(colour).ToString());
            }

            if (letters.Count > 0)
            {
                lists.Add(ThreadTrayGenerator.ChangeToGameThreadColor(letters));
            }
        }

        return lists;
    }

    public static TableData Build(List<TraySpawnData> trays)
    {
        var table = new TableData();
        List<Vector3> slots = TrayLayout.TraySlots();
        foreach (TraySpawnData tray in trays)
        {
            while (table.floorList.Count <= tray.layer)
            {
                table.floorList.Add(EmptyFloor(table.floorList.Count, slots));
            }

            int row = tray.position.y;
            if (row < 0 || row >= slots.Count)
            {
                continue;
            }

            bool eight = tray.trayType == TrayType.Tray8;
            Vector3 place = slots[row];
            if (eight && row + 1 < slots.Count)
            {
                // Centred over the two slots it covers.
                place = (slots[row] + slots[row + 1]) * 0.5f;
            }

            table.floorList[tray.layer].trayList[row] = new TrayData
            {
                isActive = true,
                isTray8 = eight,
                localPos = place,
                threadList = ThreadTrayGenerator.ThreadRecords(tray),
            };
        }

        return table;
    }

    private static FloorData EmptyFloor(int index, List<Vector3> slots)
    {
        var floor = new FloorData { localPos = new Vector3(0f, FloorSpacing * index, 0f) };
        foreach (Vector3 slot in slots)
        {
            floor.trayList.Add(new TrayData { localPos = slot });
        }

        return floor;
    }
}
