using System;
using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Level;

/// <summary>
/// Every record a level is built from, loaded and checked before anything of the level is built: its map, its
/// table, its view when it has one, and the picture sets of the colours its gates list. A level is laid out only
/// when all of them are sound, so a broken record can never leave a level half built, or won before it starts.
/// </summary>
public sealed class LevelRecords
{
    private LevelRecords(LevelRecord level, MapData map, TableData table, LevelViewData? view)
    {
        this.level = level;
        this.map = map;
        this.table = table;
        this.view = view;
    }

    public LevelRecord level { get; }

    public MapData map { get; }

    public TableData table { get; }

    /// <summary>None when the level has no view of its own; the scene's layout stays.</summary>
    public LevelViewData? view { get; }

    /// <summary>
    /// The records of level <paramref name="levelPlay"/>, whose own record is <paramref name="level"/>; none when
    /// any is missing, unreadable or fails its checks, and then <paramref name="failure"/> says which and why.
    /// </summary>
    public static LevelRecords? Load(int levelPlay, LevelRecord level, out string? failure)
    {
        if (!MapLoader.TryLoad(LevelPaths.Map(level.map), out MapData? map, out failure) || map is null)
        {
            return null;
        }

        // With no picture on any board of the map every board is done at once: the level would be won untouched.
        int pictures = 0;
        for (int board = 0; board < map.boards.Count && board < GameManager.GateCount; board++)
        {
            pictures += RecordCheck.Pictures(GameManager.GateTarget(level, board));
        }

        if (pictures == 0)
        {
            string path = LevelPaths.Level(levelPlay);
            string file = RecordLoader.FindFile(path) ?? path;
            failure = string.Create(CultureInfo.InvariantCulture, $"{file}: Gate1Target: expected at least one picture on the {Math.Min(map.boards.Count, GameManager.GateCount)} boards of map {level.map}, found none");
            Debug.LogError(failure);
            return null;
        }

        if (!RecordLoader.TryLoad(LevelPaths.Table(levelPlay), RecordCheck.Problems, out TableData? table, out failure) || table is null)
        {
            return null;
        }

        failure = BalanceFailure(levelPlay, level, map.boards.Count, table);
        if (failure is not null)
        {
            return null;
        }

        // The view is optional: most levels keep the scene's layout. One that is there must be sound.
        LevelViewData? view = null;
        string viewPath = LevelPaths.View(levelPlay);
        if (Resources.Exists(viewPath) && !RecordLoader.TryLoad(viewPath, RecordCheck.Problems, out view, out failure))
        {
            return null;
        }

        failure = PictureFailure(level, map.boards.Count);
        return failure is null ? new LevelRecords(level, map, table, view) : null;
    }

    /// <summary>
    /// A table short of cups for its pictures can never be won and is refused; one with cups to spare can be, and
    /// is only warned about.
    /// </summary>
    private static string? BalanceFailure(int levelPlay, LevelRecord level, int boards, TableData table)
    {
        string path = LevelPaths.Table(levelPlay);
        string file = RecordLoader.FindFile(path) ?? path;
        var refused = new List<string>();
        foreach (LevelBalance.Colour balance in LevelBalance.Unbalanced(level, boards, table))
        {
            string line = $"{file}: {LevelBalance.Describe(balance)}";
            if (balance.Short)
            {
                Debug.LogError(line);
                refused.Add(line);
            }
            else
            {
                Debug.LogWarning(line + "; the level is played with the cups to spare");
            }
        }

        return refused.Count > 0 ? string.Join("\n", refused) : null;
    }

    private static string? PictureFailure(LevelRecord level, int boards)
    {
        var colours = new HashSet<ThreadID>();
        for (int board = 0; board < GameManager.GateCount && board < boards; board++)
        {
            colours.UnionWith(RecordCheck.GateColours(GameManager.GateTarget(level, board)));
        }

        foreach (ThreadID colour in colours)
        {
            if (!RecordLoader.TryLoad(LevelPaths.PicData(colour), RecordCheck.Problems, out PicData? pictures, out string? failure) || pictures is null)
            {
                return failure;
            }

            List<string> problems = PictureFiles.Problems(pictures);
            if (problems.Count > 0)
            {
                for (int i = 0; i < problems.Count; i++)
                {
                    Debug.LogError(problems[i]);
                }

                return string.Join("\n", problems);
            }
        }

        return null;
    }
}
