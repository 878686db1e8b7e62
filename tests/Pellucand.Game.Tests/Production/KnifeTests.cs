/*
 * Runs batches of fruit through the knife of a blender built from its template, and checks the
 * cups of juice added, the flying halves, their splashes and when the knife hides. The constructor
 * registers the production templates before it instantiates the blender, then takes the idle knife
 * from that blender and steps once. xUnit makes a new instance for each case, so no case sees
 * another's juice or cuts. One test samples a whole show frame by frame, the other sends in a
 * second batch while the first show is running.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Services;
using Pellucand.Game.Templates.Production;
using Pellucand.Game.Templates.Visuals;
using Xunit;

namespace Pellucand.Game.Tests.Production;

public sealed class KnifeTests : WorldFixture
{
    private readonly Blender blender;
    private readonly KnifeControl knife;

    public KnifeTests()
    {
        ProductionTemplates.Register();
        blender = TemplateRegistry.Instantiate(ProductionTemplates.BlenderPath)!.GetComponent<Blender>()!;
        knife = blender.GetKnifeIdle()!;
        Step();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void ABatchIsCutFourTimesAndEveryHalfSplashesIntoTheJuice(int fruitCount)
    {
        // A grown cup already stands in the jar for the pieces to land in.
        blender.AddJuice(ThreadID.blue);
        StepSeconds(1.5f);

        var batch = new List<Fruit>();
        for (int i = 0; i < fruitCount; i++)
        {
            batch.Add(ProductionTemplates.CreateFruit(null, ThreadID.red));
        }

        knife.AddFruit(batch);
        // No frame has run since AddFruit, so the cup is added within the call itself: the blue
        // one plus a single red one, whether the batch holds 3 fruits or 6.
        Assert.Equal(2, blender.juiceInBlenderList.Count);
        Assert.Equal(ThreadID.red, blender.juiceInBlenderList[1].threadID);
        Assert.Equal(KnifeControl.CutsPerBatch, knife.amountCut);

        // Halves and splashes go back to their pools and come out again, so each showing is counted as the
        // frame a copy turns up active where it was not the frame before.
        var pieces = new HashSet<Piece>();
        var shownPieces = new HashSet<Piece>();
        var shownSplashes = new HashSet<ParticleSystem>();
        var splashColours = new List<Color>();
        int flights = 0;
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 300; frame++)
        {
            Step();
            var piecesNow = new HashSet<Piece>(EngineObject.FindObjectsOfType<Piece>());
            foreach (Piece piece in piecesNow)
            {
                // A copy that stays active adds 0 and one that was not active in the last frame
                // adds 1, so a pooled half used for two cuts counts twice here but only once in
                // pieces.
                flights += shownPieces.Contains(piece) ? 0 : 1;
                pieces.Add(piece);
                Assert.Equal(ThreadID.red, piece.ThreadID);
                Assert.Equal("red", piece.meshFruit!.name);
                Assert.Single(piece.meshFruits, m => m.activeSelf);
                lowest = MathF.Min(lowest, piece.transform.position.y);
            }

            var splashesNow = new HashSet<ParticleSystem>();
            foreach (ParticleSystem ps in EngineObject.FindObjectsOfType<ParticleSystem>())
            {
                if (ps.gameObject.name.StartsWith("WaterDrop", StringComparison.Ordinal))
                {
                    splashesNow.Add(ps);
                    if (!shownSplashes.Contains(ps))
                    {
                        splashColours.Add(ps.main.startColor.colorMax);
                    }
                }
            }

            // Replaced only after both scans, so that the checks above compare with the previous
            // frame and not with this one.
            shownPieces = piecesNow;
            shownSplashes = splashesNow;
        }

        Assert.Equal(KnifeControl.CutsPerBatch * 2, flights);
        // Assert.All passes on an empty set, so it is the count of flights above that proves there
        // were pieces to look at.
        Assert.All(pieces, p => Assert.False(p.colliderr!.enabled));
        Assert.All(pieces, p => Assert.True(!p.gameObject.activeSelf && p.GetComponent<ZePoolableObject>()!.isIdle));
        // The deepest sampled point must lie between the blender's base and just above the juice:
        // higher means no half reached the juice, lower means one fell through the base.
        Assert.InRange(lowest, blender.transform.position.y, blender.transform.position.y + BlenderMeshes.JuiceHeight + 0.1f);
        Assert.Equal(flights, splashColours.Count);
        // Each splash takes the colour of the cup it hit: the blue one, or the red one once it has grown in on top.
        Assert.All(splashColours, c => Assert.Contains(c, new[] { KitPalette.Juice(ThreadID.blue), KitPalette.Juice(ThreadID.red) }));
        Assert.All(batch, f => Assert.False(f.gameObject.activeSelf));
        Assert.Equal(Vector3.zero, knife.transform.localScale);
    }

    [Fact]
    public void ASecondBatchDuringAShowIsTakenAndPushesTheHideBack()
    {
        knife.AddFruit(new List<Fruit> { ProductionTemplates.CreateFruit(null, ThreadID.red) });
        StepSeconds(knife.timeCut);
        knife.AddFruit(new List<Fruit> { ProductionTemplates.CreateFruit(null, ThreadID.green) });
        Assert.Equal(2, blender.juiceInBlenderList.Count);

        // The first show alone would have hidden the knife by now.
        StepSeconds(0.9f);
        // At this point timeCut + 0.9 seconds have passed since the first batch but only 0.9 since
        // the second. One more timeCut must hide the knife, so the hide is timed from the latest
        // batch.
        Assert.Equal(Vector3.one, knife.transform.localScale);
        StepSeconds(knife.timeCut);
        Assert.Equal(Vector3.zero, knife.transform.localScale);
    }
}
