/*
 * Times a CheerEffect from PlayCheer to its callback and checks the pose it has at that moment.
 * With a looping swing the callback comes after the bounce; otherwise it waits for the swing as
 * well, 1.5 s longer.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Effects;
using Xunit;

namespace Pellucand.Game.Tests.Effects;

public sealed class CheerEffectTests : WorldFixture
{
    [Theory]
    [InlineData(true, 1.15f)]
    [InlineData(false, 2.65f)]
    public void OnFinishedComesAfterTheBounceWhenLoopingAndAfterTheSwingOtherwise(bool loopSwing, float finishedAt)
    {
        var restScale = new Vector3(2f, 2f, 1f);
        var restPosition = new Vector3(10f, 20f, 0f);
        CheerEffect cheer = World.Construct(() =>
        {
            var go = new GameObject("Mascot");
            go.transform.localScale = restScale;
            go.transform.localPosition = restPosition;
            go.AddComponent<CheerEffect>().loopSwing = loopSwing;
            return go;
        }).GetComponent<CheerEffect>()!;
        Step(20);

        // Played again while the activation cheer is still squashing: it must start from the resting pose.
        float elapsed = 0f;
        float? finished = null;
        Vector3 scaleAtFinish = Vector3.zero;
        cheer.PlayCheer(() =>
        {
            finished = elapsed;
            scaleAtFinish = cheer.transform.localScale;
        });
        while (finished is null && elapsed < 5f)
        {
            // The callback runs inside Step, before elapsed is advanced, so the time noted is a
            // frame short; the range allows 0.05 s either way.
            Step();
            elapsed += Frame;
        }

        Assert.NotNull(finished);
        Assert.InRange(finished!.Value, finishedAt - 0.05f, finishedAt + 0.05f);
        Assert.Equal(restScale, scaleAtFinish);
        Assert.Equal(restPosition, cheer.transform.localPosition);

        Step(20);
        float z = cheer.transform.localEulerAngles.z;
        // Euler angles read from 0 to 360, so a slight tilt the other way shows just under 360 and
        // both ends count as upright.
        Assert.Equal(loopSwing, z > 0.5f && z < 359.5f);
    }
}
