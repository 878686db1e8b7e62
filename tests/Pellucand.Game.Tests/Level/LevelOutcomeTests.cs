using Pellucand.Engine.Core;
using Pellucand.Engine.Platform;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Production;
using Pellucand.Game.Scenes;
using Xunit;

namespace Pellucand.Game.Tests.Level;

/// <summary>The end of the shipped first level: the win leads to level 2, a jammed ring to the revive offer and a replay.</summary>
[Collection("Game state")]
public sealed class LevelOutcomeTests : PlayerStoreFixture, System.IDisposable
{
    private const float Frame = 1f / 60f;

    public LevelOutcomeTests() => PlatformServices.InstallRecordingFakes();

    [Fact]
    public void A_win_raises_the_progress_level_and_its_screen_starts_the_next_level()
    {
        GameManager game = StartFirstLevel();
        game.Win();
        Assert.Equal(GameState.Win, game.gameState);
        Assert.Equal(2, Player.instance!.playerData[ItemID.level]);

        Run(0.6f);
        Assert.True(CanvasManager.instance!.isBlockForPopupOpen);
        PressTheScreenButton();
        Run(0.1f);
        Assert.Equal(2, GameManager.instance!.levelPlay);
        Assert.Equal(GameState.Playing, GameManager.instance.gameState);
    }

    [Fact]
    public void A_full_ring_no_board_wants_opens_the_revive_offer_and_giving_up_replays_the_level()
    {
        GameManager game = StartFirstLevel();
        CurveControl ring = game.curveControl!;
        ring.maxSlot = 3;
        for (int i = 0; i < 3; i++)
        {
            Knit knit = new GameObject("Knit").AddComponent<Knit>();
            knit.threadID = ThreadID.jade;
            ring.knits.Add(knit);
        }

        game.CheckingLose();
        Assert.Equal(GameState.Reviving, game.gameState);
        Assert.Equal(LoseType.OutOfSpace, game.loseType);

        Run(2.1f);
        PressTheScreenButton();
        Run(0.1f);
        Assert.Equal(GameState.Lose, game.gameState);
        Assert.Equal(1, Player.instance!.playerData[ItemID.isRetry]);
        Assert.Equal(1, Player.instance.playerData[ItemID.level]);
    }

    [Fact]
    public void A_ring_carrying_a_wanted_colour_is_not_lost()
    {
        GameManager game = StartFirstLevel();
        CurveControl ring = game.curveControl!;
        ring.maxSlot = 1;
        Knit knit = new GameObject("Knit").AddComponent<Knit>();
        knit.threadID = ThreadID.red;
        ring.knits.Add(knit);
        game.CheckingLose();
        Assert.Equal(GameState.Playing, game.gameState);
    }

    [Theory]
    [InlineData(11, 1)]
    [InlineData(12, 2)]
    [InlineData(25, 5)]
    public void Progress_beyond_the_designed_levels_goes_round_them_again(int progress, int played)
    {
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);
        GameStart.SetProgressLevel(progress);
        Run(0.1f);
        Assert.Equal(played, GameManager.instance!.levelPlay);
        Assert.Equal(GameState.Playing, GameManager.instance.gameState);
    }

    public new void Dispose()
    {
        PlatformServices.Reset();
        base.Dispose();
    }

    private GameManager StartFirstLevel()
    {
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);
        Run(0.1f);
        GameManager game = GameManager.instance!;
        Assert.Equal(GameState.Playing, game.gameState);
        return game;
    }

    private void PressTheScreenButton()
    {
        GameObject screen = GameObject.Find("LevelEnd")!;
        screen.GetComponentInChildren<Button>()!.onClick.Invoke();
    }

    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            World.Step(Frame);
        }
    }
}
