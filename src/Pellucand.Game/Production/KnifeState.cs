/*
 * Tells an idle knife from a cutting one; KnifeControl's state field starts as Idle.
 */
namespace Pellucand.Game.Production;

public enum KnifeState
{
    Idle = 0,
    Cutting = 1,
}
