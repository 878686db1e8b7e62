/*
 * Builds the game's procedural meshes by name and checks that each is a sound solid within a
 * triangle budget. The test looks the name up in Meshes, checks triangle count and normals, then
 * welds the vertices by position and counts directed edges to prove the surface closed. A signed
 * volume, summed in the same pass, tells whether the faces point outward.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Templates.Production;
using Pellucand.Game.Templates.Visuals;
using Xunit;

namespace Pellucand.Game.Tests.Production;

public sealed class KitMeshTests
{
    /// <summary>
    /// Theory rows can carry only constants, so they name a mesh and this table builds it when its
    /// row runs. A row needs an entry here with the same name, and an entry without a row is not
    /// tested.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Meshes = new()
    {
        ["Cup"] = () => BoardMeshes.Cup,
        ["Tray4"] = () => BoardMeshes.Tray4,
        ["Tray8"] = () => BoardMeshes.Tray8,
        ["Plate"] = () => BoardMeshes.Plate(new Vector3(4f, 0.3f, 4f)),
        ["ChainLink"] = () => BoardMeshes.ChainLink,
        ["Padlock"] = () => BoardMeshes.Padlock(KitPalette.Of(ThreadID.red)),
        ["Key"] = () => BoardMeshes.Key,
        ["BlackBoxBody"] = () => BoardMeshes.BlackBoxBody,
        ["BlackBoxLid"] = () => BoardMeshes.BlackBoxLid,
        ["Wire"] = () => BoardMeshes.Wire(1.5f),
        ["QuestionCover"] = () => BoardMeshes.QuestionCover(BoardVisuals.CoverColor),
        ["Round"] = () => FruitMeshes.Fruit(FruitKind.Round, KitPalette.Of(ThreadID.red)),
        ["Berries"] = () => FruitMeshes.Fruit(FruitKind.Berries, KitPalette.Of(ThreadID.purple)),
        ["Banana"] = () => FruitMeshes.Fruit(FruitKind.Banana, KitPalette.Of(ThreadID.yellow)),
        ["Lemon"] = () => FruitMeshes.Fruit(FruitKind.Lemon, KitPalette.Of(ThreadID.green)),
        ["Piece"] = () => FruitMeshes.Piece(KitPalette.Of(ThreadID.orange)),
        ["BlenderBase"] = () => BlenderMeshes.Base,
        ["Jar"] = () => BlenderMeshes.Jar,
        ["Blade"] = () => BlenderMeshes.Blade,
        ["Knife"] = () => BlenderMeshes.Knife,
        ["Juice"] = () => BlenderMeshes.Juice,
        ["CuttingBoard"] = () => BlenderMeshes.CuttingBoard,
        ["AlertBadge"] = () => BlenderMeshes.AlertBadge,
        ["Yarn"] = () => KnitMeshes.Yarn,
        ["Drop"] = () => KnitMeshes.Drop,
        ["Track"] = () => TrackMesh.Build(ConveyorFixture.Circle(1f)),
    };

    // Budgets keep a table of forty threads, their fruit and the blender well inside a few hundred draws
    // and far under the vertex count a frame can afford.
    [Theory]
    [InlineData("Cup", 400)]
    [InlineData("Tray4", 1000)]
    [InlineData("Tray8", 1800)]
    [InlineData("Plate", 400)]
    [InlineData("ChainLink", 160)]
    [InlineData("Padlock", 500)]
    [InlineData("Key", 300)]
    [InlineData("BlackBoxBody", 350)]
    [InlineData("BlackBoxLid", 450)]
    [InlineData("Wire", 300)]
    [InlineData("QuestionCover", 400)]
    [InlineData("Round", 160)]
    [InlineData("Berries", 200)]
    [InlineData("Banana", 120)]
    [InlineData("Lemon", 140)]
    [InlineData("Piece", 110)]
    [InlineData("BlenderBase", 1200)]
    [InlineData("Jar", 700)]
    [InlineData("Blade", 300)]
    [InlineData("Knife", 400)]
    [InlineData("Juice", 200)]
    [InlineData("CuttingBoard", 250)]
    [InlineData("AlertBadge", 400)]
    [InlineData("Yarn", 240)]
    [InlineData("Drop", 100)]
    [InlineData("Track", 3200)]
    public void KitMeshIsClosedFacesOutwardHasUnitNormalsAndKeepsItsBudget(string name, int maxTriangles)
    {
        Mesh mesh = Meshes[name]();
        int[] tris = mesh.triangles;
        ReadOnlySpan<Vector3> positions = mesh.VertexData;
        ReadOnlySpan<Vector3> normals = mesh.NormalData;

        // The lower bound of one triangle matters: an empty mesh would pass the normal and edge
        // checks without testing anything.
        Assert.InRange(tris.Length / 3, 1, maxTriangles);
        Assert.Equal(positions.Length, normals.Length);
        for (int i = 0; i < normals.Length; i++)
        {
            Assert.InRange(normals[i].magnitude, 0.999f, 1.001f);
        }

        // Welded by position, every edge must be met once in each direction: no holes, no flipped faces.
        int[] welded = Weld(positions);
        var edges = new Dictionary<(int, int), int>();
        double volume = 0;
        for (int t = 0; t < tris.Length; t += 3)
        {
            int a = welded[tris[t]], b = welded[tris[t + 1]], c = welded[tris[t + 2]];
            Count(edges, a, b);
            Count(edges, b, c);
            Count(edges, c, a);
            Vector3 pa = positions[tris[t]], pb = positions[tris[t + 1]], pc = positions[tris[t + 2]];
            // Each triangle adds the signed volume of the tetrahedron it forms with the origin;
            // over a closed surface these sum to the enclosed volume, wherever the origin lies.
            // The corners (1,0,0), (0,1,0), (0,0,1) give 1/6, and swapping two of them gives -1/6.
            volume += Vector3.Dot(pa, Vector3.Cross(pb, pc)) / 6.0;
        }

        foreach (KeyValuePair<(int, int), int> edge in edges)
        {
            // A missing reverse edge leaves back at 0, so a hole shows as 1 against 0. Only
            // equality is required, so an edge shared by two touching parts passes with 2 each
            // way.
            edges.TryGetValue((edge.Key.Item2, edge.Key.Item1), out int back);
            Assert.True(edge.Value == back, $"{name}: edge {edge.Key} runs {edge.Value} time(s) one way and {back} the other");
        }

        // Edge counts cannot reveal a mesh that is inside out as a whole, since its edges still
        // pair up; only the sign of the volume does.
        Assert.True(volume > 0, $"{name}: the surface faces inward (volume {volume})");
    }

    /// <summary>
    /// Edges whose ends weld to one point are skipped. A triangle with a equal to b then adds only
    /// b to c and c to b, which cancel, so collapsed triangles do not disturb the check.
    /// </summary>
    private static void Count(Dictionary<(int, int), int> edges, int from, int to)
    {
        if (from != to)
        {
            edges[(from, to)] = edges.TryGetValue((from, to), out int n) ? n + 1 : 1;
        }
    }

    /// <summary>
    /// Gives vertices at the same place one id, because a mesh repeats a vertex where normals or
    /// colours differ and its edges would otherwise look open. Positions are rounded to a grid of
    /// 0.0001: 0.50004 and 0.49996 both become 5000.
    /// </summary>
    private static int[] Weld(ReadOnlySpan<Vector3> positions)
    {
        var ids = new Dictionary<(long, long, long), int>();
        int[] welded = new int[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            Vector3 p = positions[i];
            var key = ((long)MathF.Round(p.x * 1e4f), (long)MathF.Round(p.y * 1e4f), (long)MathF.Round(p.z * 1e4f));
            if (!ids.TryGetValue(key, out int id))
            {
                // Ids count up from 0 in the order in which new places are first seen.
                id = ids.Count;
                ids[key] = id;
            }

            welded[i] = id;
        }

        return welded;
    }
}
