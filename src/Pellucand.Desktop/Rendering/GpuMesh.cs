using System.Numerics;
using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>The uploaded form of one engine mesh: one raylib mesh per sub-mesh.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Rl.Mesh[] parts, int version, bool dynamic, bool hasColors, Vector3 boundsCentre, float boundsRadius)
    {
        this.boundsCentre = boundsCentre;
        this.boundsRadius = boundsRadius;
        this.parts = parts;
        this.version = version;
        this.dynamic = dynamic;
        this.hasColors = hasColors;
    }

    public Rl.Mesh[] parts;

    public int version;

    public bool dynamic;

    public bool hasColors;

    public int lastUsedFrame;

    /// <summary>The mesh's bounding sphere in its own space.</summary>
    public Vector3 boundsCentre;

    public float boundsRadius;

    public int VertexTotal
    {
        get
        {
            int n = 0;
            for (int i = 0; i < parts.Length; i++)
            {
                n += parts[i].VertexCount;
            }

            return n;
        }
    }
}
