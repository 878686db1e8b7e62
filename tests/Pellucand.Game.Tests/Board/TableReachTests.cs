/*
 * Runs RecordCheck.Problems on small hand-built tables to test whether each chain can still be
 * opened by a key that play can reach. One theory drives it: a Layout value picks the table, the
 * private helpers add a chain, key, wire or cover to fixture trays, and the resulting problem list
 * is compared with the row's expected text. Nothing is spawned or played, so a row judges the
 * record alone. A new case needs an enum value, an InlineData row and a switch arm; without the
 * arm it silently gets the KeyBeside table.
 */
using System.Collections.Generic;
using Pellucand.Game.Board;
using Xunit;

namespace Pellucand.Game.Tests.Board;

/// <summary>Chains that no play could open are refused with the table record; chains some play opens load.</summary>
public sealed class TableReachTests
{
    public enum Layout
    {
        /// <summary>
        /// From here to TwoChainsOneKey the check must refuse the table; the later values mix
        /// refusals and tables that load, so the InlineData rows decide the outcome.
        /// </summary>
        NoKeyAnywhere,
        KeyOnTheChainedTray,
        KeyUnderTheChainedTray,
        KeyUnderATrayUnderTheChainedTray,
        TwoChainsHoldingEachOthersKey,
        TwoChainsOneKey,
        KeyBeside,
        KeyAbove,
        /// <summary>
        /// The key sits on the black tray itself, in slot 3, and an ordinary tray covers that one.
        /// Neither waits for the chain, so the table loads.
        /// </summary>
        KeyUnderABlackTrayBeside,
        KeyOnAHiddenCup,
        OneChainHoldsTheOthersKey,
        KeyOnABlackTrayHalfUnderTheChain,
        KeyWiredToACupUnderTheChain,
        KeyOnABlackTrayWhoseEmptySlotsLieUnderTheChain,
    }

