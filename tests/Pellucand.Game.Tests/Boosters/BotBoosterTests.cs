using System.Linq;
using Pellucand.Game.Boosters;
using Pellucand.Game.Level;
using Pellucand.Game.Level.Autoplay;
using Xunit;

namespace Pellucand.Game.Tests.Boosters;

/// <summary>The bot's use of boosters in shipped levels.</summary>
[Collection("Game state")]
public sealed class BotBoosterTests
{
    // With 15 s left a level of about 45 s is lost; two freezes of 30 s each carry the bot through.
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void WithTheClockShortTheBotFreezesItOnlyWhenItHoldsBoosters(int boosters, bool won)
    {
        using var run = new HeadlessLevelRun(4, boosters: boosters);
        run.Step();
        run.Game.timeLevel = 15f;
        while (run.Step())
        {
        }

        LevelRunResult result = run.Result();
        Assert.Equal(won, result.won);
        if (won)
        {
            Assert.Equal(2, result.boosters);
            Assert.Equal(0, BoosterManager.Instance!.GetBoosterData(BoosterID.FreezeTime)!.quantity);
        }
        else
        {
            Assert.Equal(LoseType.OverTime, run.Game.loseType);
        }
    }

    // A player who never needs a booster keeps them: the shipped levels play as without.
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void ALevelTheBotWinsAnywayUsesNoBooster(int level)
    {
        LevelRunResult plain = HeadlessLevelRun.Play(level);
        LevelRunResult with = HeadlessLevelRun.Play(level, boosters: 2);
        Assert.Equal(0, with.boosters);
        Assert.Equal((plain.outcome, plain.levelSeconds, plain.taps), (with.outcome, with.levelSeconds, with.taps));
    }

    // Picture sort mid-level through its button: one unit taken, every board's next picture in a colour at hand.
    [Fact]
    public void ThePictureSortButtonTakesAUnitAndSortsTheBoards()
    {
        using var run = new HeadlessLevelRun(4, boosters: 2);
        for (int frame = 0; frame < 600 && run.Step(); frame++)
        {
        }

        BoosterManager manager = BoosterManager.Instance!;
        BoosterButton button = manager.GetBoosterRoot((int)BoosterID.PictureSort)!.GetComponent<BoosterButton>()!;
        button.OnGoBooster();
        Assert.Equal(1, manager.GetBoosterData(BoosterID.PictureSort)!.quantity);
        Assert.All(run.Game.listBoard.Where(b => b.uIImageSplitter!.picToDraws.Count >= 2), b => Assert.True(b.isWaitingShuffle));
        Assert.Contains(run.Game.listBoard, b => b.uIImageSplitter!.picToDraws.Count >= 2);
        while (run.Step())
        {
        }

        Assert.True(run.Result().won, run.Result().Describe());
    }
}
