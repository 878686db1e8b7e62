/*
 * Loads the boards showcase scene and checks that each mesh of the track lies above the highest
 * point of the table. Heights are taken from the mesh vertices in world space, so position,
 * rotation and scale all count.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Pictures;
using Pellucand.Showcases;
using Xunit;

namespace Pellucand.Game.Tests.Pictures;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters as the scene is loaded
/// and searched through static calls.
/// </summary>
[Collection("Game state")]
public sealed class BoardsShowcaseSceneTests : WorldFixture
{
    [Fact]
    public void TheTablesTopLiesUnderTheWholeTrackSoTheTwoNeverFightForDepth()
    {
        BoardsShowcaseScene.Register();
        SceneManager.LoadScene(BoardsShowcaseScene.SceneName);
        Step();

        MeshRenderer table = GameObject.Find("Table")!.GetComponent<MeshRenderer>()!;
        float tableTop = LowestAndHighest(table).high;
        CurveControl curve = EngineObject.FindObjectOfType<CurveControl>()!;
        List<MeshRenderer> track = curve.GetComponentsInChildren<MeshRenderer>();
        // Without this an empty track would let the loop pass with nothing checked.
        Assert.NotEmpty(track);
        foreach (MeshRenderer part in track)
        {
            // The margin of 0.001 also rules out surfaces that merely touch, which would share one
            // depth.
            Assert.True(LowestAndHighest(part).low > tableTop + 0.001f, $"{part.name} reaches down to the table's top {tableTop:0.000}");
        }
    }

    private static (float low, float high) LowestAndHighest(MeshRenderer renderer)
    {
        Vector3[] vertices = renderer.GetComponent<MeshFilter>()!.sharedMesh!.vertices;
        float low = float.MaxValue, high = float.MinValue;
        foreach (Vector3 v in vertices)
        {
            float y = renderer.transform.TransformPoint(v).y;
            low = System.MathF.Min(low, y);
            high = System.MathF.Max(high, y);
        }

        return (low, high);
    }
}
