using System.Collections.Generic;
using System.Linq;
using System.Text;
using Pellucand.Game.Board;

namespace Pellucand.Forge.Levels;

/// <summary>
/// A table's layout as a player sees it, colours aside: per floor the trays by slot and kind, and which carry a
/// cover, a chain, a wooden look, wires or boxes. Two levels with the same signature look like the same puzzle recoloured.
/// </summary>
public static class TableLayout
{
    public static string Signature(TableData table)
    {
        var text = new StringBuilder();
        foreach (FloorData floor in table.floorList)
        {
            text.Append('[');
            foreach (TrayData tray in floor.trayList)
            {
                text.Append(!tray.isActive ? "." : tray.isTray8 ? "8" : "4");
                if (tray.isActive && tray.isTrayBlack)
                {
                    text.Append('b');
                }

                if (tray.isActive && tray.hasChainLock)
                {
                    text.Append('c');
                }

                if (tray.isActive && tray.isWoodTray)
                {
                    text.Append('o');
                }

                foreach (WireData wire in tray.isActive ? tray.wiresData : new List<WireData>())
                {
                    text.Append(wire.wireType == WireType.Wire3 ? "w3" : "w2");
                }

                text.Append(tray.isActive && tray.boxesData.Count > 0 ? "x" + tray.boxesData.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty);

                text.Append(tray.isActive ? tray.threadList.Count(t => t.isActive).ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty);
            }

            text.Append(']');
        }

        return text.ToString();
    }
}
