using Pellucand.Engine.Core;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Level;

/// <summary>
/// The level start's announcements: a new board element once in the player's life, and a hard or super-hard
/// level. Both are called once every record of the level has loaded; a scene without the screen skips them.
/// </summary>
public partial class GameManager
{
    private void OpenNewFeature(FeatureData feature)
    {
        PopupBase? screen = CanvasManager.instance?.popupNewFeature;
        if (!IsAlive(screen))
        {
            return;
        }

        screen.Open();
        (screen as INewFeatureScreen)?.SetUp(feature);
    }

    private void ShowHardLevel(int type)
    {
        CanvasManager? screens = CanvasManager.instance;
        if (!IsAlive(screens) || !TemplateRegistry.IsRegistered(LevelPaths.PopupHardLevel))
        {
            return;
        }

        GameObject? copy = TemplateRegistry.Instantiate(LevelPaths.PopupHardLevel, screens.transform);
        copy?.GetComponent<IHardLevelScreen>()?.LoadType(type);
    }
}
