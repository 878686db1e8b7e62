using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Production;
using Pellucand.Showcases;
using Xunit;
using Matrix = System.Numerics.Matrix4x4;

namespace Pellucand.Game.Tests.Production;

public sealed class TrackMeshTests
{
    [Fact]
    public void SectionsCrowdTheBendsAndThinOutOnTheStraights()
    {
        var path = new VertexPath(ConveyorShowcaseScene.Stadium(1.3f, 2.45f), Matrix.Identity, 1f);
        List<float> sections = TrackMesh.Sections(path);

        Assert.Equal(0f, sections[0]);
        Assert.Equal(path.length, sections[^1]);
        for (int i = 1; i < sections.Count; i++)
        {
            float gap = sections[i] - sections[i - 1];
            Vector3 a = path.GetDirectionAtDistance(sections[i - 1], EndOfPathInstruction.Stop);
            Vector3 b = path.GetDirectionAtDistance(sections[i], EndOfPathInstruction.Stop);
            Assert.InRange(gap, 0f, TrackMesh.MaxSpacing + 0.021f);

            // The section closes a step after the turn passes the limit, so a bend may turn one probe further.
            Assert.True(Vector3.Angle(a, b) <= TrackMesh.MaxTurn + 2f, $"sections {i - 1} and {i} turn {Vector3.Angle(a, b):0.#}°");
        }

        // Two half-circle bends of radius 1.3 at four degrees a section, and the straights at a few each.
        Assert.InRange(sections.Count, 80, 110);
    }
}
