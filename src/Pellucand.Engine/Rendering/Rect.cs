/*
 * Keeps only a corner and a size; edges, centre and the containment test are worked out from the
 * public fields at each call, so writing a field moves them all.
 */
using System;
using System.Globalization;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>A 2D rectangle by its lower-left corner and size (texture pixels have their origin at the bottom-left).</summary>
[Serializable]
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    /// <summary>
    /// Stores the values unchecked: a negative width puts xMax below xMin, and Contains is then
    /// false for every point.
    /// </summary>
    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public readonly float xMin => x;

    public readonly float yMin => y;

    public readonly float xMax => x + width;

    public readonly float yMax => y + height;

    public readonly Vector2 position => new(x, y);

    public readonly Vector2 size => new(width, height);

    public readonly Vector2 center => new(x + (width * 0.5f), y + (height * 0.5f));

    /// <summary>
    /// Half-open: with x 0 and width 10, 0 is inside and 10 is not, so rectangles sharing an edge
    /// don't both claim a point on it.
    /// </summary>
    public readonly bool Contains(Vector2 point) => point.x >= x && point.x < x + width && point.y >= y && point.y < y + height;

    /// <summary>
    /// Exact, without tolerance; float.Equals also makes NaN equal to NaN, unlike ==.
    /// </summary>
    public readonly bool Equals(Rect other) => x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"(x:{x:0.##}, y:{y:0.##}, width:{width:0.##}, height:{height:0.##})");
}
