using System;

namespace Pellucand.Engine.Animation;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time and the slopes entering and leaving it.</summary>
[Serializable]
public struct Keyframe
{
    public float time;
    public float value;

    /// <summary>Slope arriving at the key; infinity makes the segment before it hold its start value.</summary>
    public float inTangent;

    /// <summary>Slope leaving the key; infinity makes the segment after it hold this key's value.</summary>
    public float outTangent;

    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}
