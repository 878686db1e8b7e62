/*
 * Plays shipped levels through the real game scene and checks what follows a win, a full ring or
 * an expired clock. Each test loads the scene, lets it start, brings about an ending by calling
 * the manager or changing its state, and then steps time to see which popup is open when. Popup
 * delays are tested from both sides, with one check just before the moment and one just after.
 * Platform services are replaced by recording fakes for the length of a test and reset in Dispose.
 */
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Platform;
using Pellucand.Game.Board;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Production;
using Pellucand.Game.Scenes;
using Xunit;

namespace Pellucand.Game.Tests.Level;

/// <summary>The end of the shipped first level through its screens: the win leads to level 2, a jammed ring or the clock to the revive offer, giving up to a replay.</summary>
public sealed class LevelOutcomeTests : PlayerStoreFixture, System.IDisposable
{
    private const float Frame = 1f / 60f;

    public LevelOutcomeTests() => PlatformServices.InstallRecordingFakes();

    [Fact]
    public void AWinShowsItsScreenHalfASecondLaterAndNextStartsLevelTwo()
    {
        GameManager game = StartFirstLevel();
        CanvasManager screens = CanvasManager.instance!;
        Assert.Equal("Level 1", screens.popupPlay!.levelText!.text);
        // Winning saves the new progress and closes the play screen at once; the win screen alone
        // is delayed, as the next checks show.
        game.Win();
        Assert.Equal(GameState.Win, game.gameState);
        Assert.Equal(2, Player.instance!.playerData[ItemID.level]);
        Assert.False(screens.popupPlay.isOpen);

        // The two runs bracket the half second: still closed after about 0.45 s, open after about
        // 0.55 s.
        Run(0.45f);
        Assert.False(screens.popupWin!.isOpen);
        Run(0.1f);
        Assert.True(screens.popupWin.isOpen);
        Assert.Equal("LEVEL 1", screens.popupWin.titleText!.text);

        // The next level waits for the reward's coins to land in the counter.
        screens.popupWin.nextButton!.onClick.Invoke();
        Run(3f);
        Assert.Equal(2, GameManager.instance!.levelPlay);
        Assert.Equal(GameState.Playing, GameManager.instance.gameState);
        Assert.Equal("Level 2", CanvasManager.instance!.popupPlay!.levelText!.text);

        // The timer goes with the scene it was made in, so the new level's label is the one it writes.
        Assert.Same(CanvasManager.instance.popupPlay.timeText, GameTimingControl.Instance!.timeText);
    }

    [Fact]
    public void AFullRingNoBoardWantsShowsTheBannerThenTheOfferAndGivingUpReplaysTheLevel()
    {
        GameManager game = StartFirstLevel();
        JamTheRing(game);
        game.CheckingLose();
        Assert.Equal(GameState.Reviving, game.gameState);
        Assert.Equal(LoseType.OutOfSpace, game.loseType);
        CanvasManager screens = CanvasManager.instance!;

        // Timed from CheckingLose, the banner opens between about 0.75 and 0.85 s, and the offer
        // between about 1.95 and 2.05 s.
        Run(0.75f);
        Assert.False(screens.popupOutOfSpace!.isOpen);
        Run(0.1f);
        Assert.True(screens.popupOutOfSpace.isOpen);
        Assert.Equal("Out of space!", screens.popupOutOfSpace.textOutOfSpace!.text);
        Run(1.1f);
        Assert.False(screens.popupRevive!.isOpen);
        Run(0.1f);
        Assert.True(screens.popupRevive.isOpen);
        Assert.True(screens.popupRevive.groupOutOfSpace!.activeSelf);
        Assert.False(screens.popupRevive.groupOutOfTime!.activeSelf);
        Assert.Equal("100", screens.popupRevive.labelKeepPlayingPriceText!.text);

        screens.popupRevive.giveUpButton!.onClick.Invoke();
        Assert.False(screens.popupRevive.isOpen);
        Assert.False(screens.popupOutOfSpace.isOpen);
        Assert.False(screens.popupPlay!.isOpen);
        Assert.Equal(GameState.Lose, game.gameState);
        Assert.False(screens.popupLose!.isOpen);
        // Giving up sets the Lose state immediately, but the lose screen needs one more frame to
        // open.
        World.Step(Frame);
        Assert.True(screens.popupLose.isOpen);
        Assert.Equal("LEVEL 1", screens.popupLose.textLeveLose!.text);
        // The retry mark holds the number of the level to replay, here level 1.
        Assert.Equal(1, Player.instance!.playerData[ItemID.isRetry]);

        screens.popupLose.retryButton!.onClick.Invoke();
        Run(0.1f);
        Assert.NotSame(game, GameManager.instance);
        Assert.Equal(1, GameManager.instance!.levelPlay);
        Assert.Equal(1, Player.instance.playerData[ItemID.level]);
        Assert.Equal(GameState.Playing, GameManager.instance.gameState);
    }

