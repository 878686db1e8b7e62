using System;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Templates.Economy;

/// <summary>The screens' icons, drawn once per run and shared by every scene.</summary>
public static class ScreenSprites
{
    private static readonly Lazy<Sprite> GearSprite = new(DrawGear);
    private static readonly Lazy<Sprite> CrossSprite = new(DrawCross);
    private static readonly Lazy<Sprite> RingSprite = new(() => SdfPainter.Shape(96, "Ring", (x, y) => MathF.Abs(SdfPainter.Circle(x, y, 48f, 48f, 42f)) - 5f));
    private static readonly Lazy<Sprite> SwitchOnSprite = new(() => DrawSwitch(true));
    private static readonly Lazy<Sprite> SwitchOffSprite = new(() => DrawSwitch(false));

    public static readonly Color SwitchOnColour = new(0.36f, 0.78f, 0.47f);
    public static readonly Color SwitchOffColour = new(0.74f, 0.75f, 0.82f);

    /// <summary>A cog wheel with a hole, for the settings button.</summary>
    public static Sprite Gear => GearSprite.Value;

    /// <summary>A cross, for closing buttons.</summary>
    public static Sprite Cross => CrossSprite.Value;

    /// <summary>A thin ring.</summary>
    public static Sprite Ring => RingSprite.Value;

    /// <summary>A switch in its on position: green track, knob on the right.</summary>
    public static Sprite SwitchOn => SwitchOnSprite.Value;

    /// <summary>A switch in its off position: grey track, knob on the left.</summary>
    public static Sprite SwitchOff => SwitchOffSprite.Value;

    private static Sprite DrawGear() => SdfPainter.Shape(96, "Gear", (x, y) =>
    {
        float dx = x - 48f, dy = y - 48f;
        float r = MathF.Sqrt((dx * dx) + (dy * dy));
        float angle = MathF.Atan2(dy, dx);

        // Eight teeth: the rim swells where the angle is close to a tooth's centre.
        float tooth = MathF.Cos(angle * 8f);
        float rim = 33f + (tooth > 0.3f ? 10f : 0f);
        float wheel = r - rim;
        float hole = 14f - r;
        return MathF.Max(wheel, hole);
    });

    private static Sprite DrawCross() => SdfPainter.Shape(64, "Cross", (x, y) =>
        MathF.Min(SdfPainter.Capsule(x, y, 16f, 16f, 48f, 48f, 6f), SdfPainter.Capsule(x, y, 16f, 48f, 48f, 16f, 6f)));

    private static Sprite DrawSwitch(bool on)
    {
        Color track = on ? SwitchOnColour : SwitchOffColour;
        float knobX = on ? 88f : 40f;
        Texture2D texture = SdfPainter.Paint(128, on ? "SwitchOn" : "SwitchOff", (x, y) =>
        {
            Color under = track.WithAlpha(SdfPainter.Cover(SdfPainter.Box(x, y, 64f, 64f, 60f, 34f, 34f)));
            Color shadow = new Color(0.1f, 0.12f, 0.2f, 0.25f * SdfPainter.Cover(SdfPainter.Circle(x, y, knobX, 61f, 28f)));
            Color knob = Color.white.WithAlpha(SdfPainter.Cover(SdfPainter.Circle(x, y, knobX, 64f, 27f)));
            return SdfPainter.Over(knob, SdfPainter.Over(shadow, under));
        });

        return Sprite.Create(texture);
    }
}
