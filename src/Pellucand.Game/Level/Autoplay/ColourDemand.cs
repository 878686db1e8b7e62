using Pellucand.Engine.Core;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>
/// What the boards want and what is already on its way, per colour, counted in knits from what is on screen: the
/// pictures shown on every board and in its queue, the knits on the ring and the juice left in the jar's cups.
/// </summary>
public sealed class ColourDemand
{
    public const int Colours = 16;
    public const int KnitsPerCup = 10;
    public const int KnitsPerPicture = 3 * KnitsPerCup;

    /// <summary>Queue places a board shows: the picture being drawn and the next three.</summary>
    public const int QueueShown = 4;

    /// <summary>Knits the pictures being drawn still need.</summary>
    public readonly int[] now = new int[Colours];

    /// <summary>Knits the visible queued pictures will need once their turn comes.</summary>
    public readonly int[] soon = new int[Colours];

    /// <summary>Knits on the ring and still in the jar.</summary>
    public readonly int[] coming = new int[Colours];

    /// <summary>
    /// Boards whose current picture may want knits the counts above do not show: a question-mark picture, or a
    /// finished one that still waits to give way to the next.
    /// </summary>
    public int unsure;

    public int ringCount;
    public int ringCapacity;
    public int jarCups;
    public int jarRoom;

    /// <summary>Knits on their way that no picture being drawn wants: the load that can jam the ring.</summary>
    public int unwanted;

    public void Read(GameManager game)
    {
        System.Array.Clear(now);
        System.Array.Clear(soon);
        System.Array.Clear(coming);
        unsure = 0;
        ReadBoards(game);

        CurveControl? ring = game.curveControl;
        ringCount = 0;
        ringCapacity = ring?.maxSlot ?? 0;
        if (ring is not null)
        {
            for (int i = 0; i < ring.knits.Count; i++)
            {
                Add(coming, (int)ring.knits[i].threadID, 1);
            }

            ringCount = ring.knits.Count;
        }

        Blender? blender = Blender.instance;
        jarCups = 0;
        jarRoom = 0;
        if (blender is not null)
        {
            for (int i = 0; i < blender.juiceInBlenderList.Count; i++)
            {
                JuiceInBlender cup = blender.juiceInBlenderList[i];
                Add(coming, (int)cup.threadID, System.Math.Max(0, cup.amountKnit - cup.percentRemain));
            }

            for (int i = 0; i < blender.juiceOnTheWay.Count; i++)
            {
                ThreadInGame promised = blender.juiceOnTheWay[i];
                if (EngineObject.IsAlive(promised))
                {
                    Add(coming, (int)promised.ThreadID, KnitsPerCup);
                }
            }

            jarCups = blender.juiceInBlenderList.Count;
            jarRoom = blender.SlotRemain();
        }

        unwanted = 0;
        for (int c = 0; c < Colours; c++)
        {
            unwanted += System.Math.Max(0, coming[c] - now[c]);
        }
    }

    /// <summary>Knits of <paramref name="colour"/> the pictures being drawn still lack after what is on its way.</summary>
    public int Deficit(int colour) => colour is >= 0 and < Colours ? now[colour] - coming[colour] : 0;

    /// <summary>Knits of <paramref name="colour"/> wanted now or by a visible queued picture, beyond what is on its way.</summary>
    public int Outlook(int colour) => colour is >= 0 and < Colours ? now[colour] + soon[colour] - coming[colour] : 0;

    /// <summary>How much the unwanted load would grow with <paramref name="cups"/> more cups of <paramref name="colour"/>.</summary>
    public int ExtraUnwanted(int colour, int cups)
    {
        if (colour is < 0 or >= Colours || cups <= 0)
        {
            return 0;
        }

        int before = System.Math.Max(0, coming[colour] - now[colour]);
        int after = System.Math.Max(0, coming[colour] + (cups * KnitsPerCup) - now[colour]);
        return after - before;
    }

    /// <summary>Knits a picture still needs: three per knit drawn, a double step counting two tiles.</summary>
    public static int KnitsLeft(PicToDraw picture)
    {
        int doubleSteps = PicToDraw.DoubleSteps - picture.remainOver;
        int segments = System.Math.Max(0, picture.fillAmount - doubleSteps);
        int drawnKnits = segments / 3;
        return System.Math.Max(0, KnitsPerPicture - drawnKnits);
    }

    private void ReadBoards(GameManager game)
    {
        for (int b = 0; b < game.listBoard.Count; b++)
        {
            BoardDrawControl board = game.listBoard[b];
            UIImageSplitter? splitter = board.uIImageSplitter;
            if (board.boardPicState == BoardPicState.Done || splitter is null)
            {
                continue;
            }

            int shown = System.Math.Min(QueueShown, splitter.picToDraws.Count);
            for (int q = 0; q < shown; q++)
            {
                PicToDraw picture = splitter.picToDraws[q];

                // A question-mark picture's colour is unknown until it is revealed; one that was already the
                // current picture when the level began is shown (and drawn) in its colour all along.
                if (picture.isHoiCham && (q > 0 || splitter.waitUnlockHoiCham))
                {
                    unsure += q == 0 ? 1 : 0;
                    continue;
                }

                if (q == 0)
                {
                    unsure += KnitsLeft(picture) == 0 ? 1 : 0;
                    Add(now, (int)picture.id, KnitsLeft(picture));
                }
                else
                {
                    Add(soon, (int)picture.id, KnitsPerPicture);
                }
            }
        }
    }

    private static void Add(int[] counts, int colour, int knits)
    {
        if (colour is >= 0 and < Colours)
        {
            counts[colour] += knits;
        }
    }
}
