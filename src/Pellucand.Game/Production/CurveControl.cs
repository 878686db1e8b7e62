using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Level;

namespace Pellucand.Game.Production;

/// <summary>
/// One curve of the conveyor. The first curve of a map is the conveyor itself: its list holds every knit on the
/// ring in ring order (each knit's forward neighbour is the one before it, the first's is the last), and every
/// physics step it moves them. A knit moves only while the knit ahead is more than the spacing away, so knits
/// queue up; a ring holding exactly <see cref="maxSlot"/> knits that cannot move turns as a whole instead.
/// </summary>
public sealed class CurveControl : Behaviour
{
    /// <summary>The knits on the ring and not yet taken, in ring order.</summary>
    public List<Knit> knits = new();

    /// <summary>The same knits by colour, for the boards; told by <see cref="AddKnit"/>, <see cref="InsertKnit"/> and <see cref="RemoveKnit"/>.</summary>
    public readonly KnitsByColour knitsByColour = new();

    /// <summary>Set once juice starts feeding the ring.</summary>
    public bool isDrawing;

    /// <summary>Flipped by every knit that enters.</summary>
    public bool isRightToLeft;

    /// <summary>This curve's path segment.</summary>
    public PathCreator? pathCreator;

    /// <summary>How many knits the ring holds; a full ring lets no more juice drain.</summary>
    public int maxSlot;

    /// <summary>Halts all motion while the conduit is broken.</summary>
    public bool forceStop;

    /// <summary>
    /// Longest move a knit makes in one go: one physics step at the line's own pace. The spacing rule looks at the
    /// gap before a move, so a longer move would close knits up tighter than they ever come at that pace, or carry
    /// one past a standing one; a fast line moves in several such steps instead.
    /// </summary>
    public const float MaxMove = 0.036f;

    public void ControlKnit()
    {
        if (forceStop)
        {
            return;
        }

        if (knits.Count == 0)
        {
            return;
        }

        ReadStep();
        float whole = stepDelta;
        int parts = Math.Max(1, (int)MathF.Ceiling(Knit.DefaultSpeed * whole / MaxMove - 1e-4f));
        stepDelta = whole / parts;
        for (int p = 0; p < parts && knits.Count > 0; p++)
        {
            MoveKnits();
        }

        stepDelta = whole;
    }

    private void MoveKnits()
    {
        if (knits.Count == 1)
        {
            knits[0].Moving(this);
            return;
        }

        SetForward();
        GameManager? game = stepGame;
        float space = stepSpace;
        float total = game?.totalLengthPath ?? 0f;
        bool anyMoved = false;

        // Front to back: each knit sees its forward neighbour where that one stands after its own move this step.
        for (int i = 0; i < knits.Count; i++)
        {
            Knit knit = knits[i];
            Knit? forward = knit.knitForward;
            if (forward is null)
            {
                continue;
            }

            float gap = knit.distanceAlongCurve < forward.distanceAlongCurve
                ? forward.distanceAlongCurve - knit.distanceAlongCurve
                : forward.distanceAlongCurve + (total - knit.distanceAlongCurve);
            if (gap > space)
            {
                knit.Moving(this);
                anyMoved = true;
            }
        }

        if (!anyMoved && knits.Count > 0 && knits.Count == maxSlot)
        {
            for (int i = 0; i < knits.Count; i++)
            {
                knits[i].Moving(this);
            }
        }
    }

    // What every knit of the ring needs for one physics step, read once for the ring at the start of the step.
    [NonSerialized]
    internal GameManager? stepGame;

    [NonSerialized]
    internal float stepDelta;

    [NonSerialized]
    internal float stepSpace;

    /// <summary>Reads the level controller, the step's length (at the line's pace), the spacing and the ring's paths for one physics step.</summary>
    internal void ReadStep()
    {
        GameManager? game = GameManager.instance;
        stepGame = game;
        stepDelta = Time.fixedDeltaTime * (game?.productionPace.At(Time.time) ?? 1f);
        stepSpace = game?.spaceKnit ?? GameManager.DefaultSpaceKnit;
        game?.conveyorRing.ReadStep();
    }

