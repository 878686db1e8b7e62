namespace Pellucand.Game.Economy;

/// <summary>
/// The hard-level announcement as the level start sees it: a copy of "Popups/PopupHardLevel" under the screen
/// canvas, told the level's type (1 hard, 2 super hard; 0 closes and removes it).
/// </summary>
public interface IHardLevelScreen
{
    void LoadType(int type);
}
