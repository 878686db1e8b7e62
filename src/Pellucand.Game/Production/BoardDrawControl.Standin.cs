using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Production;

namespace Pellucand.Game.Pictures;

// STAND-IN: replaced by the picture board when it lands on main. It takes knits of one colour at its pick-up
// point the way a board does and counts the segments drawn onto it, without any picture.
public class BoardDrawControl : Behaviour
{
    /// <summary>How far from the pick-up point a knit may be and still be taken.</summary>
    public const float PickUpReach = 0.1f;

    public float posGetKnit;

    public bool isGettingKnit;

    public RopeDrawOnPic? ropeDrawOnPic;

    /// <summary>Segments drawn so far.</summary>
    public int indexTile = -1;

    public ThreadID threadID;

    public bool isRightToLeft;

    public PathCreator? pathToGetKnit;

    public void GetKnit(Knit knit)
    {
        isGettingKnit = true;
        knit.DrawnOnPic(this);
        isRightToLeft = !isRightToLeft;
    }

    public virtual void DrawOnPic(Vector3 moveTarget, float durationTime)
    {
        indexTile++;
        if (ropeDrawOnPic?.end is Transform end)
        {
            end.position = moveTarget;
        }
    }

    protected override void Start()
    {
        ropeDrawOnPic = GetComponentInChildren<RopeDrawOnPic>(true);
        GameManager? game = GameManager.instance;
        if (game is not null && game.curves.Count == 1)
        {
            pathToGetKnit = game.pathCreator;
        }
    }

    protected override void Update()
    {
        GameManager? game = GameManager.instance;
        if (isGettingKnit || game?.curveControl is null)
        {
            return;
        }

        List<Knit> knits = game.curveControl.knits;
        for (int i = 0; i < knits.Count; i++)
        {
            Knit knit = knits[i];
            if (System.MathF.Abs(posGetKnit - knit.DistanceOnPath()) <= PickUpReach && knit.threadID == threadID && knit.pathCreator == pathToGetKnit)
            {
                GetKnit(knit);
                return;
            }
        }
    }
}
