using Pellucand.Game.Board;

namespace Pellucand.Game.Boosters;

/// <summary>One active thread met on the table walk of the picture sort.</summary>
public readonly record struct TableThread(ThreadID colour, bool canClick, bool onTopFloor);
