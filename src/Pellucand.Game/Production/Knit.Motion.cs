using Pellucand.Engine.Core;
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

    /// <summary>One physics step along the ring.</summary>
    public void Moving()
    {
        // Seventy knits step every physics step: the segment's start and samples are looked up once a step,
        // and again only when the knit moves on to the next segment.
        GameManager? game = GameManager.instance;
        distanceAlongCurve += speed * Time.fixedDeltaTime;
        VertexPath? path = CurrentPath();
        float start = SegmentStart(game);
        if (distanceAlongCurve - start > (path?.length ?? 0f))
        {
            isPauseDeform = true;
            ChangePath();
            path = CurrentPath();
            start = SegmentStart(game);
        }
        else
        {
            isPauseDeform = false;
        }

        PlaceOnPath(path, start);

        Knit? forward = knitForward;
        if (forward is null || forward == this)
        {
            return;
        }

        // Plain difference: across the ring's wrap point it is negative or near the whole length, so the rule skips it.
        float ahead = forward.distanceAlongCurve - distanceAlongCurve;
        float space = game?.spaceKnit ?? GameManager.DefaultSpaceKnit;
        if (ahead > 0f && ahead < CatchUpWindow && ahead > space)
        {
            distanceAlongCurve = forward.distanceAlongCurve - CatchUpGap;

            // Closing up can carry the knit past its segment's end; it belongs on the next one then.
            if (distanceAlongCurve - start > (path?.length ?? 0f))
            {
                ChangePath();
                path = CurrentPath();
                start = SegmentStart(game);
            }

            PlaceOnPath(path, start);
        }
    }

    /// <summary>Distance within the knit's current path segment.</summary>
    public float DistanceOnPath()
    {
        GameManager? game = GameManager.instance;
        return game is null ? distanceAlongCurve : distanceAlongCurve - game.PathStartDistance(pathCreator);
    }

    /// <summary>Moves the knit on to the next path segment, or round to the first.</summary>
    public void ChangePath()
    {
        GameManager? game = GameManager.instance;
        if (game is null || game.pathCreatorList.Count <= 1)
        {
            distanceAlongCurve -= PathLength();
            return;
        }

        // A path not on the ring reads as the first segment, as its distances do.
        int k = pathCreator is null ? 0 : System.Math.Max(0, game.pathCreatorList.IndexOf(pathCreator));
        if (k == game.pathCreatorList.Count - 1)
        {
            distanceAlongCurve -= game.totalLengthPath;
            pathCreator = game.pathCreatorList[0];
        }
        else
        {
            pathCreator = game.pathCreatorList[k + 1];
        }

        if (getCurveCurvature is not null)
        {
            getCurveCurvature.pathCreator = pathCreator;
        }
    }

    private float PathLength() => IsAlive(pathCreator) ? pathCreator.path.length : 0f;

    private VertexPath? CurrentPath() => IsAlive(pathCreator) ? pathCreator.path : null;

    private float SegmentStart(GameManager? game) => game is null ? 0f : game.PathStartDistance(pathCreator);

    private void PlaceOnPath(VertexPath? path, float start)
    {
        if (path is not null)
        {
            transform.position = path.GetPointAtDistance(distanceAlongCurve - start, endOfPathInstruction);
        }
    }
}
