using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;
using Pellucand.Game.Templates.Economy;

namespace Pellucand.Game.Templates.Boosters;

/// <summary>
/// The frost overlay of freeze time and its root. The panes lie over the play screen's level label and timer and
/// over the coin counter (placed where it stands when the freeze starts); the clock drains over the timer's own
/// clock. None of it takes taps.
/// </summary>
public static class FreezeGroupTemplate
{
    public const string Path = "Templates/FreezeGroup";

    public static void Register() => TemplateRegistry.Register(Path, Build);

    /// <summary>The root every overlay is placed under, as the last layer of the screen canvas but the notices.</summary>
    public static FreezeGroupRoot BuildRoot(Transform canvas)
    {
        RectTransform root = UIFactory.CreateUIObject(nameof(FreezeGroupRoot), canvas);
        root.sizeDelta = Pellucand.Engine.Rendering.Camera.DesignSize;
        FreezeGroupRoot holder = root.gameObject.AddComponent<FreezeGroupRoot>();
        holder.dontDestroy = false;
        return holder;
    }

    public static GameObject Build()
    {
        RectTransform root = ScreenLook.Root("FreezeGroup");
        FreezeEffectGroup frost = root.gameObject.AddComponent<FreezeEffectGroup>();

        Image bg = UIFactory.CreateImage("Bg", root, Vector2.zero, Color.white);
        ((RectTransform)bg.transform).Stretch();
        bg.sprite = FrostSprites.Edge;
        bg.raycastTarget = false;
        frost.bg = bg;
        frost.firstColor = new Color(0.75f, 0.9f, 1f, 0f);
        frost.targetColor = new Color(0.75f, 0.9f, 1f, 0.85f);
        frost.bgDuration = 0.6f;
        frost.duration = 1.2f;

        frost.level = Pane(root, "Level", new Vector2(162f, 64f), 94f, PlayScreenTemplate.TopRow);
        frost.time = Pane(root, "Time", new Vector2(208f, 76f), 270f, PlayScreenTemplate.TopRow);
        frost.coin = Pane(root, "Coin", new Vector2(150f, TopBarTemplate.Height + 10f), 540f - 19f, TopBarTemplate.Row);
        var coin = (RectTransform)frost.coin.transform;
        coin.pivot = new Vector2(1f, 0.5f);
        frost.coinOffset = new Vector3(4f, 0f, 0f);

        Image clock = ScreenLook.Icon(root, "Clock", FrostSprites.Clock, 58f, Color.white);
        ScreenLook.FromTopLeft(clock, 270f - 60f, PlayScreenTemplate.TopRow);
        clock.type = ImageType.Filled;
        clock.fillMethod = FillMethod.Radial360;
        clock.fillOrigin = 2;
        clock.fillClockwise = true;
        frost.clock = clock;
        return root.gameObject;
    }

    // Frost creeps down over a label from the top of the screen.
    private static Image Pane(RectTransform root, string name, Vector2 size, float x, float y)
    {
        Image pane = UIFactory.CreateImage(name, root, size, Color.white);
        pane.sprite = FrostSprites.Pane;
        pane.raycastTarget = false;
        pane.type = ImageType.Filled;
        pane.fillMethod = FillMethod.Vertical;
        pane.fillOrigin = 1;
        pane.fillAmount = 0f;
        ScreenLook.FromTopLeft(pane, x, y);
        return pane;
    }
}
