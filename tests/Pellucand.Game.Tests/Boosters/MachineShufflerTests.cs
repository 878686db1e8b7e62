/*
 * Checks how an order of colours is worked out from plain lists, with no scene or table.
 * PriorityList turns the conveyor's knits and a walk over the threads into that order, plus a
 * quantity that gives the width of the block at its front. OptimizeHeadPerMachine takes both and
 * reorders the boards' queues, so some tests chain the two, while ConveyorEntries and
 * ReorderPriorityColors are also checked directly.
 */
using System.Collections.Generic;
using System.Linq;
using Pellucand.Game.Board;
using Pellucand.Game.Boosters;
using Pellucand.Game.Pictures;
using Xunit;
using static Pellucand.Game.Board.ThreadID;

namespace Pellucand.Game.Tests.Boosters;

public sealed class MachineShufflerTests
{
    [Fact]
    public void TheWorkedExampleBringsATopColourToTheFrontOfEachBoard()
    {
        var walk = new List<TableThread>
        {
            new(red, true, true), new(blue, false, true), new(green, true, true), new(yellow, true, false),
        };

        List<ThreadID> list = MachineShuffler.PriorityList(new List<ThreadID>(), walk, 2, out int quantity);
        Assert.Equal(new[] { red, green, yellow, blue }, list);
        Assert.Equal(3, quantity);

        List<List<PicToDraw>> orders = MachineShuffler.OptimizeHeadPerMachine(
            list, new List<List<PicToDraw>?> { Queue(blue, blue, green, red), Queue(red, blue), Queue(blue), null }, quantity);
        // The block is the first three entries: red, green and yellow. The first queue meets green
        // before red, so green moves to the front and the rest keep their order. The third board
        // holds only blue, which is outside the block.
        Assert.Equal(new[] { green, blue, blue, red }, orders[0].Select(p => p.id));
        Assert.Equal(new[] { red, blue }, orders[1].Select(p => p.id));
        Assert.Equal(new[] { blue }, orders[2].Select(p => p.id));
        // A missing queue still gets an empty list, so the results keep the same indexes as the
        // boards.
        Assert.Empty(orders[3]);
    }

    [Theory]
    [InlineData(25, 9, new[] { red, red })]
    [InlineData(9, 10, new[] { blue })]
    [InlineData(0, 0, new ThreadID[0])]
    public void EveryTenKnitsOfAColourGiveOneEntry(int reds, int blues, ThreadID[] expected)
    {
        var knits = new List<ThreadID>();
        knits.AddRange(Enumerable.Repeat(red, reds));
        knits.AddRange(Enumerable.Repeat(blue, blues));
        // Tens are counted per colour and the remainder is dropped: 25 reds and 9 blues give two
        // reds, not a third entry from the 14 left over.
        Assert.Equal(expected, MachineShuffler.ConveyorEntries(knits));
    }

    [Fact]
    public void ConveyorEntriesMakeTheTopBlockAndClickableThreadsGatherAfterThem()
    {
        // A non-clickable thread first: the first clickable one goes to the end, a later one at the conveyor entries plus one.
        var walk = new List<TableThread> { new(blue, false, true), new(green, true, true), new(pink, true, true) };
        List<ThreadID> list = MachineShuffler.PriorityList(Enumerable.Repeat(orange, 12).ToList(), walk, 1, out int quantity);
        // Twelve oranges make one entry. Blue and then green are appended, and pink goes in at
        // index 1 + 1 = 2, ahead of green.
        Assert.Equal(new[] { orange, blue, pink, green }, list);
        Assert.Equal(1, quantity);
    }

    [Fact]
    public void WithOneBoardAndNothingClickableOnTopEveryBoardKeepsItsOrder()
    {
        var walk = new List<TableThread> { new(blue, false, true), new(green, true, false) };
        List<ThreadID> list = MachineShuffler.PriorityList(new List<ThreadID>(), walk, 1, out int quantity);
        Assert.Equal(0, quantity);
        List<List<PicToDraw>> orders = MachineShuffler.OptimizeHeadPerMachine(list, new List<List<PicToDraw>?> { Queue(blue, green) }, quantity);
        Assert.Equal(new[] { blue, green }, orders[0].Select(p => p.id));
    }

    [Fact]
    public void WideningTakesMoreOfTheHeadColoursOnePerPassThenTheColoursNotYetPresent()
    {
        // Head [red, blue]; the next five hold red ×2, blue, green ×2; two slots more than the head are wanted first.
        var list = new List<ThreadID> { red, blue, green, red, red, blue, green, yellow };
        List<ThreadID> result = MachineShuffler.ReorderPriorityColors(list, 4, 2, 5);
        // Four slots are wanted and the head fills two, so one pass adds red and blue. Green and
        // yellow then follow once each, which makes the result shorter than the input.
        Assert.Equal(new[] { red, blue, red, blue, green, yellow }, result);

        List<ThreadID> wider = MachineShuffler.ReorderPriorityColors(list, 6, 2, 5);
        // Six slots leave four to fill. The second pass finds a red but no further blue, so the
        // widening stops at five entries.
        Assert.Equal(new[] { red, blue, red, blue, red, green, yellow }, wider);
    }

    [Fact]
    public void ThreeBoardsWidenTheBlockToSixEntries()
    {
        var walk = new List<TableThread>
        {
            new(red, true, true), new(red, true, false), new(blue, true, false), new(red, true, false), new(yellow, false, false),
        };

        List<ThreadID> list = MachineShuffler.PriorityList(new List<ThreadID>(), walk, 3, out int quantity);
        // The quantity is a width, not a count of entries: it is 6 while the list holds only 5.
        Assert.Equal(6, quantity);
        Assert.Equal(new[] { red, red, red, blue, yellow }, list);
    }

    private static List<PicToDraw> Queue(params ThreadID[] colours) =>
        colours.Select(c => new PicToDraw(c, false, null)).ToList();
}
