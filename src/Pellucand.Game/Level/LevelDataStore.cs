using System;
using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;
using Pellucand.Game.Board;

namespace Pellucand.Game.Level;

/// <summary>
/// The designed levels, sorted into the pools that levels beyond the last designed one are drawn from, and the
/// lists of hard and super-hard levels already replayed (the normal one is kept in the player's save).
/// </summary>
public class LevelDataStore : Behaviour
{
    public const string keyLevelHardListRandom = "levelHardRandom";
    public const string keyLevelSuperHardListRandom = "levelSuperHardRandom";

    public List<int> normalList = new();
    public List<int> hardList = new();
    public List<int> superHardList = new();

    // Each kind's levels numbered below its pool's start: replayed only while its pool holds none.
    public List<int> normalBelowStart = new();
    public List<int> hardBelowStart = new();
    public List<int> superHardBelowStart = new();

    public Board.Level[] levels = Array.Empty<Board.Level>();

    /// <summary>The asset name of each record of <see cref="levels"/>, at the same index; the number is read from it.</summary>
    public string[] levelNames = Array.Empty<string>();

    public int normalStartLoop = 20;
    public int hardStartLoop = 24;
    public int superHardStartLoop = 28;

    public List<int> levelHardRandom = new();
    public List<int> levelSuperHardRandom = new();

    /// <summary>The live catalogue of the running world, if any.</summary>
    public static LevelDataStore? instance => WorldSingleton<LevelDataStore>.Instance;

    /// <summary>Sorts <see cref="levels"/> into the three pools by difficulty, each ascending, leaving out numbers below the pool's start.</summary>
    public void LoadLevelList()
    {
        normalList.Clear();
        hardList.Clear();
        superHardList.Clear();
        normalBelowStart.Clear();
        hardBelowStart.Clear();
        superHardBelowStart.Clear();
        for (int i = 0; i < levels.Length; i++)
        {
            string name = i < levelNames.Length ? levelNames[i] : string.Empty;
            Board.Level? record = levels[i];
            if (record is null)
            {
                continue;
            }

            List<int>? pool;
            List<int>? below;
            int start;
            switch (record.hardMode)
            {
                case HardMode.Normal:
                    (pool, below, start) = (normalList, normalBelowStart, normalStartLoop);
                    break;
                case HardMode.Hard:
                    (pool, below, start) = (hardList, hardBelowStart, hardStartLoop);
                    break;
                case HardMode.SuperHard:
                    (pool, below, start) = (superHardList, superHardBelowStart, superHardStartLoop);
                    break;
                default:
                    Debug.LogWarning($"level \"{name}\": hardMode {(int)record.hardMode} is not a difficulty; the level is never replayed at random");
                    continue;
            }

            if (!TryReadNumber(name, out int number))
            {
                Debug.LogWarning($"level \"{name}\": its name holds no level number; the level is never replayed at random");
                continue;
            }

            // A number listed twice would be drawn twice as often, and would keep a pool from ever counting as played through.
            List<int> into = number >= start ? pool : below;
            if (!into.Contains(number))
            {
                into.Add(number);
            }
        }

        normalList.Sort();
        hardList.Sort();
        superHardList.Sort();
        normalBelowStart.Sort();
        hardBelowStart.Sort();
        superHardBelowStart.Sort();
    }

    /// <summary>
    /// A stored list of level numbers. Pieces that are not numbers can only come from a damaged settings file:
    /// they are skipped, the rest is kept.
    /// </summary>
    public static List<int> LoadList(string Key)
    {
        var list = new List<int>();
        if (!Settings.HasKey(Key))
        {
            return list;
        }

        string stored = Settings.GetString(Key);
        if (string.IsNullOrWhiteSpace(stored))
        {
            return list;
        }

        foreach (string piece in stored.Split(','))
        {
            if (string.IsNullOrWhiteSpace(piece))
            {
                continue;
            }

            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
            {
                list.Add(number);
            }
            else
            {
                Debug.LogOnce(LogLevel.Warning, "stored-list-damaged:" + Key, $"stored list \"{Key}\" in \"{Settings.FilePath}\" holds \"{piece}\", which is not a level number; skipped");
            }
        }

        return list;
    }

    /// <summary>Stores the numbers joined by commas ("24,37,65"), an empty list as the empty text, and writes the settings at once.</summary>
    public static void SaveList(List<int> list, string Key)
    {
        string value = list is null || list.Count == 0 ? string.Empty : string.Join(",", list.ConvertAll(n => n.ToString(CultureInfo.InvariantCulture)));
        Settings.SetString(Key, value);
    }

    public void AddLevelHardRandom(int i)
    {
        levelHardRandom.Add(i);
        SaveList(levelHardRandom, keyLevelHardListRandom);
    }

    public void AddLevelSuperHardRandom(int i)
    {
        levelSuperHardRandom.Add(i);
        SaveList(levelSuperHardRandom, keyLevelSuperHardListRandom);
    }

    public void ClearLevelHardRandom()
    {
        levelHardRandom.Clear();
        SaveList(levelHardRandom, keyLevelHardListRandom);
    }

    public void ClearLevelSuperHardRandom()
    {
        levelSuperHardRandom.Clear();
        SaveList(levelSuperHardRandom, keyLevelSuperHardListRandom);
    }

    /// <summary>The highest level number among the records, or none; the last resort when no pool can give a level.</summary>
    public int HighestLevelNumber()
    {
        int highest = 0;
        for (int i = 0; i < levelNames.Length; i++)
        {
            if (TryReadNumber(levelNames[i], out int number) && number > highest)
            {
                highest = number;
            }
        }

        return highest;
    }

    /// <summary>The first run of decimal digits in an asset name: 7 for "Level07".</summary>
    public static bool TryReadNumber(string name, out int number)
    {
        number = 0;
        int start = 0;
        while (start < name.Length && !char.IsAsciiDigit(name[start]))
        {
            start++;
        }

        int end = start;
        while (end < name.Length && char.IsAsciiDigit(name[end]))
        {
            end++;
        }

        return end > start && int.TryParse(name.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    protected override void Awake()
    {
        if (!WorldSingleton<LevelDataStore>.ClaimOrStandAside(this, disable: false))
        {
            return;
        }

        LoadLevels();
        LoadLevelList();
        levelHardRandom = LoadList(keyLevelHardListRandom);
        levelSuperHardRandom = LoadList(keyLevelSuperHardListRandom);
    }

    protected override void OnDestroy()
    {
        WorldSingleton<LevelDataStore>.Release(this);
    }

    /// <summary>Every level record of the content with its asset name; records that cannot be read or fail their checks are left out (and logged).</summary>
    private void LoadLevels()
    {
        var records = new List<Board.Level>();
        var names = new List<string>();
        foreach (string path in Resources.List(LevelPaths.LevelDataFolder))
        {
            if (Resources.FindFile(path, ".json", ".txt") is null)
            {
                continue;
            }

            Board.Level? record = RecordLoader.Load<Board.Level>(path);
            if (record is not null)
            {
                records.Add(record);
                names.Add(path[(path.LastIndexOf('/') + 1)..]);
            }
        }

        levels = records.ToArray();
        levelNames = names.ToArray();
    }
}
