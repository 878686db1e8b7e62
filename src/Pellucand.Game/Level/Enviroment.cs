using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;

namespace Pellucand.Game.Level;

/// <summary>
/// The root of a map: collects its conveyor curves, boards and paths for the level controller, keeps the blender
/// at the start of the tube and the background level with the tube's end.
/// </summary>
public class Enviroment : Behaviour
{
    public List<CurveControl> curveControlList = new();

    public List<BoardDrawControl> listBoard = new();

    public float posSpawnKnit;

    /// <summary>Parent of the boards.</summary>
    public GameObject? Goal;

    public List<GameObject> tunnels = new();

    public List<ThreadID> priotityThreads = new();

    public Vector3 posQueueFix;

    public PathCreator[] pathCreators = System.Array.Empty<PathCreator>();

    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Stop;

    /// <summary>The tube from the blender to the conveyor.</summary>
    public PathCreator? tubing;

    public Vector3 offsetBlenderPos = new(0.4f, 0f, 0f);

    /// <summary>The blender kept at the tube's start.</summary>
    public Transform? blender;

    /// <summary>The background plane kept level with the tube's end.</summary>
    public Transform? bgCaro;

    /// <summary>Called by the level controller once every board has its pictures; maps with more to set up override it.</summary>
    public virtual void CompletedSetup()
    {
    }

    /// <summary>Collects the curves, boards and paths found among the map's children, in hierarchy order.</summary>
    public void Collect()
    {
        curveControlList = gameObject.GetComponentsInChildren<CurveControl>(true);
        if (listBoard.Count == 0 && Goal is not null)
        {
            listBoard = Goal.GetComponentsInChildren<BoardDrawControl>(true);
        }

        pathCreators = gameObject.GetComponentsInChildren<PathCreator>(true).ToArray();
    }

    protected override void Awake() => Collect();

    /// <summary>The entry point's marker.</summary>
    public const string DaiSpawnPath = "Templates/DaiSpawn";

    /// <summary>A board's pick-up marker.</summary>
    public const string DaiPath = "Templates/Dai";

    /// <summary>
    /// One marker at the entry point and one at each board's pick-up point. The entry is a distance along the
    /// whole ring, found on the curve it falls on; a board's point lies on the curve it takes knits from, so on a
    /// several-curve ring every marker stands where knits pass.
    /// </summary>
    public void SpawnDaiOng()
    {
        Place(DaiSpawnPath, posSpawnKnit, null);
        for (int i = 0; i < listBoard.Count; i++)
        {
            if (listBoard[i] is not null)
            {
                Place(DaiPath, listBoard[i].posGetKnit, listBoard[i].pathToGetKnit);
            }
        }
    }

    private void Place(string template, float distance, PathCreator? path)
    {
        if (curveControlList.Count == 0 || !TemplateRegistry.IsRegistered(template))
        {
            return;
        }

        if (path is null)
        {
            int k = 0;
            while (k < curveControlList.Count - 1 && curveControlList[k].pathCreator is PathCreator p && distance >= p.path.length)
            {
                distance -= p.path.length;
                k++;
            }

            path = curveControlList[k].pathCreator;
        }

        DaiOng? marker = TemplateRegistry.Instantiate(template, transform)?.GetComponent<DaiOng>();
        if (path is not null && marker is not null)
        {
            marker.SetUp(path, distance);
        }
    }

    protected override void Start()
    {
        SpawnDaiOng();
        if (tubing is not null && bgCaro is not null)
        {
            Vector3 end = tubing.path.GetPointAtDistance(tubing.path.length, EndOfPathInstruction.Stop);
            Vector3 at = bgCaro.position;
            bgCaro.position = new Vector3(at.x, at.y, end.z);
        }

        SetPositionBlender();
    }

    protected override void Update() => SetPositionBlender();

    private void SetPositionBlender()
    {
        if (tubing is null || blender is null || blender.IsDestroyed)
        {
            return;
        }

        Vector3 start = tubing.path.GetPoint(0);
        Vector3 at = blender.position;
        blender.position = new Vector3(start.x + offsetBlenderPos.x, at.y, start.z + offsetBlenderPos.z);
    }
}
