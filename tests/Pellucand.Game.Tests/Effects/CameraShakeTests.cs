/*
 * Checks what a repeated shake and a shake with its own settings do to a camera at a known local
 * position. The constructor clears the recent log and builds the camera for each test, as the
 * first test counts log lines. StartShaking takes the position at the call as its base, and the
 * camera returns there when the time is up.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Game.Effects;
using Xunit;

namespace Pellucand.Game.Tests.Effects;

public sealed class CameraShakeTests : WorldFixture
{
    private readonly CameraShake shake;

    public CameraShakeTests()
    {
        Debug.ClearRecent();
        var camera = new GameObject("Camera");
        camera.transform.localPosition = new Vector3(0f, 5f, -10f);
        shake = camera.AddComponent<CameraShake>();
    }

    [Fact]
    public void ASecondShakeRestartsTheTimeAndSettlesWhereItWasCalled()
    {
        shake.StartShaking(0.5f);
        Step(10);
        Vector3 shaken = shake.transform.localPosition;
        Assert.NotEqual(new Vector3(0f, 5f, -10f), shaken);

        shake.StartShaking(0.5f);
        Assert.Equal(0.5f, shake.g_tfShakeDuration);
        Assert.Equal(shaken, shake.m_v3OriginalPos);

        // 0.45 s falls inside the restarted half second and 0.55 s past it.
        StepSeconds(0.45f);
        Assert.True(shake.g_bShaking);
        StepSeconds(0.1f);
        Assert.False(shake.g_bShaking);
        Assert.Equal(shaken, shake.transform.localPosition);
        Assert.Equal(2, Debug.Recent.FindAll(line => line.EndsWith("Skahing", StringComparison.Ordinal)).Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACustomShakeStaysWithinItsAmountAndEndsOnTheDesignersBase(bool beforeFirstFrame)
    {
        shake.g_tfShakeAmount = 0.4f;
        if (!beforeFirstFrame)
        {
            Step();
        }

        Assert.Same(shake, CameraShake.Instance);
        CameraShake.Instance!.StartShaking(0.15f, 0.05f, 2f);
        float widest = 0f;
        for (int i = 0; i < 4; i++)
        {
            Step();
            widest = MathF.Max(widest, (shake.transform.localPosition - shake.m_v3OriginalPos).magnitude);
        }

        // The upper bound is the amount passed in, well below the component's own 0.4; the lower
        // one shows that the camera moved.
        Assert.InRange(widest, 0.001f, 0.05f);
        StepSeconds(0.1f);
        Assert.False(shake.g_bShaking);
        Assert.Equal(new Vector3(0f, 5f, -10f), shake.transform.localPosition);
        // The settings passed to the call last for that shake only.
        Assert.Equal(0.4f, shake.g_tfShakeAmount);
        Assert.Equal(1f, shake.g_tfDecreaseFactor);
    }
}
