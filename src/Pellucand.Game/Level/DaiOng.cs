using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;

namespace Pellucand.Game.Level;

/// <summary>A ring marker: the conveyor's entry point or a board's pick-up point, set on the ring where it stands.</summary>
public sealed class DaiOng : Behaviour
{
    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Loop;

    /// <summary>Euler degrees added to the path's own rotation.</summary>
    public Vector3 rotationOffset;

    public void SetUp(PathCreator path, float distance)
    {
        VertexPath vertexPath = path.path;
        transform.position = vertexPath.GetPointAtDistance(distance, endOfPathInstruction);
        transform.rotation = vertexPath.GetRotationAtDistance(distance, endOfPathInstruction) * Quaternion.Euler(rotationOffset);
    }
}
