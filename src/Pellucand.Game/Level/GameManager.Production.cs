using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Paths;
using Pellucand.Game.Production;

namespace Pellucand.Game.Level;

/// <summary>The conveyor values of the level: its curves, their paths, the ring's length, the knit spacing and the entry point.</summary>
public partial class GameManager
{
    /// <summary>Closest a knit comes to the knit ahead before it stops and waits.</summary>
    public const float DefaultSpaceKnit = 0.16f;

    /// <summary>The conveyor: the map's first curve, whose list holds every knit on the ring.</summary>
    public CurveControl? curveControl;

    /// <summary>Every curve of the map, in map order.</summary>
    public List<CurveControl> curves = new();

    /// <summary>The first curve's path: the segment where knits enter.</summary>
    public PathCreator? pathCreator;

    /// <summary>The ring's geometry: its paths in ring order, where each begins, its length.</summary>
    public ConveyorRing conveyorRing { get; } = new();

    /// <summary>The curves' paths, in the same order as <see cref="curves"/>.</summary>
    public RingPathList pathCreatorList => conveyorRing.paths;

    /// <summary>Length of the whole ring: the sum of every path's length.</summary>
    public float totalLengthPath
    {
        get => conveyorRing.totalLength;
        set => conveyorRing.totalLength = value;
    }

    public float spaceKnit { get; set; } = DefaultSpaceKnit;

    /// <summary>The production line's pace: its own until the table is empty, then the finale's.</summary>
    public ProductionPace productionPace { get; } = new();

    /// <summary>Distance along the ring of the point where knits enter.</summary>
    public float posSpawnKnit { get; set; }

    /// <summary>
    /// Takes the map's curves as the level's conveyor, the first of them being where knits enter. Curves without a
    /// path are left out of the ring; with none left there is no conveyor.
    /// </summary>
    public void SetUpConveyor(IReadOnlyList<CurveControl> mapCurves, float entryDistance)
    {
        curves.Clear();
        conveyorRing.Clear();
        curveControl = null;
        pathCreator = null;
        for (int i = 0; i < mapCurves.Count; i++)
        {
            CurveControl curve = mapCurves[i];
            if (!IsAlive(curve) || !IsAlive(curve.pathCreator))
            {
                continue;
            }

            curves.Add(curve);
            conveyorRing.Append(curve.pathCreator);
        }

        if (curves.Count > 0)
        {
            curveControl = curves[0];
            pathCreator = pathCreatorList[0];
        }

        posSpawnKnit = entryDistance;
    }

    /// <summary>Distance along the ring at which <paramref name="path"/> begins; 0 for the first path or one not on the ring.</summary>
    public float PathStartDistance(PathCreator? path) => PathStartAt(PathIndex(path));

    /// <summary>Place of <paramref name="path"/> in the ring (<see cref="pathCreatorList"/>), or -1 when it is not on it.</summary>
    public int PathIndex(PathCreator? path) => conveyorRing.IndexOf(path);

    /// <summary>
    /// Place in the ring (<see cref="pathCreatorList"/>) of the path that a distance along the whole ring falls on,
    /// a path's end counting as the next one's start; -1 without a ring. The entry point of a ring of several
    /// curves may lie past the first, and what stands there stands on that curve.
    /// </summary>
    public int SegmentAt(float ringDistance) => conveyorRing.SegmentAt(ringDistance);

    /// <summary>Distance along the ring at which its path number <paramref name="index"/> begins; 0 for the first or none.</summary>
    public float PathStartAt(int index) => conveyorRing.StartAt(index);
}
