using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Game.Board;
using Pellucand.Game.Services.Analytics;

namespace Pellucand.Game.Level;

/// <summary>
/// Decides which level a start plays. Up to the last designed level the progress number is the level; beyond
/// it a designed level is drawn, every tenth super hard and every fifth hard, and no level of a pool comes back
/// before the whole pool has been played. A loss replays the same level, and a drawn level stays until it is won.
/// </summary>
public static class LevelChooser
{
    public const int DefaultAmountLevel = 200;

    /// <summary>
    /// Chooses the level and loads its record, then, when the record loads, makes the start's calls
    /// (<see cref="Begin{TFeature}"/>). Outside the game scene nothing happens.
    /// </summary>
    /// <remarks>
    /// The player is passed rather than its record because every save replaces the record with the copy read
    /// back from the file: a record held across a save would lose what is written into it afterwards.
    /// </remarks>
    public static LevelChoice Choose<TFeature>(
        Player player,
        LevelDataStore store,
        int amountLevel,
        IReadOnlyList<TFeature>? features,
        bool isGameplayScene,
        Action<TFeature>? onNewFeature = null,
        Action<int>? onHardLevel = null)
        where TFeature : INewFeature
    {
        LevelChoice choice = Pick(player, store, amountLevel, isGameplayScene);
        if (choice.currentLevel is not null)
        {
            Begin(player, choice, features, onNewFeature, onHardLevel);
        }

        return choice;
    }

    /// <summary>
    /// Chooses the level and loads its record, and nothing more: the start is reported and announced by
    /// <see cref="Begin{TFeature}"/> once every record of the level is known to load.
    /// </summary>
    public static LevelChoice Pick(Player player, LevelDataStore store, int amountLevel, bool isGameplayScene)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(store);
        if (!isGameplayScene)
        {
            return default;
        }

        int level = player.playerData[ItemID.level];
        int isRetry = player.playerData[ItemID.isRetry];
        int levelPlay;
        bool announcesFeatures = false;
        if (isRetry == 0 || player.playerData[ItemID.isGolevelFromTool] != 0)
        {
            levelPlay = level;
            if (level > amountLevel)
            {
                int levelPlaying = player.playerData[ItemID.levelPlaying];
                if (levelPlaying != 0)
                {
                    levelPlay = levelPlaying;
                }
                else
                {
                    levelPlay = Draw(player, store, level, amountLevel);
                    player.playerData[ItemID.levelPlaying] = levelPlay;
                }
            }
            else
            {
                announcesFeatures = true;
            }
        }
        else
        {
            levelPlay = isRetry;
        }

        levelPlay = HeldByContent(player, store, levelPlay, level, amountLevel);

        string path = LevelPaths.Level(levelPlay);
        RecordLoader.TryLoad(path, RecordCheck.Problems, out Board.Level? currentLevel, out string? failure);
        if (currentLevel is null)
        {
            Debug.LogError($"level {levelPlay} (progress {level}) has no readable record at \"{path}\"");
        }

