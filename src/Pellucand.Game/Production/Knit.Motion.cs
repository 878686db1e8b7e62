using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Level;

namespace Pellucand.Game.Production;

/// <summary>The knit's motion along the ring's chain of path segments.</summary>
public sealed partial class Knit
{
    public const float DefaultSpeed = 1.8f;

    /// <summary>A knit this close behind the one ahead (and further than the spacing) closes up to <see cref="CatchUpGap"/>.</summary>
    public const float CatchUpWindow = 0.2f;

    /// <summary>How far behind the knit ahead a knit closes up; tighter than the spacing, so it then waits.</summary>
    public const float CatchUpGap = 0.145f;

    [System.NonSerialized]
    private int segmentIndex = -1;

    // Where along the ring the knit stood before its first step of a frame, and that frame: at the finale's pace
    // a frame's steps can carry a knit over a board's whole pick-up window, and the board still sees it pass.
    [System.NonSerialized]
    private float frameFrom;

    [System.NonSerialized]
    private int frameOfSteps = -1;

    /// <summary>
    /// True when this frame's steps carried the knit from before <paramref name="from"/> to past
    /// <paramref name="to"/> (distances along the whole ring), without once standing between them.
    /// </summary>
    public bool SteppedOver(float from, float to) =>
        frameOfSteps == Time.frameCount && frameFrom < from && distanceAlongCurve > to;

    /// <summary>One physics step along the ring.</summary>
    public void Moving() => Moving(null);

    /// <summary>
    /// One physics step along the ring. Seventy knits step every physics step: the ring hands each of them what it
    /// read once for the step (<see cref="CurveControl.ReadStep"/>), and a knit on its own reads it itself.
    /// </summary>
    internal void Moving(CurveControl? ring)
    {
        GameManager? game = ring is null ? GameManager.instance : ring.stepGame;
        int frame = Time.frameCount;
        if (frameOfSteps != frame)
        {
            frameOfSteps = frame;
            frameFrom = distanceAlongCurve;
        }

        distanceAlongCurve += speed * (ring is null ? Time.fixedDeltaTime : ring.stepDelta);
        Segment(game, ring, out VertexPath? path, out float start);
        if (distanceAlongCurve - start > (path?.length ?? 0f))
        {
            isPauseDeform = true;
            ChangePath(game);
            Segment(game, ring, out path, out start);
        }
        else
        {
            isPauseDeform = false;
        }

        // The knit is stood on its path once, where it ends the step: closing up below moves it again first.
        Knit? forward = knitForward;
        if (forward is null || forward == this)
        {
            PlaceOnPath(path, start);
            return;
        }

        // Plain difference: across the ring's wrap point it is negative or near the whole length, so the rule skips it.
        float ahead = forward.distanceAlongCurve - distanceAlongCurve;
        float space = ring is null ? game?.spaceKnit ?? GameManager.DefaultSpaceKnit : ring.stepSpace;
        if (ahead > 0f && ahead < CatchUpWindow && ahead > space)
        {
            distanceAlongCurve = forward.distanceAlongCurve - CatchUpGap;

            // Closing up can carry the knit past its segment's end; it belongs on the next one then.
            if (distanceAlongCurve - start > (path?.length ?? 0f))
            {
                ChangePath(game);
                Segment(game, ring, out path, out start);
            }
        }

        PlaceOnPath(path, start);
    }

    // The samples and start of the knit's path: as the ring read them for this step when it did, else as they stand.
    private void Segment(GameManager? game, CurveControl? ring, out VertexPath? path, out float start)
    {
        if (game is null)
        {
            path = CurrentPath();
            start = 0f;
            return;
        }

        int k = SegmentIndex(game);
        if (ring is not null && ring.StepSegment(game, k, out path, out start))
        {
            return;
        }

        path = CurrentPath();
        start = game.PathStartAt(k);
    }

    /// <summary>Distance within the knit's current path segment.</summary>
    public float DistanceOnPath()
    {
        GameManager? game = GameManager.instance;
        return game is null ? distanceAlongCurve : distanceAlongCurve - SegmentStart(game);
    }

    /// <summary>Moves the knit on to the next path segment, or round to the first.</summary>
    public void ChangePath() => ChangePath(GameManager.instance);

    private void ChangePath(GameManager? game)
    {
        if (game is null || game.pathCreatorList.Count <= 1)
        {
            distanceAlongCurve -= PathLength();
            return;
        }

        // A path not on the ring reads as the first segment, as its distances do.
        int k = System.Math.Max(0, SegmentIndex(game));
        if (k == game.pathCreatorList.Count - 1)
        {
            distanceAlongCurve -= game.totalLengthPath;
            pathCreator = game.pathCreatorList[0];
            segmentIndex = 0;
        }
        else
        {
            pathCreator = game.pathCreatorList[k + 1];
            segmentIndex = k + 1;
        }

        if (getCurveCurvature is not null)
        {
            getCurveCurvature.pathCreator = pathCreator;
        }
    }

    // A knit enters where the entry lies along the whole ring, which on a ring of several curves may be past the
    // first: it takes the segment holding that distance, as the entry's marker does, so that it stands and turns
    // there rather than where the first segment's own looping would put the distance.
    private void EnterSegmentOf(GameManager game)
    {
        int k = game.SegmentAt(distanceAlongCurve);
        if (k < 0)
        {
            return;
        }

        pathCreator = game.pathCreatorList[k];
        segmentIndex = k;
        if (getCurveCurvature is not null)
        {
            getCurveCurvature.pathCreator = pathCreator;
        }
    }

    private float PathLength() => IsAlive(pathCreator) ? pathCreator.path.length : 0f;

    private VertexPath? CurrentPath() => IsAlive(pathCreator) ? pathCreator.path : null;

    private float SegmentStart(GameManager? game) => game is null ? 0f : game.PathStartAt(SegmentIndex(game));

    // The knit's place in the ring's list of paths, looked up again only when its path is not the one there.
    private int SegmentIndex(GameManager game)
    {
        int k = segmentIndex;
        if (game.conveyorRing.IsAt(k, pathCreator))
        {
            return k;
        }

        segmentIndex = game.PathIndex(pathCreator);
        return segmentIndex;
    }

    private void PlaceOnPath(VertexPath? path, float start)
    {
        if (path is not null)
        {
            transform.position = path.GetPointAtDistance(distanceAlongCurve - start, endOfPathInstruction);
        }
    }
}
