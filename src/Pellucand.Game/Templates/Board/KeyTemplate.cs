using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Board;

/// <summary>The key: the kit's key lying flat above its cup, bow towards +z and tip towards −z, painted with its colour.</summary>
public static class KeyTemplate
{
    public static GameObject Build()
    {
        var root = new GameObject("Key");
        Key key = root.AddComponent<Key>();
        GameObject body = BoardVisuals.Key(root.transform, Color.white);
        body.transform.localScale = Vector3.one * BoardLook.KitInThread;

        // The kit's key lies in the xy plane with its bow on the left; laid down and turned, the bow points away.
        body.transform.localRotation = Quaternion.Euler(90f, 90f, 0f);
        key.renderer = body.GetComponent<MeshRenderer>();
        return root;
    }
}
