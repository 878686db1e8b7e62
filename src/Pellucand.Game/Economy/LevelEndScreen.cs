using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Level;

namespace Pellucand.Game.Economy;

/// <summary>
/// The screens at the end of a level until the full screen set exists: a won level leads to the next one, a
/// revive offer to giving up, a lost level to another attempt. Each dims the game and holds it while open;
/// its button reloads "GameScene", which rebuilds the level from the player's progress.
/// </summary>
public static class LevelEndScreen
{
    public const string GameSceneName = "GameScene";

    /// <summary>Drawn above the play screen and every board label.</summary>
    public const int ScreenSortingOrder = 100;

    private static readonly Color Dim = new(0.1f, 0.12f, 0.2f, 0.55f);
    private static readonly Color Panel = new(1f, 0.98f, 0.95f, 1f);
    private static readonly Color Ink = new(0.2f, 0.23f, 0.33f);
    private static readonly Color Go = new(0.32f, 0.78f, 0.4f);
    private static readonly Color Warn = new(1f, 0.55f, 0.3f);

    public static GameObject? ShowWin(int level) =>
        Show("Level " + level + " complete!", "Every picture is drawn.", "Next level", Go, Reload);

    public static GameObject? ShowRevive(GameManager game, LoseType type) =>
        Show(type == LoseType.OverTime ? "Out of time" : "Out of space",
            type == LoseType.OverTime ? "The clock ran out." : "The conveyor is full.",
            "Give up", Warn, () => game.Lose(type == LoseType.OverTime));

    public static void ShowLose() => Show("Level failed", "Try it once more!", "Try again", Go, Reload);

    private static void Reload() => SceneManager.LoadScene(GameSceneName);

    private static GameObject? Show(string title, string line, string action, Color buttonColour, Action onPress)
    {
        CanvasManager? screens = CanvasManager.instance;
        if (screens is null)
        {
            return null;
        }

        screens.HandlePopupOpen(true);

        // A canvas of its own above every other keeps the whole game, labels included, under the dim.
        Canvas layer = UIFactory.CreateCanvas("LevelEnd", ScreenSortingOrder);
        RectTransform root = (RectTransform)layer.transform;
        Sprite rounded = ProceduralSprites.RoundedRectangle(24, "LevelEndPanel");

        // The dim backdrop takes every tap, so nothing behind the screen reacts.
        ((RectTransform)UIFactory.CreateImage("Dim", root, Vector2.zero, Dim).transform).Stretch();
        Image panel = UIFactory.CreateImage("Panel", root, new Vector2(430f, 300f), Panel);
        panel.sprite = rounded;
        panel.type = ImageType.Sliced;

        Text heading = UIFactory.CreateText("Title", panel.transform, new Vector2(400f, 60f), title, 38);
        heading.color = Ink;
        heading.bold = true;
        ((RectTransform)heading.transform).anchoredPosition = new Vector2(0f, 80f);
        Text sub = UIFactory.CreateText("Line", panel.transform, new Vector2(400f, 40f), line, 22);
        sub.color = Ink;
        ((RectTransform)sub.transform).anchoredPosition = new Vector2(0f, 20f);

        Button button = UIFactory.CreateButton("Action", panel.transform, new Vector2(240f, 72f), action, 28);
        ((RectTransform)button.transform).anchoredPosition = new Vector2(0f, -80f);
        if (button.targetGraphic is Image face)
        {
            face.sprite = rounded;
            face.type = ImageType.Sliced;
            face.color = buttonColour;
        }

        if (button.GetComponentInChildren<Text>() is { } caption)
        {
            caption.color = Color.white;
            caption.bold = true;
        }

        button.onClick.AddListener(() =>
        {
            screens.HandlePopupOpen(false);
            EngineObject.Destroy(root.gameObject);
            onPress();
        });

        panel.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        panel.transform.DOScale(Vector3.one, 0.35f).SetEase(Ease.OutBack, 2f).SetUpdate(true);
        return root.gameObject;
    }
}
