using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Game.Board;
using Pellucand.Game.Editor;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;

namespace Pellucand.Game.Boosters;

/// <summary>
/// The thread shuffle without its button: new colours for the table from the pictures still to draw, and the
/// effect that applies them. The booster button calls <see cref="Play"/> and takes a unit only when it ran.
/// </summary>
public static class ThreadShuffle
{
    /// <summary>
    /// The table's threads mapped to new colours: the boards' remaining pictures in queue order, three threads per
    /// picture, regrouped slice by slice, and never more of a colour than the table holds. Null without a table.
    /// </summary>
    public static OrderedDictionary<Transform, ThreadID>? SwapThreadColors(Table? table)
    {
        var lists = new List<List<string>>();
        if (GameManager.instance is { } game)
        {
            foreach (BoardDrawControl board in game.listBoard)
            {
                var letters = new List<string>();
                List<PicToDraw>? queue = board.uIImageSplitter?.picToDraws;
                if (queue is not null)
                {
                    foreach (PicToDraw picture in queue)
                    {
                        letters.Add(ThreadHelper.GetChar(picture.id).ToString());
                    }
                }

                lists.Add(ThreadTrayGenerator.ChangeToGameThreadColor(letters));
            }
        }

        return ThreadTrayGenerator.GetRegenerateThreadDataIfExist(table, lists, (int)HardLevel.VeryEasy, HardLevelTypeLogic.Type2);
    }

    /// <summary>
    /// Shuffles the level's table with <paramref name="feeling"/> (or one kept on the level controller). False, and
    /// nothing moves, without a table or while a shuffle still plays: the booster is then not to be consumed.
    /// </summary>
    public static bool Play(SwapThreadFeeling? feeling = null)
    {
        GameManager? game = GameManager.instance;
        Table? table = game?.table;
        if (game is null || !EngineObject.IsAlive(table))
        {
            return false;
        }

        feeling ??= game.GetComponent<SwapThreadFeeling>() ?? game.gameObject.AddComponent<SwapThreadFeeling>();
        if (feeling.isPlaying)
        {
            return false;
        }

        feeling.SetRoot(table.transform);
        feeling.Shuffle(SwapThreadColors(table));
        return true;
    }
}
