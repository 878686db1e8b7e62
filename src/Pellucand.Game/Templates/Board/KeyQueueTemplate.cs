using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Effects;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Board;

/// <summary>The key queue: a tray-coloured rail with six waiting places in a row, left to right.</summary>
public static class KeyQueueTemplate
{
    public const int Places = 6;
    public const float PlaceSpacing = 0.42f;

    /// <summary>Scale of a waiting place: a key's hop into it is measured in the place's own units.</summary>
    public const float PlaceScale = 0.35f;

    public static GameObject Build()
    {
        var root = new GameObject("KeyQueue");
        Queue queue = root.AddComponent<Queue>();
        float width = (Places * PlaceSpacing) + 0.1f;
        var rail = new ShapeBuilder();
        rail.Add(PrimitiveMeshes.RoundedBox(new Vector3(width, 0.1f, PlaceSpacing + 0.08f), 0.05f, 2), new Vector3(0f, -0.05f, 0f), new Color(0.93f, 0.82f, 0.7f));
        for (int i = 0; i < Places; i++)
        {
            rail.Add(PrimitiveMeshes.Cylinder(0.16f, 0.02f, 16), new Vector3(Offset(i), 0.005f, 0f), new Color(1f, 0.95f, 0.88f));
        }

        // The rail has a material of its own: the warning flash recolours the rail's materials themselves.
        GameObject railObject = KitObjects.Make("Rail", root.transform, rail.Build("Key Rail"), new Material("Key Rail"));
        ArletEffect flash = railObject.AddComponent<ArletEffect>();
        flash.effectRenderer = railObject.GetComponent<MeshRenderer>();
        queue.arletEffect = flash;
        queue.rack = railObject;
        for (int i = 0; i < Places; i++)
        {
            // A key keeps its size when it lands here; the place's small scale only keeps its hop low.
            Transform place = KitObjects.Empty("Place " + i, root.transform, new Vector3(Offset(i), 0.08f, 0f)).transform;
            place.localScale = Vector3.one * PlaceScale;
            queue.posKey.Add(place);
        }

        return root;
    }

    private static float Offset(int i) => (i - ((Places - 1) * 0.5f)) * PlaceSpacing;
}
