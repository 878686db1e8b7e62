/*
 * Hashes the raw data of generated meshes and compares each result with a recorded fingerprint.
 * Shapes maps a name to a function that builds one or more meshes, Expected pairs the same names
 * with their fingerprints, and the theory joins the two by name. A name in Expected must therefore
 * exist in Shapes, and a shape is checked only once it is listed in both.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Templates.Board;
using Pellucand.Game.Templates.Production;
using Pellucand.Game.Templates.Visuals;
using Xunit;

namespace Pellucand.Game.Tests.Templates;

/// <summary>
/// The generated meshes, down to the bits of every position, normal, texture point, colour and index: shapes are
/// built by one mesh builder, and a change to it must not move a vertex of any shape the game draws.
/// </summary>
public sealed class MeshFingerprintTests : WorldFixture
{
    /// <summary>
    /// Functions rather than finished meshes, so that building waits until the test runs inside its
    /// fixture's world; the heap takes its skin from that world, and the templates create game
    /// objects. Entries with several meshes are hashed in the order given, so reordering a list, or
    /// adding a fruit kind, changes the fingerprint even if no vertex moves.
    /// </summary>
    private static readonly Dictionary<string, Func<IEnumerable<Mesh>>> Shapes = new()
    {
        ["sphere"] = () => new[] { PrimitiveMeshes.Sphere(0.5f) },
        ["cylinder"] = () => new[] { PrimitiveMeshes.Cylinder(0.3f, 1f) },
        ["capsule"] = () => new[] { PrimitiveMeshes.Capsule(0.2f, 1f) },
        ["frustum"] = () => new[] { PrimitiveMeshes.Frustum(0.3f, 0.2f, 0.5f) },
        ["rounded box"] = () => new[] { PrimitiveMeshes.RoundedBox(new Vector3(1f, 0.4f, 0.7f), 0.1f, 3) },
        ["cup"] = () => new[] { PrimitiveMeshes.Cup(0.3f, 0.4f, 0.6f) },
        ["heap"] = () => new[] { BoardLook.Heap(ThreadID.red) },
        ["lids"] = () => new[] { TrayMeshes.Lid(false), TrayMeshes.Lid(true) },
        ["chain lock"] = () => MeshesOf(ChainLockTemplate.Build()),
        ["key queue"] = () => MeshesOf(KeyQueueTemplate.Build()),
        ["board kit"] = () => new[]
        {
            BoardMeshes.Cup, BoardMeshes.Tray4, BoardMeshes.Tray8, BoardMeshes.ChainLink, BoardMeshes.Key, BoardMeshes.BlackBoxBody,
            BoardMeshes.BlackBoxLid, BoardMeshes.Shadow, BoardMeshes.Plate(new Vector3(2f, 0.2f, 2f)), BoardMeshes.Padlock(Color.white),
            BoardMeshes.QuestionCover(Color.white), BoardMeshes.Wire(2f),
        },
        ["blender kit"] = () => new[]
        {
            BlenderMeshes.Base, BlenderMeshes.Jar, BlenderMeshes.Blade, BlenderMeshes.Knife, BlenderMeshes.Juice, BlenderMeshes.CuttingBoard,
            BlenderMeshes.AlertBadge,
        },
        ["knits"] = () => new[] { KnitMeshes.Yarn, KnitMeshes.Drop },
        ["fruit"] = () => Enum.GetValues<FruitKind>().Select(k => FruitMeshes.Fruit(k, Color.red)).Append(FruitMeshes.Piece(Color.red)),
        ["track"] = () => new[] { TrackMesh.Build(new BezierPath(new[] { new Vector3(-2f, 0f, 0f), new Vector3(0f, 0f, 2f), new Vector3(2f, 0f, 0f) }, isClosed: true)) },
    };

    /// <summary>
    /// A deliberate change of shape needs its value here replaced. A mismatch names the entry but
    /// not which of its meshes differs.
    /// </summary>
    public static TheoryData<string, string> Expected() => new()
    {
        { "sphere", "57D6167977FE90E6" },
        { "cylinder", "59EEFB812EE36057" },
        { "capsule", "C087614C913A9581" },
        { "frustum", "C8BE380D12F2DC06" },
        { "rounded box", "C7DA85EB29985F16" },
        { "cup", "36C9FF11DB290D04" },
        { "heap", "26AA7F8B00D66723" },
        { "lids", "B63450942B46A5BB" },
        { "chain lock", "7D0A869D9A1BD7A2" },
        { "key queue", "D648FA07C0F231FE" },
        { "board kit", "97C6293DB67F7ABC" }, // the cup wells take one plain tone of the grain
        { "blender kit", "F106EB713A206F61" },
        { "knits", "0FB5488A5113F995" },
        { "fruit", "4CEC6E572660BA59" },
        { "track", "EBF417250219F09C" },
    };

    [Theory]
    [MemberData(nameof(Expected))]
    public void EveryShapeComesOutBitForBitAsBefore(string shape, string fingerprint)
    {
        Assert.Equal(fingerprint, Fingerprint(Shapes[shape]()));
    }

    /// <summary>
    /// Gathers meshes in the order the hierarchy yields them, dropping filters without one; a mesh
    /// shared by two filters counts twice. Only mesh data is hashed, so moving a part by its
    /// transform goes unnoticed.
    /// </summary>
    private static IEnumerable<Mesh> MeshesOf(GameObject root) =>
        root.GetComponentsInChildren<MeshFilter>(true).Select(f => f.sharedMesh).OfType<Mesh>().ToList();

    /// <summary>
    /// Feeds all the meshes into one running hash, so the result depends on their order as well as
    /// their contents.
    /// </summary>
    private static string Fingerprint(IEnumerable<Mesh> meshes)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (Mesh mesh in meshes)
        {
            // The values are viewed as raw bytes, with no rounding or tolerance: even 0 and -0,
            // which compare equal as floats, give different fingerprints.
            hash.AppendData(MemoryMarshal.AsBytes(mesh.VertexData));
            hash.AppendData(MemoryMarshal.AsBytes(mesh.NormalData));
            hash.AppendData(MemoryMarshal.AsBytes(mesh.UvData));
            hash.AppendData(MemoryMarshal.AsBytes(mesh.ColorData));
            // Indices go in submesh by submesh, so a changed triangle order or winding shows even
            // when the vertices stay put.
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                hash.AppendData(MemoryMarshal.AsBytes(mesh.GetIndexData(s)));
            }
        }

        // SHA-256 gives 32 bytes, or 64 upper-case hex digits; the first 16 digits, 8 bytes, are
        // kept, in the same form as the recorded values.
        return Convert.ToHexString(hash.GetHashAndReset())[..16];
    }
}
