using System.Collections.Generic;
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Scenes;
using Xunit;

namespace Pellucand.Game.Tests.Level;

/// <summary>
/// Progress past the last level the shipped content holds (however many that is): designed levels drawn from the
/// pools, hard and super-hard on their rhythm, a loss replaying the drawn level, and saves written before.
/// </summary>
public sealed class ReplaysPastTheDesignedLevelsTests : PlayerStoreFixture, System.IDisposable
{
    private const float Frame = 1f / 60f;

    public ReplaysPastTheDesignedLevelsTests() => PlatformServices.InstallRecordingFakes();

    private static int Designed => ShippedContent.NumbersIn(LevelPaths.LevelDataFolder, "Level").Max();

    [Fact]
    public void TenWinsPastTheEndDrawDesignedLevelsWithHardAndSuperHardOnTheirRhythm()
    {
        var normals = new List<int>();
        int normalPool = 0;
        for (int progress = Designed + 1; progress <= Designed + 10; progress++)
        {
            GameManager game = StartAt(progress);

            Assert.Equal(GameState.Playing, game.gameState);
            Assert.Equal(Designed, game.amountLevel);
            Assert.InRange(game.levelPlay, 1, Designed);
            HardMode expected = progress % 10 == 0 ? HardMode.SuperHard : progress % 5 == 0 ? HardMode.Hard : HardMode.Normal;
            Assert.True(expected == game.currentLevel!.hardMode, $"progress {progress} played level {game.levelPlay}, a {game.currentLevel.hardMode} level");
            Assert.Equal(game.levelPlay, Player.instance!.playerData[ItemID.levelPlaying]);
            if (expected == HardMode.Normal)
            {
                normals.Add(game.levelPlay);
                normalPool = LevelDataStore.instance!.normalList.Count;
            }

            game.Win();
            Assert.Equal(progress + 1, Player.instance!.playerData[ItemID.level]);
        }

        // No normal level comes twice before the whole pool has been played.
        Assert.Equal(System.Math.Min(normals.Count, normalPool), normals.Take(normalPool).Distinct().Count());
    }

    [Fact]
    public void ALossPastTheEndReplaysTheDrawnLevelAndTheWinAfterItDrawsAnew()
    {
        int progress = Designed + 1;
        GameManager first = StartAt(progress);
        int drawn = first.levelPlay;
        first.Lose(false);

        // Started again on what the loss left in the save.
        SceneManager.LoadScene(GameScene.SceneName);
        Run(0.1f);
        GameManager retry = GameManager.instance!;
        Assert.Equal(drawn, retry.levelPlay);
        Assert.Equal(GameState.Playing, retry.gameState);
        retry.Win();

        SceneManager.LoadScene(GameScene.SceneName);
        Run(0.1f);
        GameManager next = GameManager.instance!;
        Assert.Equal(progress + 1, Player.instance!.playerData[ItemID.level]);
        Assert.Equal(0, Player.instance!.playerData[ItemID.isRetry]);
        Assert.Equal(next.levelPlay, Player.instance.playerData[ItemID.levelPlaying]);
        Assert.InRange(next.levelPlay, 1, Designed);
    }

    /// <summary>
    /// Saves from before: a replay pinned while levels past the end went round the designed ones again (level 6 at
    /// progress seven past the end), and pins naming a level the content does not hold, as a save written with more
    /// levels designed has. The player starts a level the content holds; 0 expects any.
    /// </summary>
    [Theory]
    [InlineData(true, 6, false, false, 6)]
    [InlineData(true, 0, false, false, 0)]
    [InlineData(true, 0, false, true, 0)]
    [InlineData(true, 0, true, false, 0)]
    [InlineData(false, 0, true, false, 3)]
    public void ASaveFromBeforeStillStartsALevelTheContentHolds(bool pastTheEnd, int isRetry, bool retryBeyondContent, bool playingBeyondContent, int expected)
    {
        int beyond = Designed + 50;
        int progress = pastTheEnd ? Designed + 7 : 3;

        GameManager game = StartAt(progress, retryBeyondContent ? beyond : isRetry, playingBeyondContent ? beyond : 0);

        Assert.Equal(GameState.Playing, game.gameState);
        Assert.NotNull(game.currentLevel);
        Assert.InRange(game.levelPlay, 1, Designed);
        if (expected > 0)
        {
            Assert.Equal(expected, game.levelPlay);
        }

        if (retryBeyondContent || playingBeyondContent)
        {
            Assert.Contains(Debug.Recent, line => line.Contains($"names level {beyond}", System.StringComparison.Ordinal));
            Assert.InRange(Player.instance!.playerData[ItemID.isRetry], 0, Designed);
            Assert.InRange(Player.instance.playerData[ItemID.levelPlaying], 0, Designed);
        }
    }

    public new void Dispose()
    {
        PlatformServices.Reset();
        base.Dispose();
    }

    private GameManager StartAt(int progress, int isRetry = 0, int levelPlaying = 0)
    {
        // The player store lives in the scene: the first start loads one (at level 1, drawing nothing) to write to.
        if (Player.instance is null)
        {
            GameScene.Register();
            SceneManager.LoadScene(GameScene.SceneName);
            Run(Frame);
        }

        Player player = Player.instance!;
        player.playerData[ItemID.level] = progress;
        player.playerData[ItemID.isRetry] = isRetry;
        player.playerData[ItemID.levelPlaying] = levelPlaying;
        SceneManager.LoadScene(GameScene.SceneName);
        Run(0.1f);
        return GameManager.instance!;
    }

    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            World.Step(Frame);
        }
    }
}
