/*
 * Checks the choice of pictures for a level's boards. Letters are turned into queues of entries,
 * the chooser writes a picture name into each entry, and the tests then read the names back. The
 * choice must depend on the level number alone, repeat a thing only when its colour has nothing
 * new left, and skip entries without picture data. The last test plays a level without a display
 * to see that the boards draw what was chosen.
 */
using System.Collections.Generic;
using System.Linq;
using Pellucand.Engine.Assets;
using Pellucand.Game.Board;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Pictures;
using Xunit;

namespace Pellucand.Game.Tests.Pictures;

/// <summary>
/// A level's pictures, chosen from the shipped pictures when its boards are filled: the same on every play of the
/// level, and a thing shown twice only once every thing of its colour has been shown.
/// </summary>
public sealed class LevelPicturesTests : WorldFixture
{
    /// <summary>
    /// Each string is one board and each letter one picture queued on it, in drawing order. With
    /// string[] as the type argument, a whole array is a single test argument.
    /// </summary>
    public static TheoryData<string[]> Boards() => new()
    {
        // One colour over four boards: more pictures than it has things.
        new[] { "RRRR", "RRRR", "RRRR", "RRRR" },

        // Colours that share things (a heart, a ladybird, cherries) in one level.
        new[] { "RRRRR", "MMMMM" },
        new[] { "GGGG", "LLLL", "JJJJ" },
        new[] { "BBB", "CCC", "DDD", "VVV" },

        // Every colour a level can name, a few times over.
        new[] { "ROYGBPH", "DCNLVTM", "JROYGBP", "HDCNLVT" },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void AThingRepeatsOnlyOnceItsColourHasShownEveryOne(string[] boards)
    {
        List<List<PicToDraw>> queues = Queues(boards);
        LevelPictures.Choose(queues, 7);

        // One set serves all boards and colours, so a thing shown in one colour also counts as
        // shown for another colour that has it.
        var shown = new HashSet<string>();
        foreach (List<PicToDraw> queue in queues)
        {
            foreach (PicToDraw entry in queue)
            {
                string sheet = entry.picData!.spriteSheetName;
                Assert.NotNull(entry.picture);
                Assert.Contains(entry.picture, LevelPictures.PicturesOf(sheet));
                // Add returns false for a thing already in the set. A repeat is allowed only if
                // the things of all pictures on this entry's sheet are in the set by then, so a
                // colour's second round cannot begin early.
                if (!shown.Add(LevelPictures.Thing(entry.picture!, sheet)))
                {
                    foreach (string other in LevelPictures.PicturesOf(sheet))
                    {
                        Assert.True(shown.Contains(LevelPictures.Thing(other, sheet)), $"{entry.picture} shown again while {other} was not shown yet");
                    }
                }
            }
        }
    }

    [Fact]
    public void TheSameLevelChoosesTheSamePicturesAndOtherLevelsChooseOthers()
    {
        string[] boards = { "RYG", "BRP" };
        // Two separate sets of queues are needed because the choice is written into the entries
        // themselves.
        List<List<PicToDraw>> first = Queues(boards), again = Queues(boards);
        LevelPictures.Choose(first, 12);
        LevelPictures.Choose(again, 12);
        Assert.Equal(Names(first), Names(again));

        var seen = new HashSet<string>();
        for (int level = 1; level <= 20; level++)
        {
            List<List<PicToDraw>> other = Queues(boards);
            LevelPictures.Choose(other, level);
            seen.Add(string.Join(",", Names(other)));
        }

        // Different levels may happen to agree, so the test asks only for more than 10 different
        // sets out of 20.
        Assert.True(seen.Count > 10, $"20 levels chose only {seen.Count} different sets");
    }

    [Fact]
    public void AnEntryWithoutAPictureSetIsLeftToTheBoard()
    {
        // The entry without data stands first, so the test also shows that it does not stop the
        // choice for the entry after it.
        var queue = new List<PicToDraw> { new(ThreadID.red, false, null), Entry('R') };
        LevelPictures.Choose(new[] { queue }, 3);
        Assert.Null(queue[0].picture);
        Assert.NotNull(queue[1].picture);
    }

    [Fact]
    public void APlayedLevelDrawsThePicturesItChoseWhateverTheGameDiceSay()
    {
        // Plays the same level with the given seed for 120 frames and returns the picture each
        // board shows. The seed is the only thing that differs between calls.
        List<string> PicturesDrawn(int seed)
        {
            using var run = new HeadlessLevelRun(5, seed);
            for (int frame = 0; frame < 120; frame++)
            {
                run.Step();
            }

            var drawn = new List<string>();
            foreach (BoardDrawControl board in run.Game.listBoard)
            {
                UIImageSplitter splitter = board.uIImageSplitter!;
                // The front entry's chosen name must be the one the splitter really uses, or
                // comparing the runs would say nothing about the choice.
                Assert.Equal(splitter.picToDraws[0].picture, splitter.nameOutMat);
                drawn.Add(splitter.nameOutMat);
            }

            return drawn;
        }

        List<string> first = PicturesDrawn(1);
        Assert.Equal(first, PicturesDrawn(99));
        // A set drops duplicates, so equal counts mean that no two boards of this level show the
        // same picture.
        Assert.Equal(first.Count, new HashSet<string>(first).Count);
    }

    private static List<List<PicToDraw>> Queues(string[] boards)
    {
        var queues = new List<List<PicToDraw>>();
        foreach (string board in boards)
        {
            var queue = new List<PicToDraw>();
            foreach (char letter in board)
            {
                queue.Add(Entry(letter));
            }

            queues.Add(queue);
        }

        return queues;
    }

    private static PicToDraw Entry(char letter)
    {
        // The colour's name completes the resource path, so each letter leads to the picture data
        // of its own colour.
        ThreadID colour = ThreadHelper.charToThreadID[letter];
        return new PicToDraw(colour, false, Resources.Load<PicData>(PicData.Folder + colour));
    }

    /// <summary>
    /// Flattens the queues board by board, so that two choices are equal only if each place in each
    /// queue has the same picture.
    /// </summary>
    private static List<string?> Names(List<List<PicToDraw>> queues) => queues.SelectMany(q => q).Select(p => p.picture).ToList();
}
