/*
 * Runs a cheer as a chain of coroutines on one transform: after an optional delay, Cheer records
 * the rest pose, plays the squash, then waits on SpringScale for the bounce and goes on to
 * SwingOnce or SwingLoop. Confetti runs beside it on a delay of its own. The rest pose, the
 * transform it belongs to and the posed flag are shared with PlayCheer, which stops the running
 * routines and puts the pose back before it starts another cheer. The pose must therefore be
 * recorded before anything moves.
 */
using System;
using System.Collections;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Routines;

namespace Pellucand.Game.Effects;

/// <summary>
/// A character's cheer: it squashes with a jitter, pops up past its size and springs back, then swings once
/// (or for ever), with a burst of confetti. Plays on activation and on <see cref="PlayCheer()"/>.
/// </summary>
public class CheerEffect : Behaviour
{
    public Transform? character;

    public AnimationCurve squashCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float squashDuration = 0.8f;

    /// <summary>
    /// The x and y scale the bounce starts from, set outright rather than multiplied by the rest
    /// scale.
    /// </summary>
    public float bounceOvershoot = 1.15f;

    public float bounceOvershootDuration = 0.35f;

    public float springDamping = 0.2f;

    public float springStiffness = 8f;

    public float verticalScaleDown = 0.7f;

    public float horizontalSket = 1.3f;

    public AnimationCurve swingCurve = AnimationCurve.Constant(0f, 1f, 1f);

    public bool loopSwing;

    public float swingDuration = 1.5f;

    /// <summary>
    /// Peak angle in degrees where swingCurve is 1: reached a quarter of the way through the swing
    /// and, to the other side, at three quarters.
    /// </summary>
    public float swingAngle = 25f;

    public float delay;

    public GameObject? confettiTemplate;

    public Vector3 confettiOffset;

    public float delayConfetti;

    [NonSerialized]
    private Routine? cheer;

    [NonSerialized]
    private Routine? swing;

    /// <summary>
    /// Stays true through a looping swing, which has no end of its own, so the next PlayCheer knows
    /// there is a pose to put back.
    /// </summary>
    [NonSerialized]
    private bool posed;

    /// <summary>
    /// Owner of the three rest values below; character may be reassigned before they are put back.
    /// </summary>
    [NonSerialized]
    private Transform? posedTarget;

    [NonSerialized]
    private Vector3 restScale;

    [NonSerialized]
    private Quaternion restRotation;

    [NonSerialized]
    private Vector3 restPosition;

    private Transform Character => EngineObject.IsAlive(character) ? character : transform;

    public void PlayCheer() => PlayCheer(null);

    /// <summary>Plays the cheer; <paramref name="onFinished"/> runs once the bounce is over and the swing has begun (looping) or ended.</summary>
    public void PlayCheer(Action? onFinished)
    {
        // A cheer cut short leaves the character mid-squash; put it back before this one reads its pose.
        StopCoroutine(cheer);
        // A looping swing outlives the Cheer that started it, so it has to be stopped through its
        // own handle.
        StopCoroutine(swing);
        swing = null;
        if (posed)
        {
            RestorePose();
        }

        cheer = StartCoroutine(Cheer(onFinished));
    }

    /// <summary>One step of a damped spring from <paramref name="current"/> towards <paramref name="target"/>.</summary>
    public static Vector3 SpringDamper(Vector3 current, Vector3 target, ref Vector3 velocity, float stiffness, float damping)
    {
        float dt = Time.deltaTime;
        // Velocity changes first and the new velocity moves the value. With stiffness 8, damping
        // 0.2, a 0.02 s frame and a gap of -0.15, velocity goes from 0 to about -0.0239 and the
        // value moves by about -0.0005.
        velocity += (target - current) * (stiffness * dt);
        velocity *= 1f - (dt * damping);
        return current + (velocity * dt);
    }

    protected override void OnEnable() => PlayCheer();

    private IEnumerator Cheer(Action? onFinished)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        // Not waited on, so the burst's delay counts from the start of the squash. Its handle is
        // not kept, so a replay does not cancel a pending burst.
        StartCoroutine(Confetti());
        Transform target = Character;
        // Read after the delay, so a move made while waiting becomes part of the pose.
        restScale = target.localScale;
        restRotation = target.localRotation;
        restPosition = target.localPosition;
        posedTarget = target;
        posed = true;

