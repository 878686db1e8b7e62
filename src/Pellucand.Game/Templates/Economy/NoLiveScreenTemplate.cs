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
        Text title = ScreenLook.Label(card.transform, "Title", "No lives left", 36, ScreenLook.Coral, 400f);
        title.bold = true;
        ScreenLook.At(title, 0f, 140f);

        Image heart = ScreenLook.Icon(card.transform, "Heart", EconomySprites.Heart, 104f, ScreenLook.Coral);
        ScreenLook.At(heart, 0f, 50f);
        Text zero = ScreenLook.Label(heart.transform, "Zero", "0", 40, Color.white, 80f);
        zero.bold = true;
        ScreenLook.At(zero, 0f, 6f);
        ScreenLook.PopIn(screen, heart);

        Text line = ScreenLook.Label(card.transform, "Line", "A life comes back every 30 minutes.", 22, ScreenLook.SoftInk, 400f);
        ScreenLook.At(line, 0f, -46f);
        screen.textTimeRemain = ScreenLook.Label(card.transform, "TimeRemain", PopupNoLive.TIME_PREFIX + "30:00", 32, ScreenLook.Ink, 400f);
        screen.textTimeRemain.bold = true;
        ScreenLook.At(screen.textTimeRemain, 0f, -100f);
        return screen.gameObject;
    }
}
