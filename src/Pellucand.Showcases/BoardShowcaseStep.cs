using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Pictures;

namespace Pellucand.Showcases;

/// <summary>One step of the board showcase's tap list; <paramref name="index"/> is the thread slot or the wire's number.</summary>
public readonly record struct BoardShowcaseStep(BoardShowcaseStepKind kind, int floor, int tray, int index, string text);
