/*
 * Damages a stored save, starts the game on it and follows the notice card through its whole life:
 * shown, replaced by the next in the queue, and sent away by a tap. Time passes through Run, and
 * the tap goes through the input system like a real pointer.
 */
using System.IO;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Storage;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Economy;
using Pellucand.Game.Tests.Level;
using Xunit;

namespace Pellucand.Game.Tests.Economy;

/// <summary>The card that tells the player about their stored files, over a running level.</summary>
[Collection("Game state")]
public sealed class StorageNoticeTests : PlayerStoreFixture, System.IDisposable
{
    private const float Frame = 1f / 60f;

    public StorageNoticeTests() => PlatformServices.InstallRecordingFakes();

    [Fact]
    public void ADamagedSaveIsToldOnScreenTheCardFadesByItselfAndATapSendsTheNextAway()
    {
        CreatePlayer().playerData[ItemID.level] = 4;
        File.WriteAllText(SavePath, "not a save");
        // The new world has to load the player from disk, where the unreadable text now stands.
        NewWorld();
        GameScene.Register();
        SceneManager.LoadScene(GameScene.SceneName);
        Run(0.5f);

        Assert.Equal(GameState.Playing, GameManager.instance!.gameState);
        StorageNotice notice = CanvasManager.instance!.GetComponentInChildren<StorageNotice>()!;
        // The copy's name has a varying ending, so it is looked up in the folder; Assert.Single
        // also demands exactly one copy.
        string aside = Path.GetFileName(Assert.Single(Directory.GetFiles(Folder, "player.fun.damaged-*")));
        Assert.Equal($"Your progress file was damaged; a copy was kept as {aside}", notice.shown);
        Assert.Equal(notice.shown, notice.message!.text);
        Assert.Equal(1f, notice.canvasGroup!.alpha, 3);

        // A second notice waits for the first, which goes by itself, even with the game sped up.
        StorageNotices.Post("Your settings cannot be kept: its file cannot be written. The game plays on.");
        Time.timeScale = 1.4f;
        // At most half a second has been shown so far, so this stops at least half a second before
        // the end. Timed by game speed, the card would run 1.4 times as fast.
        Run(StorageNotice.SHOW_SECONDS - 1f);
        Assert.StartsWith("Your progress file", notice.shown);
        Run(1.5f);
        Assert.StartsWith("Your settings cannot be kept", notice.shown);
        Time.timeScale = 1f;

        InputSystem input = World.GetSystem<InputSystem>();
        var onCard = new Vector2(Camera.DesignSize.x * 0.5f, StorageNoticeTemplate.FromTop);
        input.PointerDown(onCard);
        // Exactly one frame separates press and release.
        Run(Frame);
        input.PointerUp(onCard);
        Run(1f);

        Assert.False(notice.IsShowing);
        Assert.Equal(0f, notice.canvasGroup.alpha, 3);
        // A faded card must also stop catching presses, or it would block the level beneath it
        // unseen.
        Assert.False(notice.canvasGroup.blocksRaycasts);
    }

    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            World.Step(Frame);
        }
    }
}
