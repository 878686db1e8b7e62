using System.Collections.Generic;
using Pellucand.Engine.Paths;
using Pellucand.Game.Production;

namespace Pellucand.Game.Level;

// STAND-IN: replaced by the conveyor values of the real level controller when the conveyor lands; delete this file then.
public partial class GameManager
{
    public CurveControl? curveControl;

    public PathCreator? pathCreator;

    public List<CurveControl> curves = new();

    public List<PathCreator> pathCreatorList = new();

    public float totalLengthPath;

    public float spaceKnit { get; set; } = 0.16f;

    public float posSpawnKnit { get; set; }
}
