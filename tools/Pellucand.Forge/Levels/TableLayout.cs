using System.Linq;
using System.Text;
using Pellucand.Game.Board;

namespace Pellucand.Forge.Levels;

/// <summary>
/// A table's layout as a player sees it, colours aside: per floor the trays by slot and kind, and which carry a
/// cover or a chain. Two levels with the same signature look like the same puzzle recoloured.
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

                text.Append(tray.isActive ? tray.threadList.Count(t => t.isActive).ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty);
            }

            text.Append(']');
        }

        return text.ToString();
    }
}
