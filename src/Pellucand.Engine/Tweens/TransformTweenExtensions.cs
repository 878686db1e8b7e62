/*
 * Turns calls on a transform into tweens by three routes. Moves and scales go through Vector and
 * Euler turns through Rotation; both ask the tween system for the tween object and fill it in.
 * Quaternion turns, jumps, punches and shakes are constructed here and go through Add. Each route
 * stores the transform as the tween's target before it hands the tween to the system, and returns
 * what the system's Add gives back.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Tweens;

/// <summary>Tweens of a transform's position, rotation and scale, and its jumps, punches and shakes.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// An axis of -1 stands for the whole vector; the single-axis methods pass 0, 1 or 2 for x, y
    /// or z.
    /// </summary>
    public static Tweener DOMove(this Transform target, Vector3 endValue, float duration, bool snapping = false) =>
        Vector(target, TransformChannel.Position, endValue, duration, -1, snapping);

    /// <summary>
    /// Only x of the end vector counts, because the axis is 0; the zeros are filler.
    /// </summary>
    public static Tweener DOMoveX(this Transform target, float endValue, float duration, bool snapping = false) =>
        Vector(target, TransformChannel.Position, new Vector3(endValue, 0f, 0f), duration, 0, snapping);

    public static Tweener DOMoveY(this Transform target, float endValue, float duration, bool snapping = false) =>
        Vector(target, TransformChannel.Position, new Vector3(0f, endValue, 0f), duration, 1, snapping);

    public static Tweener DOMoveZ(this Transform target, float endValue, float duration, bool snapping = false) =>
        Vector(target, TransformChannel.Position, new Vector3(0f, 0f, endValue), duration, 2, snapping);

    /// <summary>
    /// Works in the parent's space, so a parent that moves meanwhile carries the whole path with
    /// it.
    /// </summary>
    public static Tweener DOLocalMove(this Transform target, Vector3 endValue, float duration, bool snapping = false) =>
        Vector(target, TransformChannel.LocalPosition, endValue, duration, -1, snapping);

    public static Tweener DOLocalMoveX(this Transform target, float endValue, float duration, bool snapping = false) =>
        Vector(target, TransformChannel.LocalPosition, new Vector3(endValue, 0f, 0f), duration, 0, snapping);

    public static Tweener DOLocalMoveY(this Transform target, float endValue, float duration, bool snapping = false) =>
        Vector(target, TransformChannel.LocalPosition, new Vector3(0f, endValue, 0f), duration, 1, snapping);

    public static Tweener DOLocalMoveZ(this Transform target, float endValue, float duration, bool snapping = false) =>
        Vector(target, TransformChannel.LocalPosition, new Vector3(0f, 0f, endValue), duration, 2, snapping);

    /// <summary>Turns the world rotation to Euler angles <paramref name="endValue"/> (degrees).</summary>
    public static Tweener DORotate(this Transform target, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(target, false, endValue, duration, mode);

    /// <summary>Turns the local rotation to Euler angles <paramref name="endValue"/> (degrees).</summary>
    public static Tweener DOLocalRotate(this Transform target, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(target, true, endValue, duration, mode);

    /// <summary>
    /// Goes by the shortest arc, so unlike DORotate with FastBeyond360 it cannot make a full spin.
    /// The lambda reads the start rotation in the tween's Startup, not when this method is called.
    /// </summary>
    public static Tweener DORotateQuaternion(this Transform target, Quaternion endValue, float duration) =>
        Add(target, new QuaternionTweener(() => target.rotation, q => target.rotation = q, endValue, duration));

    /// <summary>
    /// The end orientation is relative to the parent, so a turning parent still carries the object
    /// round.
    /// </summary>
    public static Tweener DOLocalRotateQuaternion(this Transform target, Quaternion endValue, float duration) =>
        Add(target, new QuaternionTweener(() => target.localRotation, q => target.localRotation = q, endValue, duration));

    /// <summary>
    /// This is the local scale, which the parent's scale still multiplies. Snapping is off, as
    /// whole-number steps are too coarse for a scale.
    /// </summary>
    public static Tweener DOScale(this Transform target, Vector3 endValue, float duration) =>
        Vector(target, TransformChannel.LocalScale, endValue, duration, -1, false);

    /// <summary>Scales uniformly to <paramref name="endValue"/> on every axis.</summary>
    public static Tweener DOScale(this Transform target, float endValue, float duration) =>
        DOScale(target, new Vector3(endValue, endValue, endValue), duration);

    /// <summary>
    /// The end value has to sit in the component that the axis number selects, here x for 0.
    /// </summary>
    public static Tweener DOScaleX(this Transform target, float endValue, float duration) =>
        Vector(target, TransformChannel.LocalScale, new Vector3(endValue, 0f, 0f), duration, 0, false);

    public static Tweener DOScaleY(this Transform target, float endValue, float duration) =>
        Vector(target, TransformChannel.LocalScale, new Vector3(0f, endValue, 0f), duration, 1, false);

    public static Tweener DOScaleZ(this Transform target, float endValue, float duration) =>
        Vector(target, TransformChannel.LocalScale, new Vector3(0f, 0f, endValue), duration, 2, false);

    /// <summary>Jumps to the world point <paramref name="endValue"/>, each of <paramref name="numJumps"/> hops rising <paramref name="jumpPower"/> above the straight path.</summary>
    public static Tweener DOJump(this Transform target, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Add(target, new JumpTweener(target, false, endValue, jumpPower, numJumps, duration, snapping));

    /// <summary>Jumps to the local point <paramref name="endValue"/> in the parent's space.</summary>
    public static Tweener DOLocalJump(this Transform target, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Add(target, new JumpTweener(target, true, endValue, jumpPower, numJumps, duration, snapping));

    /// <summary>Knocks the local position by <paramref name="punch"/> and springs back to where it was.</summary>
    public static Tweener DOPunchPosition(this Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        Add(target, new PunchTweener(() => target.localPosition, v => target.localPosition = v, punch, duration, vibrato, elasticity, snapping));

    /// <summary>
    /// The punch is added to the scale, not multiplied. At scale 1, a punch of 0.2 over 0.5 seconds
    /// with the defaults makes 5 swings: out to 1.2, back to 0.84, and on in shrinking swings to
    /// rest at 1. An elasticity of 0 stops the backward swings at the start scale.
    /// </summary>
    public static Tweener DOPunchScale(this Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(target, new PunchTweener(() => target.localScale, v => target.localScale = v, punch, duration, vibrato, elasticity, false));

    /// <summary>Knocks the local rotation by <paramref name="punch"/> Euler degrees and springs back.</summary>
    public static Tweener DOPunchRotation(this Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(target, new PunchTweener(() => target.localEulerAngles, v => target.localRotation = Quaternion.Euler(v), punch, duration, vibrato, elasticity, false));

    /// <summary>
    /// Applies the strength to all three axes, z included; for a flat shake, call the overload that
    /// takes a vector and give it a z of 0.
    /// </summary>
    public static Tweener DOShakePosition(this Transform target, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        DOShakePosition(target, duration, new Vector3(strength, strength, strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Rattles the local position within <paramref name="strength"/> on each axis and returns to it.</summary>
    public static Tweener DOShakePosition(this Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Add(target, new ShakeTweener(() => target.localPosition, v => target.localPosition = v, duration, strength, vibrato, randomness, fadeOut, snapping));

    /// <summary>
    /// The strength is in degrees, so by default no axis strays more than 90 either way from its
    /// start angle.
    /// </summary>
    public static Tweener DOShakeRotation(this Transform target, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        DOShakeRotation(target, duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Offsets are added to the Euler angles read at the start, and the setter rebuilds the
    /// rotation from the sum. The constructor takes fadeOut before snapping; both are bool, so
    /// swapping them would still compile.
    /// </summary>
    public static Tweener DOShakeRotation(this Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(target, new ShakeTweener(() => target.localEulerAngles, v => target.localRotation = Quaternion.Euler(v), duration, strength, vibrato, randomness, fadeOut, false));

    /// <summary>
    /// The strength is an offset, not a factor: 1 on a scale of 1 keeps each axis between 0 and 2.
    /// </summary>
    public static Tweener DOShakeScale(this Transform target, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        DOShakeScale(target, duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// An axis with zero strength keeps its scale, because its offsets are all zero.
    /// </summary>
    public static Tweener DOShakeScale(this Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(target, new ShakeTweener(() => target.localScale, v => target.localScale = v, duration, strength, vibrato, randomness, fadeOut, false));

    /// <summary>
    /// Shared by the moves and scales; the channel says which vector of the transform is tweened.
    /// </summary>
    private static Tweener Vector(Transform target, TransformChannel channel, Vector3 endValue, float duration, int axis, bool snapping)
    {
        TweenSystem system = DOTween.System;
        Vector3Tweener tween = system.TakeVector(target, channel, endValue, duration);
        // Written on every call, even for the common -1 and false, so the result does not depend
        // on what the taken tween held before.
        tween.axis = axis;
        tween.snapping = snapping;
        tween.target = target;
        return system.Add(tween);
    }

    /// <summary>
    /// The flag picks localRotation or rotation, and the mode decides whether the angles are an end
    /// to reach or an amount to add.
    /// </summary>
    private static Tweener Rotation(Transform target, bool local, Vector3 endValue, float duration, RotateMode mode)
    {
        TweenSystem system = DOTween.System;
        RotationTweener tween = system.TakeRotation(target, local, endValue, duration, mode);
        tween.target = target;
        return system.Add(tween);
    }

    /// <summary>
    /// Takes tweens built with new, which already hold everything but their target.
    /// </summary>
    private static Tweener Add(Transform target, Tweener tween)
    {
        tween.target = target;
        return DOTween.System.Add(tween);
    }
}
