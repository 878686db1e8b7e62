/*
 * Puts a damaged, odd or unreadable file where the save belongs, or blocks its writing, then
 * starts the game or the scene again and checks what the player keeps and is told. The tests first
 * make a player through the fixture, then change what lies in the folder, and come back by
 * Restart, RestartWithin or NextScene. Results are read from the new player's items, the pending
 * storage notices, the log and the folder itself. The order matters: the file must be changed
 * after the first player exists and before the next one starts.
 */
using System;
using Process = System.Diagnostics.Process;
using System.IO;
using System.Linq;
using System.Threading;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Level;

/// <summary>A start of the game on a save file that is damaged, odd, or cannot be read or written.</summary>
[Collection("Game state")]
public sealed class SaveRobustnessTests : PlayerStoreFixture
{
    private const string CannotRead = "Your progress cannot be kept: its file cannot be read. The game plays on.";
    private const string CannotWrite = "Your progress cannot be kept: its file cannot be written. The game plays on.";

    [Theory]
    [InlineData("a damaged member name")]
    [InlineData("a reference to no record")]
    public void AnyFaultOfTheGraphIsADamagedSaveKeptAsideAndTold(string damage)
    {
        // Setting an item is enough to write the save: the file is read on the next line with no
        // save call between. The 57 stands apart from the fresh level 1 expected below.
        CreatePlayer().playerData[ItemID.level] = 57;
        byte[] good = File.ReadAllBytes(SavePath);
        // Both kinds of damage keep the file's length. "HashSizf" is as long as "HashSize", and
        // the reference has its id overwritten in place, so no later byte moves and just the one
        // name or id is wrong.
        byte[] bad = damage switch
        {
            "a damaged member name" => StandardFormatter.ReplaceString(good, "HashSize", "HashSizf"),
            "a reference to no record" => PointFirstReferenceAt(good, comparerId: 5, id: 99),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        // ReplaceString hands back its input when it does not find the string, so this stops the
        // test from going on with an undamaged file.
        Assert.NotEqual(good, bad);
        File.WriteAllBytes(SavePath, bad);

        Player restarted = Restart();

        Assert.Equal(1, restarted.playerData[ItemID.level]);
        string aside = Assert.Single(Directory.GetFiles(Folder, "player.fun.damaged-*"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.Contains($"Your progress file was damaged; a copy was kept as {Path.GetFileName(aside)}", Notices());
        // The start must leave a loadable save with the fresh level in the old place, so that the
        // next start does not meet the damaged bytes again.
        Assert.Equal(1, SaveSystem.LoadPlayer()?[ItemID.level]);
    }

    [Theory]
    [InlineData(ItemID.level, 0, 1)]
    [InlineData(ItemID.level, -5, 1)]
    [InlineData(ItemID.level, null, 1)]
    [InlineData(ItemID.isRetry, -1, 0)]
    [InlineData(ItemID.levelPlaying, -3, 0)]
    [InlineData(ItemID.sound, 7, 1)]
    public void AValueNoPlayGivesFallsBackWithAWarningNamingTheItem(ItemID item, int? stored, int expected)
    {
        // Sound values to begin with, of which each row spoils one. A null row removes the item
        // altogether, and the warning is then expected to report it as 0.
        var data = new PlayerData();
        data.Items[ItemID.level] = 12;
        data.Items[ItemID.isRetry] = 11;
        if (stored is int value)
        {
            data.Items[item] = value;
        }
        else
        {
            data.Items.Remove(item);
        }

        // The player comes first and the file is overwritten after, so it is the restart that
        // reads the odd value. Clearing the log leaves out warnings from before the restart.
        CreatePlayer();
        File.WriteAllBytes(SavePath, PlayerDataWriter.Write(data));
        Debug.ClearRecent();

        Player restarted = Restart();

        Assert.Equal(expected, restarted.playerData[item]);
        Assert.Contains(Debug.Recent, line => line.Contains($"item {item} holds {stored ?? 0}") && line.Contains(SavePath));
        // The file itself is well formed and just one value is out of range, so it must not be
        // treated as damaged.
        Assert.Empty(Directory.GetFiles(Folder, "player.fun.damaged-*"));
        // Shows that the fallback touches the faulty item alone: isRetry keeps its 11 in the rows
        // that spoil another item, and becomes 0 in the row that stores -1.
        Assert.Equal(item == ItemID.isRetry ? expected : 11, restarted.playerData[ItemID.isRetry]);
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    [InlineData("a link to an endless device")]
    public void ASaveThatCannotBeReadIsLeftAloneAndPlayGoesOnInMemory(string oddity)
    {
        CreatePlayer().playerData[ItemID.level] = 57;
        // The path has to be free before a folder, pipe or link can be made there.
        File.Delete(SavePath);
        switch (oddity)
        {
            case "a folder":
                Directory.CreateDirectory(SavePath);
                File.WriteAllText(Path.Combine(SavePath, "inside"), "kept");
                break;
            case "a named pipe":
                // Opening a pipe to read normally blocks until something opens it to write, and
                // nothing here does. Waiting for the command to exit makes sure the pipe is there
                // before the start.
                using (Process mkfifo = Process.Start("mkfifo", SavePath))
                {
                    mkfifo.WaitForExit();
                }

                break;
            default:
                // Reading this device never reaches an end, so a start that read the whole file
                // would not come back.
                File.CreateSymbolicLink(SavePath, "/dev/zero");
                break;
        }

        FileSystemInfo before = new FileInfo(SavePath);
        Player restarted = RestartWithin(TimeSpan.FromSeconds(10));
        // A value that is neither the 57 once saved nor a fresh level, so finding it in the next
        // scene proves that it was carried over in memory.
        restarted.playerData[ItemID.level] = 58;
        Player nextScene = NextScene(restarted);

        Assert.True(nextScene.KeepsInMemory);
        Assert.Equal(58, nextScene.playerData[ItemID.level]);
        Assert.Contains(CannotRead, Notices());
        Assert.Empty(Directory.GetFiles(Folder, "player.fun.damaged-*"));
        var after = new FileInfo(SavePath);
        Assert.Equal((before.Attributes, before.LinkTarget), (after.Attributes, after.LinkTarget));
        if (oddity == "a folder")
        {
            Assert.Equal("kept", File.ReadAllText(Path.Combine(SavePath, "inside")));
        }
    }

    [Fact]
    public void AWriteThatFailsKeepsTheLastSaveAndTellsThePlayer()
    {
        Player player = CreatePlayer();
        player.playerData[ItemID.level] = 9;

        // A folder where the write's temporary file goes fails the write as a full disk would.
        string temp = AtomicFile.TemporaryPath(SavePath);
        Directory.CreateDirectory(temp);
        player.playerData[ItemID.level] = 10;

        // The 10 could not be written, so the file must still hold the whole earlier save with its
        // 9.
        Assert.Equal(9, SaveSystem.LoadPlayer()![ItemID.level]);
        Assert.Contains(CannotWrite, Notices());

        // The next scene goes on from what was played, not from the file that is behind it.
        player = NextScene(player);
        Assert.Equal(10, player.playerData[ItemID.level]);

        // With the way clear, changing a different item must write everything held in memory:
        // level 10, whose own write failed, goes to the file together with the new 4.
        Directory.Delete(temp);
        player.playerData[ItemID.isRetry] = 4;
        PlayerData saved = SaveSystem.LoadPlayer()!;
        Assert.Equal((10, 4), (saved[ItemID.level], saved[ItemID.isRetry]));
    }

    [Fact]
    public void AStartRemovesOnlyTheTemporaryFileItsOwnWriteLeftBehind()
    {
        CreatePlayer().playerData[ItemID.level] = 31;
        string temp = AtomicFile.TemporaryPath(SavePath);
        // The first 40 bytes of a good save stand for a write cut short. Level 31 after the
        // restart shows that the full save was read and not this piece.
        File.WriteAllBytes(temp, File.ReadAllBytes(SavePath)[..40]);
        // Names close to the temporary file's, which a clean-up by ending or by prefix would also
        // catch.
        string[] others = [Path.Combine(Folder, "notes.tmp"), SavePath + ".tmp.old", Path.Combine(Folder, "player.fun.tmp2")];
        foreach (string other in others)
        {
            File.WriteAllText(other, "not the game's");
        }

        Player restarted = Restart();

        Assert.Equal(31, restarted.playerData[ItemID.level]);
        Assert.False(File.Exists(temp));
        Assert.All(others, other => Assert.True(File.Exists(other), other));
    }

    /// <summary>A load of the game scene in the same run: the scene's player store goes and a new one comes.</summary>
    private Player NextScene(Player player)
    {
        // The world steps one frame between the removal and the new store, so the two do not fall
        // in the same frame.
        EngineObject.Destroy(player.gameObject);
        World.Step(1f / 60f);
        return CreatePlayer();
    }

    private static string[] Notices() => World.Current!.GetSystem<StorageNotices>().Pending.ToArray();

    private Player RestartWithin(TimeSpan limit)
    {
        // The start runs on a thread of its own so that a blocking open fails the test instead of hanging it; it
        // plays on this test's services, and the world it starts is then stepped here to make it current again.
        Player? started = null;
        // Taken on the test's thread, because the code below runs on another one and has to be
        // given these services there.
        WorldServices services = TestHost.Services;
        var starter = new Thread(() =>
        {
            using (WorldServices.Use(services))
            {
                started = Restart();
            }
        })
        { IsBackground = true };
        starter.Start();
        // Join gives false when the limit passes. A thread still blocked then is a background one
        // and does not keep the test process alive.
        Assert.True(starter.Join(limit), "the start blocked on the file in the save's place");
        World.Step(0f);
        return started!;
    }

    /// <summary>Points the first member reference to <paramref name="comparerId"/> at an id no record has.</summary>
    private static byte[] PointFirstReferenceAt(byte[] bytes, int comparerId, int id)
    {
        // A member reference is the byte 9 followed by the id in four bytes, lowest first. Id 5 is
        // searched for as 9 5 0 0 0 and becomes 9 99 0 0 0. The cast limits comparerId to 0 to
        // 255.
        byte[] reference = [9, (byte)comparerId, 0, 0, 0];
        int at = bytes.AsSpan().IndexOf(reference);
        Assert.True(at >= 0);
        // The change goes into a copy, since the caller still compares the result with the good
        // bytes.
        byte[] changed = (byte[])bytes.Clone();
        BitConverter.GetBytes(id).CopyTo(changed, at + 1);
        return changed;
    }
}
