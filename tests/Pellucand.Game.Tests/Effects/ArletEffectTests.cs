/*
 * Checks that UpdateFeedback flashes a renderer's materials through the curve the set number of
 * times, then restores each material's own colour. The test samples the colour frame by frame and
 * counts the rounds, both with and without a frame stepped before the call.
 */
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Effects;
using Xunit;

namespace Pellucand.Game.Tests.Effects;

public sealed class ArletEffectTests : WorldFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFlashRunsTheCurveTimesOverThenGivesBackTheColours(bool beforeFirstFrame)
    {
        var body = new Color(0.2f, 0.6f, 0.9f, 1f);
        var trim = new Color(0.9f, 0.9f, 0.3f, 1f);
        var lockObject = new GameObject("Lock");
        MeshRenderer renderer = lockObject.AddComponent<MeshRenderer>();
        renderer.sharedMaterials = new Material?[] { new("Body") { color = body }, new("Trim") { color = trim } };
        ArletEffect flash = lockObject.AddComponent<ArletEffect>();
        flash.effectRenderer = renderer;
        flash.curveColor = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        flash.times = 3;
        if (!beforeFirstFrame)
        {
            Step();
        }

        flash.UpdateFeedback();
        int rounds = 0;
        // The curve climbs from 0 to 1, so a fall in red marks a new round. Starting from the
        // largest float makes the first sample count as round one.
        float previous = float.MaxValue;
        for (int frame = 0; frame < 120; frame++)
        {
            Color seen = renderer.GetSharedMaterial(0)!.color;
            // The flash has no green or blue while body has both, so seeing body means the flash
            // is over.
            if (seen == body)
            {
                break;
            }

            Assert.Equal(seen, renderer.GetSharedMaterial(1)!.color);
            Assert.Equal((0f, 0f, 1f), (seen.g, seen.b, seen.a));
            if (seen.r < previous)
            {
                rounds++;
            }

            previous = seen.r;
            Step();
        }

        Assert.Equal(3, rounds);
        Assert.Equal(body, renderer.GetSharedMaterial(0)!.color);
        Assert.Equal(trim, renderer.GetSharedMaterial(1)!.color);
    }
}
