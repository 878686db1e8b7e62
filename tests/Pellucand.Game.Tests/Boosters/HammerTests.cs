using System.Collections.Generic;
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;
using Pellucand.Game.Boosters;
using Pellucand.Game.Templates.Boosters;
using Pellucand.Game.Tests.Board;
using Xunit;

namespace Pellucand.Game.Tests.Boosters;

/// <summary>The hammer: how it deals the floors into strikes, and its strikes on a table.</summary>
[Collection("Game state")]
public sealed class HammerTests : BoardFixture
{
    // Floors are listed from the bottom (0); stages are dealt from the top, the first ones smallest.
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "0")]
    [InlineData(2, "|1,0")]
    [InlineData(3, "2|1|0")]
    [InlineData(6, "5|4,3|2,1,0")]
    [InlineData(7, "6|5,4|3,2,1,0")]
    [InlineData(12, "11,10|9,8,7,6|5,4,3,2,1,0")]
    public void FloorsAreDealtIntoStagesFromTheTop(int floors, string expected)
    {
        List<List<int>> stages = HammerBooster.CalculateDestructionStages(new int[floors]);
        Assert.Equal(expected, string.Join("|", stages.Select(s => string.Join(",", s))));
    }

    // Three floors, three stages: the top floor holds nothing to smash, so its stage is skipped; the middle
    // floor's chain breaks on strike 1 and the bottom floor's cover on strike 2, each when its strike lands.
    [Fact]
    public void StagesWithoutObstaclesAreSkippedAndStrikesAreNumberedByTheStagesKept()
    {
        TrayData chained = Tray(0, ThreadID.red);
        chained.hasChainLock = true;
        chained.chainLockData = new ChainLockData { chainLockID = ThreadID.pink };
        TrayData covered = Tray(3, ThreadID.blue);
        covered.isTrayBlack = true;
        Build(TableOf(Floor(0f, covered), Floor(1f, chained, Tray(1, ThreadID.green)), Floor(2f, Tray(2, ThreadID.yellow))));
        Tray chain = TrayAt(1, 0);
        Tray cover = TrayAt(0, 3);
        Assert.True(chain.hasChainLock && cover.isBlackTray);

        HammerGroupHandle figure = Use();
        float landing = figure.duration + figure.delay;
        StepSeconds(landing + HammerTemplate.StrikeLands - 0.05f);
        Assert.Equal(HammerGroupHandle.TAP1, figure.animator!.currentStateName);
        Assert.True(chain.hasChainLock);

        StepSeconds(0.1f);
        Assert.False(chain.hasChainLock);
        Assert.True(cover.isBlackTray);
        Assert.Equal(HammerGroupHandle.TAP2, figure.animator.currentStateName);

        StepSeconds(HammerTemplate.StrikeLands);
        Assert.False(cover.isBlackTray);
        StepSeconds(1.5f);
        Assert.True(figure.IsDestroyed);
    }

    // Two floors: the first stage is empty and dropped, so one strike takes both floors.
    [Fact]
    public void WithTwoFloorsOneStrikeTakesBoth()
    {
        TrayData low = Tray(0, ThreadID.red);
        low.isTrayBlack = true;
        TrayData high = Tray(1, ThreadID.blue);
        high.threadList[0].isThreadBlock = true;
        Build(TableOf(Floor(0f, low), Floor(1f, high)));

        List<List<int>> kept = HammerBooster.KeptStages(Table);

        Assert.Equal(new[] { 1, 0 }, Assert.Single(kept));
    }

    [Fact]
    public void WithNothingToSmashTheHammerLandsAndGoesBackWithoutAStrike()
    {
        Build(TableOf(Floor(0f, Tray(0, ThreadID.red)), Floor(1f, Tray(1, ThreadID.blue))));
        HammerGroupHandle figure = Use();
        StepSeconds(figure.duration + figure.delay + 0.3f);
        Assert.Equal(HammerGroupHandle.SPAWN, figure.animator!.currentStateName);
        StepSeconds(1.5f);
        Assert.True(figure.IsDestroyed);
    }

    // On a floor with an obstacle every active tray is struck; an inactive tray is never touched.
    [Fact]
    public void AStruckFloorHitsEveryActiveTrayAndNoInactiveOne()
    {
        TrayData chained = Tray(0, ThreadID.red);
        chained.hasChainLock = true;
        chained.chainLockData = new ChainLockData { chainLockID = ThreadID.pink };
        TrayData hidden = Tray(2, ThreadID.blue);
        hidden.threadList[1].isThreadBlock = true;
        TrayData asleep = Tray(3, ThreadID.green);
        asleep.threadList[0].isThreadBlock = true;
        Build(TableOf(Floor(0f, chained, hidden, asleep)));
        TrayAt(0, 3).gameObject.SetActive(false);

        Assert.True(HammerBooster.HitFloor(Table.floorList[0]));
        StepSeconds(1f);

        Assert.False(TrayAt(0, 0).hasChainLock);
        Assert.False(ThreadAt(0, 2, 1).isHoiCham);
        Assert.True(ThreadAt(0, 3, 0).isHoiCham);
        Assert.False(HammerBooster.HitFloor(Table.floorList[0]));
    }

    private HammerGroupHandle Use()
    {
        HammerTemplate.Register();
        HammerBooster hammer = new GameObject(nameof(HammerBooster)).AddComponent<HammerBooster>();
        hammer.hammerGroupTemplate = TemplateRegistry.Load(HammerTemplate.Path);
        hammer.StartCoroutine(hammer.OnHammerExecuteIE());
        Step();
        return EngineObject.FindObjectsOfType<HammerGroupHandle>().Single();
    }
}
