using Pellucand.Engine.Core;
using Pellucand.Game.Level;

namespace Pellucand.Game.Board;

/// <summary>
/// A hidden thread is revealed, and a black box opened, by a neighbour's departure, and a black cover breaks when a
/// tray empties. When a table has nothing left that can be taken, no neighbour will leave and no tray will empty:
/// a hidden thread whose neighbours are gone (or hidden, boxed or held themselves), a box whose neighbours all left
/// while a cover lay over it, or a cover with a clear top beside a chain whose key it hides, would hold the level
/// for ever. So once nothing on the table could be taken for <see cref="StallSeconds"/> of play, every hidden
/// thread, box and black cover with nothing above it gives way, as a neighbour's departure or an emptied tray
/// would have made it.
/// </summary>
public sealed partial class Table
{
    /// <summary>Long enough for a key's whole flight and turn in its lock, and a cover's or box's release, to end.</summary>
    public const float StallSeconds = 3f;

    private const float StallLookEvery = 0.25f;

    private float stalledFor;
    private float sinceLook;

    /// <summary>Some thread or wire on the table can be taken now, the jar's room and the clock aside.</summary>
    public bool AnythingToTake()
    {
        for (int f = 0; f < floorList.Count; f++)
        {
            Floor floor = floorList[f];
            for (int t = 0; t < floor.Trays.Count; t++)
            {
                Tray tray = floor.Trays[t];
                if (!IsAlive(tray) || !tray.gameObject.activeInHierarchy)
                {
                    continue;
                }

                for (int i = 0; i < tray.threads.Count; i++)
                {
                    if (Takeable(tray.threads[i]))
                    {
                        return true;
                    }
                }

                for (int w = 0; w < tray.wiresList.Count; w++)
                {
                    if (Takeable(tray.wiresList[w]))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>Reveals every hidden thread and opens every box that nothing but a neighbour still holds; true when any gave way.</summary>
    public bool ReleaseWhatOnlyNeighboursHold()
    {
        bool released = false;
        for (int f = 0; f < floorList.Count; f++)
        {
            Floor floor = floorList[f];
            for (int t = 0; t < floor.Trays.Count; t++)
            {
                Tray tray = floor.Trays[t];
                if (!IsAlive(tray) || !tray.gameObject.activeInHierarchy)
                {
                    continue;
                }

                for (int i = 0; i < tray.threads.Count; i++)
                {
                    ThreadInGame thread = tray.threads[i];
                    if (thread.isHoiCham && thread.state == ThreadState.Idle && thread.gameObject.activeSelf && thread.canClick
                        && !thread.isBlockByBoxBlack && !thread.isBlockByTrayBlack && !thread.isBlockByChain)
                    {
                        thread.Reveal();
                        released = true;
                    }
                }

                // A chained tray counts as one that can empty, so a cover with a clear top can wait for it even
                // when the chain's key lies under that very cover.
                if (tray.isBlackTray && tray.HasCupsLeft() && tray.TopIsClear())
                {
                    tray.UnLockTrayBlack();
                    released = true;
                }

                for (int b = tray.boxBlackList.Count - 1; b >= 0; b--)
                {
                    BlackBox box = tray.boxBlackList[b];
                    if (IsAlive(box) && !box.isOpen && box.canClick && !box.isBlockForBlackTray)
                    {
                        box.Open();
                        released = true;
                    }
                }
            }
        }

        return released;
    }

    protected override void Update()
    {
        GameManager? game = GameManager.instance;
        if (game is null || !game.isGameplayScene || game.gameState != GameState.Playing)
        {
            return;
        }

        sinceLook += Time.deltaTime;
        if (sinceLook < StallLookEvery)
        {
            return;
        }

        float step = sinceLook;
        sinceLook = 0f;
        if (ReleaseWhatNoNeighbourCanReach())
        {
            stalledFor = 0f;
            return;
        }

        if (AnythingToTake())
        {
            stalledFor = 0f;
            return;
        }

        stalledFor += step;
        if (stalledFor >= StallSeconds && ReleaseWhatOnlyNeighboursHold())
        {
            stalledFor = 0f;
        }
    }

    private static bool Takeable(ThreadInGame thread) =>
        thread.gameObject.activeSelf && thread.state == ThreadState.Idle && thread.canClick && !thread.isHoiCham
        && !thread.isBlockByWire && !thread.isBlockByBoxBlack && !thread.isBlockByTrayBlack && !thread.isBlockByChain;

    private static bool Takeable(Wire wire)
    {
        if (!IsAlive(wire) || wire.isClick || !wire.canClick || wire.isBlockForBlackTray)
        {
            return false;
        }

        for (int i = 0; i < wire.threads.Count; i++)
        {
            if (!wire.threads[i].canClick || wire.threads[i].state != ThreadState.Idle)
            {
                return false;
            }
        }

        return true;
    }
}
