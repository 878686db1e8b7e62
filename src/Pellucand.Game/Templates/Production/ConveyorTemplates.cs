using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Visuals;
using Matrix = System.Numerics.Matrix4x4;

namespace Pellucand.Game.Templates.Production;

/// <summary>
/// The conveyor's parts as a map lays them: curves of the ring along their paths, the glass tube from the
/// blender to the ring, and the knit group that parents the knits. Each mesh is built once, with its path.
/// </summary>
public static class ConveyorTemplates
{
    /// <summary>Radius of the glass tube.</summary>
    public const float TubeRadius = 0.085f;

    /// <summary>Space the liquid pipe keeps between tube knits.</summary>
    public const float SpaceKnitInTubing = 0.3f;

    /// <summary>One curve of the ring: its path, its <see cref="CurveControl"/> with the ring's capacity, and its track.</summary>
    /// <param name="sampled">The bezier path's samples if they were made already (by the map check).</param>
    /// <param name="withTrack">False on maps that show the ring as a pipe instead of a belt.</param>
    public static CurveControl Curve(Transform? parent, BezierPath bezier, int maxSlot, VertexPath? sampled = null, bool withTrack = true)
    {
        var go = new GameObject("Curve");
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }

        PathCreator path = go.AddComponent<PathCreator>();
        path.bezierPath = bezier;
        if (sampled is not null)
        {
            path.AdoptSamples(sampled);
        }

        CurveControl curve = go.AddComponent<CurveControl>();
        curve.pathCreator = path;
        curve.maxSlot = maxSlot;
        if (!withTrack)
        {
            return curve;
        }

        // Only a window draws the belt: its geometry is made when first read, never in a headless run.
        KitObjects.Make("Track", go.transform, Mesh.Deferred("Conveyor Track", () => TrackMesh.Build(bezier)), KitMaterials.Painted);
        return curve;
    }

    /// <summary>The tube from the blender to the ring's entry point, with the group that keeps its knits.</summary>
    public static TubingGroup Tube(Transform? parent, BezierPath bezier)
    {
        var go = new GameObject("Tubing");
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }

        PathCreator path = go.AddComponent<PathCreator>();
        path.bezierPath = bezier;
        TubingGroup group = go.AddComponent<TubingGroup>();
        group.path = path;
        group.spaceKnitInTubing = SpaceKnitInTubing;
        group.KnitInTubing = TemplateRegistry.Load(KnitTemplates.KnitInTubingPath);
        GameObject glass = KitObjects.Make("Glass", go.transform, Mesh.Deferred("Glass Tube", () => GlassTube(bezier)), TubeGlass);
        glass.GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
        return group;
    }

    /// <summary>The parent of the knits on the ring.</summary>
    public static KnitGroup Knits(Transform? parent)
    {
        var go = new GameObject("KnitGroup");
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }

        return go.AddComponent<KnitGroup>();
    }


    /// <summary>Glass a little more tinted than the jar's, so that the thin tube still shows against the table.</summary>
    public static Material TubeGlass => WorldServices.Get<TubeGlassMaterial>().material ??= new Material("Tube Glass") { color = new Color(0.62f, 0.8f, 0.95f, 0.42f), transparent = true };

    private static Mesh GlassTube(BezierPath bezier)
    {
        var path = new VertexPath(bezier, Matrix.Identity, 2f);
        int count = Math.Max(2, (int)MathF.Ceiling(path.length / 0.05f) + 1);
        var points = new Vector3[count];
        var radii = new float[count];
        for (int i = 0; i < count; i++)
        {
            points[i] = path.GetPointAtDistance(path.length * i / (count - 1), EndOfPathInstruction.Stop);
            radii[i] = TubeRadius;
        }

        var b = new KitMeshBuilder();
        b.Tube(points, radii, 12, bezier.IsClosed);
        return b.Build("Glass Tube");
    }

    private sealed class TubeGlassMaterial
    {
        internal Material? material;
    }
}
