using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Paths;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Production;

namespace Pellucand.Game.Pictures;

/// <summary>
/// A picture board beside the conveyor: it takes the knits of its current picture's colour as they pass its
/// pick-up point and lets each one draw itself into the picture, one tile per segment.
/// </summary>
public partial class BoardDrawControl : Behaviour
{
    /// <summary>Knit segments that fill a picture of 100 tiles: ten double steps and eighty single ones.</summary>
    public const int SegmentsPerPicture = 90;

    /// <summary>How far along the path from the pick-up point a knit may be and still be taken.</summary>
    public const float PickUpWindow = 0.1f;

    // Distances are sums of float steps; without a little slack a knit exactly at the window's edge could miss it.
    private const float WindowSlack = 1e-4f;

    /// <summary>Tiles of the current picture, in reveal order.</summary>
    public List<GameObject> tiles = new();

    /// <summary>Distance along the conveyor path of the pick-up point.</summary>
    public float posGetKnit;

    /// <summary>A knit is being drawn onto this board right now.</summary>
    public bool isGettingKnit;

    public RopeDrawOnPic? ropeDrawOnPic;

    public UIImageSplitter? uIImageSplitter;

    /// <summary>Knit segments a picture needs.</summary>
    public int amoutTiles = SegmentsPerPicture;

    /// <summary>Index of the last revealed tile of the current picture.</summary>
    public int indexTile = -1;

    /// <summary>Double steps left for the current picture.</summary>
    public int amountTilesOver;

    /// <summary>Colour of the current picture.</summary>
    public ThreadID threadID;

    /// <summary>Segment order of the next knit taken; flips with every knit.</summary>
    public bool isRightToLeft;

    public BoardPicState boardPicState = BoardPicState.Idle;

    /// <summary>Between a picture's completion and the next picture's set-up.</summary>
    public bool isWaitingForNewPic;

    /// <summary>Parent of the completion effect.</summary>
    public Transform? posFx;

    /// <summary>Only knits on this path are taken.</summary>
    public PathCreator? pathToGetKnit;

    /// <summary>Set while a picture reorder plays.</summary>
    public bool isWaitingShuffle;

    /// <summary>Seconds the board stays blocked after a reorder.</summary>
    public float timeWaitingShuffle = 1f;

    /// <summary>Called by the splitter each time a picture becomes current; shows at once what was drawn of it before.</summary>
    public virtual void SetUpPic(List<GameObject> tiles, ThreadID threadID, PicToDraw picToDraw)
    {
        indexTile = picToDraw.fillAmount - 1;
        if (!ReferenceEquals(this.tiles, tiles))
        {
            this.tiles.Clear();
            this.tiles.AddRange(tiles);
        }

        for (int i = 0; i <= indexTile && i < this.tiles.Count; i++)
        {
            this.tiles[i].SetActive(true);
        }

        SizeTilePops(this.tiles.Count);
        boardPicState = BoardPicState.Idle;
        isWaitingForNewPic = false;
        amountTilesOver = picToDraw.remainOver;
        this.threadID = threadID;
    }

    public List<GameObject> Tiles() => tiles;

    /// <summary>Takes a knit off the conveyor and lets it draw itself here.</summary>
    public void GetKnit(Knit knit)
    {
        isGettingKnit = true;
        knit.DrawnOnPic(this);
        isRightToLeft = !isRightToLeft;
    }

    /// <summary>
    /// A board whose splitter had no picture to set up would never finish and hold the level's goal forever;
    /// it counts as finished instead.
    /// </summary>
    public void FinishWithoutPictures()
    {
        Debug.LogError($"picture board \"{name}\": its queue has no picture; it counts as finished");
        isWaitingForNewPic = false;
        boardPicState = BoardPicState.Done;
        LowerGoal();
    }

    protected override void OnEnable() => amoutTiles = SegmentsPerPicture;

    protected override void OnDisable() => FinishMotions();

    protected override void OnDestroy() => collectBursts?.Clear();

    protected override void Start()
    {
        ropeDrawOnPic = GetComponentInChildren<RopeDrawOnPic>(true);
        boardPicState = BoardPicState.Idle;
        GameManager? gm = GameManager.instance;
        if (gm is not null && gm.curves.Count == 1 && gm.pathCreator is not null)
        {
            pathToGetKnit = gm.pathCreator;
        }
    }

    protected override void Update()
    {
        PickUpKnit();
        StepMotions();
    }

    private void PickUpKnit()
    {
        if (!CanTakeKnit())
        {
            return;
        }

        GameManager? gm = GameManager.instance;
        if (gm is null || gm.gameState != GameState.Playing || gm.curveControl is null)
        {
            return;
        }

        CurveControl ring = gm.curveControl;
        List<Knit> knits = ring.knitsByColour.Of(threadID, ring.knits);
        for (int i = 0; i < knits.Count; i++)
        {
            Knit knit = knits[i];
            if (IsAlive(knit) && knit.threadID == threadID && knit.pathCreator == pathToGetKnit &&
                MathF.Abs(posGetKnit - knit.DistanceOnPath()) <= PickUpWindow + WindowSlack)
            {
                GetKnit(knit);
                break;
            }
        }

        if (gm.productionPace.InFinale)
        {
            TakeFinaleKnits(gm, ring);
        }
    }

    private bool CanTakeKnit() =>
        !isGettingKnit && indexTile + 1 < tiles.Count && boardPicState != BoardPicState.Done && !isWaitingForNewPic && !isWaitingShuffle;

    // At the finale's pace a frame's steps carry several knits past the board, some over the whole window; one
    // knit a frame would send the rest round the ring again, so the board takes every one that came by.
    private void TakeFinaleKnits(GameManager gm, CurveControl ring)
    {
        float pickUp = gm.PathStartDistance(pathToGetKnit) + posGetKnit;
        List<Knit> knits = ring.knitsByColour.Of(threadID, ring.knits);
        for (int i = knits.Count - 1; i >= 0 && CanTakeKnit(); i--)
        {
            if (i >= knits.Count)
            {
                continue;
            }

            Knit knit = knits[i];
            if (!IsAlive(knit) || knit.threadID != threadID)
            {
                continue;
            }

            bool inWindow = knit.pathCreator == pathToGetKnit && MathF.Abs(posGetKnit - knit.DistanceOnPath()) <= PickUpWindow + WindowSlack;
            if (inWindow || knit.SteppedOver(pickUp - PickUpWindow, pickUp + PickUpWindow))
            {
                GetKnit(knit);
            }
        }
    }

    private void LowerGoal()
    {
        GameManager? gm = GameManager.instance;
        if (gm is null)
        {
            return;
        }

        gm.goal -= 1;
        if (gm.goal <= 0)
        {
            gm.Win();
        }
    }
}
