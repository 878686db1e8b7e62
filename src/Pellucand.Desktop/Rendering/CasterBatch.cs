using System;
using System.Numerics;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// All shadow casters of a frame as one triangle list in world space, drawn with a single call. Depth needs
/// positions only, and one large draw costs far less than hundreds of small ones on a software renderer.
/// The positions come from the CPU copies that uploaded meshes keep.
/// </summary>
internal sealed unsafe class CasterBatch : IDisposable
{
    private const int StartCapacity = 1 << 16;

    private Rl.Mesh mesh;
    private int capacity;
    private int count;

    public int VertexCount => count;

    public void Clear() => count = 0;

    public void Add(Rl.Mesh part, Matrix4x4 world)
    {
        int n = part.Indices != null ? part.TriangleCount * 3 : part.VertexCount;
        Ensure(count + n);
        float* into = mesh.Vertices + (count * 3);
        float* from = part.Vertices;
        for (int k = 0; k < n; k++)
        {
            int i = part.Indices != null ? part.Indices[k] : k;
            var p = Vector3.Transform(new Vector3(from[i * 3], from[(i * 3) + 1], from[(i * 3) + 2]), world);
            into[(k * 3) + 0] = p.X;
            into[(k * 3) + 1] = p.Y;
            into[(k * 3) + 2] = p.Z;
        }

        count += n;
    }

    /// <summary>Sends this frame's triangles to the GPU; returns the mesh to draw (its vertex count is this frame's).</summary>
    public Rl.Mesh Upload()
    {
        Rl.Mesh frame = mesh;
        if (count > 0)
        {
            Rl.Raylib.UpdateMeshBuffer(mesh, Rl.Mesh.VboIdIndexVertices, mesh.Vertices, count * 3 * sizeof(float), 0);
        }

        frame.VertexCount = count;
        frame.TriangleCount = count / 3;
        return frame;
    }

    public void Dispose()
    {
        if (capacity > 0)
        {
            Rl.Raylib.UnloadMesh(mesh);
            capacity = 0;
        }
    }

    // Grows the buffer (keeping what is already written) to the next power of two that holds `needed` vertices.
    private void Ensure(int needed)
    {
        if (needed <= capacity)
        {
            return;
        }

        int size = Math.Max(StartCapacity, capacity);
        while (size < needed)
        {
            size *= 2;
        }

        var grown = new Rl.Mesh
        {
            VertexCount = size,
            TriangleCount = size / 3,
            Vertices = (float*)Rl.Raylib.MemAlloc((uint)(size * 3 * sizeof(float))),
        };
        if (capacity > 0)
        {
            Buffer.MemoryCopy(mesh.Vertices, grown.Vertices, (long)size * 3 * sizeof(float), (long)count * 3 * sizeof(float));
            Rl.Raylib.UnloadMesh(mesh);
        }

        Rl.Raylib.UploadMesh(ref grown, true);
        mesh = grown;
        capacity = size;
    }
}
