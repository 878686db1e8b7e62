using System.Collections.Generic;
using Pellucand.Game.Board;

namespace Pellucand.Game.Tests.Level;

/// <summary>Tables that hold exactly the cups the pictures of some gate strings take: three of a colour per picture.</summary>
public static class BalancedTables
{
    /// <summary>Four-thread trays filled in gate order, four to a floor; the last tray may keep slots empty.</summary>
    public static TableData For(params string?[] gates)
    {
        var cups = new List<ThreadID>();
        foreach (string? gate in gates)
        {
            foreach (ThreadID colour in RecordCheck.GateColours(gate))
            {
                cups.AddRange(new[] { colour, colour, colour });
            }
        }

        var table = new TableData();
        for (int at = 0; at < cups.Count; at += 4)
        {
            int trayIndex = at / 4;
            if (trayIndex % 4 == 0)
            {
                table.floorList.Add(new FloorData { localPos = new Pellucand.Engine.Maths.Vector3(0f, 0.7f * table.floorList.Count, 0f) });
            }

            var tray = new TrayData { isActive = true, localPos = Pellucand.Game.Tests.Board.BoardFixture.Slots[trayIndex % 4] };
            for (int i = at; i < at + 4 && i < cups.Count; i++)
            {
                tray.threadList.Add(new ThreadData { isActive = true, threadID = cups[i] });
            }

            table.floorList[^1].trayList.Add(tray);
        }

        return table;
    }
}
