using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>A player who touches any free cup or wire the rules would take, picked by its seeded random source.</summary>
public sealed class RandomPlayer : ITapChooser
{
    private readonly ColourDemand demand = new();
    private readonly TableSight sight = new();
    private readonly List<TapTarget> options = new();
    private readonly IRandomSource random;

    public RandomPlayer(IRandomSource random) => this.random = random;

    public TapTarget Choose(GameManager game)
    {
        if (!TapOptions.Look(game, sight, demand) || TapOptions.Collect(game, sight, demand, options) == 0)
        {
            return default;
        }

        return options[random.NextInt(0, options.Count)];
    }
}
