/*
 * Sorts parsed tap-list tokens into kinds; a default step reads as Thread.
 */
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Pictures;

namespace Pellucand.Showcases;

public enum BoardShowcaseStepKind
{
    Thread,
    Wire,
    Empty,
    Wait,
}
