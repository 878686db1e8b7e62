/*
 * Tags queued pointer changes; InputSystem routes Down and Up, while Move only updates the
 * position.
 */
namespace Pellucand.Engine.Input;

internal enum PointerEventKind
{
    Move = 0,
    Down = 1,
    Up = 2,
}
