using System;

namespace Pellucand.Forge.Pictures;

/// <summary>The primitive shapes motifs are built from, named short because drawings use them constantly.</summary>
public static class S
{
    public static Shape Circle(double cx, double cy, double r) => new Fn((x, y) => Len(x - cx, y - cy) - r);

    /// <summary>An ellipse; its distance is approximate, which is all pixel shading needs.</summary>
    public static Shape Ellipse(double cx, double cy, double rx, double ry) => new Fn((x, y) =>
    {
        double k = Len((x - cx) / rx, (y - cy) / ry);
        return (k - 1) * Math.Min(rx, ry);
    });

    /// <summary>A box from (x0, y0) to (x1, y1) with corners rounded by <paramref name="r"/>.</summary>
    public static Shape Box(double x0, double y0, double x1, double y1, double r = 0)
    {
        double cx = (x0 + x1) / 2, cy = (y0 + y1) / 2, hx = Math.Abs(x1 - x0) / 2, hy = Math.Abs(y1 - y0) / 2;
        return new Fn((x, y) =>
        {
            double qx = Math.Abs(x - cx) - hx + r, qy = Math.Abs(y - cy) - hy + r;
            return Len(Math.Max(qx, 0), Math.Max(qy, 0)) + Math.Min(Math.Max(qx, qy), 0) - r;
        });
    }

    /// <summary>A stroke of radius <paramref name="r"/> from (ax, ay) to (bx, by) with round ends.</summary>
    public static Shape Line(double ax, double ay, double bx, double by, double r) => new Fn((x, y) =>
    {
        double px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        double len2 = (dx * dx) + (dy * dy);
        double t = len2 <= 0 ? 0 : Math.Clamp(((px * dx) + (py * dy)) / len2, 0, 1);
        return Len(px - (dx * t), py - (dy * t)) - r;
    });

    /// <summary>Strokes through the points in turn.</summary>
    public static Shape Path(double r, params double[] xy)
    {
        Shape shape = Line(xy[0], xy[1], xy[2], xy[3], r);
        for (int i = 2; i + 3 < xy.Length; i += 2)
        {
            shape |= Line(xy[i], xy[i + 1], xy[i + 2], xy[i + 3], r);
        }

        return shape;
    }

    /// <summary>A closed polygon through the points (x0, y0, x1, y1, ...), either winding.</summary>
    public static Shape Poly(params double[] xy)
    {
        int n = xy.Length / 2;
        return new Fn((x, y) =>
        {
            double d = double.MaxValue;
            bool inside = false;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                double xi = xy[2 * i], yi = xy[(2 * i) + 1], xj = xy[2 * j], yj = xy[(2 * j) + 1];
                double ex = xj - xi, ey = yj - yi, wx = x - xi, wy = y - yi;
                double t = Math.Clamp(((wx * ex) + (wy * ey)) / ((ex * ex) + (ey * ey)), 0, 1);
                d = Math.Min(d, Len(wx - (ex * t), wy - (ey * t)));
                if ((yi > y) != (yj > y) && x < xi + ((y - yi) * (xj - xi) / (yj - yi)))
                {
                    inside = !inside;
                }
            }

            return inside ? -d : d;
        });
    }

    /// <summary>A ring of radius <paramref name="r"/> and half-thickness <paramref name="t"/>.</summary>
    public static Shape Ring(double cx, double cy, double r, double t) => new Fn((x, y) => Math.Abs(Len(x - cx, y - cy) - r) - t);

    /// <summary>Everything on the side of the line through (ax, ay)-(bx, by) that lies to its right (screen y down).</summary>
    public static Shape Side(double ax, double ay, double bx, double by) => new Fn((x, y) =>
    {
        double dx = bx - ax, dy = by - ay, len = Len(dx, dy);
        return (((x - ax) * dy) - ((y - ay) * dx)) / len;
    });

    /// <summary>Everything above y (smaller y).</summary>
    public static Shape Above(double y0) => new Fn((x, y) => y - y0);

    public static Shape Below(double y0) => new Fn((x, y) => y0 - y);

    public static Shape LeftOf(double x0) => new Fn((x, y) => x - x0);

    public static Shape RightOf(double x0) => new Fn((x, y) => x0 - x);

    /// <summary>A star of <paramref name="points"/> points, the first pointing straight up.</summary>
    public static Shape Star(double cx, double cy, double outer, double inner, int points = 5, double turnDegrees = 0)
    {
        var xy = new double[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            double r = i % 2 == 0 ? outer : inner;
            double a = ((i * Math.PI) / points) - (Math.PI / 2) + (turnDegrees * Math.PI / 180);
            xy[2 * i] = cx + (r * Math.Cos(a));
            xy[(2 * i) + 1] = cy + (r * Math.Sin(a));
        }

        return Poly(xy);
    }

    /// <summary>A heart whose lobes are centred <paramref name="size"/> apart about (cx, cy).</summary>
    public static Shape Heart(double cx, double cy, double size)
    {
        double r = size * 0.62;
        Shape lobes = Circle(cx - (size * 0.5), cy, r) | Circle(cx + (size * 0.5), cy, r);
        double edge = Math.Sqrt(0.5) * r;
        Shape point = Poly(cx - (size * 0.5) - edge, cy + edge, cx, cy - (size * 0.25), cx + (size * 0.5) + edge, cy + edge, cx, cy + (size * 1.45));
        return lobes | point;
    }

    /// <summary>Parallel stripes <paramref name="period"/> apart and <paramref name="width"/> wide, turned by <paramref name="degrees"/> from horizontal.</summary>
    public static Shape Stripes(double period, double width, double degrees, double offset = 0)
    {
        double a = degrees * Math.PI / 180, nx = -Math.Sin(a), ny = Math.Cos(a);
        return new Fn((x, y) =>
        {
            double t = (((x * nx) + (y * ny) - offset) % period + period) % period;
            return Math.Min(t, period - t) - (width / 2);
        });
    }

    /// <summary>A stroke that widens from radius <paramref name="ra"/> at (ax, ay) to <paramref name="rb"/> at (bx, by).</summary>
    public static Shape Taper(double ax, double ay, double ra, double bx, double by, double rb)
    {
        Shape shape = Circle(ax, ay, ra);
        const int Steps = 16;
        for (int i = 1; i <= Steps; i++)
        {
            double t = (double)i / Steps;
            shape |= Circle(ax + ((bx - ax) * t), ay + ((by - ay) * t), ra + ((rb - ra) * t));
        }

        return shape;
    }

    /// <summary>The shape put together from copies turned evenly <paramref name="count"/> times about (cx, cy).</summary>
    public static Shape Around(Shape shape, int count, double cx, double cy)
    {
        Shape all = shape;
        for (int i = 1; i < count; i++)
        {
            all |= shape.Turn(360.0 * i / count, cx, cy);
        }

        return all;
    }

    private static double Len(double x, double y) => Math.Sqrt((x * x) + (y * y));

    private sealed class Fn(Func<double, double, double> d) : Shape
    {
        public override double D(double x, double y) => d(x, y);
    }
}
