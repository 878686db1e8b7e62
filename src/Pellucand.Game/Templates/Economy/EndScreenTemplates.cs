/*
 * Assembles the popups that end a level, each on a card that ScreenLook.Screen creates together
 * with the popup component. The builders place the parts on the card, pass all but the title to
 * ScreenLook.PopIn from top to bottom, and store in the popup's fields the texts, button and coin
 * group it has to reach later. The win screen also gets a coin reward and a confetti layer, which
 * is added after the card so that it draws over it.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;
using Pellucand.Game.Effects;

namespace Pellucand.Game.Templates.Economy;

/// <summary>The won and the lost level's screens.</summary>
public static class EndScreenTemplates
{
    public static GameObject BuildWin()
    {
        // The card comes back through the out parameter because the content hangs under it, while
        // the popup itself is what PopIn and the confetti work with.
        PopupWin win = ScreenLook.Screen<PopupWin>("PopupWin", new Vector2(440f, 480f), out Image card);
        // Both end screens title themselves with the level's number; the line under the stars says how it ended.
        win.titleText = ScreenLook.Title(card, ScreenLook.Go, PopupLose.LEVEL_PREFIX + 1);

        Sprite star = Sprite.Create(EffectSprites.Star);
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 104f : 80f;
            Image glow = ScreenLook.Disc(card.transform, "StarGlow", size * 1.1f, ScreenLook.Gold.WithAlpha(0.18f));
            // The offsets come out as -112, 0 and 112 across, with the larger middle star 18 units
            // higher than its neighbours.
            ScreenLook.At(glow, (i - 1) * 112f, i == 1 ? 82f : 64f);
            // The star is a child of its glow, so placing the glow and popping it in carries the
            // star along.
            ScreenLook.Icon(glow.transform, "Star", star, size, ScreenLook.Gold);
            ScreenLook.PopIn(win, glow);
        }

        Text line = ScreenLook.Line(card.transform, "Line", "Level complete!", heading: true);
        ScreenLook.At(line, 0f, -16f);
        ScreenLook.PopIn(win, line);
        Text sub = ScreenLook.Line(card.transform, "Sub", "Every picture is drawn.", heading: false);
        ScreenLook.At(sub, 0f, -50f);
        ScreenLook.PopIn(win, sub);
        CoinReward(win, card);

        win.nextButton = ScreenLook.Button(card.transform, "Next", "Next level", new Vector2(250f, 76f), ButtonKind.Go, 32);
        // The button sits under a parent of its own, and that parent is what gets placed and
        // popped in; moving only the button would shift it within its parent.
        ScreenLook.At(win.nextButton.transform.parent!, 0f, -180f);
        ScreenLook.PopIn(win, win.nextButton.transform.parent!);
        Confetti(win.transform);
        return win.gameObject;
    }

    // The reward line: a coin and "+40" on a gold pill, over the point the coin fly springs from.
    private static void CoinReward(PopupWin win, Image card)
    {
        Image pill = ScreenLook.Panel(card.transform, "CoinGroup", new Vector2(170f, 56f), ScreenLook.Gold.WithAlpha(0.22f), 28);
        pill.raycastTarget = false;
        ScreenLook.At(pill, 0f, -106f);
        Image coin = ScreenLook.Icon(pill.transform, "Coin", EconomySprites.Coin, 44f, Color.white);
        ScreenLook.At(coin, -46f, 0f);
        // This text is only the starting value; the field lets the popup replace it.
        win.coinRewardText = ScreenLook.Label(pill.transform, "CoinRewardText", "+40", 32, ScreenLook.Ink, 100f);
        win.coinRewardText.bold = true;
        ScreenLook.At(win.coinRewardText, 20f, 0f);
        win.coinGroup = (RectTransform)pill.transform;
        // The coin and the text are children of the pill, so one call brings in all three.
        ScreenLook.PopIn(win, pill);
    }

    // Strips of the board's colours falling over the whole screen, card included.
    private static void Confetti(Transform screen)
    {
        Color[] colours = { ScreenLook.Coral, ScreenLook.Gold, ScreenLook.Sky, ScreenLook.Go, ScreenLook.Violet, new(1f, 0.55f, 0.78f) };
        RectTransform layer = UIFactory.CreateUIObject("Confetti", screen);
        layer.sizeDelta = Pellucand.Engine.Rendering.Camera.DesignSize;
        ScreenConfetti rain = layer.gameObject.AddComponent<ScreenConfetti>();
        Sprite strip = Sprite.Create(EffectSprites.Confetti);
        for (int i = 0; i < 28; i++)
        {
            // Six colours are dealt in turn to 28 strips, so the first four colours get five
            // strips and the last two get four. The size of 1 passed here is replaced on the next
            // line, as a strip is not square.
            Image piece = ScreenLook.Icon(layer, "Strip", strip, 1f, colours[i % colours.Length]);
            ((RectTransform)piece.transform).sizeDelta = new Vector2(12f, 20f);
            // ScreenConfetti gets its strips through this list, so a strip left out of it would be
            // unknown to the component.
            rain.pieces.Add(piece.transform);
        }
    }

    public static GameObject BuildLose()
    {
        PopupLose lose = ScreenLook.Screen<PopupLose>("PopupLose", new Vector2(440f, 400f), out Image card);
        lose.textLeveLose = ScreenLook.Title(card, ScreenLook.Warn, PopupLose.LEVEL_PREFIX + 1);

        Image badge = ScreenLook.Disc(card.transform, "Badge", 108f, ScreenLook.Coral.WithAlpha(0.16f));
        ScreenLook.At(badge, 0f, 50f);
        // Ring and cross hang under the badge, so they share its place and its single pop-in.
        ScreenLook.Icon(badge.transform, "Ring", ScreenSprites.Ring, 84f, ScreenLook.Coral);
        ScreenLook.Icon(badge.transform, "Cross", ScreenSprites.Cross, 46f, ScreenLook.Coral);
        ScreenLook.PopIn(lose, badge);

        Text line = ScreenLook.Line(card.transform, "Line", "Level failed", heading: true);
        ScreenLook.At(line, 0f, -34f);
        ScreenLook.PopIn(lose, line);
        Text sub = ScreenLook.Line(card.transform, "Sub", "The pictures will wait for you.", heading: false);
        ScreenLook.At(sub, 0f, -68f);
        ScreenLook.PopIn(lose, sub);

        lose.retryButton = ScreenLook.Button(card.transform, "Retry", "Try again", new Vector2(250f, 76f), ButtonKind.Go, 32);
        ScreenLook.At(lose.retryButton.transform.parent!, 0f, -138f);
        ScreenLook.PopIn(lose, lose.retryButton.transform.parent!);
        return lose.gameObject;
    }
}
