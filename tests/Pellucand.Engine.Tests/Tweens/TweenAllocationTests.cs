/*
 * Puts a mixed load of endless tweens and looping animators on 500 objects and checks that running
 * them allocates no managed memory. Everything that must allocate, such as objects, closures and
 * sequences, is made first, and a warm-up follows. The byte counter is then read immediately
 * before and after 300 steps, with no assertion in between that could allocate. The counter covers
 * the current thread alone, the one that steps the world.
 */
using System;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Xunit;

namespace Pellucand.Engine.Tests.Tweens;

public sealed class TweenAllocationTests : WorldFixture
{
    /// <summary>
    /// Static so that the sequence callback captures nothing; a value above zero at the end proves
    /// that the callbacks ran.
    /// </summary>
    private static int ticks;

    [Fact]
    public void OverFiveHundredRunningTweensAllocateNothingPerFrame()
    {
        // One clip is built up front and shared by the animators that the default case adds.
        var clip = new AnimationClip("Idle") { loop = true }
            .SetCurve(string.Empty, AnimatedProperty.LocalPositionY, AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)))
            .SetCurve(string.Empty, AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        float sink = 0f;
        int count = 0;
        Color tint = Color.white;
        for (int i = 0; i < 500; i++)
        {
            Transform t = new GameObject("t" + i).transform;
            // The remainder spreads the kinds evenly, 50 objects each. The tweens all loop without
            // end, so none finishes during the measured frames and lightens the load.
            switch (i % 10)
            {
                case 0:
                    t.DOLocalMove(new Vector3(1f, 2f, 3f), 0.7f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.DOScale(2f, 0.4f).SetEase(Ease.OutBack, 7f).SetLoops(-1, LoopType.Restart);
                    break;
                case 2:
                    t.DOLocalRotate(new Vector3(0f, 720f, 0f), 1.1f, RotateMode.FastBeyond360).SetLoops(-1, LoopType.Incremental);
                    break;
                case 3:
                    t.DOLocalJump(new Vector3(0f, 1.7f, 0f), 5f, 2, 0.68f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 4:
                    t.DOPunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.3f, 10, 1f).SetLoops(-1);
                    break;
                case 5:
                    t.DOShakePosition(0.6f, 5f, 20, 90f).SetLoops(-1).SetUpdate(true);
                    break;
                case 6:
                    DOTween.To(() => sink, v => sink = v, 10f, 0.9f).SetEase(Ease.InOutElastic).SetLoops(-1, LoopType.Yoyo);
                    DOTween.To(() => count, v => count = v, 1234, 0.9f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 7:
                    DOTween.ToAlpha(() => tint, c => tint = c, 0f, 0.5f).SetEase(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f)).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 8:
                    DOTween.Sequence()
                        .Append(t.DOLocalMoveY(1f, 0.3f))
                        .Join(t.DOScale(1.2f, 0.2f))
                        .AppendInterval(0.1f)
                        .AppendCallback(static () => ticks++)
                        .Append(t.DOLocalMoveY(0f, 0.3f).SetEase(Ease.OutBounce))
                        .SetLoops(-1, i % 20 == 8 ? LoopType.Restart : LoopType.Yoyo);
                    break;
                default:
                    Animator animator = t.gameObject.AddComponent<Animator>();
                    animator.AddState(clip);
                    animator.defaultState = "Idle";
                    break;
            }
        }

        // A scale other than 1 makes scaled and unscaled time differ; the shakes run on unscaled
        // time.
        Time.timeScale = 1.4f;
        // One second of steps is 1.4 seconds of scaled time, longer than the longest loop of 1.1,
        // so the work done at a loop's end has happened at least once before measuring.
        Step(60);
        Assert.True(DOTween.TotalActiveTweens() >= 450);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(550, DOTween.TotalActiveTweens());
        Assert.True(ticks > 0);
    }
}
