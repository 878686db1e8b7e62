/*
 * Checks curve values against numbers worked out by hand, at times between the keys, before the
 * first and after the last.
 */
using Pellucand.Engine.Animation;
using Xunit;

namespace Pellucand.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// EaseInOut at 0.25 is 3t² - 2t³ = 0.1875 - 0.03125 = 0.15625. The two keys given in reverse
    /// order must be sorted first; the slope of 10 leaving time 0 then adds 1.25 to the midpoint 5.
    /// An infinite slope holds the value 2 until the next key.
    /// </summary>
    public static TheoryData<AnimationCurve, float, float> Cases => new()
    {
        { AnimationCurve.Linear(0f, 0f, 1f, 2f), 0.25f, 0.5f },
        { AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), 0.25f, 0.15625f },
        { AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), 0.5f, 0.5f },
        { AnimationCurve.Piecewise(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 0f)), 1.5f, 0.5f },
        { AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 2f)), 0.5f, 0.5f },
        { AnimationCurve.Linear(0f, 3f, 1f, 5f), -2f, 3f },
        { AnimationCurve.Linear(0f, 3f, 1f, 5f), 9f, 5f },
        { new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f, 0f, 10f)), 0.5f, 6.25f },
        { new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f)), 0.9f, 2f },
        { new AnimationCurve(), 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CurvesEvaluateBetweenAndBeyondTheirKeys(AnimationCurve curve, float time, float expected)
    {
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }
}
