using Pellucand.Engine.Assets;
using Pellucand.Engine.Logging;
using Pellucand.Game.Level;

namespace Pellucand.Game.Scenes;

/// <summary>What a host needs to open the game: whether levels exist, and setting the progress level.</summary>
public static class GameStart
{
    /// <summary>True when the first designed level is in the content, so the game scene has something to play.</summary>
    public static bool HasDesignedLevels() => Resources.Exists(LevelPaths.Level(1));

    /// <summary>Sets the player's progress level (as a won level would) before the level starts on the first frame.</summary>
    public static void SetProgressLevel(int level)
    {
        if (level < 1)
        {
            Debug.LogWarning($"--level {level} ignored: levels start at 1");
            return;
        }

        Player? player = Player.instance;
        if (player is null)
        {
            Debug.LogWarning("--level ignored: the game scene has no player store");
            return;
        }

        player.playerData[ItemID.level] = level;
    }
}
