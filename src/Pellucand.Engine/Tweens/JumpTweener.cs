using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

/// <summary>
/// Moves to an end point while hopping: each hop is a parabola that rises <c>jumpPower</c> above the straight
/// line from start to end. The easing paces the whole jump, hops included.
/// </summary>
internal sealed class JumpTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly float jumpPower;
    private readonly int numJumps;
    private readonly bool snapping;
    private Vector3 endValue;
    private Vector3 startValue;
    private Vector3 change;

    public JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.jumpPower = jumpPower;
        this.numJumps = Math.Max(1, numJumps);
        this.duration = duration;
        this.snapping = snapping;
    }

    internal override void Startup()
    {
        startValue = getter();
        if (isRelative)
        {
            endValue = startValue + endValue;
        }

        change = endValue - startValue;
    }

    internal override void Apply(float eased, int increments)
    {
        float p = Mathf.Clamp01(eased);
        Vector3 position = startValue + (change * (p + increments));
        float hop = p * numJumps;
        hop -= MathF.Floor(hop);
        if (p < 1f)
        {
            position.y += jumpPower * 4f * hop * (1f - hop);
        }

        if (snapping)
        {
            position = new Vector3(MathF.Round(position.x), MathF.Round(position.y), MathF.Round(position.z));
        }

        setter(position);
    }
}
