using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Pictures;

/// <summary>Knits for the boards showcase: four beads in a row along the ring, in the colour's knit look; the ring runs at their centre height.</summary>
public static class ShowcaseKnits
{
    public const float BeadRadius = 0.078f;
    private const float BeadSpacing = 0.032f;

    private static Mesh? bead;

    public static Knit Build(ThreadID id, Transform parent)
    {
        var go = new GameObject("Knit " + id);
        go.transform.SetParent(parent, false);
        Knit knit = go.AddComponent<Knit>();
        Material look = MaterialManager.Instance?.GetKnitMat(id) ?? KitMaterials.Solid(KitPalette.Of(id));
        bead ??= PrimitiveMeshes.Sphere(BeadRadius, 12, 8);
        for (int i = 0; i < 4; i++)
        {
            GameObject segment = KitObjects.Make("Segment" + i, go.transform, bead, look, new Vector3(0f, 0f, (i - 1.5f) * BeadSpacing));
            knit.meshList.Add(segment);
        }

        knit.threadID = id;
        return knit;
    }
}
