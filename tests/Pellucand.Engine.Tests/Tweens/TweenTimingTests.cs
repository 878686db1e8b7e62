/*
 * Checks when tweens and delayed calls start, loop and end, measured in frames and seconds. The
 * tests step to just before and onto, or into the middle of, the moment in question and compare
 * the value or call count. The default step of a sixtieth of a second is replaced by an eightieth
 * in the loop test, so its sample points fall on whole frames. Delays, time scale and unscaled
 * time are checked against the same arithmetic.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Tweens;
using Xunit;

namespace Pellucand.Engine.Tests.Tweens;

public sealed class TweenTimingTests : WorldFixture
{
    /// <summary>
    /// Schedules one zero-delay call from its first Update and records the frames of scheduling and
    /// running; the -1 keeps later updates from scheduling again.
    /// </summary>
    private sealed class CallsInUpdate : Behaviour
    {
        public readonly List<int> ranOnFrame = new();
        public int scheduledOnFrame = -1;

        protected internal override void Update()
        {
            if (scheduledOnFrame < 0)
            {
                scheduledOnFrame = Time.frameCount;
                DOVirtual.DelayedCall(0f, () => ranOnFrame.Add(Time.frameCount));
            }
        }
    }

    [Fact]
    public void ADelayedCallOfZeroRunsOnTheNextFrameNeverInsideTheCall()
    {
        int ran = 0;
        DOVirtual.DelayedCall(0f, () => ran++);
        Assert.Equal(0, ran);
        Step();
        Assert.Equal(1, ran);

        // Scheduled from inside a frame, before the tweens of that frame have moved.
        CallsInUpdate host = new GameObject("host").AddComponent<CallsInUpdate>();
        Step();
        Assert.Empty(host.ranOnFrame);
        Step();
        Assert.Equal(new[] { host.scheduledOnFrame + 1 }, host.ranOnFrame);
        // Three idle steps show that both delayed calls run once and don't repeat.
        Step(3);
        Assert.Equal(1, ran);
        Assert.Single(host.ranOnFrame);
    }

    /// <summary>
    /// At scale 1.4, 0.5 seconds take 0.5 * 60 / 1.4 = 21.4 steps: after 21 the move is at 9.8 and
    /// the 22nd ends it. Unscaled tweens need the usual 30 steps, even when the scale is 0 and
    /// scaled time stands still.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 29, 30)]
    [InlineData(1.4f, false, 21, 22)]
    [InlineData(1.4f, true, 29, 30)]
    [InlineData(0f, true, 29, 30)]
    public void TweensAndDelayedCallsFollowTheGlobalTimeScaleUnlessToldToUseUnscaledTime(float timeScale, bool unscaled, int framesBefore, int framesToEnd)
    {
        Time.timeScale = timeScale;
        var t = new GameObject("t").transform;
        t.DOLocalMoveX(10f, 0.5f).SetEase(Ease.Linear).SetUpdate(unscaled);
        int calls = 0;
        DOVirtual.DelayedCall(0.5f, () => calls++, unscaled);

        Step(framesBefore);
        Assert.InRange(t.localPosition.x, 9f, 9.999f);
        Assert.Equal(0, calls);
        Step(framesToEnd - framesBefore);
        Assert.Equal(10f, t.localPosition.x);
        Assert.Equal(1, calls);
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void ADelayHoldsTheStartValueUntilItHasPassed()
    {
        var t = new GameObject("t").transform;
        int started = 0;
        Tween tween = t.DOScale(2f, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear).OnStart(() => started++);
        // 14 steps are 0.233 seconds, just inside the delay of 0.25, so neither the value nor
        // OnStart may have moved.
        Step(14);
        Assert.Equal(1f, t.localScale.x);
        Assert.Equal(0, started);
        Step(16);
        Assert.Equal(1, started);
        Assert.Equal(1.5f, t.localScale.x, 3);
        // 0.5 seconds have passed in all, but Elapsed leaves the delay out and gives 0.25, half of
        // the tween, which matches the scale of 1.5.
        Assert.Equal(0.25f, tween.Elapsed(), 3);
    }

    /// <summary>
    /// The samples fall at 0.625 and 1.125 seconds, a quarter into the second and third loops.
    /// Incremental adds 1 for each finished loop, giving 1.25, 2.25 and 3, while Yoyo runs backward
    /// in the second loop and forward again in the third.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 0.75f, 0.25f, 1f)]
    [InlineData(LoopType.Incremental, 1.25f, 2.25f, 3f)]
    public void ThreeLoopsOfEachKind(LoopType type, float inSecondLoop, float inThirdLoop, float atEnd)
    {
        float value = 0f;
        int steps = 0;
        Tween tween = DOTween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => steps++);
        const float frame = 1f / 80f;
        Step(20, frame);
        Assert.Equal(0.5f, value, 3);
        Step(30, frame);
        Assert.Equal(inSecondLoop, value, 3);
        Step(40, frame);
        Assert.Equal(inThirdLoop, value, 3);
        Step(30, frame);
        Assert.Equal(atEnd, value, 4);
        Assert.Equal(3, steps);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void EndlessYoyoKeepsSwingingBetweenStartAndEnd()
    {
        var t = new GameObject("t").transform;
        Tween tween = t.DOLocalMoveY(2f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        float min = float.MaxValue, max = float.MinValue;
        // 600 steps are 10 seconds, or twenty round trips of 0.5 seconds. Each way takes 15 whole
        // steps, so the extremes fall on frames and a drift would widen or narrow them.
        for (int i = 0; i < 600; i++)
        {
            Step();
            min = System.MathF.Min(min, t.localPosition.y);
            max = System.MathF.Max(max, t.localPosition.y);
        }

        Assert.True(tween.IsPlaying());
        Assert.Equal(0f, min, 3);
        Assert.Equal(2f, max, 3);
        Assert.Equal(float.PositiveInfinity, tween.Duration());
    }
}
