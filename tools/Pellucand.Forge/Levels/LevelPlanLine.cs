using System.Collections.Generic;
using Pellucand.Game.Board;
using Pellucand.Game.Editor;

namespace Pellucand.Forge.Levels;

/// <summary>The tray kinds a planned table may use; the generator takes the fewest trays of those allowed.</summary>
public enum PlannedTrays
{
    Four = 0,
    Eight = 1,
    Both = 2,
}

/// <summary>One level of the plan: what the build turns into a level record and a table.</summary>
public sealed record LevelPlanLine(
    int level,
    int map,
    IReadOnlyList<string> gates,
    HardLevel difficulty,
    PlannedTrays trays,
    Obstacles obstacles,
    HardMode hardMode,
    IReadOnlyList<string> tutorials,
    PlannedFeature? feature);

/// <summary>
/// How many of each obstacle the build places on a level's table: black covers on trays of four
/// (<paramref name="covers"/>) and of eight (<paramref name="bigCovers"/>), chains with their keys, question marks,
/// wires of two and three, black boxes and wooden trays.
/// </summary>
public readonly record struct Obstacles(int covers, int chains, int hidden, int bigCovers = 0, int wire2 = 0, int wire3 = 0, int boxes = 0, int wood = 0)
{
    public bool Any => covers > 0 || chains > 0 || hidden > 0 || bigCovers > 0 || wire2 > 0 || wire3 > 0 || boxes > 0 || wood > 0;
}

/// <summary>The announcement a level introduces: the player's flag and the name shown.</summary>
public sealed record PlannedFeature(int featureID, string name);
