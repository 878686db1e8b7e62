using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Templates.Economy;

/// <summary>The no-lives screen: a heart, the message, the time to the next life and the refill for coins.</summary>
public static class NoLiveScreenTemplate
{
    public static GameObject Build()
    {
        PopupNoLive screen = ScreenLook.Screen<PopupNoLive>("PopupNoLive", new Vector2(440f, 500f), out Image card);
        ScreenLook.Title(card, ScreenLook.Warn, "No lives left");

        // The heart carries its count in white, so it takes the deeper red that white text reads on.
        Image heart = ScreenLook.Icon(card.transform, "Heart", EconomySprites.Heart, 104f, ScreenLook.Warn);
        ScreenLook.At(heart, 0f, 104f);
        Text zero = ScreenLook.Label(heart.transform, "Zero", "0", 40, Color.white, 80f);
        zero.bold = true;
        ScreenLook.At(zero, 0f, 6f);
        ScreenLook.PopIn(screen, heart);

        Text line = ScreenLook.Label(card.transform, "Line", "A life comes back every 30 minutes.", 22, ScreenLook.SoftInk, 400f);
        ScreenLook.At(line, 0f, 18f);
        screen.textTimeRemain = ScreenLook.Label(card.transform, "TimeRemain", PopupNoLive.TIME_PREFIX + "30:00", 32, ScreenLook.Ink, 400f);
        screen.textTimeRemain.bold = true;
        ScreenLook.At(screen.textTimeRemain, 0f, -34f);
        ScreenLook.PopIn(screen, line);
        ScreenLook.PopIn(screen, screen.textTimeRemain);

        (Button refill, Text priceLabel) = ScreenLook.PricedButton(card.transform, "Refill", "Refill lives", 28, "RefillPrice", 106f);
        ScreenLook.At(refill.transform.parent!, 0f, -150f);
        ScreenLook.PopIn(screen, refill.transform.parent!);

        screen.refillButton = refill;
        screen.refillPriceText = priceLabel;
        return screen.gameObject;
    }
}
