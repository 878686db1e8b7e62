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

    /// <summary>The curves' paths, in the same order as <see cref="curves"/>.</summary>
    public List<PathCreator> pathCreatorList = new();

    /// <summary>Length of the whole ring: the sum of every path's length.</summary>
    public float totalLengthPath;

    public float spaceKnit { get; set; } = DefaultSpaceKnit;

    /// <summary>Distance along the ring of the point where knits enter.</summary>
    public float posSpawnKnit { get; set; }

    /// <summary>
    /// Takes the map's curves as the level's conveyor, the first of them being where knits enter. Curves without a
    /// path are left out of the ring; with none left there is no conveyor.
    /// </summary>
    public void SetUpConveyor(IReadOnlyList<CurveControl> mapCurves, float entryDistance)
    {
        curves.Clear();
        pathCreatorList.Clear();
        totalLengthPath = 0f;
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
            pathCreatorList.Add(curve.pathCreator);
            totalLengthPath += curve.pathCreator.path.length;
        }

        if (curves.Count > 0)
        {
            curveControl = curves[0];
            pathCreator = pathCreatorList[0];
        }

        posSpawnKnit = entryDistance;
        MeasureStarts();
    }

    /// <summary>Distance along the ring at which <paramref name="path"/> begins; 0 for the first path or one not on the ring.</summary>
    public float PathStartDistance(PathCreator? path) => PathStartAt(PathIndex(path));

    /// <summary>Place of <paramref name="path"/> in the ring (<see cref="pathCreatorList"/>), or -1 when it is not on it.</summary>
    public int PathIndex(PathCreator? path)
    {
        for (int i = 0; i < pathCreatorList.Count; i++)
        {
            if (ReferenceEquals(pathCreatorList[i], path))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Place in the ring (<see cref="pathCreatorList"/>) of the path that a distance along the whole ring falls on,
    /// a path's end counting as the next one's start; -1 without a ring. The entry point of a ring of several
    /// curves may lie past the first, and what stands there stands on that curve.
    /// </summary>
    public int SegmentAt(float ringDistance)
    {
        if (pathCreatorList.Count == 0)
        {
            return -1;
        }

        int k = 0;
        while (k < pathCreatorList.Count - 1 && ringDistance >= PathStartAt(k + 1))
        {
            k++;
        }

        return k;
    }

    /// <summary>Distance along the ring at which its path number <paramref name="index"/> begins; 0 for the first or none.</summary>
    public float PathStartAt(int index)
    {
        if (index <= 0 || index >= pathCreatorList.Count)
        {
            return 0f;
        }

        if (!StartsMeasured())
        {
            MeasureStarts();
        }

        return pathStarts[index];
    }

    // Every knit asks for its path's start every physics step: the starts are summed once for the ring's paths as
    // they stand, as its length is, and again only when the list of paths changes.
    private readonly List<PathCreator> startsMeasuredFor = new();
    private readonly List<float> pathStarts = new();

    private bool StartsMeasured()
    {
        if (startsMeasuredFor.Count != pathCreatorList.Count)
        {
            return false;
        }

        for (int i = 0; i < pathCreatorList.Count; i++)
        {
            if (!ReferenceEquals(startsMeasuredFor[i], pathCreatorList[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void MeasureStarts()
    {
        startsMeasuredFor.Clear();
        pathStarts.Clear();
        float start = 0f;
        for (int i = 0; i < pathCreatorList.Count; i++)
        {
            startsMeasuredFor.Add(pathCreatorList[i]);
            pathStarts.Add(start);
            start += pathCreatorList[i].path.length;
        }
    }
}
