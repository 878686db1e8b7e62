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
    }

    /// <summary>Distance along the ring at which <paramref name="path"/> begins; 0 for the first path or one not on the ring.</summary>
    public float PathStartDistance(PathCreator? path)
    {
        int k = path is null ? -1 : pathCreatorList.IndexOf(path);
        float start = 0f;
        for (int i = 0; i < k; i++)
        {
            start += pathCreatorList[i].path.length;
        }

        return start;
    }
}
