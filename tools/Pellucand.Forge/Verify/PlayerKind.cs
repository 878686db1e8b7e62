using Pellucand.Engine.Core;
using Pellucand.Game.Level.Autoplay;

namespace Pellucand.Forge.Verify;

/// <summary>The players a level is measured with.</summary>
public enum PlayerKind
{
    Bot = 0,
    Greedy = 1,
    Random = 2,
}

public static class Players
{
    public static readonly PlayerKind[] All = { PlayerKind.Bot, PlayerKind.Greedy, PlayerKind.Random };

    /// <summary>The chooser for a kind; null is the bot's own planner. Each play gets a source seeded from its seed.</summary>
    public static ITapChooser? Make(PlayerKind kind, int seed) => kind switch
    {
        PlayerKind.Greedy => new GreedyPlayer(new SeededRandom(seed)),
        PlayerKind.Random => new RandomPlayer(new SeededRandom(seed)),
        _ => null,
    };
}
