using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Templates.Board;

/// <summary>
/// The engine's mesh builder as the board's shapes use it: every vertex coloured, so that a many-part object
/// merged from whole meshes (<see cref="MeshBuilder.Add(Mesh, Engine.Maths.Vector3, Engine.Maths.Quaternion, Engine.Maths.Vector3, Engine.Maths.Color)"/>) draws as one.
/// </summary>
public sealed class ShapeBuilder : MeshBuilder
{
    public ShapeBuilder()
        : base(colours: true)
    {
    }
}
