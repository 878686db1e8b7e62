/*
 * Describes a rectangle by one corner and a size whose components may be negative. The min and max
 * properties sort the two ends of each axis, and Contains and Overlaps build on them, so both
 * tests work whichever way the size points. Equality compares the four stored fields instead.
 */
using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.UI;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
[Serializable]
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size)
        : this(position.x, position.y, size.x, size.y)
    {
    }

    public static Rect zero => default;

    public readonly Vector2 position => new(x, y);

    public readonly Vector2 size => new(width, height);

    public readonly Vector2 center => new(x + (width * 0.5f), y + (height * 0.5f));

    public readonly Vector2 min => new(xMin, yMin);

    public readonly Vector2 max => new(xMax, yMax);

    /// <summary>
    /// A negative width makes the stored x the right edge: x 10 with width -4 gives xMin 6 and xMax
    /// 10.
    /// </summary>
    public readonly float xMin => MathF.Min(x, x + width);

    public readonly float yMin => MathF.Min(y, y + height);

    public readonly float xMax => MathF.Max(x, x + width);

    public readonly float yMax => MathF.Max(y, y + height);

    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public readonly bool Contains(Vector2 point) => point.x >= xMin && point.x <= xMax && point.y >= yMin && point.y <= yMax;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap, though
    /// Contains accepts a point on that edge for both.
    /// </summary>
    public readonly bool Overlaps(Rect other) => other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>
    /// float.Equals treats NaN as equal to NaN; the same area stored with a negative size compares
    /// unequal.
    /// </summary>
    public readonly bool Equals(Rect other) => x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override readonly string ToString() => $"(x:{x:0.##}, y:{y:0.##}, width:{width:0.##}, height:{height:0.##})";
}
