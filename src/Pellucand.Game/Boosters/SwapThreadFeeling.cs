using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using Pellucand.Game.Editor;
using Pellucand.Game.Effects;
using Pellucand.Game.Level;

namespace Pellucand.Game.Boosters;

/// <summary>
/// The thread shuffle's motion: the floors spread apart, every thread flies out from its floor, takes its new
/// colour and jumps back into place. Taps wait from the start until every thread has landed and the floors are back.
/// </summary>
public sealed class SwapThreadFeeling : Behaviour
{
    /// <summary>The table, set before each shuffle.</summary>
    public Transform? root;

    public SwapThreadFeelingConfig swapThreadFeelingConfig = new();

    /// <summary>The threads taking part, gathered at each shuffle.</summary>
    public List<Transform> spools = new();

    /// <summary>The floors, gathered at each shuffle.</summary>
    public List<Transform> floors = new();

    public Dictionary<Transform, Vector3> originalFloorPositions = new();

    public Dictionary<Transform, Vector3> originalPositions = new();

    public Dictionary<Transform, Transform?> originalParents = new();

    /// <summary>The running wobble of each thread on the path without automatic return.</summary>
    public Dictionary<Transform, Tween> wiggleTweens = new();

    /// <summary>Threads that finished flying out on the wobble path.</summary>
    public int explodedCount;

    private int landed;
    private bool floorsBack;

    /// <summary>True from the start of a shuffle until every thread has landed and the floors are back.</summary>
    public bool isPlaying { get; private set; }

    public void SetRoot(Transform table) => root = table;

    /// <summary>
    /// Plays the shuffle and applies <paramref name="threadInGameDictionary"/>'s colours, each to the thread it
    /// names as that thread's flight ends. A thread the map does not name keeps its colour.
    /// </summary>
    public void Shuffle(IReadOnlyDictionary<Transform, ThreadID>? threadInGameDictionary)
    {
        // A second shuffle would take the displaced places for home.
        if (isPlaying)
        {
            return;
        }

        originalFloorPositions.Clear();
        originalPositions.Clear();
        originalParents.Clear();
        KillWiggles();
        explodedCount = 0;
        landed = 0;
        floorsBack = false;
        Setup();

        Hold(true);
        foreach (Transform floor in floors)
        {
            originalFloorPositions[floor] = floor.localPosition;
        }

        FloorDivide();
        DOVirtual.DelayedCall(swapThreadFeelingConfig.floorMovementStayTime, ReturnFloors).SetTarget(this);

        foreach (Transform spool in spools)
        {
            originalPositions[spool] = spool.localPosition;
            originalParents[spool] = spool.parent;
        }

        for (int c = 0; c < spools.Count; c++)
        {
            Transform spool = spools[c];
            ThreadInGame? thread = spool.GetComponent<ThreadInGame>();
            ThreadID colour = thread?.ThreadID ?? ThreadID.empty;
            if (threadInGameDictionary is not null && threadInGameDictionary.TryGetValue(spool, out ThreadID mapped))
            {
                colour = mapped;
            }

            Explode(spool, thread, colour, c);
        }

        if (spools.Count == 0)
        {
            TryRelease();
        }
    }

    /// <summary>The active floors under <see cref="root"/>, and the threads still standing on their active trays.</summary>
    public void Setup()
    {
        floors.Clear();
        spools.Clear();
        Table? table = root?.GetComponent<Table>();
        if (table is null)
        {
            return;
        }

        foreach (Floor floor in table.floorList)
        {
            if (IsAlive(floor) && floor.gameObject.activeSelf)
            {
                floors.Add(floor.transform);
            }
        }

        foreach (ThreadInGame thread in ThreadTrayGenerator.WalkThreads(table, rename: false))
        {
            spools.Add(thread.transform);
        }
    }

    /// <summary>The first floor stays; the k-th after it rises by k steps, each starting a little later.</summary>
    public void FloorDivide()
    {
        SwapThreadFeelingConfig config = swapThreadFeelingConfig;
        for (int k = 1; k < floors.Count; k++)
        {
            Transform floor = floors[k];
            floor.DOLocalMoveY(originalFloorPositions[floor].y + (config.yOffset * k), config.floorMovementTime)
                .SetDelay(config.floorMovementDelayTime * k)
                .SetEase(config.floorMovementCurve)
                .SetTarget(floor);
        }
    }

    /// <summary>Every floor goes back to its place; the top floor starts at once and the bottom one waits longest.</summary>
    public void ReturnFloors()
    {
        SwapThreadFeelingConfig config = swapThreadFeelingConfig;
        int count = floors.Count;
        float last = 0f;
        for (int i = 1; i <= count; i++)
        {
            Transform floor = floors[i - 1];
            if (!IsAlive(floor) || !originalFloorPositions.TryGetValue(floor, out Vector3 home))
            {
                continue;
            }

            float delay = config.floorReturnMovementDelayTime * (count - i);
            last = System.Math.Max(last, delay);
            floor.DOKill();
            floor.DOLocalMove(home, config.floorReturnMovementTime).SetDelay(delay).SetEase(config.floorReturnMovementCurve).SetTarget(floor);
        }

        DOVirtual.DelayedCall(last + config.floorReturnMovementTime, () =>
        {
            floorsBack = true;
            TryRelease();
        }).SetTarget(this);
    }

