/*
 * Exercises the blender: its juice stack and free slots, the jar-full alert, the choice of an idle
 * knife and the spinning blade. xUnit makes a new instance of the class for each test, so the
 * constructor gives each one its own blender, built from the registered template and stepped once
 * before use.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Production;
using Pellucand.Game.Templates.Visuals;
using Xunit;

namespace Pellucand.Game.Tests.Production;

public sealed class BlenderTests : WorldFixture
{
    private readonly Blender blender;

    public BlenderTests()
    {
        // Has to come before Instantiate, which finds the blender by its path in the registry.
        ProductionTemplates.Register();
        blender = TemplateRegistry.Instantiate(ProductionTemplates.BlenderPath)!.GetComponent<Blender>()!;
        Step();
    }

    [Fact]
    public void CupsCountDownTheFreeSlotsAtOnceAndStackOnceTheyHaveGrownIn()
    {
        Assert.Same(blender, Blender.instance);
        for (int i = 0; i < 7; i++)
        {
            // Read before the add, so it runs 7, 6, down to 1; a slot is taken at once, while the
            // cup still has scale zero.
            Assert.Equal(7 - i, blender.SlotRemain());
            blender.AddJuice((ThreadID)i);
            Step();
        }

        Assert.Equal(0, blender.SlotRemain());
        // No free slot is not yet full: seven cups leave SlotRemain at 0 with IsFull false, and
        // after nine IsFull is true.
        Assert.False(blender.IsFull());
        Assert.All(blender.juiceInBlenderList, j => Assert.Equal(Vector3.zero, j.root!.transform.localScale));

        StepSeconds(JuiceInBlender.GrowDelay + JuiceInBlender.GrowSeconds + 0.2f);
        float floor = blender.transform.position.y + 0.1f;
        for (int i = 0; i < 7; i++)
        {
            JuiceInBlender juice = blender.juiceInBlenderList[i];
            Assert.Equal((ThreadID)i, juice.threadID);
            Assert.Equal(Vector3.one, juice.root!.transform.localScale);
            // The bottom cup rests 0.1 above the blender's position and each later one is a
            // JuiceHeight higher, compared to three decimals.
            Assert.Equal(floor + (i * BlenderMeshes.JuiceHeight), juice.transform.position.y, 3);
        }

        // Only the bottom cup has started to drain.
        Assert.True(blender.isFilling);
        Assert.Equal(JuiceState.Disolving, blender.juiceInBlenderList[0].juiceState);
        Assert.All(blender.juiceInBlenderList.GetRange(1, 6), j => Assert.Equal(JuiceState.Spawning, j.juiceState));

        blender.AddJuice(ThreadID.red);
        blender.AddJuice(ThreadID.red);
        Assert.True(blender.IsFull());
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.35f, 1)]
    [InlineData(0.5f, 2)]
    public void ASecondJarFullAlertWithinTheGuardDoesNotRestart(float secondAfter, int expectedPlays)
    {
        int plays = 0;
        // Stands in for the alert animation and counts its starts. Its tween lasts a second, so
        // the replay at 0.5 seconds comes from the guard running out, not from the animation
        // ending.
        blender.arlamAnim!.AddState(Blender.FullState, _ =>
        {
            plays++;
            return DOVirtual.DelayedCall(1f, () => { });
        });

        blender.ArletFull();
        Assert.True(blender.playingArlet);
        StepSeconds(secondAfter);
        blender.ArletFull();

        Assert.Equal(expectedPlays, plays);
    }

    [Theory]
    [InlineData(KnifeState.Idle, KnifeState.Idle, 0)]
    [InlineData(KnifeState.Cutting, KnifeState.Idle, 1)]
    [InlineData(KnifeState.Cutting, KnifeState.Cutting, -1)]
    public void TheIdleKnifeIsTheFirstIdleOneInOrder(KnifeState first, KnifeState second, int expected)
    {
        KnifeControl a = new GameObject("A").AddComponent<KnifeControl>();
        KnifeControl b = new GameObject("B").AddComponent<KnifeControl>();
        a.state = first;
        b.state = second;
        blender.knifeControls = new[] { a, b };

        KnifeControl? idle = blender.GetKnifeIdle();

        // Attribute arguments must be constants, so the expected knife is given as an index, with
        // -1 for none.
        Assert.Same(expected switch { 0 => a, 1 => b, _ => null }, idle);
    }

    [Fact]
    public void TheBladeSpinsAboutTheUpAxisEveryFrame()
    {
        Quaternion before = blender.blenderKnife!.transform.rotation;
        Step(6, 0.01f);
        float turned = Quaternion.Angle(before, blender.blenderKnife.transform.rotation);
        // Six steps of 0.01 make 0.06 seconds. Quaternion.Angle gives at most 180 degrees, so the
        // comparison needs a BladeSpeed whose turn in that time, after the remainder, stays within
        // half a circle.
        Assert.Equal(Blender.BladeSpeed * 0.06f % 360f, turned, 0);
    }
}
