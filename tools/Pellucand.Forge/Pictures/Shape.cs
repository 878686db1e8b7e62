using System;

namespace Pellucand.Forge.Pictures;

/// <summary>
/// A region of the drawing as a signed distance: negative inside, positive outside, in drawing pixels
/// (x to the right, y downwards). Shapes combine with | (union), &amp; (overlap) and - (cut away).
/// </summary>
public abstract class Shape
{
    public abstract double D(double x, double y);

    public static Shape operator |(Shape a, Shape b) => new Combined(a, b, static (p, q) => Math.Min(p, q));

    public static Shape operator &(Shape a, Shape b) => new Combined(a, b, static (p, q) => Math.Max(p, q));

    public static Shape operator -(Shape a, Shape b) => new Combined(a, b, static (p, q) => Math.Max(p, -q));

    /// <summary>The shape grown by <paramref name="by"/> pixels (shrunk when negative), with rounded corners.</summary>
    public Shape Grow(double by) => new Mapped(this, (x, y) => (x, y), by);

    /// <summary>The shape turned by <paramref name="degrees"/> (clockwise on screen) about (cx, cy).</summary>
    public Shape Turn(double degrees, double cx, double cy)
    {
        double a = -degrees * Math.PI / 180, cos = Math.Cos(a), sin = Math.Sin(a);
        return new Mapped(this, (x, y) => (cx + ((x - cx) * cos) - ((y - cy) * sin), cy + ((x - cx) * sin) + ((y - cy) * cos)), 0);
    }

    public Shape Move(double dx, double dy) => new Mapped(this, (x, y) => (x - dx, y - dy), 0);

    /// <summary>The mirror image across the vertical line x = <paramref name="axis"/>.</summary>
    public Shape FlipX(double axis) => new Mapped(this, (x, y) => ((2 * axis) - x, y), 0);

    /// <summary>The shape together with its mirror image across x = <paramref name="axis"/>.</summary>
    public Shape Mirrored(double axis = 30) => this | FlipX(axis);

    private sealed class Combined(Shape a, Shape b, Func<double, double, double> join) : Shape
    {
        public override double D(double x, double y) => join(a.D(x, y), b.D(x, y));
    }

    private sealed class Mapped(Shape inner, Func<double, double, (double X, double Y)> map, double grow) : Shape
    {
        public override double D(double x, double y)
        {
            (double mx, double my) = map(x, y);
            return inner.D(mx, my) - grow;
        }
    }
}
