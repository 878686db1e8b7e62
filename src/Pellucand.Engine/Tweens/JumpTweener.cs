using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

/// <summary>
/// Moves to an end point while hopping: each hop is a parabola that rises <c>jumpPower</c> above the straight
/// line from start to end. The easing paces the whole jump, hops included.
/// </summary>
internal sealed class JumpTweener : Tweener
{
    // A transform's position (world or local) is read and written here, sparing a closure and two delegates
    // for each jump of a fruit, key or thread.
    private readonly Transform transform;
    private readonly bool localSpace;
    private readonly float jumpPower;
    private readonly int numJumps;
    private readonly bool snapping;
    private Vector3 endValue;
    private Vector3 startValue;
    private Vector3 change;

    /// <summary>Jumps the world position of <paramref name="transform"/>, or its local position with <paramref name="local"/>.</summary>
    public JumpTweener(Transform transform, bool local, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping)
    {
        this.transform = transform;
        localSpace = local;
        this.endValue = endValue;
        this.jumpPower = jumpPower;
        this.numJumps = Math.Max(1, numJumps);
        this.duration = duration;
        this.snapping = snapping;
    }

    internal override void Startup()
    {
        startValue = localSpace ? transform.localPosition : transform.position;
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

        if (localSpace)
        {
            transform.localPosition = position;
        }
        else
        {
            transform.position = position;
        }
    }
}
