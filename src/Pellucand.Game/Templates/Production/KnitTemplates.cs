using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Production;
using Pellucand.Game.Services;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Production;

/// <summary>
/// The knit and the tube knit. A knit's four segments lie across its yarn ball; the ball is drawn from the first
/// segment so that a knit costs one draw call. A board that takes a knit hides all four in the same frame, so no
/// frame ever shows a part-drawn knit.
/// </summary>
public static class KnitTemplates
{
    public const string KnitPath = "Templates/Knit";
    public const string KnitInTubingPath = "Templates/KnitInTubing";

    /// <summary>Segments of a knit; the board draws all but one of them.</summary>
    public const int SegmentCount = 4;

    /// <summary>Turns a path's rotation, whose up lies across the path, into one whose up is the path's up.</summary>
    public static readonly Vector3 UprightOffset = new(0f, 0f, 90f);

    /// <summary>Scale of a knit's yarn on the ring against the yarn mesh.</summary>
    public const float RingLook = 1.2f;

    public static void Register()
    {
        TemplateRegistry.Register(KnitPath, BuildKnit);
        TemplateRegistry.Register(KnitInTubingPath, BuildKnitInTubing);
    }

    // A knit is built for every one drained; its segments' names are the same each time.
    private static readonly string[] SegmentNames = NumberedNames("Segment", SegmentCount);

    private static GameObject BuildKnit()
    {
        var go = new GameObject("Knit");
        Knit knit = go.AddComponent<Knit>();
        go.AddComponent<GetCurveCurvature>();

        // Knits a board has drawn go back to the scene's knit pool; copies made outside one are destroyed.
        go.AddComponent<ZePoolableObject>();

        var segments = new List<GameObject>(SegmentCount);
        GameObject yarn = KitObjects.Make("Segment0", go.transform, KnitMeshes.Yarn, KitMaterials.Solid(KitPalette.Of(ThreadID.red)));
        MeshRenderer body = yarn.GetComponent<MeshRenderer>()!;

        // Drawn a little larger than the yarn's own size, so that knits packed on the ring nestle against each
        // other and read as a string of yarn balls rather than specks of colour.
        yarn.transform.localScale = Vector3.one * RingLook;

        // Moving knits would redraw the shadow map every frame; the belt's own shading grounds them instead.
        // A knit is a few pixels across, too small to show a shadow falling on it.
        body.shadowCastingMode = ShadowCastingMode.Off;
        body.receiveShadows = false;
        segments.Add(yarn);
        for (int i = 1; i < SegmentCount; i++)
        {
            float across = ((i - 1) - 1f) * KnitMeshes.YarnRadius * 0.7f;
            segments.Add(KitObjects.Empty(SegmentNames[i], go.transform, new Vector3(across, KnitMeshes.YarnCentre, 0f)));
        }

        GameObject deform = KitObjects.Make("MeshDeform", go.transform, KnitMeshes.Yarn, KitMaterials.Solid(KitPalette.Of(ThreadID.red)));
        deform.transform.localScale = Vector3.one * RingLook;
        MeshRenderer deformRenderer = deform.GetComponent<MeshRenderer>()!;
        deformRenderer.shadowCastingMode = ShadowCastingMode.Off;
        deformRenderer.receiveShadows = false;

        // The path's frame lies on its side (its up is the normal across the path); a quarter roll stands the knit up.
        knit.rotationOffset = UprightOffset;
        knit.meshList = segments;
        knit.meshDeform = deformRenderer;
        knit.renderers = new Renderer[] { body, deformRenderer };
        return go;
    }

    /// <summary>The scene's KNIT pool entry, its template the knit, with <paramref name="startSize"/> knits made ahead.</summary>
    public static PoolData KnitPool(int startSize) => new()
    {
        pool = POOL.KNIT,
        objectPool = new ZeObjectPool { template = TemplateRegistry.Load(KnitPath)?.GetComponent<ZePoolableObject>() },
        startSize = startSize,
    };

    private static string[] NumberedNames(string prefix, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++)
        {
            names[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return names;
    }

    private static GameObject BuildKnitInTubing()
    {
        var go = new GameObject("KnitInTubing");
        KnitInTubing small = go.AddComponent<KnitInTubing>();
        small.getCurveCurvature = go.AddComponent<GetCurveCurvature>();
        small.rotationOffset = UprightOffset;
        GameObject body = KitObjects.Make("Drop", go.transform, KnitMeshes.Drop, KitMaterials.Juice(ThreadID.red));
        MeshRenderer renderer = body.GetComponent<MeshRenderer>()!;
        renderer.shadowCastingMode = ShadowCastingMode.Off;
        small.mesh = renderer;
        return go;
    }
}
