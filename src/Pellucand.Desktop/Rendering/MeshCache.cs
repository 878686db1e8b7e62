/*
 * Maps engine meshes to their raylib uploads and decides on each request whether to reuse, refill
 * or replace one. Get is the way in: it compares versions, tries TryRefill, falls back to Upload,
 * and stamps the entry with the frame number. Sweep later drops entries by that stamp, so callers
 * must pass both methods the same frame counter. The cache owns the GPU buffers, and a GpuMesh it
 * handed out is dead once its entry is replaced, swept or disposed of.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>
/// Uploads engine meshes once per version and keeps them on the GPU. Dynamic meshes of unchanged size are
/// refilled in place; meshes nobody drew for a while are unloaded, so per-frame rebuilt meshes do not pile up.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>
    /// An entry last used in frame 100 survives a sweep in frame 280 and goes in frame 281.
    /// </summary>
    private const int EvictAfterFrames = 180;

    /// <summary>
    /// Keyed by object identity, so two meshes with equal content get separate uploads. The key
    /// also keeps the engine mesh alive until its entry is removed.
    /// </summary>
    private readonly Dictionary<Mesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list for Sweep, kept to avoid an allocation per call; empty between calls.
    /// </summary>
    private readonly List<Mesh> doomed = new();

    public int Count => uploaded.Count;

    /// <summary>
    /// Returns null for a mesh without vertices. Such a call does not refresh an existing entry, so
    /// an emptied mesh ages out through Sweep.
    /// </summary>
    public GpuMesh? Get(Mesh mesh, int frame)
    {
        if (mesh.vertexCount == 0)
        {
            return null;
        }

        if (uploaded.TryGetValue(mesh, out GpuMesh? gpu))
        {
            // The refill is tried only when the versions differ; on success it updates gpu.version
            // itself, and on failure the old buffers are released before the new upload.
            if (gpu.version != mesh.version && !TryRefill(mesh, gpu))
            {
                Unload(gpu);
                gpu = Upload(mesh);
                uploaded[mesh] = gpu;
            }
        }
        else
        {
            gpu = Upload(mesh);
            uploaded[mesh] = gpu;
        }

        gpu.lastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Unloads meshes not drawn for a while; call once in a while, not every frame.</summary>
    public void Sweep(int frame)
    {
        foreach (KeyValuePair<Mesh, GpuMesh> pair in uploaded)
        {
            if (frame - pair.Value.lastUsedFrame > EvictAfterFrames)
            {
                doomed.Add(pair.Key);
            }
        }

        // Removal waits until the enumeration is over, so the dictionary does not change while it
        // is being walked.
        for (int i = 0; i < doomed.Count; i++)
        {
            Unload(uploaded[doomed[i]]);
            uploaded.Remove(doomed[i]);
        }

        // Also lets go of the mesh references, which would otherwise keep the evicted meshes
        // alive.
        doomed.Clear();
    }

    public void Dispose()
    {
        foreach (GpuMesh gpu in uploaded.Values)
        {
            Unload(gpu);
        }

        uploaded.Clear();
    }

    /// <summary>
    /// FillVertices reads one normal per vertex, so a mesh whose normals do not match gets them
    /// calculated first, on the result of Copy rather than on the caller's mesh.
    /// </summary>
    private static GpuMesh Upload(Mesh mesh)
    {
        ReadOnlySpan<Vector3> normals = mesh.NormalData;
        Mesh? withNormals = null;
        if (normals.Length != mesh.vertexCount)
        {
            withNormals = mesh.Copy();
            withNormals.RecalculateNormals();
        }

        Mesh source = withNormals ?? mesh;
        bool hasColors = mesh.ColorData.Length == mesh.vertexCount;
        var parts = new Rl.Mesh[mesh.subMeshCount];
        for (int s = 0; s < parts.Length; s++)
        {
            parts[s] = BuildPart(source, s, hasColors);
            Rl.Raylib.UploadMesh(ref parts[s], mesh.isDynamic);
        }

        // The radius is the length of the extents, reaching the box's corners: extents of (3, 4,
        // 0) give 5.
        return new GpuMesh(parts, mesh.version, mesh.isDynamic, hasColors, mesh.bounds.center, mesh.bounds.extents.magnitude);
    }

    // Raylib indexes with 16 bits; a bigger mesh is drawn from its triangles spelled out.
    private static Rl.Mesh BuildPart(Mesh mesh, int submesh, bool hasColors)
    {
        ReadOnlySpan<int> indices = mesh.GetIndexData(submesh);
        // At 65535 vertices the highest index is 65534, which still fits. Indexed parts each carry
        // all the mesh's vertices, while an unindexed part has one vertex per index: 70000
        // vertices with 300000 indices become 300000.
        bool indexed = mesh.vertexCount <= ushort.MaxValue;
        int count = indexed ? mesh.vertexCount : indices.Length;
        // The arrays come from raylib's allocator because UnloadMesh frees them with its
        // counterpart.
        var part = new Rl.Mesh
        {
            VertexCount = count,
            TriangleCount = indices.Length / 3,
            Vertices = (float*)Rl.Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Rl.Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Rl.Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
        };
        if (hasColors)
        {
            part.Colors = (byte*)Rl.Raylib.MemAlloc((uint)(count * 4));
        }

        if (indexed)
        {
            FillVertices(mesh, part, hasColors, default);
            // Room for at least one index keeps the pointer from being null for an empty sub-mesh;
            // MeshPass takes null as unindexed and would draw the raw vertices.
            part.Indices = (ushort*)Rl.Raylib.MemAlloc((uint)(Math.Max(1, indices.Length) * sizeof(ushort)));
            for (int i = 0; i < indices.Length; i++)
            {
                part.Indices[i] = (ushort)indices[i];
            }
        }
        else
        {
            FillVertices(mesh, part, hasColors, indices);
            Debug.LogOnce(LogLevel.Warning, "bigmesh:" + mesh.name, $"mesh \"{mesh.name}\" has {mesh.vertexCount} vertices; drawn unindexed");
        }

        return part;
    }

    // Copies vertex data into the raylib arrays, either as is or through an index list.
    private static void FillVertices(Mesh mesh, Rl.Mesh part, bool hasColors, ReadOnlySpan<int> through)
    {
        ReadOnlySpan<Vector3> v = mesh.VertexData;
        ReadOnlySpan<Vector3> n = mesh.NormalData;
        ReadOnlySpan<Vector2> uv = mesh.UvData;
        ReadOnlySpan<Color> c = mesh.ColorData;
        // Texture coordinates that do not match the vertex count are ignored as a whole and
        // written as 0.
        bool hasUv = uv.Length == v.Length;
        int count = part.VertexCount;
        for (int k = 0; k < count; k++)
        {
            // An empty list means one to one. Otherwise, if through[5] is 12, slot 5 receives
            // vertex 12.
            int i = through.IsEmpty ? k : through[k];
            part.Vertices[(k * 3) + 0] = v[i].x;
            part.Vertices[(k * 3) + 1] = v[i].y;
            part.Vertices[(k * 3) + 2] = v[i].z;
            part.Normals[(k * 3) + 0] = n[i].x;
            part.Normals[(k * 3) + 1] = n[i].y;
            part.Normals[(k * 3) + 2] = n[i].z;
            part.TexCoords[(k * 2) + 0] = hasUv ? uv[i].x : 0f;
            part.TexCoords[(k * 2) + 1] = hasUv ? uv[i].y : 0f;
            if (hasColors)
            {
                part.Colors[(k * 4) + 0] = ToByte(c[i].r);
                part.Colors[(k * 4) + 1] = ToByte(c[i].g);
                part.Colors[(k * 4) + 2] = ToByte(c[i].b);
                part.Colors[(k * 4) + 3] = ToByte(c[i].a);
            }
        }
    }

    // A dynamic mesh whose sizes did not change is refilled in its buffers instead of uploaded anew.
    private static bool TryRefill(Mesh mesh, GpuMesh gpu)
    {
        bool hasColors = mesh.ColorData.Length == mesh.vertexCount;
        // The existing buffers have fixed sizes and a fixed set of attributes, so any difference
        // in these calls for a new upload.
        if (!gpu.dynamic || !mesh.isDynamic || gpu.parts.Length != mesh.subMeshCount || hasColors != gpu.hasColors ||
            mesh.NormalData.Length != mesh.vertexCount || mesh.vertexCount > ushort.MaxValue)
        {
            return false;
        }

        // Checks all parts before writing to any, so a false result leaves the upload untouched.
        // An index count that is not a multiple of 3 fails here: 7 indices were stored as 2
        // triangles, and 6 is not 7.
        for (int s = 0; s < gpu.parts.Length; s++)
        {
            if (gpu.parts[s].VertexCount != mesh.vertexCount || gpu.parts[s].TriangleCount * 3 != mesh.GetIndexData(s).Length)
            {
                return false;
            }
        }

        for (int s = 0; s < gpu.parts.Length; s++)
        {
            // A struct copy, but its pointers lead to the same arrays, so nothing has to be
            // written back to gpu.parts.
            Rl.Mesh part = gpu.parts[s];
            FillVertices(mesh, part, hasColors, default);
            ReadOnlySpan<int> indices = mesh.GetIndexData(s);
            for (int i = 0; i < indices.Length; i++)
            {
                part.Indices[i] = (ushort)indices[i];
            }

            int vc = part.VertexCount;
            // FillVertices changed only the arrays in main memory; these calls carry them to the
            // GPU.
            Rl.Raylib.UpdateMeshBuffer(part, Rl.Mesh.VboIdIndexVertices, part.Vertices, vc * 3 * sizeof(float), 0);
            Rl.Raylib.UpdateMeshBuffer(part, Rl.Mesh.VboIdIndexTexCoords, part.TexCoords, vc * 2 * sizeof(float), 0);
            Rl.Raylib.UpdateMeshBuffer(part, Rl.Mesh.VboIdIndexNormals, part.Normals, vc * 3 * sizeof(float), 0);
            if (hasColors)
            {
                Rl.Raylib.UpdateMeshBuffer(part, Rl.Mesh.VboIdIndexColors, part.Colors, vc * 4, 0);
            }

            Rl.Raylib.UpdateMeshBuffer(part, Rl.Mesh.VboIdIndexIndices, part.Indices, indices.Length * sizeof(ushort), 0);
        }

        gpu.boundsCentre = mesh.bounds.center;
        gpu.boundsRadius = mesh.bounds.extents.magnitude;
        gpu.version = mesh.version;
        return true;
    }

    /// <summary>
    /// Frees the buffers but leaves the dictionary alone, so callers must replace or remove the
    /// entry.
    /// </summary>
    private static void Unload(GpuMesh gpu)
    {
        for (int i = 0; i < gpu.parts.Length; i++)
        {
            Rl.Raylib.UnloadMesh(gpu.parts[i]);
        }
    }

    /// <summary>
    /// Clamping comes first so that 1.2 gives 255 instead of overflowing the byte; 0.5 gives 127.5,
    /// which rounds to 128.
    /// </summary>
    private static byte ToByte(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f);
}
