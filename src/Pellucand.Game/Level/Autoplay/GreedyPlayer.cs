using System.Collections.Generic;
using Pellucand.Engine.Core;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>
/// A player who looks no further than the pictures being drawn: a free cup of the colour the boards lack most
/// now, else any free cup, and a wire only when no cup stands free. Ties are broken by its seeded random source.
/// </summary>
public sealed class GreedyPlayer : ITapChooser
{
    private readonly ColourDemand demand = new();
    private readonly TableSight sight = new();
    private readonly List<TapTarget> options = new();
    private readonly List<TapTarget> best = new();
    private readonly IRandomSource random;

    public GreedyPlayer(IRandomSource random) => this.random = random;

    public TapTarget Choose(GameManager game)
    {
        if (!TapOptions.Look(game, sight, demand) || TapOptions.Collect(game, sight, demand, options) == 0)
        {
            return default;
        }

        best.Clear();
        int bestDeficit = 0;
        bool anyCup = false;
        for (int i = 0; i < options.Count; i++)
        {
            if (options[i].thread is not { } thread)
            {
                continue;
            }

            anyCup = true;
            int deficit = demand.Deficit(TableSight.VisibleColour(thread));
            if (deficit <= 0 || deficit < bestDeficit)
            {
                continue;
            }

            if (deficit > bestDeficit)
            {
                best.Clear();
                bestDeficit = deficit;
            }

            best.Add(options[i]);
        }

        if (best.Count == 0)
        {
            for (int i = 0; i < options.Count; i++)
            {
                if (!anyCup || options[i].thread is not null)
                {
                    best.Add(options[i]);
                }
            }
        }

        return best[random.NextInt(0, best.Count)];
    }
}
