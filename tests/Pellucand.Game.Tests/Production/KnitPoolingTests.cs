using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Services;
using Pellucand.Game.Templates.Production;
using Xunit;
using TemplateRegistry = Pellucand.Engine.Core.TemplateRegistry;

namespace Pellucand.Game.Tests.Production;

public sealed class KnitPoolingTests : ConveyorFixture
{
    private const float Entry = 0.5f;

    private readonly Blender blender;

    public KnitPoolingTests()
    {
        blender = TemplateRegistry.Instantiate(ProductionTemplates.BlenderPath)!.GetComponent<Blender>()!;
    }

    [Fact]
    public void ADrawnKnitGoesBackToThePoolAndRidesAgainExactlyAsANewCopyDoes()
    {
        ZePoolManager pools = new GameObject("Pools").AddComponent<ZePoolManager>();
        pools.poolsData.Add(KnitTemplates.KnitPool(0));
        LayTwoCurveRing(1f, 1, Entry);
        blender.AddJuice(ThreadID.green);
        var board = new GameObject("Board").AddComponent<RecordingBoard>();

        // The first knit rides onto the second curve, long enough for its probe to read the bend, and is drawn.
        Knit first = StepUntilEntered(null, out _);
        Step(5);
        Assert.Equal(Ring.pathCreator, first.pathCreator);
        StepUntil(() => first.pathCreator == Game.pathCreatorList[1] && first.getCurveCurvature!.curvature != 0f);
        first.speed = 2.5f;
        first.transform.localScale = Vector3.one * 1.5f;
        first.DrawnOnPic(board);

        // Its place is taken at once by a new copy, and the first knit goes back to the pool soon after.
        Knit second = StepUntilEntered(first, out List<string> fresh);
        Assert.NotSame(first, second);
        Step(1);
        Assert.True(first.gameObject.activeSelf);
        StepSeconds(Knit.DrawnLinger);
        ZeObjectPool pool = pools.PoolOf(POOL.KNIT)!;
        Assert.False(first.gameObject.activeSelf);
        Assert.Contains(first.GetComponent<ZePoolableObject>(), pool.pool);
        Assert.Null(first.transform.parent);
        Assert.DoesNotContain(first, Knits);

        // The knit after that is the first one again, in every respect the same as the new copy was when it entered.
        second.DrawnOnPic(board);
        Knit third = StepUntilEntered(second, out List<string> reused);
        Assert.Same(first, third);
        Assert.Empty(pool.pool);
        Assert.Equal(fresh, reused);
        Assert.All(third.meshList, s => Assert.True(s.activeSelf));

        // And it rides on as the knits before it did.
        int steps = PhysicsSteps();
        Step(10);
        Assert.Equal(Entry + ((PhysicsSteps() - steps) * StepDistance), third.distanceAlongCurve, 4);
        Assert.True((third.transform.position - Game.pathCreator!.path.GetPointAtDistance(third.distanceAlongCurve)).magnitude < 1e-4f);
    }

    [Fact]
    public void ATubeKnitAtTheTubeEndWaitsInactiveAndRunsAgainExactlyAsANewCopyDoes()
    {
        LayRing(1f, 60, Entry);
        var line = new BezierPath(new Vector3[] { new(0f, 0f, 1.5f), new(0.5f, 0f, 1f), new(1f, 0f, 0.5f) }, false, PathSpace.xz);
        TubingGroup tube = ConveyorTemplates.Tube(null, line);
        blender.AddJuice(ThreadID.yellow);
        blender.juiceInBlenderList[0].amountKnit = 30;
        var sent = new List<KnitInTubing>();
        var states = new List<List<string>>();
        var made = new HashSet<KnitInTubing>();
        var notMoved = new HashSet<KnitInTubing>();
        for (int frame = 0; frame < 400; frame++)
        {
            Step();

            // Sent this frame, after the physics steps: not moved yet (a frame without a physics step moves none).
            var waiting = new HashSet<KnitInTubing>();
            foreach (KnitInTubing small in tube.knitInTubings)
            {
                if (System.Array.IndexOf(JuiceInBlender.TubeKnitStarts, small.distanceAlongCurve) < 0)
                {
                    continue;
                }

                waiting.Add(small);
                if (notMoved.Contains(small))
                {
                    continue;
                }

                sent.Add(small);
                made.Add(small);
                states.Add(ObjectState.Of(small.gameObject));
            }

            notMoved = waiting;

            // Every knit sent leaves the list when it reaches the tube's end; from then on it waits, inactive, in the tube.
            foreach (KnitInTubing small in sent)
            {
                bool running = tube.knitInTubings.Contains(small);
                Assert.Equal(running, small.gameObject.activeSelf);
                Assert.Same(tube.transform, small.transform.parent);
            }

        }

        // The tube made only as many as ran at once, and each one taken again started like the new copy sent in
        // the same place of its pair.
        Assert.Equal(60, sent.Count);
        Assert.True(made.Count < 30, $"{made.Count} made");
        Assert.Equal(made.Count, tube.knitInTubings.Count + tube.IdleCount);
        int reusedCount = 0;
        for (int i = 0; i < sent.Count; i++)
        {
            if (sent.IndexOf(sent[i]) < i)
            {
                reusedCount++;
                Assert.Equal(states[i % 2], states[i]);
            }
        }

        Assert.Equal(sent.Count - made.Count, reusedCount);
    }

    private Knit StepUntilEntered(Knit? previous, out List<string> state)
    {
        for (int frame = 0; frame < 600; frame++)
        {
            Step();
            Knit? entered = Knits.Find(k => k != previous && k.distanceAlongCurve == Entry);
            if (entered is not null)
            {
                state = ObjectState.Of(entered.gameObject);
                return entered;
            }
        }

        throw new Xunit.Sdk.XunitException("no knit entered the ring");
    }

    private void StepUntil(System.Func<bool> done)
    {
        for (int frame = 0; frame < 600 && !done(); frame++)
        {
            Step();
        }

        Assert.True(done());
    }
}
