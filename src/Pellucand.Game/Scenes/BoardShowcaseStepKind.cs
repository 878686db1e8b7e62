/*
 * Thread and Wire steps carry a position; Empty and Wait carry zeros.
 */
namespace Pellucand.Game.Scenes;

public enum BoardShowcaseStepKind
{
    Thread,
    Wire,
    Empty,
    Wait,
}
