using Rl = Raylib_cs;

namespace Pellucand.Desktop.Rendering;

/// <summary>The uploaded form of one engine mesh: one raylib mesh per sub-mesh.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Rl.Mesh[] parts, int version, bool dynamic, bool hasColors)
    {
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
