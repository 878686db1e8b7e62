/*
 * Builds two nested bands along a ring's sampled path and parents them under a given transform.
 * Lay reads the path once and has Channel build a fresh mesh for each band. Channel takes only x
 * and z from the path, so the passed height alone sets how high a band stands.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Pictures;

/// <summary>A flat belt laid along a closed path on the ground, for the boards showcase.</summary>
public static class ShowcaseRing
{
    public static void Lay(PathCreator ring, Transform parent, float height)
    {
        VertexPath path = ring.path;
        KitObjects.Make("Belt", parent, Channel(path, 0.46f, height - 0.005f), BoardLook.Lit("Belt", new Color(0.36f, 0.4f, 0.58f)));
        // The narrower lane's top lies 0.005 above the belt's, so the two tops never share a
        // plane.
        KitObjects.Make("Lane", parent, Channel(path, 0.3f, height), BoardLook.Lit("Lane", new Color(0.88f, 0.9f, 0.98f)));
    }

    // A band of the given width standing the given height above the ground: its top and both side walls.
    private static Mesh Channel(VertexPath path, float width, float height)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        int count = path.NumPoints;
        // The extra row wraps to point 0 and closes the loop: with 40 points, i = 40 gives k = 0
        // but v = 40, so v keeps rising across the seam.
        for (int i = 0; i <= count; i++)
        {
            int k = i % count;
            Vector3 p = path.GetPoint(k);
            Vector3 d = path.GetDirection(k);
            // A heading of (0, 0, 1) gives (1, 0, 0), the right-hand side of travel.
            Vector3 outward = new Vector3(d.z, 0f, -d.x).normalized;
            Vector3 side = outward * (width * 0.5f);
            var top = new Vector3(p.x, height, p.z);
            var foot = new Vector3(p.x, 0f, p.z);
            // Six vertices per row, in the order Quad's offsets rely on; edge positions repeat so
            // each face keeps its own flat normal.
            Add(top - side, Vector3.up, i);
            Add(top + side, Vector3.up, i);
            Add(top - side, -outward, i);
            Add(foot - side, -outward, i);
            Add(top + side, outward, i);
            Add(foot + side, outward, i);
            if (i > 0)
            {
                int a = (i - 1) * 6, b = i * 6;
                Quad(a, b, a + 1, b + 1);
                // Foot comes before top here, so the winding faces along -outward.
                Quad(a + 3, b + 3, a + 2, b + 2);
                Quad(a + 4, b + 4, a + 5, b + 5);
            }
        }

        void Add(Vector3 position, Vector3 normal, int row)
        {
            vertices.Add(position);
            normals.Add(normal);
            uvs.Add(new Vector2(0f, row));
        }

        void Quad(int a0, int b0, int a1, int b1) => triangles.AddRange(new[] { a0, b0, a1, a1, b0, b1 });

        var mesh = new Mesh("Channel");
        mesh.SetVertices(vertices);
        mesh.SetNormals(normals);
        mesh.SetUVs(0, uvs);
        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateBounds();
        return mesh;
    }
}
