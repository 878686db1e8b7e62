using System;
using System.Collections.Generic;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// Triangle geometry: vertices with optional normals, texture coordinates and colours, and one or more index
/// lists (sub-meshes). Front faces wind clockwise seen from outside. Every change bumps <see cref="version"/>
/// so that the host uploads the mesh again; array properties hand out copies, the Set methods reuse storage.
/// </summary>
public sealed class Mesh
{
    /// <summary>
    /// Shared placeholder for a sub-mesh without triangles, compared by reference in SetTriangles
    /// so that it is not taken for a mesh's own storage.
    /// </summary>
    private static readonly int[] NoIndices = Array.Empty<int>();

    private Vector3[] vertexArray = Array.Empty<Vector3>();
    private Vector3[] normalArray = Array.Empty<Vector3>();
    private Vector2[] uvArray = Array.Empty<Vector2>();
    private Color[] colorArray = Array.Empty<Color>();
    private int[][] subMeshes = { NoIndices };
    private Bounds meshBounds;
    private Func<Mesh>? producer;
    private Action<Mesh>? refill;
    private int changes;
    private bool dynamic;

    public Mesh()
    {
    }

    public Mesh(string name) => this.name = name;

    /// <summary>
    /// A mesh whose geometry is made by <paramref name="produce"/> the first time anything reads or edits it.
    /// Geometry only a window draws then costs nothing in a headless run.
    /// </summary>
    public static Mesh Deferred(string name, Func<Mesh> produce)
    {
        ArgumentNullException.ThrowIfNull(produce);
        return new Mesh(name) { producer = produce };
    }

    /// <summary>False while a deferred mesh has not made its geometry yet.</summary>
    public bool isProduced => producer is null;

    /// <summary>
    /// Has <paramref name="fill"/> make the geometry again, in this mesh, the next time anything reads or edits it.
    /// A mesh rebuilt every frame then costs nothing in a frame nobody draws (a headless run).
    /// </summary>
    public void RefillOnRead(Action<Mesh> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        refill = fill;
    }

    /// <summary>False while a refill asked for by <see cref="RefillOnRead"/> has not run yet.</summary>
    public bool isFilled => refill is null && producer is null;

    public string name = string.Empty;

    /// <summary>Bumped on every change; a host compares it with the version it uploaded.</summary>
    public int version => Ready().changes;

    /// <summary>Set for meshes rebuilt every frame, so that the host keeps them in buffers it can refill.</summary>
    public bool isDynamic => Ready().dynamic;

    public int vertexCount => Ready().vertexArray.Length;

    public int subMeshCount
    {
        get => Ready().subMeshes.Length;
        set
        {
            Ready();
            // A mesh keeps at least one sub-mesh, so 0 or a negative value becomes 1.
            int count = Math.Max(1, value);
            if (count == subMeshes.Length)
            {
                return;
            }

            int[][] resized = new int[count][];
            for (int i = 0; i < count; i++)
            {
                // Growing from 2 to 4 keeps both index lists and adds two empty ones; shrinking
                // drops the lists at the end.
                resized[i] = i < subMeshes.Length ? subMeshes[i] : NoIndices;
            }

            subMeshes = resized;
            Changed();
        }
    }

    public Bounds bounds
    {
        get => Ready().meshBounds;
        set => Ready().meshBounds = value;
    }

    public Vector3[] vertices
    {
        get => (Vector3[])Ready().vertexArray.Clone();
        set
        {
            Ready();
            // Null counts as no vertices. Triangles and bounds stay as they were, so set the
            // triangles afterwards to have both match the new vertices.
            vertexArray = value is null ? Array.Empty<Vector3>() : (Vector3[])value.Clone();
            Changed();
        }
    }

    public Vector3[] normals
    {
        get => (Vector3[])Ready().normalArray.Clone();
        set => Ready().normalArray = Channel(value, "normals");
    }

    public Vector2[] uv
    {
        get => (Vector2[])Ready().uvArray.Clone();
        set => Ready().uvArray = Channel(value, "uv");
    }

    public Color[] colors
    {
        get => (Color[])Ready().colorArray.Clone();
        set => Ready().colorArray = Channel(value, "colors");
    }

    /// <summary>All sub-meshes' indices, one after the other; setting it leaves a single sub-mesh.</summary>
    public int[] triangles
    {
        get
        {
            if (Ready().subMeshes.Length == 1)
            {
                return (int[])subMeshes[0].Clone();
            }

            var all = new List<int>();
            foreach (int[] part in subMeshes)
            {
                all.AddRange(part);
            }

            return all.ToArray();
        }

        set
        {
            Ready();
            int[] indices = value ?? NoIndices;
            // Checked before the sub-meshes are replaced, so a rejected array leaves the old
            // triangles in place.
            if (!ValidIndices(indices))
            {
                return;
            }

            subMeshes = new[] { NoIndices };
            StoreTriangles((int[])indices.Clone(), 0);
        }
    }

