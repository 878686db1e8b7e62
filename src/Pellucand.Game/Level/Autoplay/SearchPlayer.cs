using System.Collections.Generic;
using System.Text;
using Pellucand.Engine.Core;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>
/// The player a <see cref="SolvabilityCheck"/> steers: it replays a given prefix of choices, then at every later
/// choice takes the planner's pick (or, when nothing is safe, the least bad touch) and writes down how many touches
/// it could have made instead. It holds back only while waiting can still change the outlook; once the table has
/// settled every touch the rules allow is a choice. A table state already met ends the play: what follows it has
/// been explored.
/// </summary>
public sealed class SearchPlayer : ITapChooser
{
    private readonly TapPlanner planner = new();
    private readonly List<TapTarget> options = new();
    private readonly List<int> prefix;
    private readonly HashSet<string> seen;
    private readonly StringBuilder key = new();

    public SearchPlayer(List<int> prefix, HashSet<string> seen)
    {
        this.prefix = prefix;
        this.seen = seen;
    }

    /// <summary>The option taken at each choice so far (0 = the planner's pick).</summary>
    public List<int> Path { get; } = new();

    /// <summary>How many options each choice had.</summary>
    public List<int> Options { get; } = new();

    /// <summary>The play reached a table state met before (or strayed from its prefix) and should stop.</summary>
    public bool Cut { get; private set; }

    public TapTarget Choose(GameManager game)
    {
        if (Cut)
        {
            return default;
        }

        TapTarget preferred = planner.Choose(game);
        if (planner.sight.Table is null)
        {
            return default;
        }

        if (TapOptions.Collect(game, planner.sight, planner.demand, options) == 0)
        {
            return default;
        }

        if (preferred.IsNone && !TapOptions.Settled(planner.demand))
        {
            return default;
        }

        Order(preferred);
        int depth = Path.Count;
        int pick = 0;
        if (depth < prefix.Count)
        {
            pick = prefix[depth];
            if (pick >= options.Count)
            {
                Cut = true;
                return default;
            }
        }
        else if (!seen.Add(StateKey(game)))
        {
            Cut = true;
            return default;
        }

        Path.Add(pick);
        Options.Add(options.Count);
        return options[pick];
    }

    // The planner's pick first, then the rest from least to most added unwanted load, in table order among equals.
    private void Order(TapTarget preferred)
    {
        int first = 0;
        if (!preferred.IsNone)
        {
            int at = options.FindIndex(o => ReferenceEquals(o.thread, preferred.thread) && ReferenceEquals(o.wire, preferred.wire));
            if (at > 0)
            {
                (options[0], options[at]) = (options[at], options[0]);
            }

            first = at >= 0 ? 1 : 0;
        }

        ColourDemand demand = planner.demand;
        var rest = options.GetRange(first, options.Count - first);
        var loads = new Dictionary<int, int>();
        for (int i = 0; i < rest.Count; i++)
        {
            loads[i] = TapOptions.ExtraLoad(demand, rest[i]);
        }

        var order = new List<int>(loads.Keys);
        order.Sort((a, b) => loads[a] != loads[b] ? loads[a].CompareTo(loads[b]) : a.CompareTo(b));
        for (int i = 0; i < order.Count; i++)
        {
            options[first + i] = rest[order[i]];
        }
    }

    // What decides the rest of the level: the cups still standing, the jar in order, the ring's knits of each
    // colour and each board's picture with what it still needs. Where on the ring the knits run is left out.
    private string StateKey(GameManager game)
    {
        key.Clear();
        TableSight sight = planner.sight;
        for (int i = 0; i < sight.Threads.Count; i++)
        {
            key.Append(TableSight.OnTable(sight.Threads[i]) ? '1' : '0');
        }

        key.Append('|');
        if (Blender.instance is { } blender)
        {
            for (int i = 0; i < blender.juiceInBlenderList.Count; i++)
            {
                JuiceInBlender cup = blender.juiceInBlenderList[i];
                key.Append((int)cup.threadID).Append(':').Append(cup.amountKnit - cup.percentRemain).Append(',');
            }
        }

        key.Append('|');
        if (game.curveControl is { } ring)
        {
            System.Span<int> counts = stackalloc int[ColourDemand.Colours];
            for (int i = 0; i < ring.knits.Count; i++)
            {
                int colour = (int)ring.knits[i].threadID;
                if (colour is >= 0 and < ColourDemand.Colours)
                {
                    counts[colour]++;
                }
            }

            for (int c = 0; c < counts.Length; c++)
            {
                key.Append(counts[c]).Append(',');
            }
        }

        for (int b = 0; b < game.listBoard.Count; b++)
        {
            BoardDrawControl board = game.listBoard[b];
            key.Append('|');
            if (board.uIImageSplitter is { } splitter && EngineObject.IsAlive(board))
            {
                key.Append(splitter.picToDraws.Count);
                if (splitter.picToDraws.Count > 0)
                {
                    key.Append(':').Append(ColourDemand.KnitsLeft(splitter.picToDraws[0]));
                }
            }
        }

        return key.ToString();
    }
}
