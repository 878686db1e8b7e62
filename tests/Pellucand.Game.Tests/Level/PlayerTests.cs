/*
 * Plays the player store against real files: each test creates a player, writes items through
 * playerData, then reads the save back with SaveSystem or starts again with Restart to see what a
 * new player finds. A changed item goes to disk at once unless a DeferSaves scope is open, so
 * tests can look at the file right after a write. Deleting the save first and checking whether it
 * comes back shows whether a write took place.
 */
using System.IO;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Level;

public class PlayerTests : PlayerStoreFixture
{
    /// <summary>
    /// The record holds 1 for level, sound and vib; isRetry and NF_Wire3 must read as 0.
    /// </summary>
    [Fact]
    public void FirstStartWritesTheFirstStartRecord()
    {
        Player player = CreatePlayer();

        Assert.Same(player, Player.instance);
        Assert.Equal(1, Settings.GetInt(Player.FirstLoginKey));
        PlayerData? saved = SaveSystem.LoadPlayer();
        Assert.NotNull(saved);
        Assert.Equal((1, 1, 1, 0), (saved[ItemID.level], saved[ItemID.sound], saved[ItemID.vib], saved[ItemID.isRetry]));
        Assert.Empty(saved.levelRandom);
        Assert.Equal(0, player.playerData[ItemID.NF_Wire3]);
    }

    [Fact]
    public void WritesSurviveARestartEvenThroughAnOlderRecord()
    {
        Player player = CreatePlayer();
        PlayerData kept = player.playerData;

        // A write swaps the player's record for another object, so kept is outdated from here on.
        // The next write still goes through kept and must neither get lost nor undo the 17.
        kept[ItemID.isRetry] = 17;
        Assert.NotSame(kept, player.playerData);
        kept[ItemID.levelPlaying] = 230;
        // Adding to the list changes no item, so SavePlayer is called to store the 42.
        player.playerData.levelRandom.Add(42);
        player.SavePlayer();

        Player restarted = Restart();

        Assert.Equal(17, restarted.playerData[ItemID.isRetry]);
        Assert.Equal(230, restarted.playerData[ItemID.levelPlaying]);
        Assert.Equal(new[] { 42 }, restarted.playerData.levelRandom);
        Assert.Equal(1, restarted.playerData[ItemID.level]);
    }

    [Fact]
    public void OnlyAChangedValueRewritesTheSave()
    {
        Player player = CreatePlayer();
        player.playerData[ItemID.isRetry] = 5;
        File.Delete(SaveSystem.FilePath);

        // The item already holds 5, so the deleted file must stay away; the change to 0 below
        // brings it back.
        player.playerData[ItemID.isRetry] = 5;
        Assert.False(File.Exists(SaveSystem.FilePath));

        player.playerData[ItemID.isRetry] = 0;
        Assert.Equal(0, SaveSystem.LoadPlayer()![ItemID.isRetry]);
    }

    [Fact]
    public void DeferredWritesReachTheSaveTogetherWhenTheOutermostScopeEnds()
    {
        Player player = CreatePlayer();
        using (player.DeferSaves())
        {
            player.playerData[ItemID.isRetry] = 3;
            using (player.DeferSaves())
            {
                player.playerData[ItemID.levelPlaying] = 4;
            }

            // The inner scope has ended but the outer one is open, so the file still has the first
            // start's zeros, not 3 and 4.
            Assert.Equal((0, 0), (SaveSystem.LoadPlayer()![ItemID.isRetry], SaveSystem.LoadPlayer()![ItemID.levelPlaying]));
            player.playerData[ItemID.level] = 5;
        }

        PlayerData saved = SaveSystem.LoadPlayer()!;
        Assert.Equal((3, 4, 5), (saved[ItemID.isRetry], saved[ItemID.levelPlaying], saved[ItemID.level]));

        // A scope in which nothing changed writes nothing.
        File.Delete(SavePath);
        using (player.DeferSaves())
        {
            player.playerData[ItemID.level] = 5;
        }

        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void LostSettingsDoNotResetTheSave()
    {
        CreatePlayer().playerData[ItemID.level] = 57;
        // FirstLoginKey goes with the settings. The restart must go by the save that is still
        // there, keep level 57 and store the key as 1 again.
        File.Delete(Settings.FilePath);

        Player restarted = Restart();

        Assert.Equal(57, restarted.playerData[ItemID.level]);
        Assert.Equal(1, Settings.GetInt(Player.FirstLoginKey));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("empty")]
    public void ADamagedOrMissingSaveStartsFromTheFirstStartRecordAndKeepsTheBadFile(string damage)
    {
        CreatePlayer().playerData[ItemID.level] = 57;
        byte[] good = File.ReadAllBytes(SavePath);
        // "missing" takes the default arm: null means that no file is put back after the delete.
        byte[]? bad = damage switch
        {
            "garbage" => "definitely not a save"u8.ToArray(),
            "truncated" => good[..(good.Length / 2)],
            "empty" => [],
            _ => null,
        };
        File.Delete(SavePath);
        if (bad is not null)
        {
            File.WriteAllBytes(SavePath, bad);
        }

        // Drops the lines logged so far, so the messages checked below come from the restart.
        Debug.ClearRecent();
        Player restarted = Restart();

        Assert.Equal((1, 1, 1), (restarted.playerData[ItemID.level], restarted.playerData[ItemID.sound], restarted.playerData[ItemID.vib]));
        Assert.Equal(1, SaveSystem.LoadPlayer()?[ItemID.level]);
        string[] aside = Directory.GetFiles(Folder, "player.fun.damaged-*");
        if (bad is null)
        {
            Assert.Contains("Save file not found in " + SavePath, Debug.Recent);
            Assert.Empty(aside);
        }
        else
        {
            // The damaged file must be moved aside with its bytes unchanged, and just one such
            // file may exist.
            Assert.Equal(bad, File.ReadAllBytes(Assert.Single(aside)));
            Assert.Contains(Debug.Recent, line => line.Contains("is damaged") && line.Contains(SavePath));
        }
    }

    [Fact]
    public void ASecondPlayerDestroysItselfAndAPlayerOfAnEndedWorldIsGone()
    {
        Player first = CreatePlayer();
        Player second = CreatePlayer();
        // The second player is checked for destruction after one step of the world.
        World.Step(1f / 60f);

        Assert.Same(first, Player.instance);
        Assert.True(second.IsDestroyed);

        // The first player's claim on Player.instance must end with its world, or the next player
        // could not take it.
        Player next = Restart();
        Assert.Same(next, Player.instance);
        Assert.False(next.IsDestroyed);
    }
}
