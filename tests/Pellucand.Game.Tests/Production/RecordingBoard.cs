using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Game.Pictures;

namespace Pellucand.Game.Tests.Production;

/// <summary>A board that only records where the knits drawn onto it put each segment.</summary>
public sealed class RecordingBoard : BoardDrawControl
{
    public List<Vector3> drawn = new();

    public override void DrawOnPic(Vector3 moveTarget, float durationTime) => drawn.Add(moveTarget);
}
