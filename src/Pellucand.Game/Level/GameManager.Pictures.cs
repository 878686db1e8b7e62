using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Level;

/// <summary>The level's picture boards, their picture queues and the count of boards still drawing.</summary>
public partial class GameManager
{
    /// <summary>Threads a picture is fed by: thirty knits of three segments each.</summary>
    public const int ThreadsPerPicture = 3;

    /// <summary>Boards of the map that take gate strings; later boards get none.</summary>
    public const int GateCount = 4;

    /// <summary>The picture boards of the map.</summary>
    public List<BoardDrawControl> listBoard = new();

    /// <summary>Boards not yet finished; the board that brings it to zero wins the level.</summary>
    public int goal;

    /// <summary>The gate string of board <paramref name="boardIndex"/>: Gate1Target for the first, none beyond the fourth.</summary>
    public static string GateTarget(LevelRecord level, int boardIndex) => boardIndex switch
    {
        0 => level.Gate1Target,
        1 => level.Gate2Target,
        2 => level.Gate3Target,
        3 => level.Gate4Target,
        _ => string.Empty,
    };

    /// <summary>
    /// Gives every board its queue of pictures from the level's gate strings, in the order written; an entry
    /// with "?" is a hidden picture. Counts the threads the pictures need.
    /// </summary>
    public void SetUpPictures(LevelRecord level)
    {
        for (int i = 0; i < listBoard.Count; i++)
        {
            UIImageSplitter? splitter = listBoard[i]?.uIImageSplitter;
            if (splitter is null)
            {
                Debug.LogError($"GameManager: picture board {i} has no splitter; its pictures are not set up");
                continue;
            }

            // Entry by entry, so that each colour keeps its own hidden mark even when an unknown letter drops out.
            foreach (string entry in (GateTarget(level, i) ?? string.Empty).Split(','))
            {
                List<ThreadID> colours = ThreadHelper.ParseThreadIDList(entry);
                if (colours.Count == 0)
                {
                    continue;
                }

                ThreadID colour = colours[0];
                bool hidden = entry.Contains('?');
                amountThread += ThreadsPerPicture;
                splitter.listColorPiccc.Add(new PicSetUp { colorPic = colour, isHoiCham = hidden });
                splitter.picToDraws.Add(new PicToDraw(colour, hidden, LoadPicData(colour)));
            }
        }

        var queues = new List<IReadOnlyList<PicToDraw>>();
        foreach (BoardDrawControl? board in listBoard)
        {
            if (board?.uIImageSplitter is { } splitter)
            {
                queues.Add(splitter.picToDraws);
            }
        }

        LevelPictures.Choose(queues, levelPlay);
    }

    /// <summary>Every board of the map counts towards the goal.</summary>
    public void SetUpGoal() => goal += listBoard.Count;

    private static PicData? LoadPicData(ThreadID colour) => Resources.Load<PicData>(PicData.Folder + colour);
}
