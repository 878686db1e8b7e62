using System;

namespace Pellucand.Engine.Animation;

/// <summary>
/// A designer curve: keys joined by cubic Hermite segments shaped by the keys' tangents, clamped before the
/// first key and after the last. Keys given with zero tangents ease in and out of each key; see
/// <see cref="Piecewise"/> and <see cref="Smooth"/> for straight or flowing curves through plain points.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    /// <summary>The keys; read as sorted by time (an unsorted array is sorted the first time the curve is read).</summary>
    public Keyframe[] keys;

    [NonSerialized]
    private Keyframe[]? checkedKeys;

    public AnimationCurve() => keys = Array.Empty<Keyframe>();

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys ?? Array.Empty<Keyframe>();

    public int length => keys.Length;

    public Keyframe this[int index] => Keys()[index];

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd != timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-curve from (timeStart, valueStart) to (timeEnd, valueEnd), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Straight segments through the given points (their tangents are replaced).</summary>
    public static AnimationCurve Piecewise(params Keyframe[] points)
    {
        var curve = new AnimationCurve((Keyframe[])points.Clone());
        curve.MakeLinear();
        return curve;
    }

    /// <summary>A smooth curve through the given points (their tangents are replaced).</summary>
    public static AnimationCurve Smooth(params Keyframe[] points)
    {
        var curve = new AnimationCurve((Keyframe[])points.Clone());
        curve.SmoothTangents();
        return curve;
    }

    /// <summary>Adds a key with zero tangents and returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        Keyframe[] current = Keys();
        var grown = new Keyframe[current.Length + 1];
        int index = 0;
        while (index < current.Length && current[index].time <= key.time)
        {
            index++;
        }

        Array.Copy(current, grown, index);
        grown[index] = key;
        Array.Copy(current, index, grown, index + 1, current.Length - index);
        keys = grown;
        checkedKeys = grown;
        return index;
    }

    /// <summary>Sets every tangent to the slope of its segment, so the curve runs straight from key to key.</summary>
    public void MakeLinear()
    {
        Keyframe[] k = Keys();
        for (int i = 0; i < k.Length; i++)
        {
            k[i].inTangent = i > 0 ? Slope(k[i - 1], k[i]) : 0f;
            k[i].outTangent = i < k.Length - 1 ? Slope(k[i], k[i + 1]) : 0f;
        }
    }

    /// <summary>Gives every key the slope between its neighbours, so the curve flows through the keys.</summary>
    public void SmoothTangents()
    {
        Keyframe[] k = Keys();
        for (int i = 0; i < k.Length; i++)
        {
            float slope;
            if (k.Length < 2)
            {
                slope = 0f;
            }
            else if (i == 0)
            {
                slope = Slope(k[0], k[1]);
            }
            else if (i == k.Length - 1)
            {
                slope = Slope(k[i - 1], k[i]);
            }
            else
            {
                slope = Slope(k[i - 1], k[i + 1]);
            }

            k[i].inTangent = slope;
            k[i].outTangent = slope;
        }
    }

    public float Evaluate(float time)
    {
        Keyframe[] k = Keys();
        int n = k.Length;
        if (n == 0)
        {
            return 0f;
        }

        if (n == 1 || time <= k[0].time)
        {
            return k[0].value;
        }

        if (time >= k[n - 1].time)
        {
            return k[n - 1].value;
        }

        int lo = 0;
        int hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        Keyframe a = k[lo];
        Keyframe b = k[hi];
        float span = b.time - a.time;
        if (span <= 0f)
        {
            return b.value;
        }

        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent))
        {
            return a.value;
        }

        float s = (time - a.time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        return (((2f * s3) - (3f * s2) + 1f) * a.value)
            + ((s3 - (2f * s2) + s) * span * a.outTangent)
            + (((-2f * s3) + (3f * s2)) * b.value)
            + ((s3 - s2) * span * b.inTangent);
    }

    /// <summary>Reads the curve across its own time range with <paramref name="t"/> in [0, 1]; used as an easing.</summary>
    public float EvaluateNormalized(float t)
    {
        Keyframe[] k = Keys();
        if (k.Length == 0)
        {
            return t;
        }

        float start = k[0].time;
        float end = k[^1].time;
        return Evaluate(start + ((end - start) * t));
    }

    private static float Slope(Keyframe a, Keyframe b) => b.time != a.time ? (b.value - a.value) / (b.time - a.time) : 0f;

    private Keyframe[] Keys()
    {
        keys ??= Array.Empty<Keyframe>();
        if (!ReferenceEquals(keys, checkedKeys))
        {
            // Curves loaded from designer data may list keys out of order.
            bool sorted = true;
            for (int i = 1; i < keys.Length && sorted; i++)
            {
                sorted = keys[i - 1].time <= keys[i].time;
            }

            if (!sorted)
            {
                Array.Sort(keys, static (x, y) => x.time.CompareTo(y.time));
            }

            checkedKeys = keys;
        }

        return keys;
    }
}
