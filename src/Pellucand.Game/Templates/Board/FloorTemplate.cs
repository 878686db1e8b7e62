/*
 * Assembles the floor by asking TrayLayout for the slot positions and TrayTemplate for one
 * four-thread tray per position, parenting each tray to the root and handing its Tray component to
 * the floor.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;
using Pellucand.Game.Services;

namespace Pellucand.Game.Templates.Board;

/// <summary>The pooled floor object: four tray slots, each with its four-thread tray.</summary>
public static class FloorTemplate
{
    public static GameObject Build()
    {
        var root = new GameObject("Floor");
        Floor floor = root.AddComponent<Floor>();
        root.AddComponent<ZePoolableObject>();
        List<Vector3> slots = TrayLayout.TraySlots();
        for (int i = 0; i < slots.Count; i++)
        {
            GameObject tray = TrayTemplate.Build(false);
            tray.name = "Tray " + i;
            tray.transform.SetParent(root.transform, false);
            tray.transform.localPosition = slots[i];
            // Trays are appended in slot order, so floor.Trays[i] is the tray standing at
            // slots[i].
            floor.Trays.Add(tray.GetComponent<Tray>()!);
        }

        return root;
    }
}
