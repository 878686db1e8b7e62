/*
 * Feeds knits at chosen distances to the liquid pipe and compares the runs it returns, then checks
 * the liquid shown for a lone knit and the points a pipe follows round the ring. The constructor
 * lays a closed ring of radius 1 with 40 places before it makes the pipe; tests that need another
 * ring change or replace that one. Expected runs are written as indexes into the input list, so a
 * case checks grouping, order within a run and order of runs in one string.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Production;
using Xunit;
using TemplateRegistry = Pellucand.Engine.Core.TemplateRegistry;

namespace Pellucand.Game.Tests.Production;

/// <summary>How the liquid pipe sorts the ring's knits and the tube's knits into runs of one colour, and samples the ring for its pipe.</summary>
public sealed class LiquidRunTests : ConveyorFixture
{
    private readonly LiquidPipeController pipe;

    public LiquidRunTests()
    {
        LayRing(1f, 40);
        pipe = new GameObject("Pipe").AddComponent<LiquidPipeController>();
    }

    /// <summary>
    /// Knits listed front first as "colour@distance" (the ring is 2π long); the runs expected as the indexes of
    /// their knits, runs apart by "|", in the order the runs come out.
    /// </summary>
    public static TheoryData<string, string, string> Runs() => new()
    {
        { "six of one colour 0.145 apart", "r@3 r@2.855 r@2.71 r@2.565 r@2.42 r@2.275", "0 1 2 3 4 5" },
        { "a blue between two reds", "r@3 b@2.855 r@2.71", "0|1|2" },
        { "a gap wider than a spacing and a half", "r@3 r@2.855 r@2.5 r@2.355", "0 1|2 3" },
        { "a run across the wrap point with another run between", "r@6.2 r@6.055 b@3 r@0.1 r@0", "2|3 4 0 1" },
        { "two colours side by side across the wrap point", "r@6.2 b@3 g@0.1", "0|1|2" },
    };

    /// <summary>
    /// Neighbours 0.145 apart join and a gap of 0.355 splits. In the wrap case, 0 and 6.2 are only
    /// about 0.083 apart across the start of the ring, so the last two knits and the first two
    /// become one run. It reads 3 4 0 1 because the knits just past the start are in front, and it
    /// comes out after the blue run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void KnitsFormRunsOfNeighboursOfOneColourAndARunCrossingTheWrapPointIsOne(string what, string knits, string expected)
    {
        List<Knit> list = Parse(knits);
        List<List<Knit>> runs = pipe.GroupUpKnit(list, p_bIsLoop: true);
        string got = string.Join("|", runs.Select(run => string.Join(" ", run.Select(k => list.IndexOf(k)))));
        Assert.True(expected == got, $"{what}: expected {expected}, found {got}");
    }

    [Fact]
    public void OnAnOpenRingARunEndingAtItsEndAndOneStartingAtItsStartStayTwo()
    {
        // Across the start these two reds are about 0.183 apart, near enough to be neighbours on a
        // loop, so three runs show that p_bIsLoop alone keeps them separate.
        List<Knit> list = Parse("r@6.2 b@3 r@0.1");
        Assert.Equal(3, pipe.GroupUpKnit(list, p_bIsLoop: false).Count);
    }

    [Fact]
    public void TubeKnitsOfOnePairRunTogetherAndPairsFurtherApartThanASpacingAndAHalfDoNot()
    {
        var bezier = new BezierPath(new Vector3[] { new(0f, 0f, -3f), new(0f, 0f, 0f) }, false, PathSpace.xz);
        TubingGroup tube = ConveyorTemplates.Tube(null, bezier);
        var small = new List<KnitInTubing>();
        // The gaps are 0.2, 0.5, 0.2, 1.1 and 0.2. The gap of 0.5 splits four knits of one colour
        // into two pairs, while the last two are close enough to join and are split by colour.
        foreach ((float d, ThreadID id) in new[] { (2.2f, ThreadID.red), (2.0f, ThreadID.red), (1.5f, ThreadID.red), (1.3f, ThreadID.red), (0.2f, ThreadID.blue), (0f, ThreadID.red) })
        {
            KnitInTubing knit = TemplateRegistry.Instantiate(KnitTemplates.KnitInTubingPath)!.GetComponent<KnitInTubing>()!;
            knit.SetUp(id, tube.path, null, d);
            knit.RotationByPath();
            small.Add(knit);
        }

        List<List<KnitInTubing>> runs = pipe.GroupUpKnitInTubing(small);
        Assert.Equal("0 1|2 3|4|5", string.Join("|", runs.Select(run => string.Join(" ", run.Select(k => small.IndexOf(k))))));
    }

    /// <summary>
    /// The ring is about 6.283 long, so 0.05 lies just after its start and 6.25 just before its
    /// end, where the points around the knit have to be taken from across the wrap.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(0.05f)]
    [InlineData(6.25f)]
    public void ALoneKnitShowsAsLiquidWhereverItIsOnAClosedRingEvenByItsStart(float distance)
    {
        var container = new GameObject("Liquid");
        pipe.s_tfLiquidGeneratorContainer = container.transform;
        pipe.s_goTemplateLiquidGenerator = TemplateRegistry.Load(LiquidPipeTemplates.LiquidPath);
        // UpdateLiquidMesh is called directly with no step before it, so the knit is still exactly
        // at the distance given.
        Knits.Add(MakeKnit(distance));
        pipe.UpdateLiquidMesh();

        Assert.Equal(1, pipe.liquidCount);
        GenerateTubeFromPath liquid = pipe.LiquidAt(0);
        Assert.Equal(4, liquid.pathPoints.Count);
        Assert.True(liquid.GetComponent<MeshRenderer>()!.enabled);
        Assert.True(liquid.skipFirstAndLast);
        Assert.False(Knits[0].renderers[0].enabled);
    }

    [Fact]
    public void APipeAlongAClosedRingOfTwelvePlacesHasThirteenPointsTheFirstRepeated()
    {
        // The constructor laid 40 places. GetPathForPipe follows the new value: 12 points plus the
        // first again, which closes the pipe.
        Ring.maxSlot = 12;
        List<Vector3> points = Ring.GetPathForPipe();
        Assert.Equal(13, points.Count);
        Assert.Equal(points[0], points[^1]);
        Assert.All(points, p => Assert.InRange(p.magnitude, 0.97f, 1.03f));
    }

    [Fact]
    public void APipeAlongARingOfTwoCurvesGoesRoundBothAndAnOpenCurveAloneLosesItsLastPoint()
    {
        LayTwoCurveRing(1f, 12);
        List<Vector3> points = Ring.GetPathForPipe();
        Assert.Equal(13, points.Count);
        Assert.Equal(points[0], points[^1]);
        Assert.Contains(points, p => p.z > 0.9f);
        Assert.Contains(points, p => p.z < -0.9f);

        // A curve that is not the level's conveyor stands alone: open, its points without the last.
        CurveControl second = Game.curves[1];
        // Eleven points instead of thirteen: no repeated first point closes the curve, and its
        // last one is dropped.
        List<Vector3> own = second.GetPathForPipe();
        Assert.Equal(11, own.Count);
        Assert.All(own, p => Assert.True(p.z <= 0.01f, $"{p} is not on the second half"));
    }

    // "r@3 b@2.855" → knits in that order, each at its distance on the ring.
    private List<Knit> Parse(string knits)
    {
        // Knits keep the order in which they are written and are not sorted by distance, so the
        // text must list them front first.
        var list = new List<Knit>();
        foreach (string entry in knits.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = entry.Split('@');
            // The invariant culture reads 2.855 the same way on a machine that writes decimals
            // with a comma.
            float d = float.Parse(parts[1], CultureInfo.InvariantCulture);
            ThreadID id = parts[0] switch { "r" => ThreadID.red, "b" => ThreadID.blue, _ => ThreadID.green };
            list.Add(MakeKnit(d, id));
        }

        return list;
    }
}
