using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;
using Pellucand.Game.Templates.Boosters;
using Pellucand.Game.Templates.Level;

namespace Pellucand.Game.Templates.Economy;

/// <summary>
/// The play screen: the level's number at the top left, the time with a small analog clock in the middle, the
/// settings button at the top right, and the layer tutorial steps are placed in. Nothing but the button takes taps.
/// </summary>
public static class PlayScreenTemplate
{
    // High enough that the row of coins and lives fits under it above the picture boards.
    public const float TopRow = 36f;

    public static GameObject Build()
    {
        RectTransform root = ScreenLook.Root("PopupPlay");
        RectTransform tut = UIFactory.CreateUIObject("TutLayer", root).Stretch();

        Image levelPill = ScreenLook.Panel(root, "LevelPill", new Vector2(150f, 54f), ScreenLook.Card.WithAlpha(0.92f), 27);
        levelPill.raycastTarget = false;
        ScreenLook.FromTopLeft(levelPill, 94f, TopRow);
        Text level = ScreenLook.Label(levelPill.transform, "LevelText", PopupPlay.LEVEL_PREFIX + 1, 26, ScreenLook.Ink, 140f);
        level.bold = true;
        HardLevelBarTemplate.Build(levelPill, level);

        RectTransform time = TimeGroup(root);

        Button settings = ScreenLook.RoundButton(root, "Settings", ScreenSprites.Gear, 58f, ScreenLook.Violet);
        ScreenLook.FromTopLeft(settings.transform.parent!, 540f - 52f, TopRow);

        RectTransform boosters = BoosterBandTemplate.Build(root);
        (GameObject shade, Text tutText) = BoosterTutShade(root);
        RectTransform top = UIFactory.CreateUIObject("LayerTop", root).Stretch();

        PopupPlay play = root.gameObject.AddComponent<PopupPlay>();
        play.levelText = level;
        play.timeText = time.Find("TimeText")!.GetComponent<Text>();
        play.canvasTut = tut;
        play.layerTop = top;
        play.groupBooster = boosters.gameObject;
        play.canvasTutBooster = shade;
        play.textTutBlock = tutText;
        play.settingsButton = settings;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    // The booster tutorial's shade takes every tap; the lifted button above it is the one way on.
    private static (GameObject shade, Text text) BoosterTutShade(RectTransform root)
    {
        Image shade = UIFactory.CreateImage("BoosterTut", root, Vector2.zero, ScreenLook.Dim);
        ((RectTransform)shade.transform).Stretch();
        Image bubble = ScreenLook.Panel(shade.transform, "Bubble", new Vector2(440f, 92f), ScreenLook.Card, 30);
        bubble.raycastTarget = false;
        ScreenLook.FromTopLeft(bubble, 270f, 960f - TableFit.BoosterBand - 110f);
        Text text = ScreenLook.Label(bubble.transform, "TextTutBlock", string.Empty, 24, ScreenLook.Ink, 400f);
        ((RectTransform)text.transform).sizeDelta = new Vector2(400f, 80f);
        text.bold = true;
        shade.gameObject.SetActive(false);
        return (shade.gameObject, text);
    }

    // The label and the clock share one parent: the level timer finds its clock beside its label.
    private static RectTransform TimeGroup(RectTransform root)
    {
        Image pill = ScreenLook.Panel(root, "Time", new Vector2(196f, 66f), ScreenLook.Card.WithAlpha(0.95f), 33);
        pill.raycastTarget = false;
        ScreenLook.FromTopLeft(pill, 270f, TopRow);

        Text label = ScreenLook.Label(pill.transform, "TimeText", GameTimingControl.FormatTime(GameManager.LevelSeconds), 38, ScreenLook.Ink, 120f);
        label.bold = true;
        ScreenLook.At(label, 30f, 0f);

        Clock(pill.transform, -60f);
        return (RectTransform)pill.transform;
    }

    private static void Clock(Transform parent, float x)
    {
        RectTransform clock = UIFactory.CreateUIObject("Clock", parent);
        clock.sizeDelta = new Vector2(52f, 52f);
        ScreenLook.At(clock, x, 0f);

        // The warning: a coral glow that breathes behind the clock in the level's last seconds.
        Image arlet = ScreenLook.Disc(clock, "Arlet", 70f, ScreenLook.Coral.WithAlpha(0.55f));
        arlet.gameObject.AddComponent<TutorialPulse>().scale = 0.85f;
        arlet.gameObject.SetActive(false);

        ScreenLook.Disc(clock, "Rim", 50f, ScreenLook.Ink);
        ScreenLook.Disc(clock, "Face", 42f, ScreenLook.Lavender);
        for (int tick = 0; tick < 12; tick += 3)
        {
            float angle = tick * 30f * Mathf.Deg2Rad;
            Image dot = ScreenLook.Disc(clock, "Tick", 4f, ScreenLook.SoftInk);
            ScreenLook.At(dot, 16f * System.MathF.Sin(angle), 16f * System.MathF.Cos(angle));
        }

        RectTransform minute = Hand(clock, "MinuteHand", 4f, 15f, ScreenLook.Ink);
        RectTransform second = Hand(clock, "SecondHand", 2f, 18f, ScreenLook.Coral);
        ScreenLook.Disc(clock, "Pin", 6f, ScreenLook.Ink);

        ClockController controller = clock.gameObject.AddComponent<ClockController>();
        controller.minuteHand = minute;
        controller.secondHand = second;
        controller.arlet = arlet.gameObject;
        controller.useArletWarning = true;
    }

    // A hand turns about its foot, which sits on the clock's centre.
    private static RectTransform Hand(Transform clock, string name, float width, float length, Color colour)
    {
        Image hand = ScreenLook.Panel(clock, name, new Vector2(width, length), colour, 2);
        hand.raycastTarget = false;
        var rt = (RectTransform)hand.transform;
        rt.pivot = new Vector2(0.5f, 0.1f);
        rt.anchoredPosition = Vector2.zero;
        return rt;
    }
}