    /// <summary>
    /// A null problem means the table must load with no problem at all. Other rows give a fragment
    /// of the message, which may stop before its "found" tail or, for the two green chains, leave
    /// out the floor and tray path.
    /// </summary>
    [Theory]
    [InlineData(Layout.NoKeyAnywhere, "floorList[0].trayList[0].chainLockData.chainLockID: expected a green key on a cup of the table to open this green chain, found none")]
    [InlineData(Layout.KeyOnTheChainedTray, "floorList[0].trayList[0].chainLockData.chainLockID: expected a green key on a cup that can be taken before this chain opens, found only keys that wait for a chain to open first")]
    [InlineData(Layout.KeyUnderTheChainedTray, "floorList[1].trayList[0].chainLockData.chainLockID: expected a green key on a cup that can be taken before this chain opens")]
    [InlineData(Layout.KeyUnderATrayUnderTheChainedTray, "floorList[2].trayList[0].chainLockData.chainLockID: expected a green key on a cup that can be taken before this chain opens")]
    [InlineData(Layout.TwoChainsHoldingEachOthersKey, "floorList[0].trayList[0].chainLockData.chainLockID: expected a green key on a cup that can be taken before this chain opens")]
    [InlineData(Layout.TwoChainsOneKey, "chainLockData.chainLockID: expected a green key for each of the 2 green chains, found 1")]
    [InlineData(Layout.KeyOnABlackTrayHalfUnderTheChain, "floorList[1].trayList[0].chainLockData.chainLockID: expected a green key on a cup that can be taken before this chain opens")]
    [InlineData(Layout.KeyWiredToACupUnderTheChain, "floorList[1].trayList[0].chainLockData.chainLockID: expected a green key on a cup that can be taken before this chain opens")]
    [InlineData(Layout.KeyOnABlackTrayWhoseEmptySlotsLieUnderTheChain, null)]
    [InlineData(Layout.KeyBeside, null)]
    [InlineData(Layout.KeyAbove, null)]
    [InlineData(Layout.KeyUnderABlackTrayBeside, null)]
    [InlineData(Layout.KeyOnAHiddenCup, null)]
    [InlineData(Layout.OneChainHoldsTheOthersKey, null)]
    public void AChainNoPlayCanOpenIsRefusedNamingItsField(Layout layout, string? problem)
    {
        // The default actors are a green-chained tray in slot 0 and a free red tray in slot 3.
        // Arms that need the key above, below or on another tray build their own.
        TrayData chained = Chained(0, ThreadID.green);
        TrayData plain = BoardFixture.Tray(3, ThreadID.red);
        // Floors are listed from the bottom up, so a chain on the upper floor is reported as
        // floorList[1] and one on the third as floorList[2]. In OneChainHoldsTheOthersKey the free
        // green key opens the green chain, whose tray then gives the blue key for the second
        // chain; swap the green key onto the blue chain's tray and neither can start.
        TableData table = layout switch
        {
            Layout.NoKeyAnywhere => BoardFixture.TableOf(BoardFixture.Floor(0f, chained, plain)),
            Layout.KeyOnTheChainedTray => BoardFixture.TableOf(BoardFixture.Floor(0f, WithKey(chained, ThreadID.green), plain)),
            Layout.KeyUnderTheChainedTray => BoardFixture.TableOf(BoardFixture.Floor(0f, WithKey(BoardFixture.Tray(0, ThreadID.red), ThreadID.green)), BoardFixture.Floor(0.7f, chained)),
            Layout.KeyUnderATrayUnderTheChainedTray => BoardFixture.TableOf(
                BoardFixture.Floor(0f, WithKey(BoardFixture.Tray(0, ThreadID.red), ThreadID.green)),
                BoardFixture.Floor(0.7f, BoardFixture.Tray(0, ThreadID.blue)),
                BoardFixture.Floor(1.4f, chained)),
            Layout.TwoChainsHoldingEachOthersKey => BoardFixture.TableOf(BoardFixture.Floor(0f, WithKey(chained, ThreadID.blue), WithKey(Chained(3, ThreadID.blue), ThreadID.green))),
            Layout.TwoChainsOneKey => BoardFixture.TableOf(BoardFixture.Floor(0f, chained, Chained(1, ThreadID.green), WithKey(plain, ThreadID.green))),
            Layout.KeyAbove => BoardFixture.TableOf(BoardFixture.Floor(0f, chained), BoardFixture.Floor(0.7f, WithKey(BoardFixture.Tray(0, ThreadID.red), ThreadID.green))),
            Layout.KeyUnderABlackTrayBeside => BoardFixture.TableOf(BoardFixture.Floor(0f, chained, Black(WithKey(plain, ThreadID.green))), BoardFixture.Floor(0.7f, BoardFixture.Tray(3, ThreadID.blue))),
            Layout.KeyOnAHiddenCup => BoardFixture.TableOf(BoardFixture.Floor(0f, chained, Hidden(WithKey(plain, ThreadID.green)))),
            Layout.OneChainHoldsTheOthersKey => BoardFixture.TableOf(BoardFixture.Floor(0f, WithKey(chained, ThreadID.blue), Chained(3, ThreadID.blue), WithKey(BoardFixture.Tray(1, ThreadID.red), ThreadID.green))),
            Layout.KeyOnABlackTrayHalfUnderTheChain => UnderTheChainsEdge(Black(WithKeyInFront(BoardFixture.Tray(0, ThreadID.red))), chained),
            Layout.KeyWiredToACupUnderTheChain => UnderTheChainsEdge(WiredDownTheLeftColumn(WithKeyInFront(BoardFixture.Tray(0, ThreadID.red))), chained),
            Layout.KeyOnABlackTrayWhoseEmptySlotsLieUnderTheChain => UnderTheChainsEdge(WithoutBackRow(Black(WithKeyInFront(BoardFixture.Tray(0, ThreadID.red)))), chained),
            _ => BoardFixture.TableOf(BoardFixture.Floor(0f, chained, WithKey(plain, ThreadID.green))),
        };

        // The check is called directly on the record, without the JSON loader, so a failure here
        // comes from the rule and not from reading a file.
        List<string> problems = RecordCheck.Problems(table);

        if (problem is null)
        {
            // The whole list must be empty, so a fixture tray that broke some unrelated rule would
            // fail these rows too.
            Assert.Empty(problems);
        }
        else
        {
            // One matching problem is enough; the table may report others beside it, such as the
            // second chain of a locked pair.
            Assert.Contains(problems, p => p.Contains(problem, System.StringComparison.Ordinal));
        }
    }

