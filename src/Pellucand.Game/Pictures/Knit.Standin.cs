/*
 * Carries one coloured knit along the conveyor path until a board draws it. SpawnOnLine sets its
 * colour and start, CurveControl calls Moving while there is room, and DrawnOnPic uses the knit up
 * and destroys it. The distance runs over the listed paths laid end to end, so placement first
 * converts it to the knit's own path.
 */
using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Routines;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;

namespace Pellucand.Game.Production;

// STAND-IN: replaced by the conveyor's real Knit when it lands on main; delete this file then.
public class Knit : Behaviour
{
    public ThreadID threadID;

    public float distanceAlongCurve;

    public float speed = 1.8f;

    public List<GameObject> meshList = new();

    public CurveControl? curveControl;

    public Knit? knitForward;

    public PathCreator? pathCreator;

    public void SpawnOnLine(ThreadID id, float timeDelay)
    {
        GameManager? gm = GameManager.instance;
        curveControl = gm?.curveControl;
        pathCreator ??= gm?.pathCreator;
        threadID = id;
        distanceAlongCurve = gm?.posSpawnKnit ?? 0f;
        Place();
    }

    /// <summary>
    /// Subtracts the lengths of the paths listed before this one: with lengths 4 and 6, a distance
    /// of 5 on the second gives 1. An unlisted path has index -1, so nothing is subtracted.
    /// </summary>
    public float DistanceOnPath()
    {
        GameManager? gm = GameManager.instance;
        if (gm is null || pathCreator is null)
        {
            return distanceAlongCurve;
        }

        int k = gm.pathCreatorList.IndexOf(pathCreator);
        float before = 0f;
        for (int i = 0; i < k; i++)
        {
            before += gm.pathCreatorList[i].path.length;
        }

        return distanceAlongCurve - before;
    }

    public void Moving()
    {
        distanceAlongCurve += speed * Time.deltaTime;
        // The knit wraps within its own path: with those lengths, 10.02 on the second is 6.02
        // locally, past 6, and drops back to 4.02.
        if (pathCreator is not null && DistanceOnPath() > pathCreator.path.length)
        {
            distanceAlongCurve -= pathCreator.path.length;
        }

        Place();
    }

    public void RotationByPath() => Place();

    public void DrawnOnPic(BoardDrawControl board) => StartCoroutine(IEDraw(board));

    private void Place()
    {
        if (pathCreator is not null)
        {
            transform.position = pathCreator.path.GetPointAtDistance(DistanceOnPath());
            transform.rotation = pathCreator.path.GetRotationAtDistance(DistanceOnPath());
        }
    }

    private IEnumerator IEDraw(BoardDrawControl board)
    {
        board.ropeDrawOnPic?.SetUp(threadID);
        int count = meshList.Count;
        for (int n = 0; n < count; n++)
        {
            // Pieces go last to first unless the board runs right to left; index 2 is hidden
            // without a draw, so five pieces make four draws.
            int i = board.isRightToLeft ? n : count - 1 - n;
            if (i != 2)
            {
                board.DrawOnPic(meshList[i].transform.position, 0.005f);
            }

            meshList[i].SetActive(false);
        }

        // Clearing the flag before the wait lets it be set again meanwhile, in which case the rope
        // stays up.
        board.isGettingKnit = false;
        GameManager.instance?.curveControl?.knits.Remove(this);
        yield return new WaitForSeconds(0.05f);
        if (!board.isGettingKnit)
        {
            board.ropeDrawOnPic?.HideRope();
        }

        Destroy(gameObject);
    }
}
