/*
 * Checks when materials and meshes are shared and when they are copied. Copying a Material gives
 * independent properties. On a renderer or mesh filter, the shared property hands out the object
 * as assigned, while reading material, materials or mesh makes a private copy the first time and
 * puts it in the slot.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Xunit;

namespace Pellucand.Engine.Tests.Rendering;

public sealed class MaterialTests : WorldFixture
{
    [Fact]
    public void ACopiedMaterialHasItsOwnProperties()
    {
        var juice = new Material("red") { renderQueue = 3100, lit = false };
        juice.SetColor("_WaterColor", Color.red);
        juice.SetFloat("_Fill", 0.5f);
        var copy = new Material(juice);
        copy.SetColor("_WaterColor", Color.blue);
        copy.color = Color.green;
        copy.SetFloat("_Fill", 1f);

        Assert.Equal(Color.red, juice.GetColor("_WaterColor"));
        // The main colour is separate from "_WaterColor": it stays white although the latter is
        // red and the copy's main colour was changed.
        Assert.Equal(Color.white, juice.color);
        Assert.Equal(0.5f, juice.GetFloat("_Fill"));
        Assert.Equal("red", copy.name);
        Assert.True(copy.transparent);
        Assert.False(copy.lit);
        // A missing colour reads as clear, and reading it must not create the property.
        Assert.Equal(Color.clear, copy.GetColor("_Missing"));
        Assert.False(copy.HasProperty("_Missing"));
    }

    [Fact]
    public void RendererMaterialCopiesTheSharedOneOnceAndCopiedObjectsGetTheirOwn()
    {
        var shared = new Material("cup");
        var go = new GameObject("thread");
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = shared;

        // This first read makes the copy and stores it as the shared material too, so later reads
        // through either property return the same object.
        Material own = r.material!;
        own.color = Color.red;
        Assert.NotSame(shared, own);
        Assert.Same(own, r.material);
        Assert.Same(own, r.sharedMaterial);
        Assert.Equal(Color.white, shared.color);
        Assert.Equal("cup (Instance)", own.name);

        GameObject clone = EngineObject.Instantiate(go);
        MeshRenderer cr = clone.GetComponent<MeshRenderer>()!;
        // The clone begins with the source's private copy. It must make its own on first read, or
        // recolouring one object would recolour the other.
        Assert.Same(own, cr.sharedMaterial);
        Assert.NotSame(own, cr.material);
        Assert.Equal(Color.red, cr.material!.color);

        // Assigning a shared material ends the private state; the next read of material has to
        // copy again and not hand out the shared object.
        r.sharedMaterial = shared;
        Assert.Same(shared, r.sharedMaterial);
        Assert.NotSame(shared, r.material);
    }

    [Fact]
    public void MaterialsCopyEverySlotAndMeshFilterMeshCopiesTheSharedMesh()
    {
        var a = new Material("a");
        var b = new Material("b");
        var go = new GameObject("lock");
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterials = new Material?[] { a, b };
        // Reading the array copies both slots and writes the copies back, as the check of slot 1
        // shows.
        Material?[] own = r.materials;
        Assert.NotSame(a, own[0]);
        Assert.NotSame(b, own[1]);
        Assert.Same(own[1], r.GetSharedMaterial(1));

        Mesh cube = Mesh.CreatePrimitive(PrimitiveType.Cube);
        MeshFilter f = go.AddComponent<MeshFilter>();
        f.sharedMesh = cube;
        // Meshes follow the same rule: the first read copies the shared cube and later reads
        // return that copy.
        Mesh mine = f.mesh!;
        Assert.NotSame(cube, mine);
        Assert.Same(mine, f.mesh);
    }
}
