/*
 * Assembles a four- or eight-thread tray as a root with three overlaid copies of the kit's tray:
 * the body, the black cover and the wooden one, the last two switched off at first. The threads
 * are children of the body and follow its transform. They are all created before any neighbours
 * are linked, because the links pick them from the list by slot index.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Game.Board;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Board;

/// <summary>The tray objects: a body that blocks what lies below, its thread slots, the black cover and the wooden look.</summary>
public static class TrayTemplate
{
    public static GameObject Build(bool eight)
    {
        var root = new GameObject(eight ? "khay8" : "Tray4");
        Tray tray = root.AddComponent<Tray>();

        // The body is the kit's tray at kit scale: its top (y 0) is where the cups stand.
        GameObject body = eight ? BoardVisuals.Tray8(root.transform) : BoardVisuals.Tray4(root.transform);
        body.name = "Body";
        body.tag = BoardLayers.TrayTag;
        body.layer = BoardLayers.TrayLayer;
        body.transform.localScale = Vector3.one * TrayLayout.BodyScale;
        // The collider and the threads live in the body's own space, which is already scaled by
        // BodyScale. Tray-space sizes are divided by it first, or the scale would apply twice; the
        // four-thread footprint of 2.1 * BodyScale becomes 2.1 again.
        float inv = 1f / TrayLayout.BodyScale;
        Vector3 footprint = TrayLayout.Footprint(eight) * inv;
        BoxCollider blocker = body.AddComponent<BoxCollider>();
        // Centring the box half a thickness down puts its top face at y 0, level with the surface
        // the cups stand on.
        blocker.center = new Vector3(0f, -BoardMeshes.TrayThickness * 0.5f, 0f);
        blocker.size = new Vector3(footprint.x, BoardMeshes.TrayThickness, footprint.z);
        tray.trayModel = body;

        List<Vector3> slots = TrayLayout.ThreadSlots(eight);
        for (int i = 0; i < slots.Count; i++)
        {
            GameObject thread = ThreadTemplate.Build();
            thread.name = "Thread " + i;
            thread.transform.SetParent(body.transform, false);
            thread.transform.localPosition = slots[i] * inv;
            tray.threads.Add(thread.GetComponent<ThreadInGame>()!);
        }

        // List index and slot index must match here. On a four-thread tray slot 0 gets 1 and 2; on
        // an eight-thread tray slot 5 gets 4, 6 and 1.
        for (int i = 0; i < tray.threads.Count; i++)
        {
            List<int> beside = TrayLayout.SlotsBeside(i, eight);
            for (int j = 0; j < beside.Count; j++)
            {
                tray.threads[i].threadNeighborList.Add(tray.threads[beside[j]]);
            }
        }

        GameObject cover = eight ? BoardVisuals.Tray8(root.transform, KitMaterials.Black) : BoardVisuals.Tray4(root.transform, KitMaterials.Black);
        cover.name = "Black Cover";
        cover.transform.localScale = Vector3.one * TrayLayout.BodyScale;
        // The lid is in kit units, so it takes its size from the cover, and it shows and hides
        // with it.
        KitObjects.Make("Lid", cover.transform, TrayMeshes.Lid(eight), KitMaterials.Painted);
        cover.SetActive(false);
        tray.trayHoiCham = cover;

        GameObject wood = eight ? BoardVisuals.Tray8(root.transform, KitMaterials.Wood) : BoardVisuals.Tray4(root.transform, KitMaterials.Wood);
        wood.name = "Wood";
        wood.transform.localScale = Vector3.one * TrayLayout.BodyScale;
        wood.SetActive(false);
        tray.woodTray = wood;
        return root;
    }
}
