using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Game.Templates.Board;

namespace Pellucand.Game.Board;

/// <summary>Which thread slots of its tray a wire record lies over, worked out from the records alone, as the wire will bind them.</summary>
public static class WireSlots
{
    /// <summary>A marker this near a slot's centre (in tray units) binds the slot's thread; the built wire's reach at the usual table scale.</summary>
    public const float Reach = ThreadNeighbours.SlotSpacing * 0.5f;

    /// <summary>The slot under each of the wire's markers, in marker order; -1 where a marker lies over no slot.</summary>
    public static List<int> Under(WireData wire, bool eight) =>
        Under(wire.localPos, wire.localRotate, wire.wireType == WireType.Wire3 ? 3 : 2, eight);

    /// <summary>The slot under each marker of a row of <paramref name="markers"/> placed like a wire or a black box; -1 where none.</summary>
    public static List<int> Under(Vector3 localPos, Vector3 localRotate, int markers, bool eight)
    {
        List<Vector3> slots = TrayLayout.ThreadSlots(eight);
        Quaternion turn = Quaternion.Euler(localRotate);
        var under = new List<int>(markers);
        for (int m = 0; m < markers; m++)
        {
            Vector3 at = localPos + (turn * new Vector3(BlackBoxTemplate.RowOffset(m, markers), 0f, 0f));
            int found = -1;
            for (int s = 0; s < slots.Count && found < 0; s++)
            {
                float dx = at.x - slots[s].x;
                float dz = at.z - slots[s].z;
                if ((dx * dx) + (dz * dz) < Reach * Reach)
                {
                    found = s;
                }
            }

            under.Add(found);
        }

        return under;
    }
}
