using System.Collections.Concurrent;
using System.Collections.Generic;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>
/// The shapes of <see cref="PrimitiveMeshes"/>, made once per set of measures and then handed to every caller
/// that asks for the same ones. For templates copied over and over in play (a picture board builds a dozen of
/// them for each copy); a mesh from here is shared, so it is never to be edited.
/// </summary>
public static class SharedMeshes
{
    private static readonly ConcurrentDictionary<(int Kind, Vector3 Size, float A, int B), Mesh> Made = new();

    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3) =>
        Get((0, size, radius, segments), static k => PrimitiveMeshes.RoundedBox(k.Size, k.A, k.B));

    public static Mesh Quad(float width, float height) =>
        Get((1, new Vector3(width, height, 0f), 0f, 0), static k => PrimitiveMeshes.Quad(k.Size.x, k.Size.y));

    public static Mesh Cylinder(float radius, float height, int sides = PrimitiveMeshes.DefaultSides) =>
        Get((2, new Vector3(radius, height, 0f), 0f, sides), static k => PrimitiveMeshes.Cylinder(k.Size.x, k.Size.y, k.B));

    private static Mesh Get((int Kind, Vector3 Size, float A, int B) key, System.Func<(int Kind, Vector3 Size, float A, int B), Mesh> make)
    {
        if (!Made.TryGetValue(key, out Mesh? mesh))
        {
            mesh = make(key);
            Made[key] = mesh;
        }

        return mesh;
    }
}