    /// <summary>The wobble path's return: every thread jumps back home, stopping its wobble as it leaves.</summary>
    public void ReturnAllSpools()
    {
        SwapThreadFeelingConfig config = swapThreadFeelingConfig;
        for (int i = 1; i <= spools.Count; i++)
        {
            Transform spool = spools[i - 1];
            float delay = config.delayEachReturn > 0f
                ? config.minReturnDelay * (i - 1)
                : Rng.Range(config.minReturnDelay, config.maxReturnDelay);
            DOVirtual.DelayedCall(delay, () =>
            {
                if (wiggleTweens.Remove(spool, out Tween? wiggle))
                {
                    wiggle.Kill();
                }

                Land(spool);
            }).SetTarget(this);
        }
    }

    /// <summary>The position of the floor the thread stands on.</summary>
    public Vector3 GetCenter(Transform spool)
    {
        Floor? floor = spool.GetComponentInParent<Floor>();
        return floor is not null ? floor.transform.position : (spool.parent?.position ?? spool.position);
    }

    protected override void OnDestroy()
    {
        KillWiggles();
        if (isPlaying)
        {
            Hold(false);
        }
    }

    private void Explode(Transform spool, ThreadInGame? thread, ThreadID colour, int c)
    {
        SwapThreadFeelingConfig config = swapThreadFeelingConfig;
        float delay = config.delayEachExplode > 0f ? config.minDelay * c : Rng.Range(config.minDelay, config.maxDelay);

        // Under a black cover or a box a thread is not to be seen: it takes its colour where it is.
        if (thread is not null && (thread.isBlockByTrayBlack || thread.isBlockByBoxBlack))
        {
            DOVirtual.DelayedCall(delay + config.explodeDuration, () =>
            {
                Recolour(thread, colour);
                landed++;
                TryRelease();
            }).SetTarget(this);
            return;
        }

        Vector3 target = FlightTarget(spool);
        Tweener flight = spool.DOLocalMove(target, config.explodeDuration).SetDelay(delay).SetEase(config.explodeCurve).SetTarget(spool);
        if (config.autoReturnAtExplode)
        {
            flight.OnComplete(() =>
            {
                if (thread is not null)
                {
                    Recolour(thread, colour);
                }

                Land(spool);
            });
            return;
        }

        flight.OnComplete(() =>
        {
            Vector3 wobble = target + (RandomPoint.InsideUnitSphere() * config.wiggleAmount);
            float leg = config.wiggleSpeed > 0f ? 1f / config.wiggleSpeed : 1f;
            wiggleTweens[spool] = spool.DOLocalMove(wobble, leg).SetEase(config.wiggleCurve).SetLoops(-1, LoopType.Yoyo).SetTarget(spool);
            explodedCount++;
            if (explodedCount == spools.Count)
            {
                ReturnAllSpools();
            }
        });
    }

    // The flight is measured in the world, away from the floor's centre, and turned into the thread's own space.
    private Vector3 FlightTarget(Transform spool)
    {
        SwapThreadFeelingConfig config = swapThreadFeelingConfig;
        Vector3 away = spool.position - GetCenter(spool);
        Vector3 direction = away.magnitude > 0.00001f ? away.normalized : Vector3.zero;
        if (direction == Vector3.zero)
        {
            direction = RandomInUnitCircle();
        }

        Vector3 world = spool.position + (direction * config.explodeDistance) + (RandomPoint.InsideUnitSphere() * config.randomRangeAtExplode);
        Transform? parent = spool.parent;
        return parent is null ? world : parent.InverseTransformPoint(world);
    }

    private static Vector3 RandomInUnitCircle()
    {
        while (true)
        {
            var p = new Vector3((Rng.value * 2f) - 1f, (Rng.value * 2f) - 1f, 0f);
            float length = p.magnitude;
            if (length <= 1f && length > 0.0001f)
            {
                return p / length;
            }
        }
    }

    private static void Recolour(ThreadInGame thread, ThreadID colour)
    {
        thread.ThreadID = colour;
        thread.SetColor();
    }

    private void Land(Transform spool)
    {
        SwapThreadFeelingConfig config = swapThreadFeelingConfig;
        if (!IsAlive(spool) || !originalPositions.TryGetValue(spool, out Vector3 home))
        {
            landed++;
            TryRelease();
            return;
        }

        Sequence landing = DOTween.Sequence().SetTarget(spool);
        landing.Append(spool.DOLocalJump(home, config.jumpPower, 1, config.returnDuration).SetEase(config.returnCurve));
        landing.Join(spool.DOPunchScale(Vector3.one * config.punchScale, config.punchDuration, config.punchVibrato));
        landing.SetEase(config.punchCurve);
        landing.OnComplete(() =>
        {
            spool.localPosition = home;
            landed++;
            TryRelease();
        });
    }

    private void TryRelease()
    {
        if (!isPlaying || landed < spools.Count || !floorsBack)
        {
            return;
        }

        Hold(false);

        // What lies above each thread may have changed while the table was out of place.
        foreach (Transform spool in spools)
        {
            if (IsAlive(spool))
            {
                spool.GetComponent<ThreadInGame>()?.CheckingRaycastBlock();
            }
        }
    }

    private void Hold(bool on)
    {
        isPlaying = on;
        if (GameManager.instance is { } game)
        {
            game.blockForSwapThread = on;
        }
    }

    private void KillWiggles()
    {
        foreach (Tween wiggle in wiggleTweens.Values)
        {
            wiggle.Kill();
        }

        wiggleTweens.Clear();
    }
}
