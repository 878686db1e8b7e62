using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Pellucand.Game.Templates.Board;
using Pellucand.Game.Templates.Visuals;
using Xunit;

namespace Pellucand.Game.Tests.Templates;

public sealed class FruitHeapTests : WorldFixture
{
    // Heaps are kept for the whole process, but their skin comes from the running world's material tables: a heap
    // made in a world with tables must not be handed to a world without them, nor the other way round.
    [Fact]
    public void AHeapWearsTheSkinOfTheWorldItIsAskedForIn()
    {
        Color palette = KitPalette.Of(ThreadID.purple);
        Mesh plain = BoardLook.Heap(ThreadID.purple);

        MaterialManager tables = new GameObject("MaterialManager").AddComponent<MaterialManager>();
        Material cup = tables.GetCupMat(ThreadID.purple)!;
        cup.color = new Color(0.1f, 0.9f, 0.3f);
        Mesh tabled = BoardLook.Heap(ThreadID.purple);

        Assert.NotEqual(palette, KitPalette.Of(ThreadID.purple));
        Assert.NotSame(plain, tabled);
        Assert.Equal(FruitMeshes.Fruit(FruitMeshes.KindFor(ThreadID.purple), KitPalette.Of(ThreadID.purple)).ColorData[0], tabled.ColorData[0]);

        EngineObject.DestroyImmediate(tables.gameObject);
        Assert.Same(plain, BoardLook.Heap(ThreadID.purple));
    }
}
