/*
 * Tells two juice phases apart; an unset field reads as Spawning, the zero value.
 */
namespace Pellucand.Game.Production;

public enum JuiceState
{
    Spawning = 0,
    Disolving = 1,
}
