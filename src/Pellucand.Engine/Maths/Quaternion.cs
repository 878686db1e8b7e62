/*
 * Composes, applies, converts and blends rotations. The constructor stores its components as
 * given, and applying, comparing or inverting a rotation relies on unit length, so call normalized
 * on values that may have drifted. Euler and eulerAngles share one axis order and must be changed
 * together. Blending passes through System.Numerics by way of the implicit conversions.
 */
using System;
using System.Globalization;

namespace Pellucand.Engine.Maths;

/// <summary>
/// Unit rotation. Euler angles are in degrees and apply z first, then x, then y, so that
/// (45, 0, 0) tilts an object toward the viewer the way level data expects.
/// </summary>
[Serializable]
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Order matters: (a * b) applied to a vector turns it by b first, then by a.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        (a.w * b.x) + (a.x * b.w) + (a.y * b.z) - (a.z * b.y),
        (a.w * b.y) + (a.y * b.w) + (a.z * b.x) - (a.x * b.z),
        (a.w * b.z) + (a.z * b.w) + (a.x * b.y) - (a.y * b.x),
        (a.w * b.w) - (a.x * b.x) - (a.y * b.y) - (a.z * b.z));

    /// <summary>
    /// Applies the rotation matrix written out from q. For 90 degrees about z, zz and wz are both
    /// 1, so (1, 0, 0) becomes (0, 1, 0). A q that is not of unit length distorts the result.
    /// </summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        return new Vector3(
            ((1f - (yy + zz)) * v.x) + ((xy - wz) * v.y) + ((xz + wy) * v.z),
            ((xy + wz) * v.x) + ((1f - (xx + zz)) * v.y) + ((yz - wx) * v.z),
            ((xz - wy) * v.x) + ((yz + wx) * v.y) + ((1f - (xx + yy)) * v.z));
    }

    /// <summary>
    /// The absolute value is needed because q and -q are the same rotation. Rotations less than
    /// about 0.16 degrees apart count as equal, unlike in Equals.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(Dot(a, b)) > 1f - 1e-6f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public static implicit operator System.Numerics.Quaternion(Quaternion q) => new(q.x, q.y, q.z, q.w);
    public static implicit operator Quaternion(System.Numerics.Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static float Dot(Quaternion a, Quaternion b) => (a.x * b.x) + (a.y * b.y) + (a.z * b.z) + (a.w * b.w);

    public static Quaternion AngleAxis(float angleDegrees, Vector3 axis)
    {
        Vector3 n = axis.normalized;
        // A quaternion holds half the angle: 90 degrees gives a sine and cosine of 45.
        float half = angleDegrees * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(half);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(half));
    }

    /// <summary>The rotation of z degrees about z, then x about x, then y about y (y · x · z, expanded).</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        // Converts degrees to half angles in radians, so (45, 0, 0) yields about (0.383, 0, 0,
        // 0.924).
        float k = Mathf.Deg2Rad * 0.5f;
        (float sx, float cx) = MathF.SinCos(x * k);
        (float sy, float cy) = MathF.SinCos(y * k);
        (float sz, float cz) = MathF.SinCos(z * k);
        return new Quaternion(
            (cy * sx * cz) + (sy * cx * sz),
            (sy * cx * cz) - (cy * sx * sz),
            (cy * cx * sz) - (sy * sx * cz),
            (cy * cx * cz) + (sy * sx * sz));
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    public readonly Quaternion normalized
    {
        get
        {
            float m = MathF.Sqrt(Dot(this, this));
            // A length near zero has no direction to keep, so identity is returned instead of
            // dividing by it.
            return m < 1e-8f ? identity : new Quaternion(x / m, y / m, z / m, w / m);
        }
    }

    /// <summary>
    /// Negating the vector part is the inverse only for a unit quaternion.
    /// </summary>
    public static Quaternion Inverse(Quaternion q) => new(-q.x, -q.y, -q.z, q.w);

    /// <summary>Euler angles in degrees, each in 0..360, in the order that <see cref="Euler(float,float,float)"/> takes.</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            // Rotation matrix entries of R = Ry * Rx * Rz.
            float m12 = 2f * ((y * z) - (w * x));
            // Rounding can push the sine just past 1, where Asin would return NaN.
            float sinX = Mathf.Clamp(-m12, -1f, 1f);
            float ex, ey, ez;
            // Within about 0.26 degrees of x = ±90, y and z turn about the same axis and cannot be
            // told apart. Here z is set to 0 and y carries both: Euler(90, 30, 10) reads back as
            // about (90, 20, 0).
            if (MathF.Abs(sinX) > 0.99999f)
            {
                ex = MathF.Asin(sinX);
                float m20 = 2f * ((x * z) - (w * y));
                float m00 = 1f - (2f * ((y * y) + (z * z)));
                ey = MathF.Atan2(-m20, m00);
                ez = 0f;
            }
            else
            {
                // Asin yields only -90..90, so the angles read may differ from those set while
                // meaning the same rotation: Euler(100, 0, 0) reads back as about (80, 180, 180).
                ex = MathF.Asin(sinX);
                float m02 = 2f * ((x * z) + (w * y));
                float m22 = 1f - (2f * ((x * x) + (y * y)));
                float m10 = 2f * ((x * y) + (w * z));
                float m11 = 1f - (2f * ((x * x) + (z * z)));
                ey = MathF.Atan2(m02, m22);
                ez = MathF.Atan2(m10, m11);
            }

            return new Vector3(Wrap(ex * Mathf.Rad2Deg), Wrap(ey * Mathf.Rad2Deg), Wrap(ez * Mathf.Rad2Deg));
        }
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps its sign, so -30 stays -30 and becomes 330 below.
        float d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        // Snaps values just under a full turn to 0, so a rounding error such as -0.00005 does not
        // read as 359.99995.
        return d >= 359.9999f ? 0f : d;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Leaves t unclamped, so values outside 0..1 extrapolate; the library takes the shorter way
    /// round.
    /// </summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        System.Numerics.Quaternion.Slerp(a, b, t);

    /// <summary>
    /// Blends the components and renormalises: cheaper than Slerp, but the turning speed is not
    /// constant.
    /// </summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) =>
        System.Numerics.Quaternion.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Builds axes with z along forward and y as near to upwards as that allows, then converts the
    /// matrix to a quaternion. A zero forward gives identity.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        Vector3 f = forward.normalized;
        if (f.sqrMagnitude < 1e-10f)
        {
            return identity;
        }

        Vector3 r = Vector3.Cross(upwards, f).normalized;
        // The cross product vanishes when upwards is zero or parallel to forward, so another
        // reference axis is tried, then a fixed right.
        if (r.sqrMagnitude < 1e-10f)
        {
            r = Vector3.Cross(Vector3.forward, f).normalized;
            if (r.sqrMagnitude < 1e-10f)
            {
                r = Vector3.right;
            }
        }

        // Already of unit length, since f and r are perpendicular unit vectors.
        Vector3 u = Vector3.Cross(f, r);
        // Columns of the rotation matrix are r, u, f.
        float m00 = r.x, m01 = u.x, m02 = f.x;
        float m10 = r.y, m11 = u.y, m12 = f.y;
        float m20 = r.z, m21 = u.z, m22 = f.z;
        float trace = m00 + m11 + m22;
        Quaternion q;
        // Each branch divides by four times a component known to be large, which avoids dividing
        // by nearly zero. With no rotation the trace is 3, s is 4 and w is 1; a half turn about y
        // has trace -1 and takes the m11 branch, giving y = 1.
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }

        return q.normalized;
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value picks the shorter way round, so the result lies in 0..180; the cap
        // keeps rounding from making Acos return NaN.
        float dot = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        return dot > 1f - 1e-6f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Exact comparison, consistent with GetHashCode; q and -q differ here although == accepts
    /// them.
    /// </summary>
    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({x:0.####}, {y:0.####}, {z:0.####}, {w:0.####})");
}
