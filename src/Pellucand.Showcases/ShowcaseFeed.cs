using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Pictures;
using Pellucand.Game.Templates.Production;

namespace Pellucand.Showcases;

/// <summary>
/// Feeds the showcase ring as juice cups would: ten knits at a time in the colour one board is drawing, the
/// boards taking turns, each knit entering once the entry point is clear; a board is skipped while the ring
/// already carries all its picture still needs. With <see cref="keepFull"/> the ring starts full and every gap
/// a board leaves is closed again, the busiest the line can be (on a ring of one curve).
/// </summary>
public sealed class ShowcaseFeed : Behaviour
{
    public const int KnitsPerCup = 10;

    /// <summary>Knits sent beyond what a picture needs, so the ring looks busy without filling up.</summary>
    public const int Spare = 2;

    public List<BoardDrawControl> boards = new();

    public Transform? knitParent;

    /// <summary>Keep the ring at its capacity instead of sending only what the pictures need.</summary>
    public bool keepFull;

    private int sent;
    private int turn;

    protected override void Start()
    {
        GameManager? gm = GameManager.instance;
        CurveControl? curve = gm?.curveControl;
        if (gm is null || curve is null)
        {
            return;
        }

        // The showcase opens with the stretch from the entry to the first board already full, front of the
        // stream first: list order is ring order, each knit following the one before it.
        float step = gm.spaceKnit + 0.01f;
        int seeded = (int)((StretchToFirstBoard(gm.posSpawnKnit, gm.totalLengthPath) - 0.2f) / step);
        if (keepFull)
        {
            // The whole ring, evenly spaced, the last knit just clear of the entry.
            seeded = curve.maxSlot;
            step = MathF.Max(step, gm.totalLengthPath / curve.maxSlot);
        }

        for (int k = seeded; k >= 1; k--)
        {
            ThreadID? colour = NextColour();
            if (colour is null)
            {
                return;
            }

            Knit knit = NewKnit();
            curve.AddKnit(knit);
            knit.SpawnOnLine(colour.Value, 0f);
            knit.distanceAlongCurve = (gm.posSpawnKnit + (k * step)) % gm.totalLengthPath;
            knit.RotationByPath();
            Count();
        }
    }

    protected override void Update()
    {
        GameManager? gm = GameManager.instance;
        CurveControl? curve = gm?.curveControl;
        if (gm is null || curve is null || curve.knits.Count >= curve.maxSlot || boards.Count == 0)
        {
            return;
        }

        if (keepFull)
        {
            FillWidestGap(gm, curve);
            return;
        }

        if (EntryBusy(curve.knits, gm.posSpawnKnit, gm.spaceKnit + 0.005f))
        {
            return;
        }

        ThreadID? colour = NextColour();
        if (colour is null)
        {
            return;
        }

        Knit knit = NewKnit();
        Knit? ahead = KnitAhead(curve.knits, gm.posSpawnKnit, gm.totalLengthPath);
        int at = ahead is null ? curve.knits.Count : curve.knits.IndexOf(ahead) + 1;
        curve.InsertKnit(at, knit);
        knit.SpawnOnLine(colour.Value, 0f);
        knit.RotationByPath();
        Count();
    }

    private void Count()
    {
        sent++;
        if (sent % KnitsPerCup == 0)
        {
            turn++;
        }
    }

    private float StretchToFirstBoard(float entry, float length)
    {
        float nearest = length;
        for (int i = 0; i < boards.Count; i++)
        {
            float ahead = (boards[i].posGetKnit - entry + length) % length;
            nearest = MathF.Min(nearest, ahead);
        }

        return nearest;
    }

    private Knit NewKnit()
    {
        GameObject? template = TemplateRegistry.Load(KnitTemplates.KnitPath);
        GameObject go = template is not null ? Instantiate(template, knitParent) : new GameObject("Knit");
        return go.GetComponent<Knit>() ?? go.AddComponent<Knit>();
    }

    // The knit nearest ahead of the entry point, round the ring if none lies ahead before its end.
    private static Knit? KnitAhead(List<Knit> knits, float entry, float length)
    {
        Knit? best = null;
        for (int i = 0; i < knits.Count; i++)
        {
            float d = knits[i].distanceAlongCurve;
            if (d > entry && d < length && (best is null || d < best.distanceAlongCurve))
            {
                best = knits[i];
            }
        }

        if (best is not null)
        {
            return best;
        }

        for (int i = 0; i < knits.Count; i++)
        {
            float d = knits[i].distanceAlongCurve;
            if (d < entry && (best is null || d < best.distanceAlongCurve))
            {
                best = knits[i];
            }
        }

        return best;
    }

    // The colour of the next board in turn whose current picture still needs more knits than the ring carries for it.
    private ThreadID? NextColour()
    {
        List<Knit>? knits = GameManager.instance?.curveControl?.knits;
        for (int tries = 0; tries < boards.Count; tries++)
        {
            BoardDrawControl board = boards[(turn + tries) % boards.Count];
            UIImageSplitter? splitter = board.uIImageSplitter;
            if (splitter is null || splitter.picToDraws.Count == 0)
            {
                continue;
            }

            PicToDraw current = splitter.picToDraws[0];
            int segmentsNeeded = board.tiles.Count > 0 ? board.tiles.Count - current.fillAmount - current.remainOver : BoardDrawControl.SegmentsPerPicture;
            if (!keepFull && knits is not null && (OnRing(knits, current.id) - Spare) * 3 >= segmentsNeeded)
            {
                continue;
            }

            if (tries > 0)
            {
                turn += tries;
                sent = 0;
            }

            return current.id;
        }

        return null;
    }

    private static int OnRing(List<Knit> knits, ThreadID colour)
    {
        int count = 0;
        for (int i = 0; i < knits.Count; i++)
        {
            if (knits[i].threadID == colour)
            {
                count++;
            }
        }

        return count;
    }

    // Four boards empty a ring faster than one entry point can fill it, so a ring kept full closes its widest
    // gap each frame: a knit joins just behind the knit ahead of the gap, as if it had queued there.
    private void FillWidestGap(GameManager gm, CurveControl curve)
    {
        List<Knit> knits = curve.knits;
        float length = gm.totalLengthPath;
        float step = MathF.Max(gm.spaceKnit + 0.01f, length / curve.maxSlot);
        int widest = -1;
        float widestGap = 2f * step;
        for (int i = 0; i < knits.Count; i++)
        {
            Knit forward = knits[i == 0 ? knits.Count - 1 : i - 1];
            float gap = (forward.distanceAlongCurve - knits[i].distanceAlongCurve + length) % length;
            if (gap >= widestGap)
            {
                widestGap = gap;
                widest = i;
            }
        }

        ThreadID? colour = widest < 0 ? null : NextColour();
        if (colour is null)
        {
            return;
        }

        float ahead = knits[widest == 0 ? knits.Count - 1 : widest - 1].distanceAlongCurve;
        Knit knit = NewKnit();
        curve.InsertKnit(widest == 0 ? knits.Count : widest, knit);
        knit.SpawnOnLine(colour.Value, 0f);
        knit.distanceAlongCurve = (ahead - step + length) % length;
        knit.RotationByPath();
        Count();
    }

    // A knit coming round the ring is passing the entry point: the next one waits for the gap behind it.
    private static bool EntryBusy(List<Knit> knits, float entry, float space)
    {
        for (int i = 0; i < knits.Count; i++)
        {
            if (MathF.Abs(knits[i].distanceAlongCurve - entry) < space)
            {
                return true;
            }
        }

        return false;
    }
}
