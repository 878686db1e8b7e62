using System.Numerics;
using Pellucand.Engine.Core;
using Pellucand.Engine.Rendering;

namespace Pellucand.Desktop.Rendering;

internal enum DrawKind
{
    Mesh,
    Sprite,
    Line,
    Particles,
}

/// <summary>One thing to draw this frame, gathered from the scene and sorted before drawing.</summary>
internal struct DrawItem
{
    public DrawKind kind;
    public Component source;
    public Material? material;
    public GpuMesh? mesh;
    public int submesh;
    public Matrix4x4 world;
    public int queue;
    public int order;

    /// <summary>Distance along the view direction.</summary>
    public float depth;

    /// <summary>Place in the scene walk, the last tie-break.</summary>
    public int sequence;
}