    /// <summary>The vertices without a copy, for hosts and tools that only read.</summary>
    public ReadOnlySpan<Vector3> VertexData => Ready().vertexArray;

    /// <summary>
    /// These spans look straight into the current arrays. A later Set call with the same number of
    /// entries overwrites what they show, while one with another number leaves them on the old
    /// array.
    /// </summary>
    public ReadOnlySpan<Vector3> NormalData => Ready().normalArray;

    public ReadOnlySpan<Vector2> UvData => Ready().uvArray;

    public ReadOnlySpan<Color> ColorData => Ready().colorArray;

    /// <summary>
    /// An out-of-range sub-mesh throws here, whereas SetTriangles logs it and returns.
    /// </summary>
    public ReadOnlySpan<int> GetIndexData(int submesh) => Ready().subMeshes[submesh];

    /// <summary>Marks the mesh as rebuilt every frame.</summary>
    public void MarkDynamic() => dynamic = true;

    public void Clear()
    {
        producer = null;
        refill = null;
        vertexArray = Array.Empty<Vector3>();
        normalArray = Array.Empty<Vector3>();
        uvArray = Array.Empty<Vector2>();
        colorArray = Array.Empty<Color>();
        subMeshes = new[] { NoIndices };
        meshBounds = default;
        Changed();
    }

    public void SetVertices(List<Vector3> values)
    {
        Ready();
        vertexArray = CopyInto(vertexArray, values);
        Changed();
    }

    public void SetNormals(List<Vector3> values)
    {
        Ready();
        normalArray = CopyInto(normalArray, values);
        CheckChannel(normalArray.Length, "normals");
        Changed();
    }

    public void SetUVs(int channel, List<Vector2> values)
    {
        Ready();
        if (channel != 0)
        {
            Debug.LogWarning($"mesh \"{name}\": only texture channel 0 is kept (asked for {channel})");
            return;
        }

        uvArray = CopyInto(uvArray, values);
        CheckChannel(uvArray.Length, "uv");
        Changed();
    }

    public void SetColors(List<Color> values)
    {
        Ready();
        colorArray = CopyInto(colorArray, values);
        CheckChannel(colorArray.Length, "colors");
        Changed();
    }

