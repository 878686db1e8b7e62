using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;

namespace Pellucand.Game.Templates.Visuals;

/// <summary>Builders of fruit and cut pieces; their colours live in the shared meshes, so all share one material.</summary>
public static class FruitVisuals
{
    public static GameObject Fruit(Transform? parent, FruitKind kind, Color color) =>
        KitObjects.Make("Fruit", parent, FruitMeshes.Fruit(kind, color), KitMaterials.Painted);

    /// <summary>The fruit a thread of <paramref name="id"/> carries, in its colour.</summary>
    public static GameObject Fruit(Transform? parent, ThreadID id) => Fruit(parent, FruitMeshes.KindFor(id), KitPalette.Of(id));

    /// <summary>A cut half, flesh side up.</summary>
    public static GameObject Piece(Transform? parent, Color color) =>
        KitObjects.Make("Piece", parent, FruitMeshes.Piece(color), KitMaterials.Painted);

    /// <summary>Repaints a fruit made here, for a thread whose colour changes.</summary>
    public static void SetColor(GameObject fruit, ThreadID id)
    {
        MeshFilter? filter = fruit.GetComponent<MeshFilter>();
        if (filter is not null)
        {
            filter.sharedMesh = FruitMeshes.Fruit(FruitMeshes.KindFor(id), KitPalette.Of(id));
        }
    }
}
