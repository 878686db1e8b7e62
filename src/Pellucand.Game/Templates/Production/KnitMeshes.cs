using System.Threading;
using System;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Production;

/// <summary>
/// Meshes of the production line's small moving things: the knit, a little ball of yarn wound in a few
/// strands, and the tube knit, a drop of juice. A ring holds a hundred knits or more, so each is one low-poly
/// mesh shared by every copy and drawn in one call.
/// </summary>
public static class KnitMeshes
{
    /// <summary>Radius of the yarn ball's core; the strands stand a little proud of it.</summary>
    public const float YarnRadius = 0.056f;

    /// <summary>Thickness (radius) of one wound strand.</summary>
    public const float StrandRadius = 0.011f;

    /// <summary>Height of the ball's centre above the belt it rides on.</summary>
    public const float YarnCentre = YarnRadius + StrandRadius;

    /// <summary>Half the length of the juice drop in the tube.</summary>
    public const float DropLength = 0.075f;

    // Tilts of the great circles the strands are wound along; looked at from any side the ball shows crossing wraps.
    // A knit is a few pixels across, so three strands and a coarse ball read the same as finer ones, and a full
    // ring of a hundred knits costs a fraction of the vertices.
    private static readonly Vector3[] StrandTilts =
    {
        new(68f, 0f, 0f), new(68f, 120f, 0f), new(10f, 60f, 14f),
    };

    private static Mesh? yarn;
    private static Mesh? drop;

    public static Mesh Yarn => LazyInitializer.EnsureInitialized(ref yarn, static () => BuildYarn());

    public static Mesh Drop => LazyInitializer.EnsureInitialized(ref drop, static () => BuildDrop());

    private static Mesh BuildYarn()
    {
        var b = new KitMeshBuilder();
        b.paint = new Color(0.8f, 0.8f, 0.8f);
        b.Place(new Vector3(0f, YarnCentre, 0f));
        b.Ellipsoid(new Vector3(YarnRadius, YarnRadius, YarnRadius), 7, 4);

        const int points = 7;
        Span<Vector3> circle = stackalloc Vector3[points];
        Span<float> radii = stackalloc float[points];
        for (int i = 0; i < points; i++)
        {
            float a = 2f * MathF.PI * i / points;
            circle[i] = new Vector3(MathF.Cos(a) * YarnRadius, 0f, MathF.Sin(a) * YarnRadius);
            radii[i] = StrandRadius;
        }

        b.paint = Color.white;
        for (int s = 0; s < StrandTilts.Length; s++)
        {
            b.Place(new Vector3(0f, YarnCentre, 0f), StrandTilts[s], Vector3.one);
            b.Tube(circle, radii, 3, true);
        }

        return b.Build("Knit Yarn");
    }

    private static Mesh BuildDrop()
    {
        var b = new KitMeshBuilder();
        b.Ellipsoid(new Vector3(0.048f, 0.048f, DropLength), 8, 5);
        return b.Build("Tube Knit Drop");
    }
}
