/*
 * Drives an Animator through states made in code from tweens and through a state made from a clip
 * of curves, and reads the result off the transforms. Playing a state calls its build function, so
 * the list of built names shows which requests took effect and in what order. The expected values
 * follow from 60 steps to the second: 30 steps take a one-second tween halfway.
 */
using System.Collections.Generic;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Xunit;

namespace Pellucand.Engine.Tests.Animation;

public sealed class AnimatorTests : WorldFixture
{
    /// <summary>
    /// Open sets the scale to one before it starts its tween, so a replay begins from the same size
    /// wherever the last run stopped. Shut moves only the position, which lets a test see what Open
    /// left behind in the scale.
    /// </summary>
    private static Animator MakeLock(List<string> built)
    {
        Animator animator = new GameObject("lock").AddComponent<Animator>();
        animator.AddState("Open", a =>
        {
            built.Add("Open");
            a.transform.localScale = Vector3.one;
            return a.transform.DOScale(2f, 1f).SetEase(Ease.Linear);
        });
        animator.AddState("Shut", a =>
        {
            built.Add("Shut");
            return a.transform.DOLocalMoveY(-1f, 0.5f);
        });
        animator.AddTrigger("unlock", "Open");
        return animator;
    }

    [Fact]
    public void PlayingAStateAgainRestartsItAndAnotherStateReplacesIt()
    {
        var built = new List<string>();
        Animator animator = MakeLock(built);
        animator.Play("Open");
        Step(30);
        Assert.Equal(1.5f, animator.transform.localScale.x, 3);
        Assert.True(animator.IsPlaying("Open"));
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);

        animator.SetTrigger("unlock");
        // The trigger leads to Open, which is already playing. It is built again at once, so the
        // scale is back at 1 before any step is made.
        Assert.Equal(1f, animator.transform.localScale.x);
        Step(15);
        Assert.Equal(1.25f, animator.transform.localScale.x, 3);

        animator.Play("Shut");
        Step(45);
        // The scale stays where Open had brought it, so replacing a state stops its tween without
        // finishing or rewinding it. The 45 steps last longer than the half second of Shut, which
        // remains the current state after its tween has ended.
        Assert.Equal(1.25f, animator.transform.localScale.x, 3);
        Assert.False(animator.IsPlaying("Open"));
        Assert.Equal("Shut", animator.currentStateName);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Shut"));
        Assert.Equal(new[] { "Open", "Open", "Shut" }, built);
    }

    [Fact]
    public void SpeedAndAStartingPointPaceTheState()
    {
        var built = new List<string>();
        Animator animator = MakeLock(built);
        animator.speed = 2f;
        animator.Play("Open", 0, 0.25f);
        // The starting point applies inside Play, before any step. The 15 steps that follow are a
        // quarter second, doubled by the speed to half a second, so the scale goes from 1.25 to
        // 1.75.
        Assert.Equal(1.25f, animator.transform.localScale.x, 3);
        Step(15);
        Assert.Equal(1.75f, animator.transform.localScale.x, 3);
        animator.speed = 0f;
        Step(30);
        Assert.Equal(1.75f, animator.transform.localScale.x, 3);
    }

    [Fact]
    public void NothingPlaysOnAnInactiveOrDisabledObjectAndDeactivationStopsTheState()
    {
        var built = new List<string>();
        Animator animator = MakeLock(built);
        animator.defaultState = "Shut";
        animator.gameObject.SetActive(false);
        animator.Play("Open");
        // Disabling the animator before the object is active again keeps the default state from
        // playing, so the list is still empty after both refused calls to Play.
        animator.enabled = false;
        animator.gameObject.SetActive(true);
        animator.Play("Open");
        Assert.Empty(built);

        animator.enabled = true;
        animator.Play("Open");
        Step(30);
        animator.gameObject.SetActive(false);
        Step(30);
        Assert.Equal(1.5f, animator.transform.localScale.x, 3);
        Assert.False(animator.IsPlaying("Open"));

        // Coming back plays the default state.
        animator.gameObject.SetActive(true);
        Assert.True(animator.IsPlaying("Shut"));
        Assert.Equal(new[] { "Open", "Shut" }, built);
    }

    [Fact]
    public void AClipStateDrivesItsObjectAndChildrenFromCurves()
    {
        Animator animator = new GameObject("blender").AddComponent<Animator>();
        var alert = new GameObject("Alert");
        alert.transform.SetParent(animator.transform, false);
        var clip = new AnimationClip("Full") { loop = true }
            .SetCurve("Alert", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 1f, 3f))
            .SetCurve("Alert", AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .SetCurve(string.Empty, AnimatedProperty.LocalPositionX, AnimationCurve.Piecewise(new Keyframe(0f, 0f), new Keyframe(0.5f, 4f), new Keyframe(1f, 0f)));
        animator.AddState(clip);
        animator.Play("Full");
        Assert.Equal(1f, clip.length);
        // A quarter of the way along, scale Y is 1 + 0.25 × 2 = 1.5, the turn is 22.5 degrees, and
        // position X is halfway to its peak of 4.
        StepSeconds(0.25f);
        Assert.Equal(1.5f, alert.transform.localScale.y, 3);
        Assert.Equal(1f, alert.transform.localScale.x);
        Assert.InRange(Quaternion.Angle(alert.transform.localRotation, Quaternion.Euler(0f, 0f, 22.5f)), 0f, 0.05f);
        Assert.Equal(2f, animator.transform.localPosition.x, 3);
        StepSeconds(1f);
        Assert.Equal(1.5f, alert.transform.localScale.y, 3);
        Assert.True(animator.IsPlaying("Full"));
        // After 1.25 seconds the looping clip shows the same pose as at 0.25, while the normalized
        // time keeps counting whole rounds instead of wrapping.
        Assert.Equal(1.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
    }
}