    public void SetTriangles(List<int> indices, int submesh)
    {
        Ready();
        // The list is checked through a span over its own storage, which avoids a copy. Nothing is
        // written until both checks pass.
        if (!CanSetSubMesh(submesh) || !ValidIndices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices)))
        {
            return;
        }

        int[] current = subMeshes[submesh];
        // Replacing 36 indices with 36 others refills the same array; any other count allocates a
        // new one.
        int[] target = current.Length == indices.Count && current != NoIndices ? current : new int[indices.Count];
        indices.CopyTo(target);
        StoreTriangles(target, submesh);
    }

    public void SetTriangles(int[] indices, int submesh)
    {
        Ready();
        if (!CanSetSubMesh(submesh) || !ValidIndices(indices))
        {
            return;
        }

        StoreTriangles((int[])indices.Clone(), submesh);
    }

    public int[] GetTriangles(int submesh) => (int[])Ready().subMeshes[submesh].Clone();

    /// <summary>Per-vertex normals from the area-weighted normals of the faces around each vertex (seams stay hard).</summary>
    public void RecalculateNormals()
    {
        Ready();
        // The old array is reused when its length fits, and must then be zeroed because the loop
        // below adds to it.
        var result = normalArray.Length == vertexArray.Length ? normalArray : new Vector3[vertexArray.Length];
        Array.Clear(result);
        foreach (int[] tris in subMeshes)
        {
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                // The cross product is twice as long as the triangle's area, so summing it
                // unnormalized gives larger faces more weight: an area of 0.5 adds a vector of
                // length 1.
                Vector3 face = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
                result[a] += face;
                result[b] += face;
                result[c] += face;
            }
        }

        for (int i = 0; i < result.Length; i++)
        {
            Vector3 n = result[i].normalized;
            // A vertex that no triangle uses, or whose faces cancel out, has no direction and gets
            // up instead of a zero normal.
            result[i] = n.sqrMagnitude > 0f ? n : Vector3.up;
        }

        normalArray = result;
        Changed();
    }

    /// <summary>
    /// Covers all vertices, including those no triangle refers to. Corners (-1, 0, 0) and (3, 2, 0)
    /// give the centre (1, 1, 0) and the size (4, 2, 0).
    /// </summary>
    public void RecalculateBounds()
    {
        Ready();
        if (vertexArray.Length == 0)
        {
            meshBounds = default;
            return;
        }

        Vector3 lo = vertexArray[0];
        Vector3 hi = lo;
        for (int i = 1; i < vertexArray.Length; i++)
        {
            lo = Vector3.Min(lo, vertexArray[i]);
            hi = Vector3.Max(hi, vertexArray[i]);
        }

        meshBounds = new Bounds((lo + hi) * 0.5f, hi - lo);
    }

    /// <summary>A deep copy with the same name; it is static unless marked dynamic again.</summary>
    public Mesh Copy()
    {
        // Runs a pending producer first, so the copy holds real geometry and not a second
        // reference to the producer. Its change count starts again from 0.
        Ready();
        var copy = new Mesh(name)
        {
            vertexArray = (Vector3[])vertexArray.Clone(),
            normalArray = (Vector3[])normalArray.Clone(),
            uvArray = (Vector2[])uvArray.Clone(),
            colorArray = (Color[])colorArray.Clone(),
            subMeshes = new int[subMeshes.Length][],
            meshBounds = meshBounds,
        };
        for (int i = 0; i < subMeshes.Length; i++)
        {
            copy.subMeshes[i] = (int[])subMeshes[i].Clone();
        }

        return copy;
    }

    /// <summary>One of the built-in shapes, made fresh (callers own the mesh).</summary>
    public static Mesh CreatePrimitive(PrimitiveType type) => PrimitiveMeshes.Create(type);

    /// <summary>
    /// Looks at the producer directly, because printing a deferred mesh must not make its geometry.
    /// </summary>
    public override string ToString() => producer is null ? $"{name} (Mesh, {vertexArray.Length} vertices)" : $"{name} (Mesh, not made yet)";

    private bool CanSetSubMesh(int submesh)
    {
        if (submesh < 0 || submesh >= subMeshes.Length)
        {
            Debug.LogError($"mesh \"{name}\": sub-mesh {submesh} is out of range (the mesh has {subMeshes.Length})");
            return false;
        }

        return true;
    }

    private bool ValidIndices(ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
        {
            Debug.LogError($"mesh \"{name}\": {indices.Length} triangle indices is not a multiple of 3");
            return false;
        }

        for (int i = 0; i < indices.Length; i++)
        {
            // The unsigned comparison catches negative indices too: -1 becomes 4294967295, which
            // is beyond any vertex count.
            if ((uint)indices[i] >= (uint)vertexArray.Length)
            {
                Debug.LogError($"mesh \"{name}\": triangle index {indices[i]} is outside the {vertexArray.Length} vertices");
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Keeps the array it is given, so callers must pass one that nobody outside the mesh holds.
    /// </summary>
    private void StoreTriangles(int[] indices, int submesh)
    {
        subMeshes[submesh] = indices;
        RecalculateBounds();
        Changed();
    }

    private T[] Channel<T>(T[]? value, string channel)
    {
        T[] copy = value is null ? Array.Empty<T>() : (T[])value.Clone();
        CheckChannel(copy.Length, channel);
        Changed();
        return copy;
    }

    /// <summary>
    /// A mismatch only warns and the data is kept; length 0 is accepted as a channel the mesh does
    /// not have.
    /// </summary>
    private void CheckChannel(int length, string channel)
    {
        if (length != 0 && length != vertexArray.Length)
        {
            Debug.LogWarning($"mesh \"{name}\": {channel} has {length} entries for {vertexArray.Length} vertices");
        }
    }

    /// <summary>
    /// Refills the current array when the count is unchanged, so a mesh rebuilt at a constant size
    /// allocates nothing here.
    /// </summary>
    private static T[] CopyInto<T>(T[] current, List<T> values)
    {
        T[] target = current.Length == values.Count ? current : new T[values.Count];
        values.CopyTo(target);
        return target;
    }

    private void Changed() => changes++;

    // Takes over what the producer made; the deferred mesh keeps its own name and counts as changed once.
    private Mesh Ready()
    {
        if (refill is not null)
        {
            Action<Mesh> fill = refill;
            refill = null;
            Ready();
            fill(this);
            return this;
        }

        if (producer is null)
        {
            return this;
        }

        Func<Mesh> produce = producer;
        producer = null;
        Mesh made = produce();
        vertexArray = made.vertexArray;
        normalArray = made.normalArray;
        uvArray = made.uvArray;
        colorArray = made.colorArray;
        subMeshes = made.subMeshes;
        meshBounds = made.meshBounds;
        dynamic |= made.dynamic;
        Changed();
        return this;
    }
}
