/*
 * Describes each booster icon as a list of coloured layers, each a signed-distance function paired
 * with a colour. Shade picks the list for a booster and returns a function that passes it to
 * IconLayers.Compose for one pixel at a time. Layers run from back to front, so their order in a
 * list is part of the drawing. Within a layer, MathF.Min joins several shapes into one, since the
 * smaller distance belongs to the nearer shape.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Game.Boosters;
using Pellucand.Game.Templates.Economy;

namespace Pellucand.Game.Templates.Boosters;

/// <summary>
/// The booster icons, drawn from signed distances in the screens' palette: bold shapes with a dark ink outline and
/// a soft highlight, on a clear ground. The Forge's `icons` writes them to "BoosterIcon/{name}.png".
/// Coordinates are pixels of a <see cref="Size"/> square, y up.
/// </summary>
public static class BoosterIconArt
{
    /// <summary>
    /// The shapes use literal coordinates around the centre (64, 64), so changing this alone does
    /// not rescale them.
    /// </summary>
    public const int Size = 128;

    private static readonly Color Wood = new(0.78f, 0.52f, 0.3f);
    private static readonly Color Steel = new(0.62f, 0.66f, 0.78f);
    private static readonly Color Ice = new(0.55f, 0.84f, 1f);
    private static readonly Color Heart = new(0.98f, 0.36f, 0.45f);

    /// <summary>The colour of the icon of <paramref name="id"/> at pixel centre (x, y).</summary>
    public static Func<float, float, Color> Shade(BoosterID id)
    {
        // The list is built once per call and captured by the returned function, so sampling many
        // pixels reuses it. An id without a case gets the heart instead of an exception.
        List<(IconDistance d, Color c)> layers = id switch
        {
            BoosterID.Hammer => HammerLayers(),
            BoosterID.PictureSort => PictureSortLayers(),
            BoosterID.ThreadShuffle => ShuffleLayers(),
            BoosterID.FreezeTime => FreezeLayers(),
            BoosterID.ReviveTime => ClockLayers(),
            BoosterID.ReviveSpace => BeltLayers(),
            _ => HeartLayers(),
        };
        return (x, y) => IconLayers.Compose(layers, x, y);
    }

    /// <summary>
    /// Handle, head and band share one turn about the centre, so they can be laid out upright. The
    /// handle reaches y 84 and the head starts at 74, and that overlap leaves no gap.
    /// </summary>
    private static List<(IconDistance, Color)> HammerLayers() =>
    [
        (IconLayers.Rotated(64f, 64f, -40f, (x, y) => SdfPainter.Box(x, y, 64f, 46f, 8f, 38f, 7f)), Wood),
        (IconLayers.Rotated(64f, 64f, -40f, (x, y) => SdfPainter.Box(x, y, 64f, 90f, 32f, 16f, 6f)), Steel),
        (IconLayers.Rotated(64f, 64f, -40f, (x, y) => SdfPainter.Box(x, y, 64f, 90f, 7f, 17f, 3f)), ScreenLook.Coral),
    ];

    /// <summary>
    /// Two cards turned opposite ways lie behind an upright one; the last layer joins a shaft and
    /// two slanted strokes into an upward arrow.
    /// </summary>
    private static List<(IconDistance, Color)> PictureSortLayers() =>
    [
        (IconLayers.Rotated(64f, 64f, 14f, (x, y) => SdfPainter.Box(x, y, 78f, 62f, 26f, 32f, 8f)), ScreenLook.Sky),
        (IconLayers.Rotated(64f, 64f, -12f, (x, y) => SdfPainter.Box(x, y, 50f, 62f, 26f, 32f, 8f)), ScreenLook.Gold),
        ((x, y) => SdfPainter.Box(x, y, 64f, 58f, 26f, 32f, 8f), ScreenLook.Go),
        ((x, y) => MathF.Min(
            SdfPainter.Capsule(x, y, 64f, 44f, 64f, 74f, 5f),
            MathF.Min(SdfPainter.Capsule(x, y, 64f, 78f, 52f, 64f, 5f), SdfPainter.Capsule(x, y, 64f, 78f, 76f, 64f, 5f))), Color.white),
    ];

    /// <summary>
    /// The two violet strokes are half-turn images of each other about (64, 64): (16, 70) becomes
    /// (112, 58) and (28, 84) becomes (100, 44). Move them as a pair.
    /// </summary>
    private static List<(IconDistance, Color)> ShuffleLayers() =>
    [
        ((x, y) => IconLayers.Ring(x, y, 64f, 64f, 46f, 7f), ScreenLook.Violet),
        ((x, y) => SdfPainter.Box(x, y, 44f, 64f, 14f, 22f, 6f), ScreenLook.Coral),
        ((x, y) => SdfPainter.Box(x, y, 84f, 64f, 14f, 22f, 6f), ScreenLook.Sky),
        ((x, y) => SdfPainter.Capsule(x, y, 16f, 70f, 28f, 84f, 5f), ScreenLook.Violet),
        ((x, y) => SdfPainter.Capsule(x, y, 112f, 58f, 100f, 44f, 5f), ScreenLook.Violet),
    ];

    private static List<(IconDistance, Color)> FreezeLayers()
    {
        IconDistance flake = (x, y) =>
        {
            float d = float.MaxValue;
            // Three bars through the centre at 0, 60 and 120 degrees make six arms; a fourth at
            // 180 would repeat the first. For k = 1 the bar runs from about (42, 26) to (86, 102).
            for (int k = 0; k < 3; k++)
            {
                float a = k * MathF.PI / 3f;
                float dx = 44f * MathF.Cos(a), dy = 44f * MathF.Sin(a);
                d = MathF.Min(d, SdfPainter.Capsule(x, y, 64f - dx, 64f - dy, 64f + dx, 64f + dy, 6f));
            }

            return d;
        };
        return
        [
            (flake, Ice),
            ((x, y) => SdfPainter.Circle(x, y, 64f, 64f, 15f), Color.white),
        ];
    }

    /// <summary>
    /// The hands reach 32 up and 22 to the right, so the clock reads three.
    /// </summary>
    private static List<(IconDistance, Color)> ClockLayers() =>
    [
        ((x, y) => SdfPainter.Circle(x, y, 64f, 64f, 48f), ScreenLook.Lavender),
        ((x, y) => MathF.Min(SdfPainter.Capsule(x, y, 64f, 64f, 64f, 96f, 5f), SdfPainter.Capsule(x, y, 64f, 64f, 86f, 64f, 5f)), ScreenLook.Coral),
    ];

    /// <summary>
    /// The dots lie 40 from the centre, the ring's own radius, so they sit on the belt at the top,
    /// left and right.
    /// </summary>
    private static List<(IconDistance, Color)> BeltLayers() =>
    [
        ((x, y) => IconLayers.Ring(x, y, 64f, 64f, 40f, 12f), ScreenLook.Quiet),
        ((x, y) => SdfPainter.Circle(x, y, 64f, 104f, 9f), ScreenLook.Coral),
        ((x, y) => SdfPainter.Circle(x, y, 24f, 64f, 9f), ScreenLook.Sky),
        ((x, y) => SdfPainter.Circle(x, y, 104f, 64f, 9f), ScreenLook.Gold),
    ];

    /// <summary>
    /// Two circles form the lobes and a square turned by 45 degrees the point, whose tip lies near
    /// y 21. Rotated returns a function, so it is called at (x, y) at once to give Min a number.
    /// </summary>
    private static List<(IconDistance, Color)> HeartLayers() =>
    [
        ((x, y) => MathF.Min(MathF.Min(SdfPainter.Circle(x, y, 46f, 78f, 24f), SdfPainter.Circle(x, y, 82f, 78f, 24f)),
            IconLayers.Rotated(64f, 58f, 45f, (u, v) => SdfPainter.Box(u, v, 64f, 58f, 26f, 26f, 4f))(x, y)), Heart),
    ];
}
