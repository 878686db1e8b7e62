using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Board;

/// <summary>
/// Which threads reveal a hidden one: the threads right next to it along the rows and columns of its floor.
/// Inside a tray the template lists the slots beside each slot; across trays this adds the facing slot of a
/// tray standing next to it on the same floor, wherever the level placed the trays.
/// </summary>
public static class ThreadNeighbours
{
    /// <summary>Distance between neighbouring thread slots of a tray, in floor units.</summary>
    public const float SlotSpacing = 0.5f;

    // Facing slots of two trays side by side are a little more than one slot apart (the trays' rims lie
    // between them); a slot two places away is not a neighbour.
    private const float MaxReach = 1.6f * SlotSpacing;
    private const float MaxSideways = 0.5f * SlotSpacing;

    /// <summary>True when <paramref name="a"/> and <paramref name="b"/> (floor-local positions) face each other along a row or a column.</summary>
    public static bool Facing(Vector3 a, Vector3 b)
    {
        float dx = MathF.Abs(a.x - b.x);
        float dz = MathF.Abs(a.z - b.z);
        return (dz < MaxSideways && dx > 1e-4f && dx <= MaxReach) || (dx < MaxSideways && dz > 1e-4f && dz <= MaxReach);
    }

    /// <summary>Adds to every active thread of the floor the facing threads of the other active trays.</summary>
    public static void LinkAcrossTrays(Floor floor)
    {
        var threads = new List<ThreadInGame>();
        var owners = new List<Tray>();
        var places = new List<Vector3>();
        for (int t = 0; t < floor.Trays.Count; t++)
        {
            Tray tray = floor.Trays[t];
            if (!tray.gameObject.activeSelf)
            {
                continue;
            }

            for (int i = 0; i < tray.threads.Count; i++)
            {
                ThreadInGame thread = tray.threads[i];
                if (thread.gameObject.activeSelf)
                {
                    threads.Add(thread);
                    owners.Add(tray);
                    places.Add(floor.transform.InverseTransformPoint(thread.transform.position));
                }
            }
        }

        for (int i = 0; i < threads.Count; i++)
        {
            for (int j = 0; j < threads.Count; j++)
            {
                if (owners[i] != owners[j] && Facing(places[i], places[j]) && !threads[i].threadNeighborList.Contains(threads[j]))
                {
                    threads[i].threadNeighborList.Add(threads[j]);
                }
            }
        }
    }
}
