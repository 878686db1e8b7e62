using Pellucand.Engine.Core;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Templates.Boosters;

namespace Pellucand.Game.Templates.Economy;

/// <summary>The game's screens by path, and the screen canvas of the game scene that holds them.</summary>
public static class ScreenTemplates
{
    public const string PlayPath = "Popups/PopupPlay";
    public const string WinPath = "Popups/PopupWin";
    public const string LosePath = "Popups/PopupLose";
    public const string RevivePath = "Popups/PopupRevive";
    public const string OutOfSpacePath = "Popups/PopupOutOfSpace";
    public const string SettingsPath = "Popups/PopupSettings";
    public const string ConfirmRestartPath = "Popups/PopupConfirmRestart";
    public const string LoadFailedPath = "Popups/PopupLoadFailed";
    public const string NoLivePath = "Popups/PopupNoLive";
    public const string NewFeaturePath = "Popups/PopupNewFeature";

    public static void Register()
    {
        TemplateRegistry.Register(PlayPath, PlayScreenTemplate.Build);
        TemplateRegistry.Register(WinPath, EndScreenTemplates.BuildWin);
        TemplateRegistry.Register(LosePath, EndScreenTemplates.BuildLose);
        TemplateRegistry.Register(RevivePath, ReviveScreenTemplates.BuildRevive);
        TemplateRegistry.Register(OutOfSpacePath, ReviveScreenTemplates.BuildOutOfSpace);
        TemplateRegistry.Register(SettingsPath, SettingsScreenTemplates.BuildSettings);
        TemplateRegistry.Register(ConfirmRestartPath, SettingsScreenTemplates.BuildConfirmRestart);
        TemplateRegistry.Register(LoadFailedPath, LoadFailedScreenTemplate.Build);
        BoosterPopupTemplate.Register();
        TemplateRegistry.Register(NoLivePath, NoLiveScreenTemplate.Build);
        TemplateRegistry.Register(NewFeaturePath, NewFeatureScreenTemplate.Build);
        TemplateRegistry.Register(LevelPaths.PopupHardLevel, HardLevelScreenTemplate.Build);
        TemplateRegistry.Register(PopupSandboxPurchase.TemplatePath, SandboxPurchaseTemplate.Build);
        TemplateRegistry.Register(ShopScreenTemplate.Path, ShopScreenTemplate.Build);
    }

    /// <summary>
    /// The screen canvas, above every other: the level timer, then the screens in drawing order (the play screen
    /// at the bottom, the restart question and the feature announcement on top). Every screen but the play screen's timer starts closed.
    /// </summary>
    public static CanvasManager CreateScreens()
    {
        Register();
        Canvas canvas = UIFactory.CreateCanvas("Canvas", CanvasManager.SCREEN_SORTING_ORDER);
        CanvasManager screens = canvas.gameObject.AddComponent<CanvasManager>();

        // A child of the canvas, so the timer goes with the scene instead of outliving it as a top-level manager.
        GameTimingControl timer = UIFactory.CreateUIObject(nameof(GameTimingControl), canvas.transform).gameObject.AddComponent<GameTimingControl>();

        screens.popupPlay = Screen<PopupPlay>(PlayPath, canvas.transform);
        TemplateRegistry.Instantiate(BoosterPopupTemplate.Path, canvas.transform);
        screens.popupOutOfSpace = Screen<PopupOutOfSpace>(OutOfSpacePath, canvas.transform);
        screens.popupRevive = Screen<PopupRevive>(RevivePath, canvas.transform);
        screens.popupWin = Screen<PopupWin>(WinPath, canvas.transform);
        screens.popupLose = Screen<PopupLose>(LosePath, canvas.transform);
        screens.popupSettings = Screen<PopupSettings>(SettingsPath, canvas.transform);
        screens.popupConfirmRestart = Screen<PopupConfirmRestart>(ConfirmRestartPath, canvas.transform);
        screens.popupNewFeature = Screen<PopupNewFeature>(NewFeaturePath, canvas.transform);
        screens.popupLoadFailed = Screen<PopupLoadFailed>(LoadFailedPath, canvas.transform);
        screens.popupNoLive = Screen<PopupNoLive>(NoLivePath, canvas.transform);

        // Over every screen it opens from, under the top bar, whose coins count up as a purchase pays.
        Screen<ShopViewController>(ShopScreenTemplate.Path, canvas.transform);
        TopBarTemplate.Build(canvas.transform);
        FreezeGroupTemplate.BuildRoot(canvas.transform);
        timer.timeText = screens.popupPlay?.timeText;
        StorageNoticeTemplate.Build(canvas.transform);
        return screens;
    }

    private static T? Screen<T>(string path, Transform canvas)
        where T : Component =>
        TemplateRegistry.Instantiate(path, canvas)?.GetComponent<T>();
}
