using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Templates.Visuals;
using Matrix = System.Numerics.Matrix4x4;

namespace Pellucand.Game.Templates.Production;

/// <summary>
/// The conveyor's track: a slate belt between two rounded white rails, swept along a path once when the curve is
/// built. The cross-section is made of strips that each shade smoothly, creasing where two strips meet.
/// </summary>
public static class TrackMesh
{
    /// <summary>Half the track's width, rail to rail.</summary>
    public const float HalfWidth = 0.15f;

    /// <summary>Width of one rail.</summary>
    public const float RailWidth = 0.045f;

    /// <summary>Height of the rails' tops above the belt.</summary>
    public const float RailHeight = 0.05f;

    /// <summary>Depth of the track's body below the belt.</summary>
    public const float Depth = 0.07f;

    /// <summary>
    /// Greatest turn of the path between two cross-sections, in degrees: bends get as many sections as they
    /// need to look round, straights only a few, so a ring costs a fraction of evenly spaced sections.
    /// </summary>
    public const float MaxTurn = 4f;

    /// <summary>Longest stretch between two cross-sections, even on a straight.</summary>
    public const float MaxSpacing = 0.6f;

    // Step at which the path is probed for its turns.
    private const float Probe = 0.02f;

    public static readonly Color RailColor = new(0.98f, 0.98f, 1f);
    public static readonly Color BeltColor = new(0.5f, 0.56f, 0.68f);
    public static readonly Color UnderColor = new(0.36f, 0.4f, 0.5f);

    private const int ArcPoints = 7;

    /// <summary>The track along <paramref name="bezier"/>, in the path's own space.</summary>
    public static Mesh Build(BezierPath bezier)
    {
        var path = new VertexPath(bezier, Matrix.Identity, 1f);
        List<float> rings = Sections(path);
        var b = new KitMeshBuilder();

        Span<Vector2> points = stackalloc Vector2[ArcPoints + 2];
        Span<Vector2> normals = stackalloc Vector2[ArcPoints + 2];
        for (int side = -1; side <= 1; side += 2)
        {
            Rail(side, points, normals);
            Strip(b, path, rings, points, normals, RailColor);
        }

        float inner = HalfWidth - RailWidth;
        Strip(b, path, rings, stackalloc Vector2[] { new(-inner, 0f), new(inner, 0f) }, stackalloc Vector2[] { Vector2.up, Vector2.up }, BeltColor);
        Strip(b, path, rings, stackalloc Vector2[] { new(HalfWidth, -Depth), new(-HalfWidth, -Depth) }, stackalloc Vector2[] { new Vector2(0f, -1f), new Vector2(0f, -1f) }, UnderColor);
        return b.Build("Conveyor Track");
    }

    /// <summary>Distances along <paramref name="path"/> of the track's cross-sections, from its start to its end.</summary>
    public static List<float> Sections(VertexPath path)
    {
        float length = path.length;
        var sections = new List<float> { 0f };
        float cosTurn = MathF.Cos(MaxTurn * MathF.PI / 180f);
        float last = 0f;
        Vector3 lastDirection = path.GetDirectionAtDistance(0f, EndOfPathInstruction.Stop);
        for (float d = Probe; d < length - Probe; d += Probe)
        {
            Vector3 direction = path.GetDirectionAtDistance(d, EndOfPathInstruction.Stop);
            if (Vector3.Dot(direction, lastDirection) < cosTurn || d - last >= MaxSpacing)
            {
                sections.Add(d);
                last = d;
                lastDirection = direction;
            }
        }

        sections.Add(length);
        return sections;
    }

    // One rail: up the outer wall, over the rounded top, down the inner wall to the belt.
    private static void Rail(int side, Span<Vector2> points, Span<Vector2> normals)
    {
        float outer = side * HalfWidth;
        float radius = RailWidth * 0.5f;
        float centreX = side * (HalfWidth - radius);
        float centreY = RailHeight - radius;
        points[0] = new Vector2(outer, -Depth);
        normals[0] = new Vector2(side, 0f);
        for (int i = 0; i < ArcPoints; i++)
        {
            float a = MathF.PI * i / (ArcPoints - 1);
            var n = new Vector2(side * MathF.Cos(a), MathF.Sin(a));
            points[i + 1] = new Vector2(centreX, centreY) + (n * radius);
            normals[i + 1] = n;
        }

        points[ArcPoints + 1] = new Vector2(side * (HalfWidth - RailWidth), 0f);
        normals[ArcPoints + 1] = new Vector2(-side, 0f);
    }

    // Sweeps one cross-section strip (x across the track, y up) along the path.
    private static void Strip(KitMeshBuilder b, VertexPath path, List<float> rings, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> normals, Color color)
    {
        b.paint = color;
        int width = points.Length;
        int previous = -1;
        for (int r = 0; r < rings.Count; r++)
        {
            float d = rings[r];
            Vector3 centre = path.GetPointAtDistance(d, EndOfPathInstruction.Stop);
            Vector3 forward = path.GetDirectionAtDistance(d, EndOfPathInstruction.Stop);
            // A path's normal lies across it, on the right of travel; the track's up stands on both.
            Vector3 across = path.GetNormalAtDistance(d, EndOfPathInstruction.Stop);
            Vector3 up = Vector3.Cross(forward, across).normalized;
            int row = b.Count;
            for (int j = 0; j < width; j++)
            {
                Vector3 position = centre + (across * points[j].x) + (up * points[j].y);
                Vector3 normal = (across * normals[j].x) + (up * normals[j].y);
                b.Vertex(position, normal, new Vector2((float)j / (width - 1), d));
            }

            if (previous >= 0)
            {
                for (int j = 0; j + 1 < width; j++)
                {
                    b.Quad(previous + j, previous + j + 1, row + j + 1, row + j);
                }
            }

            previous = row;
        }
    }
}