    /// <summary>The samples and start of the ring's path number <paramref name="index"/> as read for this step; false when not read.</summary>
    internal bool StepSegment(GameManager game, int index, out VertexPath? path, out float start)
    {
        if (ReferenceEquals(game, stepGame))
        {
            return game.conveyorRing.StepSegment(index, out path, out start);
        }

        path = null;
        start = 0f;
        return false;
    }

    /// <summary>Links each knit to the one ahead of it in the ring.</summary>
    public void SetForward()
    {
        int count = knits.Count;
        if (count < 2)
        {
            return;
        }

        // The links hardly ever change from one step to the next; a reference stored only when it does spares the
        // collector's card marking for seventy knits every step.
        Knit ahead = knits[count - 1];
        for (int i = 0; i < count; i++)
        {
            Knit knit = knits[i];
            if (!ReferenceEquals(knit.knitForward, ahead))
            {
                knit.knitForward = ahead;
            }

            ahead = knit;
        }
    }

    /// <summary>Puts a knit on the ring at the back of the list.</summary>
    public void AddKnit(Knit knit)
    {
        knits.Add(knit);
        knitsByColour.Changed();
    }

    /// <summary>Puts a knit on the ring at place <paramref name="index"/> of the list.</summary>
    public void InsertKnit(int index, Knit knit)
    {
        knits.Insert(index, knit);
        knitsByColour.Changed();
    }

    /// <summary>Takes a knit off the ring; false when it was not on it.</summary>
    public bool RemoveKnit(Knit knit)
    {
        bool removed = knits.Remove(knit);
        knitsByColour.Changed();
        return removed;
    }

    /// <summary>
    /// Points along the ring for the liquid pipe, one per place of the ring: on the level's conveyor in the game
    /// scene they start at the first board's pick-up point and cover every curve of the ring, and a closed ring's
    /// first point is repeated at the end so that the pipe closes. An open curve alone gives its points without the last.
    /// </summary>
    public List<Vector3> GetPathForPipe()
    {
        var points = new List<Vector3>();
        if (!IsAlive(pathCreator))
        {
            Pellucand.Engine.Logging.Debug.LogError($"CurveControl \"{gameObject.name}\": the path is missing; the pipe has no points");
            return points;
        }

        GameManager? game = GameManager.instance;
        bool whole = game is not null && game.isGameplayScene && ReferenceEquals(game.curveControl, this) && game.conveyorRing.paths.Count > 0;
        VertexPath own = pathCreator.path;
        bool closed = whole ? game!.conveyorRing.IsLoop : own.isClosedLoop;
        float length = whole ? game!.totalLengthPath : own.length;
        int places = Math.Max(2, maxSlot);
        float step = length / (places - 1);
        if (!closed)
        {
            for (int i = 0; i < places; i++)
            {
                points.Add(own.GetPointAtDistance(step * i, EndOfPathInstruction.Stop));
            }

            points.RemoveAt(points.Count - 1);
            return points;
        }

        float from = 0f;
        if (whole && game!.listBoard.Count > 0 && game.listBoard[0] is { } board && IsAlive(board))
        {
            from = game.PathStartDistance(board.pathToGetKnit) + board.posGetKnit;
        }

        for (int i = 0; i < places; i++)
        {
            float d = (step * i) + from;
            if (d > length)
            {
                d -= length;
            }

            points.Add(whole ? game!.conveyorRing.PointAt(d) : own.GetPointAtDistance(d, EndOfPathInstruction.Loop));
        }

        if (points.Count > 2)
        {
            points.Add(points[0]);
        }

        return points;
    }

    /// <summary>Stops the ring while the conduit is broken.</summary>
    public void OnStop() => forceStop = true;

    /// <summary>Lets the ring run again once the conduit is repaired.</summary>
    public void OnResume() => forceStop = false;

    protected override void FixedUpdate() => ControlKnit();
}
