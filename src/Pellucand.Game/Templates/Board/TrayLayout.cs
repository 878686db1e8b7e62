using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Board;

/// <summary>
/// Where the thread slots of a tray and the tray slots of a floor lie. Slots are numbered row by row from the
/// back-left corner: on a four-thread tray 0 1 / 2 3, on an eight-thread tray 0 1 2 3 / 4 5 6 7.
/// </summary>
public static class TrayLayout
{
    /// <summary>Scale of a tray's body, which brings the kit's tray (slots one unit apart) to the tray's slot spacing.</summary>
    public const float BodyScale = ThreadNeighbours.SlotSpacing;

    /// <summary>Centre-to-centre distance of the floor's tray slots; leaves a gap between trays.</summary>
    public const float TraySlotSpacing = 1.2f;

    /// <summary>Thickness of the tray body, in tray units.</summary>
    public const float Thickness = BoardMeshes.TrayThickness * BodyScale;

    /// <summary>Thread slot positions in tray space.</summary>
    public static List<Vector3> ThreadSlots(bool eight)
    {
        var slots = new List<Vector3>(8);
        foreach (Vector3 slot in eight ? BoardMeshes.Tray8Slots : BoardMeshes.Tray4Slots)
        {
            slots.Add(slot * BodyScale);
        }

        return slots;
    }

    /// <summary>Footprint of a tray in tray space (x by z), as the kit's tray is drawn.</summary>
    public static Vector3 Footprint(bool eight) => new Vector3(eight ? 4.1f : 2.1f, 0f, 2.1f) * BodyScale;

    /// <summary>The floor's four tray slots in floor space, in slot order.</summary>
    public static List<Vector3> TraySlots()
    {
        float h = TraySlotSpacing * 0.5f;
        return new List<Vector3>
        {
            new(-h, 0f, h),
            new(h, 0f, h),
            new(-h, 0f, -h),
            new(h, 0f, -h),
        };
    }

    /// <summary>Slot indices beside <paramref name="slot"/> in its own tray (same row or column, one place away).</summary>
    public static List<int> SlotsBeside(int slot, bool eight)
    {
        int columns = eight ? 4 : 2;
        int row = slot / columns;
        int column = slot % columns;
        var beside = new List<int>(3);
        if (column > 0)
        {
            beside.Add(slot - 1);
        }

        if (column < columns - 1)
        {
            beside.Add(slot + 1);
        }

        beside.Add(((1 - row) * columns) + column);
        return beside;
    }
}
