/*
 * Pours juice cups onto a conveyor ring and checks when a knit may enter, where it goes in the
 * ring's list and what becomes of the cup. A test lays the ring, adds juice to the shared blender,
 * which puts a cup in juiceInBlenderList, and steps frames while watching Knits grow. Entry has to
 * be the value given to LayRing, because NewestKnit recognises an arrival by standing exactly
 * there. The last two tests look at the choice of the knit ahead, on a cup without a blender, and
 * at the knits running down the tube.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Production;
using Xunit;
using TemplateRegistry = Pellucand.Engine.Core.TemplateRegistry;

namespace Pellucand.Game.Tests.Production;

public sealed class JuiceDrainingTests : ConveyorFixture
{
    private const float Entry = 0.5f;

    private readonly Blender blender;

    /// <summary>
    /// The base constructor has already run and registered the production templates, without which
    /// the blender could not be instantiated from its path.
    /// </summary>
    public JuiceDrainingTests()
    {
        blender = TemplateRegistry.Instantiate(ProductionTemplates.BlenderPath)!.GetComponent<Blender>()!;
    }

    [Fact]
    public void CupsDrainInTurnTenKnitsEachEveryKnitOffTheEntryBeforeTheNextEnters()
    {
        LayRing(1.2f, 60, Entry);
        blender.AddJuice(ThreadID.red);
        blender.AddJuice(ThreadID.blue);
        JuiceInBlender red = blender.juiceInBlenderList[0];
        JuiceInBlender blue = blender.juiceInBlenderList[1];
        float lastHeight = 1f;

        // The frame limit turns a stalled cup into a failed count below instead of an endless
        // loop.
        for (int frame = 0; frame < 600 && Knits.Count < 20; frame++)
        {
            int before = Knits.Count;
            Step();
            Assert.InRange(Knits.Count - before, 0, 1);
            if (Knits.Count > before)
            {
                Knit entered = NewestKnit(before);
                Assert.Equal(Entry, entered.distanceAlongCurve);
                foreach (Knit other in Knits)
                {
                    // Distances are compared without wrapping, which works only while no knit has
                    // come round past the ring's start. The radius of 1.2 leaves enough ring for
                    // all twenty to enter first.
                    Assert.True(other == entered || other.distanceAlongCurve >= Entry + JuiceInBlender.LeaveEntryDistance);
                }

                AssertRingOrder();
            }

            int redSent = Knits.FindAll(k => k.threadID == ThreadID.red).Count;
            if (EngineObject.IsAlive(red))
            {
                // Despite its name, percentRemain goes up: it equals the number of knits sent,
                // from 0 to 10.
                Assert.Equal(redSent, red.percentRemain);
                float height = red.transform.localScale.y;
                // The juice sinks gradually towards its new level and never rises. With three
                // knits sent its height may still be above 0.7 but not below it.
                Assert.True(height <= lastHeight + 1e-6f && height >= (10 - redSent) / 10f - 1e-6f);
                lastHeight = height;
            }

            // The blue cup waits its turn until the red one has sent its tenth knit.
            Assert.True(blue.percentRemain == 0 || redSent == 10);
        }

        Assert.Equal(20, Knits.Count);
        Assert.Equal(10, Knits.FindAll(k => k.threadID == ThreadID.blue).Count);
        Assert.DoesNotContain(red, blender.juiceInBlenderList);
        StepSeconds(JuiceInBlender.EmptyLinger + 0.1f);
        Assert.False(EngineObject.IsAlive(red));
        Assert.Empty(blender.juiceInBlenderList);
        Assert.False(blender.isFilling);
        Assert.True(Ring.isDrawing);

        // Sent onto a free ring, the knits keep their distance from one another.
        Step(120);
        for (int i = 0; i < Knits.Count; i++)
        {
            // The list runs front first, so the knit ahead is the previous entry, and for the
            // first entry it is the last one, round the wrap.
            Assert.True(Gap(Knits[i], Knits[i == 0 ? Knits.Count - 1 : i - 1]) > 0.12f);
        }
    }

    /// <summary>
    /// The starting knits are listed as 5.9, 4, 2.5, 0.3, 0.1. Seen from the entry at 0.5 the
    /// nearest ahead is the one at 2.5, so a knit entering then belongs right after it, before 0.3.
    /// The five and the cup's ten make fifteen.
    /// </summary>
    [Fact]
    public void NewKnitsGoIntoTheListBehindTheKnitNearestAheadOfTheEntry()
    {
        LayRing(1f, 60, Entry);
        PlaceKnits(0.3f, 0.1f, 5.9f, 2.5f, 4f);
        blender.AddJuice(ThreadID.green);
        for (int frame = 0; frame < 400; frame++)
        {
            int before = Knits.Count;
            Step();
            if (Knits.Count > before)
            {
                Knit entered = NewestKnit(before);
                int at = Knits.IndexOf(entered);
                Knit ahead = Knits[at == 0 ? Knits.Count - 1 : at - 1];
                foreach (Knit other in Knits)
                {
                    Assert.True(other == entered || Gap(entered, other) >= Gap(entered, ahead));
                }

                AssertRingOrder();
            }
        }

        Assert.Equal(15, Knits.Count);
    }

    /// <summary>
    /// Three slots with two knits leave room for one, so the cup sends a single knit and waits.
    /// Drawing a knit onto a board takes it off the list, and the freed slot lets exactly one more
    /// in.
    /// </summary>
    [Fact]
    public void AFullRingHoldsTheCupUntilABoardTakesAKnit()
    {
        LayRing(1f, 3, Entry);
        PlaceKnits(3f, 2f);
        blender.AddJuice(ThreadID.red);
        JuiceInBlender cup = blender.juiceInBlenderList[0];
        StepSeconds(3f);
        Assert.Equal(1, cup.percentRemain);
        Assert.Equal(3, Knits.Count);

        Knit taken = Knits[0];
        var board = new GameObject("Board").AddComponent<RecordingBoard>();
        taken.DrawnOnPic(board);
        Assert.Equal(2, Knits.Count);
        StepSeconds(0.5f);
        Assert.Equal(2, cup.percentRemain);
        Assert.Equal(3, Knits.Count);
    }

    /// <summary>
    /// The first knit needs only a clear entry, but on a stopped ring it never moves off, so it
    /// blocks the second until the ring resumes.
    /// </summary>
    [Fact]
    public void AStoppedRingLetsTheCupSendOneKnitAndThenHoldsItAtTheEntry()
    {
        LayRing(1f, 60, Entry);
        Ring.OnStop();
        blender.AddJuice(ThreadID.red);
        JuiceInBlender cup = blender.juiceInBlenderList[0];
        StepSeconds(3f);
        Assert.Equal(1, cup.percentRemain);
        Assert.Equal(Entry, Knits[0].distanceAlongCurve);

        Ring.OnResume();
        StepSeconds(0.5f);
        Assert.True(cup.percentRemain > 2);
    }

    /// <summary>
    /// Expected values are list indices, with -1 for none. In 2, 1, 0.2 the nearest past 0.5 is 1,
    /// at index 1. In 0.4, 0.2 nothing is past the entry, so the smallest distance wins round the
    /// wrap. A knit exactly on the entry is not ahead of it, and of two equal distances the first
    /// listed is taken.
    /// </summary>
    [Theory]
    [InlineData(new float[0], -1)]
    [InlineData(new[] { 2f, 1f, 0.2f }, 1)]
    [InlineData(new[] { 0.4f, 0.2f }, 1)]
    [InlineData(new[] { 0.5f }, -1)]
    [InlineData(new[] { 0.5f, 0.3f }, 1)]
    [InlineData(new[] { 1f, 3f, 1f }, 0)]
    public void TheKnitAheadOfTheEntryIsTheNearestPastItElseTheFirstRoundTheWrap(float[] distances, int expected)
    {
        LayRing(1f, 60, Entry);
        foreach (float d in distances)
        {
            // Added directly because PlaceKnits would sort the knits and change the indices the
            // rows expect.
            Knits.Add(MakeKnit(d));
        }

        JuiceInBlender juice = new GameObject("Cup").AddComponent<JuiceInBlender>();
        Knit? ahead = juice.KnitNgayTruoc();
        Assert.Equal(expected, ahead is null ? -1 : Knits.IndexOf(ahead));
    }

    [Fact]
    public void TubeKnitsRunDownTheTubeAtSixUnitsASecondAndLeaveAtItsEnd()
    {
        LayRing(1f, 60, Entry);
        var line = new BezierPath(new Vector3[] { new(0f, 0f, 3f), new(0f, 0f, 1.5f), new(1f, 0f, 0.5f) }, false, PathSpace.xz);
        TubingGroup tube = ConveyorTemplates.Tube(null, line);
        blender.AddJuice(ThreadID.yellow);
        JuiceInBlender cup = blender.juiceInBlenderList[0];
        for (int frame = 0; frame < 200 && tube.knitInTubings.Count == 0; frame++)
        {
            Step();
        }

        Assert.Equal(2, tube.knitInTubings.Count);
        KnitInTubing first = tube.knitInTubings[0];
        Assert.Equal(ThreadID.yellow, first.threadID);
        Assert.Same(cup, first.juiceInBlender);
        Assert.Equal(0.2f, tube.knitInTubings[1].distanceAlongCurve - first.distanceAlongCurve, 4);

        float start = first.distanceAlongCurve;
        int steps = PhysicsSteps();
        Step(6);
        Assert.Equal(start + ((PhysicsSteps() - steps) * KnitInTubing.DefaultSpeed * Time.fixedDeltaTime), first.distanceAlongCurve, 4);
        Assert.True((first.transform.position - tube.path!.path.GetPointAtDistance(first.distanceAlongCurve, EndOfPathInstruction.Stop)).magnitude < 1e-4f);

        // At the end it leaves the tube's list and waits, inactive, to be sent again; the cup may send it again in
        // the very frame it arrives, from the start of the tube.
        float left = (tube.path.path.length - first.distanceAlongCurve) / KnitInTubing.DefaultSpeed;
        float waited = 0f, last = first.distanceAlongCurve;
        // The loop ends when the knit leaves the list, when its distance drops because it was sent
        // again, or shortly after the time it should need, so a stuck knit fails the range check
        // below.
        while (tube.knitInTubings.Contains(first) && first.distanceAlongCurve >= last && waited < left + 0.1f)
        {
            last = first.distanceAlongCurve;
            Step();
            waited += Frame;
        }

        Assert.InRange(waited, left - 0.03f, left + 0.03f);
        bool sentAgain = tube.knitInTubings.Contains(first);
        Assert.True(sentAgain || tube.IdleCount > 0);
        Assert.Equal(sentAgain, first.gameObject.activeSelf);
        Assert.True(!sentAgain || System.Array.IndexOf(JuiceInBlender.TubeKnitStarts, first.distanceAlongCurve) >= 0);
    }

    /// <summary>
    /// Call this right after the frame in which the count grew: the new knit has not moved yet, so
    /// its distance still equals Entry exactly, and a step later it would no longer be found.
    /// </summary>
    private Knit NewestKnit(int countBefore)
    {
        Assert.Equal(countBefore + 1, Knits.Count);
        Knit? entered = Knits.Find(k => k.distanceAlongCurve == Entry);
        Assert.NotNull(entered);
        return entered;
    }
}
