using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Pictures;

namespace Pellucand.Showcases;

/// <summary>What became of one scripted tap: <see cref="taken"/> when the board accepted it, false when it refused it.</summary>
public readonly record struct BoardShowcaseTap(string text, bool found, bool taken);
