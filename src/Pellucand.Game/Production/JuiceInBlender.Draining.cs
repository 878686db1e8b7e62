using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Game.Level;
using Pellucand.Game.Services;

namespace Pellucand.Game.Production;

/// <summary>The cup's draining: ten knits sent one after another into the conveyor's entry point.</summary>
public sealed partial class JuiceInBlender
{
    /// <summary>How far past the entry point a sent knit must have moved before the next one is sent.</summary>
    public const float LeaveEntryDistance = 0.001f;

    /// <summary>Start distances of the two tube knits that go with each knit sent.</summary>
    public static readonly float[] TubeKnitStarts = { 0f, 0.2f };

    /// <summary>Seconds an emptied cup stays before it is destroyed.</summary>
    public const float EmptyLinger = 0.3f;

    /// <summary>The knit just ahead of the conveyor's entry point, found before each knit is sent.</summary>
    public Knit? knitNgayTruoc;

    /// <summary>Starts draining.</summary>
    public void DrawOnLine() => StartCoroutine(IEDrawOnLine());

    /// <summary>
    /// Sends the cup's knits one by one: each waits for room on the ring, enters at the entry point in ring
    /// order, and must have moved off the entry point before the next follows. Then the cup leaves the jar and the
    /// next cup starts.
    /// </summary>
    public IEnumerator IEDrawOnLine()
    {
        // A jar without a conveyor keeps its cup until one exists.
        while (GameManager.instance?.curveControl is null)
        {
            yield return null;
        }

        GameManager game = GameManager.instance!;
        CurveControl ring = game.curveControl!;
        ring.isDrawing = true;
        int i = 0;
        while (i < amountKnit)
        {
            if (ring.knits.Count >= ring.maxSlot)
            {
                game.CheckingLose();
                while (ring.knits.Count >= ring.maxSlot)
                {
                    yield return null;
                }
            }

            SendTubeKnits();
            knitNgayTruoc = KnitNgayTruoc();
            Knit? knit = NewKnit();
            if (knit is null)
            {
                Debug.LogError($"JuiceInBlender: the cup of {threadID} has no knit template with a Knit; it drains without knits");
                break;
            }

            List<Knit> knits = ring.knits;
            int ahead = knitNgayTruoc is null ? -1 : knits.IndexOf(knitNgayTruoc);
            if (ahead < 0)
            {
                ring.AddKnit(knit);
            }
            else
            {
                ring.InsertKnit(ahead + 1, knit);
            }

            knit.SpawnOnLine(threadID);
            knit.RotationByPath();
            game.CheckingLose();
            percentRemain++;

            float leave = game.posSpawnKnit + LeaveEntryDistance;
            while (IsAlive(knit) && knit.distanceAlongCurve < leave)
            {
                yield return null;
            }

            i++;
        }

        Blender? blender = Blender.instance;
        if (blender is not null)
        {
            blender.juiceInBlenderList.Remove(this);
            blender.isFilling = false;
            blender.BlenderFillToConveyor();
        }

        Destroy(gameObject, EmptyLinger);
    }

    /// <summary>
    /// The knit nearest ahead of the entry point: the first one past it, or, when none lies past it, the first one
    /// from the start of the ring, round the wrap. Ties go to the knit earlier in the list.
    /// </summary>
    public Knit? KnitNgayTruoc()
    {
        knitNgayTruoc = null;
        GameManager? game = GameManager.instance;
        List<Knit>? knits = game?.curveControl?.knits;
        if (game is null || knits is null || knits.Count == 0)
        {
            return null;
        }

        float entry = game.posSpawnKnit;
        Knit? pastEntry = null;
        Knit? beforeEntry = null;
        for (int i = 0; i < knits.Count; i++)
        {
            Knit knit = knits[i];
            float d = knit.distanceAlongCurve;
            if (d > entry && d < game.totalLengthPath)
            {
                if (pastEntry is null || d < pastEntry.distanceAlongCurve)
                {
                    pastEntry = knit;
                }
            }
            else if (d < entry && (beforeEntry is null || d < beforeEntry.distanceAlongCurve))
            {
                beforeEntry = knit;
            }
        }

        return pastEntry ?? beforeEntry;
    }

    private Knit? NewKnit()
    {
        if (knitTemplate is null)
        {
            return null;
        }

        // Knits come from the scene's pool when it keeps copies of this cup's knit; a drawn knit goes back to it.
        Transform? group = KnitGroup.Instance?.transform;
        ZePoolManager? pools = ZePoolManager.Instance;
        ZeObjectPool? pool = pools?.PoolOf(POOL.KNIT);
        if (pools is not null && pool?.template is not null && pool.template.gameObject == knitTemplate &&
            pools.GetObject(POOL.KNIT, group) is GameObject taken && taken.GetComponent<Knit>() is Knit reused)
        {
            reused.ResetForReuse();
            return reused;
        }

        GameObject copy = Instantiate(knitTemplate, group);
        Knit? knit = copy.GetComponent<Knit>();
        if (knit is null)
        {
            Destroy(copy);
        }

        return knit;
    }

    private void SendTubeKnits()
    {
        TubingGroup? tube = TubingGroup.instance;
        if (knitSmall is null || tube is null || !IsAlive(tube.path))
        {
            return;
        }

        for (int k = 0; k < TubeKnitStarts.Length; k++)
        {
            KnitInTubing? small = tube.TakeKnit(knitSmall);
            if (small is null)
            {
                return;
            }

            small.SetUp(threadID, tube.path, this, TubeKnitStarts[k]);
            small.RotationByPath();
            tube.knitInTubings.Add(small);
        }
    }
}