        return new LevelChoice(levelPlay, currentLevel, failure, level, announcesFeatures);
    }

    /// <summary>
    /// The start of the chosen level: its new features are announced (each once in the player's life, to
    /// <paramref name="onNewFeature"/>), the start is reported to analytics with the progress level, and a hard
    /// level's type (1 hard, 2 super hard) goes to <paramref name="onHardLevel"/>. A level that cannot be loaded
    /// never gets here, so it neither reports a start nor uses up an announcement.
    /// </summary>
    public static void Begin<TFeature>(
        Player player,
        LevelChoice choice,
        IReadOnlyList<TFeature>? features,
        Action<TFeature>? onNewFeature = null,
        Action<int>? onHardLevel = null)
        where TFeature : INewFeature
    {
        ArgumentNullException.ThrowIfNull(player);
        if (choice.currentLevel is null)
        {
            return;
        }

        if (choice.announcesFeatures && features is not null)
        {
            Announce(player, features, choice.progressLevel, onNewFeature);
        }

        ZeBridgeSDK.OnGameStarted(choice.progressLevel);
        if (choice.currentLevel.hardMode == HardMode.Hard)
        {
            onHardLevel?.Invoke(1);
        }
        else if (choice.currentLevel.hardMode == HardMode.SuperHard)
        {
            onHardLevel?.Invoke(2);
        }
    }

    /// <summary>
    /// The last designed level: the highest level number the content holds, so that replays begin right after it
    /// however many levels are designed; <see cref="DefaultAmountLevel"/> when the catalogue holds none.
    /// </summary>
    public static int DesignedLevels(LevelDataStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        int highest = store.HighestLevelNumber();
        return highest > 0 ? highest : DefaultAmountLevel;
    }

    /// <summary>
    /// A pinned level (a replay after a loss, or a drawn level not yet won) that the content does not hold, as a
    /// save written with more designed levels can name, is replaced by a fresh choice for the same progress
    /// rather than leaving the player on a level that cannot load.
    /// </summary>
    private static int HeldByContent(Player player, LevelDataStore store, int levelPlay, int level, int amountLevel)
    {
        int highest = store.HighestLevelNumber();
        if (highest <= 0 || levelPlay <= highest)
        {
            return levelPlay;
        }

        int instead = level > amountLevel ? Draw(player, store, level, amountLevel) : Math.Min(level, highest);
        Debug.LogWarning($"the save names level {levelPlay}, which the content (levels 1-{highest}) does not hold; progress {level} plays level {instead}");
        if (player.playerData[ItemID.levelPlaying] != 0)
        {
            player.playerData[ItemID.levelPlaying] = level > amountLevel ? instead : 0;
        }

        if (player.playerData[ItemID.isRetry] != 0)
        {
            player.playerData[ItemID.isRetry] = instead;
        }

        return instead;
    }

    private static void Announce<TFeature>(Player player, IReadOnlyList<TFeature> features, int level, Action<TFeature>? onNewFeature)
        where TFeature : INewFeature
    {
        if (onNewFeature is null)
        {
            return;
        }

        for (int i = 0; i < features.Count; i++)
        {
            TFeature feature = features[i];
            if (feature is null || feature.levelUnlock != level)
            {
                continue;
            }

            var flag = (ItemID)feature.featureID;
            if (player.playerData[flag] == 0)
            {
                player.playerData[flag] = 1;
                onNewFeature(feature);
            }
        }
    }

    private static int Draw(Player player, LevelDataStore store, int level, int amountLevel)
    {
        if (level % 10 == 0)
        {
            List<int> pool = store.superHardList.Count > 0 ? store.superHardList : store.superHardBelowStart;
            if (pool.Count > 0)
            {
                ReportShortPool(pool, store.superHardList, "super-hard", store.superHardStartLoop);
                return DrawStored(pool, store.levelSuperHardRandom, store.ClearLevelSuperHardRandom, store.AddLevelSuperHardRandom);
            }

            ReportEmptyPool("super-hard", level);
        }
        else if (level % 5 == 0)
        {
            List<int> pool = store.hardList.Count > 0 ? store.hardList : store.hardBelowStart;
            if (pool.Count > 0)
            {
                ReportShortPool(pool, store.hardList, "hard", store.hardStartLoop);
                return DrawStored(pool, store.levelHardRandom, store.ClearLevelHardRandom, store.AddLevelHardRandom);
            }

            ReportEmptyPool("hard", level);
        }

        List<int> normal = store.normalList.Count > 0 ? store.normalList : store.normalBelowStart;
        if (normal.Count > 0)
        {
            ReportShortPool(normal, store.normalList, "normal", store.normalStartLoop);
            return DrawNormal(player, normal);
        }

        int highest = store.HighestLevelNumber();
        int fallback = highest > 0 ? Math.Min(highest, amountLevel) : amountLevel;
        Debug.LogOnce(LogLevel.Error, "level-pools-empty", $"no designed level can be replayed at random (normal pool empty too); progress {level} plays level {fallback}");
        return fallback;
    }

    private static int DrawNormal(Player player, List<int> pool)
    {
        if (PlayedThrough(pool, player.playerData.levelRandom))
        {
            player.playerData.levelRandom.Clear();
            player.SavePlayer();
        }

        int number = Pick(pool, player.playerData.levelRandom);
        player.playerData.levelRandom.Add(number);
        player.SavePlayer();
        return number;
    }

    private static int DrawStored(List<int> pool, List<int> played, Action clear, Action<int> add)
    {
        if (PlayedThrough(pool, played))
        {
            clear();
        }

        int number = Pick(pool, played);
        add(number);
        return number;
    }

    /// <summary>
    /// True once the played list has reached the size of the pool. Also true when every number of the pool is in
    /// it already, which only a pool listing a number twice allows; drawing then could never end.
    /// </summary>
    private static bool PlayedThrough(List<int> pool, List<int> played)
    {
        if (played.Count >= pool.Count)
        {
            return true;
        }

        for (int i = 0; i < pool.Count; i++)
        {
            if (!played.Contains(pool[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static int Pick(List<int> pool, List<int> played)
    {
        int number;
        do
        {
            number = pool[Rng.Range(0, pool.Count)];
        }
        while (played.Contains(number));

        return number;
    }

    // While few levels are designed a pool can hold no level from its start on; its kind's earlier levels keep
    // the rhythm of hard and super-hard levels instead of every replay turning normal.
    private static void ReportShortPool(List<int> pool, List<int> eligible, string kind, int start)
    {
        if (!ReferenceEquals(pool, eligible))
        {
            Debug.LogOnce(LogLevel.Warning, "level-pool-short:" + kind, $"no {kind} level numbered {start} or above to replay; the {kind} levels before it are replayed instead");
        }
    }

    private static void ReportEmptyPool(string pool, int level) =>
        Debug.LogOnce(LogLevel.Warning, "level-pool-empty:" + pool, $"no {pool} level is designed; progress {level} draws from the normal pool instead");
}
