using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Production;

/// <summary>
/// Builds a round tube along a line of points into the mesh of its object: one ring of vertices per point, the
/// first and last points optionally only steering the ends, the ends slightly tapered and optionally closed.
/// The glass pipe is built once; a liquid run is built again every frame in the same mesh, whose sizes are kept
/// (<see cref="refilledEveryFrame"/>) so that neither the mesh nor the window's buffers are made anew.
/// </summary>
public sealed class GenerateTubeFromPath : Behaviour
{
    /// <summary>Rings of room a refilled tube grows by, so that a run a few knits longer keeps its mesh's sizes.</summary>
    public const int CapacityStep = 16;

    /// <summary>The tube's centre line.</summary>
    public List<Vector3> pathPoints = new();

    public float radius = 0.5f;

    /// <summary>Vertices round the tube.</summary>
    public int segmentCount = 16;

    /// <summary>Close both ends with a fan.</summary>
    public bool isCap;

    /// <summary>Jitter each ring's radius, as liquid stirring.</summary>
    public bool isWave;

    /// <summary>The lowest radius factor of the jitter.</summary>
    public float g_fWaveValue = 1f;

    /// <summary>The first and last points only steer the ends and get no ring.</summary>
    public bool skipFirstAndLast = true;

    /// <summary>The tube is built again every frame: its mesh is marked dynamic and keeps its sizes.</summary>
    public bool refilledEveryFrame;

    [NonSerialized]
    private MeshBuilder? builder;

    [NonSerialized]
    private Action<Mesh>? fill;

    [NonSerialized]
    private int capacityRings;

    [NonSerialized]
    private float[] cosines = Array.Empty<float>();

    [NonSerialized]
    private float[] sines = Array.Empty<float>();

    // The jitter has a stream of its own: drawing from the world's random source would change the game's own draws.
    [NonSerialized]
    private readonly SeededRandom wave = new(7);

    /// <summary>Rings the last build made.</summary>
    public int ringCount { get; private set; }

    /// <summary>Copies <paramref name="p_lPoint"/> as the centre line and builds the tube.</summary>
    public void GenerateTube2(List<Vector3> p_lPoint, bool p_bSkipFirstAndLast)
    {
        pathPoints.Clear();
        pathPoints.AddRange(p_lPoint);
        skipFirstAndLast = p_bSkipFirstAndLast;
        GenerateTube();
    }

    public void SetRadius(float p_fRadius) => radius = p_fRadius;

    /// <summary>Makes room in a refilled tube's mesh for <paramref name="rings"/> rings at once, so that it never grows in play.</summary>
    public void ReserveRings(int rings) => capacityRings = Math.Max(capacityRings, ((rings + CapacityStep - 1) / CapacityStep) * CapacityStep);

    /// <summary>
    /// Builds the tube along <see cref="pathPoints"/> into the object's mesh; with two points or fewer nothing
    /// changes. The geometry is made when the mesh is next read, so a frame nobody draws pays only for the points.
    /// </summary>
    public void GenerateTube()
    {
        if (pathPoints.Count <= 2)
        {
            return;
        }

        MeshFilter? filter = GetComponent<MeshFilter>();
        if (filter is null)
        {
            return;
        }

        Mesh? mesh = filter.sharedMesh;
        if (mesh is null)
        {
            mesh = new Mesh(gameObject.name);
            if (refilledEveryFrame)
            {
                mesh.MarkDynamic();
            }

            filter.mesh = mesh;
        }

        fill ??= Fill;
        mesh.RefillOnRead(fill);
    }

