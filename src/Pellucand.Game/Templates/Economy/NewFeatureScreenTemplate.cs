using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Templates.Economy;

/// <summary>
/// The new-feature announcement: a card with the title band, the element's icon on a soft glow, its name, a line
/// and the button that closes it. An element whose icon is not drawn yet shows a gold star instead.
/// </summary>
public static class NewFeatureScreenTemplate
{
    public const int StarSize = 160;

    private static readonly Lazy<Sprite> StarSprite = new(DrawStar);

    /// <summary>The stand-in icon: a bold gold star with an ink rim.</summary>
    public static Sprite Star => StarSprite.Value;

    public static GameObject Build()
    {
        PopupNewFeature screen = ScreenLook.Screen<PopupNewFeature>("PopupNewFeature", new Vector2(440f, 500f), out Image card);
        ScreenLook.Title(card, ScreenLook.Violet, "New feature!");

        // The record places the icon within this holder: (0, pos) from its centre.
        Image glow = ScreenLook.Disc(card.transform, "IconGlow", 190f, ScreenLook.Violet.WithAlpha(0.14f));
        ScreenLook.At(glow, 0f, 62f);
        Image ring = ScreenLook.Icon(glow.transform, "Ring", ScreenSprites.Ring, 176f, ScreenLook.Violet.WithAlpha(0.35f));
        ring.raycastTarget = false;
        Image icon = ScreenLook.Icon(glow.transform, "Icon", Star, 160f, Color.white);
        screen.icon = icon;
        screen.fallbackIcon = Star;
        ScreenLook.PopIn(screen, glow);

        screen.nameFeature = ScreenLook.Line(card.transform, "NameFeature", "Feature", heading: true);
        screen.nameFeature.fontSize = 32;
        ScreenLook.At(screen.nameFeature, 0f, -62f);
        ScreenLook.PopIn(screen, screen.nameFeature);
        Text line = ScreenLook.Line(card.transform, "Line", "Look out for it on the board!", heading: false);
        ScreenLook.At(line, 0f, -104f);
        ScreenLook.PopIn(screen, line);

        Button ok = ScreenLook.Button(card.transform, "Ok", "Got it!", new Vector2(230f, 74f), ButtonKind.Go, 30);
        ScreenLook.At(ok.transform.parent!, 0f, -184f);
        screen.closeButton = ok;
        ScreenLook.PopIn(screen, ok.transform.parent!);
        return screen.gameObject;
    }

    private static Sprite DrawStar()
    {
        Texture2D texture = SdfPainter.Paint(StarSize, "FeatureStar", (x, y) =>
        {
            float star = Star5(x - 80f, y - 76f, 64f, 0.5f) - 6f;
            Color colour = ScreenLook.Ink.WithAlpha(SdfPainter.Cover(star - 6f));
            Color face = Color.Lerp(new Color(1f, 0.62f, 0.12f), ScreenLook.Gold, Mathf.Clamp01((y - 30f) / 90f));
            colour = SdfPainter.Over(face.WithAlpha(SdfPainter.Cover(star)), colour);
            float shine = SdfPainter.Capsule(x, y, 66f, 104f, 74f, 116f, 5f);
            return SdfPainter.Over(Color.white.WithAlpha(0.7f * SdfPainter.Cover(shine)), colour);
        });

        return Sprite.Create(texture);
    }

    // A five-pointed star of outer radius r, its inner corners at rf of the way in; negative inside.
    private static float Star5(float px, float py, float r, float rf)
    {
        const float k1x = 0.809016994f, k1y = -0.587785252f;
        const float k2x = -k1x, k2y = k1y;
        px = MathF.Abs(px);
        float d1 = 2f * MathF.Max((k1x * px) + (k1y * py), 0f);
        px -= d1 * k1x;
        py -= d1 * k1y;
        float d2 = 2f * MathF.Max((k2x * px) + (k2y * py), 0f);
        px -= d2 * k2x;
        py -= d2 * k2y;
        px = MathF.Abs(px);
        py -= r;
        float bax = rf * -k1y, bay = (rf * k1x) - 1f;
        float h = Mathf.Clamp(((px * bax) + (py * bay)) / ((bax * bax) + (bay * bay)), 0f, r);
        float dx = px - (bax * h), dy = py - (bay * h);
        return MathF.Sqrt((dx * dx) + (dy * dy)) * MathF.Sign((py * bax) - (px * bay));
    }
}
