using Pellucand.Engine.Core;
using Pellucand.Game.Boosters;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>
/// When the bot reaches for a booster: only where the level would otherwise be lost. A ring about to fill with
/// knits no board wants calls for the picture sort; a clock about to run out, for freeze time; a table with
/// nothing worth touching, for the hammer where obstacles hold the cups, else for the thread shuffle. Each use
/// is a tap on the booster's button, so the button's rules (count, lock, click guard) apply.
/// </summary>
public sealed class BoosterPlan
{
    /// <summary>Seconds left on the clock below which the bot freezes it.</summary>
    public const float ClockShort = 20f;

    /// <summary>Seconds the bot finds nothing worth touching before it reaches for the hammer or the shuffle.</summary>
    public const float StuckSeconds = 6f;

    /// <summary>Seconds between two uses, so that each has played out before the next is weighed.</summary>
    public const float Between = 3f;

    private float stuck;
    private float rest;

    /// <summary>Boosters used in this level.</summary>
    public int used { get; private set; }

    public void Reset()
    {
        stuck = 0f;
        rest = 0f;
        used = 0;
    }

    /// <summary>Called every frame the bot may touch; <paramref name="nothingToTouch"/> when the planner found no touch. True when a booster was used.</summary>
    public bool Consider(GameManager game, bool nothingToTouch, float seconds)
    {
        stuck = nothingToTouch ? stuck + seconds : 0f;
        rest -= seconds;
        if (rest > 0f || BoosterManager.Instance is not { } manager)
        {
            return false;
        }

        BoosterID? pick = null;
        if (RingAboutToJam(game.curveControl, game))
        {
            pick = BoosterID.PictureSort;
        }
        else if (game.timeLevel < ClockShort && GameTimingControl.Instance is { freezeTiming: <= 0f })
        {
            pick = BoosterID.FreezeTime;
        }
        else if (stuck >= StuckSeconds && game.amountThread > 0 && NothingOnItsWay(game) && game.table is { } table && EngineObject.IsAlive(table))
        {
            pick = HammerBooster.KeptStages(table).Count > 0 ? BoosterID.Hammer : BoosterID.ThreadShuffle;
        }

        if (pick is not BoosterID id || !manager.CanUseBooster((int)id, 1)
            || manager.GetBoosterRoot((int)id)?.GetComponent<BoosterButton>() is not { canStartOnBooster: true } button)
        {
            return false;
        }

        int before = manager.GetBoosterData((int)id)!.quantity;
        button.OnGoBooster();
        if (manager.GetBoosterData((int)id)!.quantity >= before)
        {
            return false;
        }

        used++;
        Pellucand.Engine.Logging.Debug.Log($"bot: used {id} with {game.timeLevel:0.0} s left, {game.curveControl?.knits.Count ?? 0} knits on the ring, {stuck:0.0} s without a touch");
        stuck = 0f;
        rest = Between;
        return true;
    }

    // Within a cup of full, and nothing on the ring is what a board draws now.
    private static bool RingAboutToJam(CurveControl? ring, GameManager game) =>
        ring is not null && ring.knits.Count >= ring.maxSlot - ColourDemand.KnitsPerCup && NoneWanted(ring, game);

    // Waiting helps no more: the jar is empty and nothing on the ring is what a board draws now.
    private static bool NothingOnItsWay(GameManager game) =>
        (Blender.instance is not { } jar || jar.SlotRemain() >= jar.maxJuice) && (game.curveControl is not { } ring || NoneWanted(ring, game));

    private static bool NoneWanted(CurveControl ring, GameManager game)
    {
        foreach (BoardDrawControl board in game.listBoard)
        {
            if (board.boardPicState == BoardPicState.Done || board.uIImageSplitter is not { picToDraws.Count: > 0 } splitter)
            {
                continue;
            }

            for (int k = 0; k < ring.knits.Count; k++)
            {
                if (ring.knits[k].threadID == splitter.picToDraws[0].id)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