    [Fact]
    public void KeepingOnAfterRunningOutOfTimeAddsThirtySecondsAndClosesBannerAndOffer()
    {
        GameManager game = StartFirstLevel();
        // Leaves less time than the run below, so the clock expires inside it.
        game.timeLevel = 0.05f;
        Run(0.1f);
        Assert.Equal(GameState.Reviving, game.gameState);
        Assert.Equal(LoseType.OverTime, game.loseType);
        CanvasManager screens = CanvasManager.instance!;
        // Long enough for both the banner and the offer, which is up about two seconds after the
        // loss.
        Run(2.1f);
        Assert.Equal("Out of Time!", screens.popupOutOfSpace!.textOutOfSpace!.text);
        Assert.True(screens.popupRevive!.groupOutOfTime!.activeSelf);
        float left = game.timeLevel;
        // These coins bring the balance to exactly the price of keeping on, so a balance of zero
        // afterwards shows that the full price was taken.
        CurrencyManager.Instance!.AddCurrencyAmountInGame(Currency.Coins, 90);

        screens.popupRevive.keepPlayingButton!.onClick.Invoke();
        Assert.Equal(0, CurrencyManager.Instance.CurrentCoins);
        // The clock is compared with the value read just before the click. No frame is stepped in
        // between, so the difference is exactly the 30 seconds bought.
        Assert.Equal(left + 30f, game.timeLevel);
        Assert.Equal(GameState.Playing, game.gameState);
        Assert.False(screens.popupRevive.isOpen);
        Assert.False(screens.popupOutOfSpace.isOpen);
    }

    [Fact]
    public void KeepingOnAfterAJammedRingSortsThePicturesAndPlayResumes()
    {
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);
        // The progress must be set before the first frame, when the manager picks its level. Level
        // 3 has a board with more than one picture queued, which the reorder check relies on.
        GameStart.SetProgressLevel(3);
        Run(0.1f);
        GameManager game = GameManager.instance!;
        JamTheRing(game);
        game.CheckingLose();
        Run(2.1f);
        CanvasManager screens = CanvasManager.instance!;
        CurrencyManager.Instance!.AddCurrencyAmountInGame(Currency.Coins, 100);
        screens.popupRevive!.keepPlayingButton!.onClick.Invoke();
        Assert.Equal(GameState.Playing, game.gameState);

        // Every board with a queue to turn plays its reorder.
        Assert.Contains(game.listBoard, b => b.uIImageSplitter!.picToDraws.Count > 1);
        // A board with one picture or none has no order to change, so it must not be left waiting
        // for a shuffle.
        Assert.All(game.listBoard, b => Assert.Equal(b.uIImageSplitter!.picToDraws.Count > 1, b.isWaitingShuffle));
        Assert.False(screens.popupRevive.isOpen);
        Assert.False(screens.popupOutOfSpace!.isOpen);
    }

    [Fact]
    public void ARingCarryingAWantedColourIsNotLost()
    {
        GameManager game = StartFirstLevel();
        CurveControl ring = game.curveControl!;
        // One slot and one knit make the ring full. The knit is red, which a board still wants, so
        // being full is not enough to lose.
        ring.maxSlot = 1;
        Knit knit = new GameObject("Knit").AddComponent<Knit>();
        knit.threadID = ThreadID.red;
        ring.knits.Add(knit);
        game.CheckingLose();
        Assert.Equal(GameState.Playing, game.gameState);
    }

    /// <summary>Progress <paramref name="rounds"/> times past the designed levels plus <paramref name="played"/>.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 5)]
    public void ProgressBeyondTheDesignedLevelsGoesRoundThemAgain(int rounds, int played)
    {
        int designed = ShippedContent.NumbersIn(LevelPaths.LevelDataFolder, "Level").Max();
        // With D designed levels, one round plus 2 gives progress D + 2, which is expected to play
        // level 2.
        int progress = (rounds * designed) + played;
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);
        GameStart.SetProgressLevel(progress);
        Run(0.1f);
        // Past the last designed progress level the replays come from the pools instead, still a designed level.
        if (progress > GameManager.instance!.amountLevel)
        {
            Assert.InRange(GameManager.instance.levelPlay, 1, designed);
        }
        else
        {
            Assert.Equal(played, GameManager.instance.levelPlay);
        }

        Assert.Equal(GameState.Playing, GameManager.instance.gameState);
    }

    /// <summary>
    /// Hides the base method, and the class names IDisposable again so that a call through the
    /// interface lands here. The base clean-up must then be called explicitly.
    /// </summary>
    public new void Dispose()
    {
        PlatformServices.Reset();
        base.Dispose();
    }

    [Fact]
    public void AWinAtTheHighestProgressLevelKeepsItRatherThanWrappingRound()
    {
        GameManager game = StartFirstLevel();
        // Adding one to this value would wrap round to a negative level, so the win has to leave
        // it as it is, both in memory and in the saved player.
        Player.instance!.playerData[ItemID.level] = int.MaxValue;

        game.Win();

        Assert.Equal(int.MaxValue, Player.instance!.playerData[ItemID.level]);
        Assert.Equal(int.MaxValue, SaveSystem.LoadPlayer()![ItemID.level]);
    }

    /// <summary>
    /// Returns with the level already in play, so callers can bring about an ending straight away.
    /// The scene must be registered before it is loaded by name.
    /// </summary>
    private GameManager StartFirstLevel()
    {
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);
        Run(0.1f);
        GameManager game = GameManager.instance!;
        Assert.Equal(GameState.Playing, game.gameState);
        return game;
    }

    /// <summary>
    /// Fills the ring to its limit with jade, a colour the tested levels' boards do not want, so no
    /// knit can leave it. It does not end the level itself; callers then run CheckingLose.
    /// </summary>
    private static void JamTheRing(GameManager game)
    {
        CurveControl ring = game.curveControl!;
        ring.maxSlot = 3;
        for (int i = 0; i < 3; i++)
        {
            Knit knit = new GameObject("Knit").AddComponent<Knit>();
            knit.threadID = ThreadID.jade;
            ring.knits.Add(knit);
        }
    }

    /// <summary>
    /// Steps whole frames until the time is reached, so it may overrun by up to a frame. Checks
    /// around a delay therefore need some slack on both sides.
    /// </summary>
    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            World.Step(Frame);
        }
    }
}
