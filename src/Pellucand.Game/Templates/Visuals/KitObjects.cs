using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;

namespace Pellucand.Game.Templates.Visuals;

/// <summary>Makes the drawn objects of the kit: a child with a mesh filter and renderer, sharing mesh and material.</summary>
public static class KitObjects
{
    public static GameObject Make(string name, Transform? parent, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }

        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    public static GameObject Make(string name, Transform? parent, Mesh mesh, Material material, Vector3 localPosition)
    {
        GameObject go = Make(name, parent, mesh, material);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>An empty child, for markers and pivots.</summary>
    public static GameObject Empty(string name, Transform? parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }

        go.transform.localPosition = localPosition;
        return go;
    }
}