        for (float elapsed = 0f; elapsed < squashDuration; elapsed += Time.deltaTime)
        {
            float s = Mathf.Clamp01(squashCurve.Evaluate(elapsed / squashDuration));
            // With the default factors, s = 0.5 gives a scale of (1.15, 0.85, 1) and s = 1 gives
            // (1.3, 0.7, 1).
            target.localScale = new Vector3(1f + ((horizontalSket - 1f) * s), 1f + ((verticalScaleDown - 1f) * s), 1f);
            // Offset from the rest position, not the current one, so the jitter does not drift.
            target.localPosition = restPosition + (RandomPoint.InsideUnitSphere() * 3f);
            yield return null;
        }

        target.localPosition = restPosition;
        yield return SpringScale(target, new Vector3(bounceOvershoot, bounceOvershoot, 1f), restScale, bounceOvershootDuration);

        if (loopSwing)
        {
            swing = StartCoroutine(SwingLoop(target, swingAngle, swingDuration, swingCurve));
            // Cleared before the callback: if onFinished calls PlayCheer, the new routine's handle
            // must not be overwritten afterwards.
            cheer = null;
            onFinished?.Invoke();
            yield break;
        }

        yield return SwingOnce(target, swingAngle, swingDuration, swingCurve);
        target.localRotation = restRotation;
        posed = false;
        cheer = null;
        onFinished?.Invoke();
    }

    private IEnumerator SpringScale(Transform target, Vector3 from, Vector3 to, float duration)
    {
        Vector3 scale = from;
        Vector3 velocity = Vector3.zero;
        target.localScale = scale;
        // The spring gets two thirds of the time and the easing below the rest, both on one
        // elapsed count: 0.35 s splits into about 0.233 and 0.117.
        float springing = duration * (2f / 3f);
        float elapsed = 0f;
        for (; elapsed < springing; elapsed += Time.deltaTime)
        {
            scale = SpringDamper(scale, to, ref velocity, springStiffness, springDamping);
            target.localScale = scale;
            yield return null;
        }

        for (; elapsed < duration; elapsed += Time.deltaTime)
        {
            // Closes 5% of the remaining gap per frame, which alone would not arrive; the
            // assignment after the loop lands exactly on the target.
            scale = Vector3.Lerp(scale, to, 0.05f);
            target.localScale = scale;
            yield return null;
        }

        target.localScale = to;
    }

    private static IEnumerator SwingOnce(Transform target, float angle, float duration, AnimationCurve curve)
    {
        for (float t = 0f; t < duration; t += Time.deltaTime)
        {
            float u = t / duration;
            target.localRotation = Quaternion.Euler(0f, 0f, MathF.Sin(2f * MathF.PI * u) * angle * curve.Evaluate(u));
            yield return null;
        }

        target.localRotation = Quaternion.identity;
    }

    private static IEnumerator SwingLoop(Transform target, float angle, float duration, AnimationCurve curve)
    {
        // A swing of no length would spin this loop without ever yielding.
        if (duration <= 0f)
        {
            yield break;
        }

        // The swing of SwingOnce, repeated in place so that a long cheer allocates nothing per swing.
        for (float t = 0f; ; t += Time.deltaTime)
        {
            if (t >= duration)
            {
                // Subtracting keeps the overshoot, so the swing runs on without a hitch: 1.52 s of
                // 1.5 s becomes 0.02, not 0.
                t -= duration;
            }

            float u = t / duration;
            target.localRotation = Quaternion.Euler(0f, 0f, MathF.Sin(2f * MathF.PI * u) * angle * curve.Evaluate(u));
            yield return null;
        }
    }

    private IEnumerator Confetti()
    {
        if (delayConfetti > 0f)
        {
            yield return new WaitForSeconds(delayConfetti);
        }

        if (!EngineObject.IsAlive(confettiTemplate))
        {
            yield break;
        }

        GameObject burst = Instantiate(confettiTemplate, Character.position + confettiOffset, Quaternion.identity);
        Destroy(burst, 8f);
    }

    private void RestorePose()
    {
        // The character may have been destroyed since its pose was read.
        if (!EngineObject.IsAlive(posedTarget))
        {
            return;
        }

        Transform target = posedTarget;
        target.localScale = restScale;
        target.localRotation = restRotation;
        target.localPosition = restPosition;
    }
}
