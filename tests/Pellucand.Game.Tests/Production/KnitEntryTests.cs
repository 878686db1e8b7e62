using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Production;
using Xunit;
using TemplateRegistry = Pellucand.Engine.Core.TemplateRegistry;

namespace Pellucand.Game.Tests.Production;

/// <summary>A knit entering a ring of two curves stands and turns where the entry lies along the whole ring.</summary>
public sealed class KnitEntryTests : ConveyorFixture
{
    // Entries given as the curve they fall on and the distance into it; the first curve's length is added for the second.
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0f)]
    [InlineData(1, 0.4f)]
    [InlineData(1, 2.9f)]
    public void ANewKnitStandsOnTheCurveItsEntryFallsOnTurnedAlongItsTravel(int curve, float into)
    {
        LayTwoCurveRing(1f, 60);
        float firstLength = Game.pathCreatorList[0].path.length;
        Game.posSpawnKnit = (curve * firstLength) + into;
        PathCreator onCurve = Game.pathCreatorList[curve];
        VertexPath path = onCurve.path;

        Knit knit = Enter();

        Assert.Same(onCurve, knit.pathCreator);
        Assert.Same(onCurve, knit.getCurveCurvature!.pathCreator);
        Assert.Equal(into, knit.DistanceOnPath(), 3);
        Assert.True((knit.transform.position - path.GetPointAtDistance(into)).magnitude < 1e-3f, $"the knit stands at {knit.transform.position}");
        Quaternion along = path.GetRotationAtDistance(into) * Quaternion.Euler(knit.rotationOffset);
        Assert.True(Quaternion.Angle(along, knit.transform.rotation) < 0.5f, $"the knit is turned {Quaternion.Angle(along, knit.transform.rotation)} degrees off its travel");

        // It rides on from there, a step at a time, never jumping round the ring.
        Knits.Add(knit);
        Vector3 last = knit.transform.position;
        for (int i = 0; i < 20; i++)
        {
            Step();
            Assert.True((knit.transform.position - last).magnitude < StepDistance * 2.5f, $"step {i} jumped from {last} to {knit.transform.position}");
            last = knit.transform.position;
        }
    }

    private static Knit Enter()
    {
        Knit knit = TemplateRegistry.Instantiate(KnitTemplates.KnitPath)!.GetComponent<Knit>()!;
        knit.SpawnOnLine(ThreadID.red);
        knit.RotationByPath();
        return knit;
    }
}
