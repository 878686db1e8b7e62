/*
 * Holds four edge widths as a plain mutable value that compares and hashes by content; the default
 * value is the zero border.
 */
using System;

namespace Pellucand.Engine.Rendering;

/// <summary>Pixels at each edge of a sprite that keep their size when it is drawn nine-sliced.</summary>
[Serializable]
public struct SpriteBorder : IEquatable<SpriteBorder>
{
    public float left;
    public float bottom;
    public float right;
    public float top;

    /// <summary>
    /// The order left, bottom, right, top is also that of the side file's "border" list, which
    /// SpriteSheet passes by position.
    /// </summary>
    public SpriteBorder(float left, float bottom, float right, float top)
    {
        this.left = left;
        this.bottom = bottom;
        this.right = right;
        this.top = top;
    }

    public SpriteBorder(float all)
        : this(all, all, all, all)
    {
    }

    public readonly bool isZero => left == 0f && bottom == 0f && right == 0f && top == 0f;

    /// <summary>
    /// Exact float comparison without tolerance, so a border holding NaN does not even equal
    /// itself.
    /// </summary>
    public readonly bool Equals(SpriteBorder other) => left == other.left && bottom == other.bottom && right == other.right && top == other.top;

    public override readonly bool Equals(object? obj) => obj is SpriteBorder other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(left, bottom, right, top);
}
