using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Templates.Economy;

/// <summary>The no-lives screen: a heart, the message and the time to the next life.</summary>
public static class NoLiveScreenTemplate
{
    public static GameObject Build()
    {
        PopupNoLive screen = ScreenLook.Screen<PopupNoLive>("PopupNoLive", new Vector2(440f, 380f), out Image card);
        ScreenLook.Title(card, ScreenLook.Warn, "No lives left");

        // The heart carries its count in white, so it takes the deeper red that white text reads on.
        Image heart = ScreenLook.Icon(card.transform, "Heart", EconomySprites.Heart, 104f, ScreenLook.Warn);
        ScreenLook.At(heart, 0f, 40f);
        Text zero = ScreenLook.Label(heart.transform, "Zero", "0", 40, Color.white, 80f);
        zero.bold = true;
        ScreenLook.At(zero, 0f, 6f);
        ScreenLook.PopIn(screen, heart);

        Text line = ScreenLook.Label(card.transform, "Line", "A life comes back every 30 minutes.", 22, ScreenLook.SoftInk, 400f);
        ScreenLook.At(line, 0f, -46f);
        screen.textTimeRemain = ScreenLook.Label(card.transform, "TimeRemain", PopupNoLive.TIME_PREFIX + "30:00", 32, ScreenLook.Ink, 400f);
        screen.textTimeRemain.bold = true;
        ScreenLook.At(screen.textTimeRemain, 0f, -100f);
        ScreenLook.PopIn(screen, line);
        ScreenLook.PopIn(screen, screen.textTimeRemain);
        return screen.gameObject;
    }
}
