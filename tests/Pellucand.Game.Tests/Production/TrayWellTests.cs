/*
 * Reads the vertex colours and texture coordinates of the tray meshes, picking out well floors by
 * their colour, and compares the brightness of a well with that of the tray around it.
 */
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Templates.Visuals;
using Xunit;

namespace Pellucand.Game.Tests.Production;

/// <summary>The empty wells of a tray: a plain hole on wood and on cream alike.</summary>
public sealed class TrayWellTests
{
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 8)]
    public void EveryWellFloorTakesOnePointOfTheTextureSoWoodShowsNoSwirl(bool eight, int wells)
    {
        Mesh tray = eight ? BoardMeshes.Tray8 : BoardMeshes.Tray4;
        var uvs = new HashSet<Vector2>();
        int floorVertices = 0;
        EachVertex(tray, (colour, uv) =>
        {
            if (colour == BoardMeshes.WellFloor)
            {
                floorVertices++;
                uvs.Add(uv);
            }
        });

        // At least 12 floor vertices a well, so 48 for four wells and 96 for eight. Without this,
        // a mesh with too few floor vertices could still pass the next check.
        Assert.True(floorVertices >= wells * 12, $"{floorVertices} well floor vertices for {wells} wells");
        // The set drops duplicates, so a single entry means that the floor vertices all share one
        // texture point.
        Assert.Equal(new[] { BoardMeshes.WellFloorUv }, uvs);
    }

    [Fact]
    public void AnEmptyWellIsClearlyDarkerThanTheCreamTrayRoundIt()
    {
        Color body = KitMaterials.Tray.color;
        Color well = body * BoardMeshes.WellFloor;
        // This is the WCAG contrast ratio, lighter over darker, with 0.05 added to both.
        double ratio = (Luminance(body) + 0.05) / (Luminance(well) + 0.05);
        Assert.True(ratio >= 1.6, $"tray to well contrast {ratio:0.00}");
    }

    private static void EachVertex(Mesh mesh, System.Action<Color, Vector2> visit)
    {
        Color[] colours = mesh.ColorData.ToArray();
        Vector2[] uvs = mesh.UvData.ToArray();
        // Colours and texture coordinates are parallel arrays: index i is the same vertex in both.
        for (int i = 0; i < colours.Length; i++)
        {
            visit(colours[i], uvs[i]);
        }
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.r)) + (0.7152 * Linear(c.g)) + (0.0722 * Linear(c.b));

    /// <summary>
    /// Undoes the sRGB curve, since luminance weights apply to linear light.
    /// </summary>
    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : System.Math.Pow((v + 0.055) / 1.055, 2.4);
}
