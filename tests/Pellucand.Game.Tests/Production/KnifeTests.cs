using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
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
    public void A_batch_is_cut_four_times_and_every_half_splashes_into_the_juice(int fruitCount)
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
        Assert.Equal(2, blender.juiceInBlenderList.Count);
        Assert.Equal(ThreadID.red, blender.juiceInBlenderList[1].threadID);
        Assert.Equal(KnifeControl.CutsPerBatch, knife.amountCut);

        var pieces = new HashSet<Piece>();
        var splashes = new HashSet<ParticleSystem>();
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 300; frame++)
        {
            Step();
            foreach (Piece piece in EngineObject.FindObjectsOfType<Piece>())
            {
                pieces.Add(piece);
                Assert.Equal(ThreadID.red, piece.ThreadID);
                Assert.Equal("red", piece.meshFruit!.name);
                lowest = MathF.Min(lowest, piece.transform.position.y);
            }

            foreach (ParticleSystem ps in EngineObject.FindObjectsOfType<ParticleSystem>())
            {
                if (ps.gameObject.name.StartsWith("WaterDrop", StringComparison.Ordinal))
                {
                    splashes.Add(ps);
                }
            }
        }

        Assert.Equal(KnifeControl.CutsPerBatch * 2, pieces.Count);
        Assert.All(pieces, p => Assert.False(p.colliderr!.enabled));
        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
        Assert.InRange(lowest, blender.transform.position.y, blender.transform.position.y + BlenderMeshes.JuiceHeight + 0.1f);
        Assert.Equal(pieces.Count, splashes.Count);
        // Each splash takes the colour of the cup it hit: the blue one, or the red one once it has grown in on top.
        Assert.All(splashes, s => Assert.Contains(s.main.startColor.colorMax, new[] { KitPalette.Juice(ThreadID.blue), KitPalette.Juice(ThreadID.red) }));
        Assert.All(batch, f => Assert.False(f.gameObject.activeSelf));
        Assert.Equal(Vector3.zero, knife.transform.localScale);
    }

    [Fact]
    public void A_second_batch_during_a_show_is_taken_and_pushes_the_hide_back()
    {
        knife.AddFruit(new List<Fruit> { ProductionTemplates.CreateFruit(null, ThreadID.red) });
        StepSeconds(knife.timeCut);
        knife.AddFruit(new List<Fruit> { ProductionTemplates.CreateFruit(null, ThreadID.green) });
        Assert.Equal(2, blender.juiceInBlenderList.Count);

        // The first show alone would have hidden the knife by now.
        StepSeconds(0.9f);
        Assert.Equal(Vector3.one, knife.transform.localScale);
        StepSeconds(knife.timeCut);
        Assert.Equal(Vector3.zero, knife.transform.localScale);
    }
}
