using System;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;

namespace Pellucand.Engine.Tests.Paths;

/// <summary>Rings on the ground round the origin, the shapes conveyors are laid in.</summary>
internal static class RingPaths
{
    /// <summary>Control length that makes four automatic anchors trace a circle: (4/3)·tan(π/8) of the radius over the chord √2·r.</summary>
    public const float CircleControlLength = 0.3905f;

    /// <summary>Four anchors, counter-clockwise seen from above (from +x towards +z) unless asked otherwise.</summary>
    public static Vector3[] Anchors(float r, bool clockwise = false)
    {
        Vector3[] anchors = { new(r, 0f, 0f), new(0f, 0f, r), new(-r, 0f, 0f), new(0f, 0f, -r) };
        if (clockwise)
        {
            Array.Reverse(anchors);
        }

        return anchors;
    }

    public static BezierPath Circle(float r, PathSpace space = PathSpace.xz, bool clockwise = false) =>
        new(Anchors(r, clockwise), true, space) { AutoControlLength = CircleControlLength };

    /// <summary>The classic four-arc circle with hand-set controls, counter-clockwise from +x.</summary>
    public static Vector3[] CircleControlPoints(float r)
    {
        float h = 4f / 3f * MathF.Tan(MathF.PI / 8f) * r;
        return new Vector3[]
        {
            new(r, 0f, 0f), new(r, 0f, h), new(h, 0f, r),
            new(0f, 0f, r), new(-h, 0f, r), new(-r, 0f, h),
            new(-r, 0f, 0f), new(-r, 0f, -h), new(-h, 0f, -r),
            new(0f, 0f, -r), new(h, 0f, -r), new(r, 0f, -h),
        };
    }
}
