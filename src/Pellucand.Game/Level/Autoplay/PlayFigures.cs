using System.Collections.Generic;
using Pellucand.Game.Production;

namespace Pellucand.Game.Level.Autoplay;

/// <summary>
/// What a play felt like, in the level clock's seconds: when the last touch came, the longest stretch between two
/// touches, the fullest the ring got, and how many touches had a real choice (more than one kind of thing to
/// touch: cups of different colours, or a wire besides).
/// </summary>
public sealed class PlayFigures
{
    private readonly TableSight sight = new();
    private readonly ColourDemand demand = new();
    private readonly List<TapTarget> options = new();
    private readonly HashSet<int> kinds = new();

    /// <summary>Level time of the last touch.</summary>
    public float lastTapAt { get; private set; }

    /// <summary>Longest level time from the start or a touch to the next touch.</summary>
    public float longestWait { get; private set; }

    /// <summary>Most knits on the ring at once, and its capacity.</summary>
    public int ringPeak { get; private set; }

    public int ringCapacity { get; private set; }

    public int taps { get; private set; }

    public int choiceTaps { get; private set; }

    public float ChoiceShare => taps > 0 ? (float)choiceTaps / taps : 0f;

    public void Reset()
    {
        lastTapAt = 0f;
        longestWait = 0f;
        ringPeak = 0;
        ringCapacity = 0;
        taps = 0;
        choiceTaps = 0;
    }

    public void Frame(GameManager game)
    {
        if (game.curveControl is CurveControl ring)
        {
            ringCapacity = ring.maxSlot;
            ringPeak = System.Math.Max(ringPeak, ring.knits.Count);
        }
    }

    /// <summary>Counts a touch about to be made, with the choice the table offered just before it.</summary>
    public void Tap(GameManager game)
    {
        float now = Clock(game);
        longestWait = System.Math.Max(longestWait, now - lastTapAt);
        lastTapAt = now;
        taps++;
        if (TapOptions.Look(game, sight, demand) && TapOptions.Collect(game, sight, demand, options) > 1 && KindsOf() > 1)
        {
            choiceTaps++;
        }
    }

    public static float Clock(GameManager game) => GameManager.LevelSeconds - game.timeLevel;

    // Cups of one colour are one choice (which of them hardly matters to the outcome); each wire is one of its own.
    private int KindsOf()
    {
        kinds.Clear();
        for (int i = 0; i < options.Count; i++)
        {
            kinds.Add(options[i].thread is { } thread ? TableSight.VisibleColour(thread) : 100 + i);
        }

        return kinds.Count;
    }
}
