/*
 * Checks the easing formulas at known points, then the same shapes as they drive tweens through a
 * stepped world. EaseFunctions.Evaluate takes progress from 0 to 1 and returns the eased share of
 * the way, which back and elastic eases let go below 0 or above 1.
 */
using System;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Xunit;

namespace Pellucand.Engine.Tests.Tweens;

public sealed class EaseTests : WorldFixture
{
    /// <summary>
    /// Unset gives the same midpoint as OutQuad, 0.75. The exponential eases need exact ends: 2^(10
    /// × (t − 1)) alone would give about 0.001 at t = 0, which fails at five decimals.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Unset, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    public void EveryEaseStartsAtZeroEndsAtOneAndPassesItsMidpoint(Ease ease, float atHalf)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
        Assert.Equal(atHalf, EaseFunctions.Evaluate(ease, 0.5f), 4);
    }

    /// <summary>
    /// For OutBack with overshoot s the value is 1 + (s + 1)(t − 1)³ + s(t − 1)². With s = 7 the
    /// midpoint is 1 − 1 + 1.75 = 1.75, and the peak lies at 1 − 2s / (3(s + 1)) = 0.41667. InBack
    /// mirrors this and dips below 0.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, 7f, 1.75f, 0.41667f, 1.79398f)]
    [InlineData(Ease.InBack, 5f, -0.5f, 0.55556f, -0.51440f)]
    [InlineData(Ease.OutBack, 10f, 2.125f, 0.39394f, 2.22436f)]
    public void BackEasesOvershootByTheGivenAmount(Ease ease, float overshoot, float atHalf, float peakTime, float peakValue)
    {
        Assert.Equal(atHalf, EaseFunctions.Evaluate(ease, 0.5f, overshoot), 4);
        Assert.Equal(peakValue, EaseFunctions.Evaluate(ease, peakTime, overshoot), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f, overshoot), 5);

        // The peak is the extreme: a little either side is less extreme.
        float side = Math.Abs(EaseFunctions.Evaluate(ease, peakTime + 0.02f, overshoot) - (ease == Ease.OutBack ? 1f : 0f));
        Assert.True(side < Math.Abs(peakValue - (ease == Ease.OutBack ? 1f : 0f)));
    }

    [Fact]
    public void OutElasticRingsPastTheEndAndSettlesThere()
    {
        float max = 0f;
        for (int i = 1; i < 100; i++)
        {
            max = MathF.Max(max, EaseFunctions.Evaluate(Ease.OutElastic, i / 100f));
        }

        Assert.InRange(max, 1.2f, 1.5f);
        // By 95% of the time the ringing has to be within rounding of 1 at two decimals.
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.OutElastic, 0.95f), 2);
    }

    [Fact]
    public void AScaleTweenWithOutBackOvershootSevenSwellsPastItsEndBeforeSettling()
    {
        var t = new GameObject("chain").transform;
        t.localScale = Vector3.zero;
        t.DOScale(1f, 0.3f).SetEase(Ease.OutBack, 7f);
        float peak = 0f;
        // The 18 steps carry the 0.3 s tween to its end, where the scale must be exactly 1.
        for (int i = 0; i < 18; i++)
        {
            Step();
            peak = MathF.Max(peak, t.localScale.x);
        }

        // Frames can miss the true top of 1.79398, so the highest sampled value may be a little
        // lower, but never above it.
        Assert.InRange(peak, 1.75f, 1.795f);
        Assert.Equal(1f, t.localScale.x);
    }

    [Fact]
    public void CurvesAndFunctionsCanShapeATween()
    {
        float a = 0f, b = 0f;
        // The curve ends at time 2, and the tween's progress is stretched over that length:
        // halfway reads it at 1, giving 0.5 × 10 = 5. Reading it at 0.5 would give 2.5.
        DOTween.To(() => a, v => a = v, 10f, 1f).SetEase(AnimationCurve.Linear(0f, 0f, 2f, 1f));
        // A function gets the progress itself: 0.5³ × 10 = 1.25.
        DOTween.To(() => b, v => b = v, 10f, 1f).SetEase(t => t * t * t);
        StepSeconds(0.5f);
        Assert.Equal(5f, a, 3);
        Assert.Equal(1.25f, b, 3);
    }
}