    /// <summary>The upper floor stands a thread row further back, so its tray covers the back row of the tray below only.</summary>
    private static TableData UnderTheChainsEdge(TrayData below, TrayData chained)
    {
        FloorData upper = BoardFixture.Floor(0.7f, chained);
        // The whole vector is replaced, so the height 0.7 has to be repeated next to the 0.5 shift
        // in z.
        upper.localPos = new Pellucand.Engine.Maths.Vector3(0f, 0.7f, 0.5f);
        return BoardFixture.TableOf(BoardFixture.Floor(0f, below, BoardFixture.Tray(3, ThreadID.blue)), upper);
    }

    /// <summary>
    /// Index 2 is in the front row, which the shifted upper tray leaves uncovered. WithKey uses
    /// index 1, in the back row, and would put the key under the chain, so the two can't be
    /// swapped.
    /// </summary>
    private static TrayData WithKeyInFront(TrayData tray)
    {
        tray.threadList[2].keyDataList.Add(new KeyData { keyID = ThreadID.green });
        return tray;
    }

    /// <summary>
    /// The wire lies at x -0.25 and is turned 90 degrees to run from front to back, tying the key's
    /// cup 2 to cup 0. Cup 0 is under the chained tray, so the key waits for the chain although
    /// nothing covers its own cup.
    /// </summary>
    private static TrayData WiredDownTheLeftColumn(TrayData tray)
    {
        tray.wiresData.Add(new WireData { wireType = WireType.Wire2, localPos = new Pellucand.Engine.Maths.Vector3(-0.25f, 0f, 0f), localRotate = new Pellucand.Engine.Maths.Vector3(0f, 90f, 0f) });
        return tray;
    }

    /// <summary>
    /// Switches off cups 0 and 1, the only ones the shifted tray covers. What remains of the black
    /// tray is in the open, which turns the refusal of KeyOnABlackTrayHalfUnderTheChain into a
    /// table that loads.
    /// </summary>
    private static TrayData WithoutBackRow(TrayData tray)
    {
        tray.threadList[0].isActive = false;
        tray.threadList[1].isActive = false;
        return tray;
    }

    /// <summary>
    /// The colour is that of the lock, not of the cups, which are yellow so that they match neither
    /// lock colour used here.
    /// </summary>
    private static TrayData Chained(int slot, ThreadID colour)
    {
        TrayData tray = BoardFixture.Tray(slot, ThreadID.yellow);
        tray.hasChainLock = true;
        tray.chainLockData = new ChainLockData { chainLockID = colour };
        return tray;
    }

    /// <summary>
    /// Hangs the key on cup 1 and returns the tray, so that calls can be nested inside the switch
    /// arms.
    /// </summary>
    private static TrayData WithKey(TrayData tray, ThreadID colour)
    {
        tray.threadList[1].keyDataList.Add(new KeyData { keyID = colour });
        return tray;
    }

    /// <summary>
    /// Marks the whole tray black, unlike Hidden, which marks a single cup.
    /// </summary>
    private static TrayData Black(TrayData tray)
    {
        tray.isTrayBlack = true;
        return tray;
    }

    /// <summary>
    /// Hides cup 1, the same cup WithKey uses, so the key is on the hidden cup. Changing the index
    /// in one helper means changing it in the other.
    /// </summary>
    private static TrayData Hidden(TrayData tray)
    {
        tray.threadList[1].isThreadBlock = true;
        return tray;
    }
}
