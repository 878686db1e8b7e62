/*
 * Follows a GapAnim from closed to destroyed by stepping time and reading its state. Once built it
 * runs by itself: still closed at 0.2 s, open but at rest at 0.35 s, moving at 0.55 s. The effect
 * templates are registered before the gap is built, and its trail is later looked up among its
 * children.
 */
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Effects;
using Xunit;

namespace Pellucand.Game.Tests.Effects;

public sealed class GapAnimTests : WorldFixture
{
    [Fact]
    public void TheGapOpensThenItsContentsFlyOffOnAnArcWithTheirTrailAndAreGone()
    {
        EffectTemplates.Register();
        GapAnim gap = World.Construct(() =>
        {
            var root = new GameObject("Gap");
            var closed = new GameObject("Gap1");
            closed.transform.SetParent(root.transform, false);
            var open = new GameObject("Gap2");
            open.transform.SetParent(root.transform, false);
            open.SetActive(false);
            GapAnim anim = root.AddComponent<GapAnim>();
            anim.gap1 = closed;
            anim.gap2 = open;
            anim.threadID = ThreadID.orange;
            return root;
        }).GetComponent<GapAnim>()!;

        StepSeconds(0.2f);
        Assert.True(gap.gap1!.activeSelf);
        StepSeconds(0.15f);
        Assert.False(gap.gap1.activeSelf);
        Assert.True(gap.gap2!.activeSelf);
        Assert.False(gap.moving);
        StepSeconds(0.2f);
        Assert.True(gap.moving);
        Assert.Equal(gap.startPoint + new Vector3(6f, 0.5f, 6f), gap.endPoint);
        // An orange thread is drawn with the material named darkblue, and so is its trail.
        Color drawnAs = Resources.Load<Material>("Materials/Knit/darkblue")!.color;
        Assert.Equal(drawnAs, gap.GetComponentInChildren<ParticleSystem>()?.main.startColor.color);

        float lowest = gap.startPoint.z;
        for (int frame = 0; frame < 60 && !gap.IsDestroyed; frame++)
        {
            // The flight covers 6 in both x and z, so on a straight line z would advance as much
            // as x. What remains after the subtraction is the bend of the arc, 1.2 to 1.6 towards
            // negative z at its deepest.
            float straightZ = gap.startPoint.z + ((gap.transform.position.x - gap.startPoint.x) / 6f * 6f);
            lowest = System.MathF.Min(lowest, gap.transform.position.z - straightZ);
            Step();
        }

        Assert.True(gap.IsDestroyed);
        Assert.InRange(lowest, -1.6f, -1.2f);
    }
}
