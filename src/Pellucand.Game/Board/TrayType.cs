/*
 * Names two tray sizes with fixed numbers, so reordering members changes no value.
 */
namespace Pellucand.Game.Board;

public enum TrayType
{
    Tray4 = 0,
    Tray8 = 1,
}
