/*
 * Follows the save file over many saves, where small differences in the record's inner state would
 * add up. One test applies single writes to two records, one saved by the game's writer and one by
 * the standard formatter, and compares the bytes each time. Another plays first start, wins and
 * replays in the real game while FormatterProcess repeats the same writes in the same order. The
 * last one checks the event raised for item writes.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Level;

/// <summary>
/// The save file after a run of writes, each followed by a save and a read-back, against the standard formatter
/// doing the same: the map's change counter, its table size and the list's capacity carry from save to save.
/// </summary>
[Collection("Game state")]
public sealed class SaveHistoryTests : CatalogueFixture
{
    public SaveHistoryTests()
    {
        // 20, 21 and 200 make up the normal pool, so its fourth replay has to refill it; 1 and 2
        // lie below the pool's start.
        WriteLevels(HardMode.Normal, 1, 2, 20, 21, 200);
        WriteLevels(HardMode.Hard, 23);
    }

    public static TheoryData<string> Histories => new() { "nine keys", "overwrites", "removal then insert", "all removed", "list growth and emptying" };

    [Theory]
    [MemberData(nameof(Histories))]
    public void EverySaveOfARunOfWritesIsTheFormattersFile(string history)
    {
        var ours = new PlayerData();
        var reference = new PlayerData();
        int saves = 0;
        foreach (Action<PlayerData> write in Writes(history))
        {
            write(ours);
            write(reference);
            byte[] expected = StandardFormatter.Bytes(reference);
            // The message is built on each pass, not just on failure, so saves counts the saves
            // made so far.
            Assert.True(expected.AsSpan().SequenceEqual(PlayerDataWriter.Write(ours)), $"save {++saves} of \"{history}\" differs from the formatter's");
            reference = StandardFormatter.Read(expected);
            // Copy stands against the formatter's read-back: it must leave the record in the state
            // a saved and reloaded one has, or the next save would differ.
            ours = ours.Copy();
        }
    }

    [Fact]
    public void TheGamesSavesFollowTheFormatterThroughAPlayerLife()
    {
        var model = new FormatterProcess();

        // First start.
        Boot();
        // Set saves after each item, so the model makes three saves here; the comparison looks at
        // the file left by the last.
        model.Set(ItemID.level, 1);
        model.Set(ItemID.sound, 1);
        model.Set(ItemID.vib, 1);
        model.Save();
        model.AssertSame("first start");

        // A level start ends by clearing the editor's request.
        Start();
        Player.playerData[ItemID.isGolevelFromTool] = 0;
        model.Set(ItemID.isGolevelFromTool, 0);
        model.AssertSame("level start");

        // A win writes its three items in one save.
        using (Player.DeferSaves())
        {
            Player.playerData[ItemID.isRetry] = 0;
            Player.playerData[ItemID.levelPlaying] = 0;
            Player.playerData[ItemID.level] = 201;
        }

        model.Set(ItemID.isRetry, 0);
        model.Set(ItemID.levelPlaying, 0);
        model.Set(ItemID.level, 201);
        model.AssertSame("win");

        // Replays beyond the designed levels, until the normal pool is played through and its history emptied.
        for (int progress = 201; progress <= 204; progress++)
        {
            int before = Player.playerData.levelRandom.Count;
            int drawn = Start().levelPlay;
            // A draw adds one entry, so a count that did not rise means the history was emptied
            // first. With a pool of three that happens at progress 204, where it goes from 3 to 1,
            // and the model has to clear before it adds.
            if (Player.playerData.levelRandom.Count <= before)
            {
                model.Data.levelRandom.Clear();
                model.Save();
            }

            model.Data.levelRandom.Add(drawn);
            model.Save();
            // The drawn level is stored after the history; the model keeps that order.
            model.Set(ItemID.levelPlaying, drawn);
            model.AssertSame($"replay at progress {progress}");

            using (Player.DeferSaves())
            {
                Player.playerData[ItemID.isRetry] = 0;
                Player.playerData[ItemID.levelPlaying] = 0;
                Player.playerData[ItemID.level] = progress + 1;
            }

            model.Set(ItemID.isRetry, 0);
            model.Set(ItemID.levelPlaying, 0);
            model.Set(ItemID.level, progress + 1);
            model.AssertSame($"win at progress {progress}");
        }

        // Four draws without an emptying would leave four entries, and the clearing step would
        // have gone untested.
        Assert.True(model.Data.levelRandom.Count < 4, "the normal pool was never played through");

        // And the state read at the next start writes the same file again.
        Boot();
        // Nothing has changed since the load, so this save shows that reading and writing alone do
        // not alter the file.
        Player.SavePlayer();
        model.AssertSame("restart");
    }

    [Fact]
    public void EveryItemWriteIsAnnounced()
    {
        Boot();
        var heard = new List<(ItemID Item, int Value)>();
        // The handler reads the item while the event runs, so the new value must be in the record
        // before the event is raised.
        GameEvent.OnItemChanged += item => heard.Add((item, Player.playerData[item]));

        Player.playerData[ItemID.isRetry] = 7;
        // Writing the same value again is announced too, although it does not rewrite the save.
        Player.playerData[ItemID.isRetry] = 7;
        using (Player.DeferSaves())
        {
            Player.playerData[ItemID.sound] = 0;
        }

        Assert.Equal(new[] { (ItemID.isRetry, 7), (ItemID.isRetry, 7), (ItemID.sound, 0) }, heard);
    }

    /// <summary>
    /// Yields each write as a delegate, so that the caller can apply the same one to both records.
    /// The writes go straight to Items and levelRandom and save nothing themselves.
    /// </summary>
    private static IEnumerable<Action<PlayerData>> Writes(string history)
    {
        switch (history)
        {
            case "nine keys":
                for (int k = 0; k < 9; k++)
                {
                    // A copy for the delegate to capture; capturing k would tie all the delegates
                    // to the one loop variable.
                    int key = k;
                    yield return d => d.Items[(ItemID)key] = key + 1;
                }

                break;
            case "overwrites":
                yield return d => d.Items[ItemID.level] = 1;
                yield return d => d.Items[ItemID.level] = 2;
                // Writes the value that is already there, which must affect the file just as it
                // does with the formatter.
                yield return d => d.Items[ItemID.level] = 2;
                yield return d => d.Items[ItemID.sound] = 0;
                break;
            case "removal then insert":
                for (int k = 0; k < 5; k++)
                {
                    int key = k;
                    yield return d => d.Items[(ItemID)key] = 10 + key;
                }

                // A map may reuse slots freed by a removal, which changes the order of its
                // entries. The reference is rebuilt between the steps, so the copy must end up
                // with the same order.
                yield return d => d.Items.Remove(ItemID.vib);
                yield return d => d.Items.Remove(ItemID.isRetry);
                yield return d => d.Items[ItemID.NF_Wire3] = 1;
                yield return d => d.Items[ItemID.levelPlaying] = 230;
                break;
            case "all removed":
                yield return d => d.Items[ItemID.level] = 1;
                yield return d => d.Items.Remove(ItemID.level);
                // This history never wrote sound, so the last step removes an absent key from an
                // empty map.
                yield return d => d.Items.Remove(ItemID.sound);
                break;
            case "list growth and emptying":
                // Seven numbers take the list past a capacity of 4 to 8, and that capacity shows
                // in the file. Clear and RemoveAt then lower the count but keep the array.
                yield return d => d.levelRandom.Add(20);
                yield return d => d.levelRandom.Add(21);
                for (int i = 0; i < 5; i++)
                {
                    int n = i;
                    yield return d => d.levelRandom.Add(100 + n);
                }

                yield return d => d.levelRandom.Clear();
                yield return d => d.levelRandom.Add(7);
                yield return d => d.levelRandom.RemoveAt(0);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(history));
        }
    }

    /// <summary>The standard formatter's save file as the store's process makes it: each write saved and read back.</summary>
    private sealed class FormatterProcess
    {
        private byte[] file = [];

        /// <summary>
        /// Save replaces this object, so a caller must fetch it anew after each save and not hold
        /// on to its list.
        /// </summary>
        public PlayerData Data { get; private set; } = new();

        public void Set(ItemID key, int value)
        {
            Data.Items[key] = value;
            Save();
        }

        public void Save()
        {
            file = StandardFormatter.Bytes(Data);
            // Continues from the read-back, as the next write in the game starts from a record in
            // that state.
            Data = StandardFormatter.Read(file);
        }

        /// <summary>
        /// Compares the last bytes the model saved with the game's file on disk, so the model must
        /// have made its matching writes before the call.
        /// </summary>
        public void AssertSame(string step)
        {
            byte[] game = File.ReadAllBytes(SaveSystem.FilePath);
            Assert.True(file.AsSpan().SequenceEqual(game), $"after the {step} the save file ({game.Length} bytes) differs from the formatter's ({file.Length} bytes) at byte {FirstDifference(file, game)}");
        }

        private static int FirstDifference(byte[] a, byte[] b)
        {
            int n = Math.Min(a.Length, b.Length);
            for (int i = 0; i < n; i++)
            {
                if (a[i] != b[i])
                {
                    return i;
                }
            }

            // No difference within the shared length: the answer is that length, for example 100
            // for arrays of 100 and 120 bytes.
            return n;
        }
    }
}