    private void Fill(Mesh mesh)
    {
        List<Vector3> p = pathPoints;
        int count = p.Count;
        MeshBuilder b = builder ??= new MeshBuilder();
        b.Clear();
        if (count <= 2)
        {
            b.BuildInto(mesh);
            return;
        }

        int segments = Math.Max(3, segmentCount);
        int perRing = segments + 1;
        int first = skipFirstAndLast ? 1 : 0;
        int last = count - first;
        int rings = last - first;
        ringCount = rings;
        Angles(segments);

        Vector3 startAxis = Vector3.zero, endAxis = Vector3.zero;
        for (int a = first; a < last; a++)
        {
            Vector3 t = Vector3.zero;
            if (a + 1 < count)
            {
                t += (p[a + 1] - p[a]).normalized;
            }

            if (a > 0)
            {
                t += (p[a] - p[a - 1]).normalized;
            }

            t = t.normalized;
            Vector3 n = Vector3.Cross(t, Vector3.up);
            if (n.magnitude < 0.01f)
            {
                n = Vector3.Cross(t, Vector3.right);
            }

            n = n.normalized;
            Vector3 side = Vector3.Cross(n, t);
            float r = RingRadius(a, last);
            float v = rings > 1 ? (a - first) / (float)(rings - 1) : 0f;
            for (int j = 0; j <= segments; j++)
            {
                int m = (7 + j) % segments;
                Vector3 radial = (n * cosines[m]) + (side * sines[m]);
                b.Vertex(p[a] + (radial * r), radial, new Vector2(m / (float)segments, v));
            }

            if (a == first)
            {
                startAxis = t;
            }

            endAxis = t;
        }

        for (int c = 0; c + 1 < rings; c++)
        {
            for (int i = 0; i < segments; i++)
            {
                b.Triangle((c * perRing) + i, ((c + 1) * perRing) + i, (c * perRing) + i + 1);
                b.Triangle((c * perRing) + i + 1, ((c + 1) * perRing) + i, ((c + 1) * perRing) + i + 1);
            }
        }

        if (isCap)
        {
            AddCap(b, false, perRing, p[last - 1], endAxis);
            AddCap(b, true, perRing, p[first], startAxis);
        }

        if (refilledEveryFrame)
        {
            if (rings > capacityRings)
            {
                // Doubling: a run that outgrows its room makes new arrays only a few times in a level.
                capacityRings = Math.Max(capacityRings * 2, ((rings + CapacityStep - 1) / CapacityStep) * CapacityStep);
            }

            int capVertices = (capacityRings * perRing) + 2;
            int capIndices = (((capacityRings - 1) * segments * 2) + (segments * 2)) * 3;
            b.PadTo(capVertices, capIndices);
        }

        b.BuildInto(mesh);
    }

    /// <summary>
    /// Closes one end: the centre of its end ring joined to the ring's vertices <c>i</c> and <c>i + 1</c>, facing
    /// out of the tube (back along <paramref name="axis"/> at the start, along it at the end).
    /// </summary>
    public static void AddCap(MeshBuilder builder, bool isStart, int vertsPerRing, Vector3 centre, Vector3 axis)
    {
        int segments = vertsPerRing - 1;
        int ring = isStart ? 0 : builder.Count - vertsPerRing;
        Vector3 outward = isStart ? -axis : axis;
        int middle = builder.Vertex(centre, outward, new Vector2(0.5f, 0.5f));
        for (int i = 0; i < segments; i++)
        {
            builder.Triangle(middle, ring + i, ring + ((i + 1) % segments));
        }
    }

    // The wave, then the ends drawn in a little: the last rings narrower, the first a shade wider.
    private float RingRadius(int a, int last)
    {
        float r = radius;
        if (isWave)
        {
            r *= Mathf.Lerp(g_fWaveValue, 1f, wave.NextFloat());
        }

        switch (last - a)
        {
            case 3:
                r = radius * 0.99f;
                break;
            case 2:
                r = radius * 0.97f;
                break;
            case 1:
                r = radius * 0.95f;
                break;
        }

        switch (a)
        {
            case 0:
                r = radius * 1.015f;
                break;
            case 1:
                r = radius * 1.01f;
                break;
            case 2:
                r = radius * 1.005f;
                break;
        }

        return r;
    }

    private void Angles(int segments)
    {
        if (cosines.Length == segments)
        {
            return;
        }

        cosines = new float[segments];
        sines = new float[segments];
        for (int m = 0; m < segments; m++)
        {
            float theta = 2f * MathF.PI * m / segments;
            cosines[m] = MathF.Cos(theta);
            sines[m] = MathF.Sin(theta);
        }
    }
}
