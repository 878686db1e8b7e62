using System.Collections.Generic;
using Pellucand.Game.Board;
using Xunit;

namespace Pellucand.Game.Tests.Board;

/// <summary>Chains that no play could open are refused with the table record; chains some play opens load.</summary>
public sealed class TableReachTests
{
    public enum Layout
    {
        NoKeyAnywhere,
        KeyOnTheChainedTray,
        KeyUnderTheChainedTray,
        KeyUnderATrayUnderTheChainedTray,
        TwoChainsHoldingEachOthersKey,
        TwoChainsOneKey,
        KeyBeside,
        KeyAbove,
        KeyUnderABlackTrayBeside,
        KeyOnAHiddenCup,
        OneChainHoldsTheOthersKey,
    }

    [Theory]
    [InlineData(Layout.NoKeyAnywhere, "floorList[0].trayList[0].chainLockData.chainLockID: expected a green key on a cup of the table to open this green chain, found none")]
    [InlineData(Layout.KeyOnTheChainedTray, "floorList[0].trayList[0].chainLockData.chainLockID: expected a green key on a cup that can be taken before this chain opens, found only keys that wait for a chain to open first")]
    [InlineData(Layout.KeyUnderTheChainedTray, "floorList[1].trayList[0].chainLockData.chainLockID: expected a green key on a cup that can be taken before this chain opens")]
    [InlineData(Layout.KeyUnderATrayUnderTheChainedTray, "floorList[2].trayList[0].chainLockData.chainLockID: expected a green key on a cup that can be taken before this chain opens")]
    [InlineData(Layout.TwoChainsHoldingEachOthersKey, "floorList[0].trayList[0].chainLockData.chainLockID: expected a green key on a cup that can be taken before this chain opens")]
    [InlineData(Layout.TwoChainsOneKey, "chainLockData.chainLockID: expected a green key for each of the 2 green chains, found 1")]
    [InlineData(Layout.KeyBeside, null)]
    [InlineData(Layout.KeyAbove, null)]
    [InlineData(Layout.KeyUnderABlackTrayBeside, null)]
    [InlineData(Layout.KeyOnAHiddenCup, null)]
    [InlineData(Layout.OneChainHoldsTheOthersKey, null)]
    public void AChainNoPlayCanOpenIsRefusedNamingItsField(Layout layout, string? problem)
    {
        TrayData chained = Chained(0, ThreadID.green);
        TrayData plain = BoardFixture.Tray(3, ThreadID.red);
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
            _ => BoardFixture.TableOf(BoardFixture.Floor(0f, chained, WithKey(plain, ThreadID.green))),
        };

        List<string> problems = RecordCheck.Problems(table);

        if (problem is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(problem, System.StringComparison.Ordinal));
        }
    }

    private static TrayData Chained(int slot, ThreadID colour)
    {
        TrayData tray = BoardFixture.Tray(slot, ThreadID.yellow);
        tray.hasChainLock = true;
        tray.chainLockData = new ChainLockData { chainLockID = colour };
        return tray;
    }

    private static TrayData WithKey(TrayData tray, ThreadID colour)
    {
        tray.threadList[1].keyDataList.Add(new KeyData { keyID = colour });
        return tray;
    }

    private static TrayData Black(TrayData tray)
    {
        tray.isTrayBlack = true;
        return tray;
    }

    private static TrayData Hidden(TrayData tray)
    {
        tray.threadList[1].isThreadBlock = true;
        return tray;
    }
}
