/*
 * Checks the path a tween takes between its ends, for jumps, punches, shakes, re-aimed moves and
 * rotations. Where a peak or trough matters, the test steps frame by frame and keeps the extreme
 * it sees; where a known moment matters, it jumps there with StepSeconds. Extremes are compared
 * with a tolerance because frames sample the curve at separate instants. The resting values of the
 * jump, punches and shake are compared without one, so a leftover offset fails.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Xunit;

namespace Pellucand.Engine.Tests.Tweens;

public sealed class MotionTests : WorldFixture
{
    /// <summary>
    /// The peak 5.886 is the maximum of 4 * 5 * p * (1 - p) + 1.7 * p, reached near p = 0.54: the
    /// hop is added to the straight rise towards y = 1.7. With an end at y = 0 the peak is the jump
    /// power itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.7f, 0f, 5f, 5.886f)]
    [InlineData(0f, 0f, 0f, 3f, 3f)]
    [InlineData(2f, 0f, 0f, 1.5f, 1.5f)]
    public void AJumpLandsOnItsEndValueAndRisesAboutJumpPowerAboveItsPath(float x, float y, float z, float power, float expectedPeak)
    {
        var key = new GameObject("key").transform;
        var end = new Vector3(x, y, z);
        key.DOLocalJump(end, power, 1, 0.68f);
        float peak = float.MinValue;
        // 0.68 seconds is 40.8 steps, so the 41st is the one that lands.
        for (int i = 0; i < 41; i++)
        {
            Step();
            peak = MathF.Max(peak, key.localPosition.y);
        }

        Assert.Equal(end, key.localPosition);
        Assert.InRange(peak, expectedPeak - 0.06f, expectedPeak + 0.01f);
    }

    [Fact]
    public void AMoveAimedAgainBeforeItRunsPlaysAsIfMadeWithTheNewEndAndDuration()
    {
        var t = new GameObject("rope end").transform;
        Tweener move = t.DOMove(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear);
        // A single-axis move refuses to be re-aimed. It stays on the same transform, so the later
        // checks read y and z but not x.
        Assert.False(t.DOMoveX(3f, 1f).Reaim(new Vector3(1f, 1f, 1f), 1f));

        Assert.True(move.Reaim(new Vector3(0f, 0f, 2f), 0.5f));
        // Half of the new 0.5 seconds gives z = 1; the old duration of 1 second would give 0.5.
        StepSeconds(0.25f);
        Assert.Equal(1f, t.position.z, 3);
        Assert.Equal(0f, t.position.y, 3);
        // Once the move has run it can't be re-aimed, and the refusal leaves its course alone: it
        // still ends at z = 2.
        Assert.False(move.Reaim(new Vector3(9f, 0f, 0f), 1f));
        StepSeconds(0.3f);
        Assert.Equal(2f, t.position.z, 3);
        Assert.False(move.IsActive());
    }

    [Fact]
    public void SeveralHopsTouchDownBetweenThem()
    {
        var t = new GameObject("t").transform;
        t.DOJump(new Vector3(3f, 0f, 0f), 1f, 3, 0.6f).SetEase(Ease.Linear);
        // Three hops in 0.6 seconds take 0.2 each, so this is the first landing, a third of the
        // way along x. A further 0.1 is the top of the second hop, at the full jump power.
        StepSeconds(0.2f);
        Assert.Equal(1f, t.position.x, 3);
        Assert.Equal(0f, t.position.y, 3);
        StepSeconds(0.1f);
        Assert.Equal(1f, t.position.y, 3);
    }

    [Fact]
    public void APunchSwingsPastItsStartBothWaysAndComesToRestExactlyThere()
    {
        var button = new GameObject("button").transform;
        button.localScale = new Vector3(1f, 1f, 1f);
        button.DOPunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.3f, 10, 1f);
        float max = float.MinValue, min = float.MaxValue;
        for (int i = 0; i < 18; i++)
        {
            Step();
            max = MathF.Max(max, button.localScale.x);
            min = MathF.Min(min, button.localScale.x);
        }

        // The upper bound is the start plus the punch, 1 + 0.3, with a little room for rounding;
        // the check on min proves the swing back below the start.
        Assert.InRange(max, 1.2f, 1.3001f);
        Assert.True(min < 0.95f);
        Assert.Equal(new Vector3(1f, 1f, 1f), button.localScale);
    }

    [Fact]
    public void APunchOfThePositionWithNoElasticityNeverGoesBehindTheStart()
    {
        var t = new GameObject("t").transform;
        t.localPosition = new Vector3(0f, 2f, 0f);
        t.DOPunchPosition(new Vector3(0f, 1f, 0f), 1f, 10, 0f);
        float min = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            Step();
            min = MathF.Min(min, t.localPosition.y);
        }

        // The elasticity argument is 0 here and 1 in the scale punch, which does swing below its
        // start. The small margin allows for float rounding.
        Assert.True(min >= 2f - 1e-5f);
        Assert.Equal(2f, t.localPosition.y);
    }

    [Fact]
    public void AShakeStaysWithinItsStrengthOnEachAxisAndReturnsToItsStart()
    {
        var text = new GameObject("text").transform;
        var start = new Vector3(10f, 0f, 3f);
        text.localPosition = start;
        text.DOShakePosition(0.6f, new Vector3(5f, 5f, 0f), 20, 90f);
        float reach = 0f;
        for (int i = 0; i < 36; i++)
        {
            Step();
            Vector3 d = text.localPosition - start;
            // The limit holds for each axis separately, since a diagonal offset may be longer than
            // 5. The z strength is 0, so z must not move at all.
            Assert.InRange(d.x, -5.0001f, 5.0001f);
            Assert.InRange(d.y, -5.0001f, 5.0001f);
            Assert.Equal(0f, d.z);
            reach = MathF.Max(reach, d.magnitude);
        }

        // Rules out a shake that meets the limits by hardly moving.
        Assert.True(reach > 2f);
        Assert.Equal(start, text.localPosition);
    }

    [Fact]
    public void RotationsTakeTheShortWayOrTheWholeWayBeyondATurn()
    {
        var fast = new GameObject("fast").transform;
        var spin = new GameObject("spin").transform;
        fast.DOLocalRotate(new Vector3(-90f, 0f, 90f), 0.68f);
        spin.DOLocalRotate(new Vector3(0f, 1440f, 0f), 4f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        // 1440 degrees in 4 seconds is 360 a second, so half a second gives 180. This check shows
        // that the turns are really made, because 1440 degrees ends on the same rotation as none.
        StepSeconds(0.5f);
        Assert.InRange(Quaternion.Angle(spin.localRotation, Quaternion.Euler(0f, 180f, 0f)), 0f, 0.1f);
        StepSeconds(3.5f);
        Assert.InRange(Quaternion.Angle(fast.localRotation, Quaternion.Euler(-90f, 0f, 90f)), 0f, 0.1f);
        Assert.InRange(Quaternion.Angle(spin.localRotation, Quaternion.identity), 0f, 0.1f);
    }
}
