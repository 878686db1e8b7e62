/*
 * Startup reads the start rotation and settles the end; Apply then writes a point between the two,
 * so Startup has to run first.
 */
using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

/// <summary>Turns a rotation along the shortest arc to an end orientation.</summary>
internal sealed class QuaternionTweener : Tweener
{
    private readonly Func<Quaternion> getter;
    private readonly Action<Quaternion> setter;
    private Quaternion startValue;
    private Quaternion endValue;

    public QuaternionTweener(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.duration = duration;
    }

    internal override void Startup()
    {
        startValue = getter();
        if (isRelative)
        {
            // A relative end value is a turn about the object's own axes.
            endValue = startValue * endValue;
        }
    }

    /// <summary>
    /// Unclamped, so an ease that reaches 1.1 carries the turn past the end.
    /// </summary>
    internal override void Apply(float eased, int increments) =>
        setter(Quaternion.SlerpUnclamped(startValue, endValue, eased).normalized);
}
