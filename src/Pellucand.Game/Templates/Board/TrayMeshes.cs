/*
 * Builds the lid for a covered tray: a rounded box slightly smaller than the tray's footprint,
 * with a mark raised over each slot. Each size is built on first request and then shared by all
 * callers, so changing a returned mesh changes it everywhere it is used.
 */
using System;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Board;

/// <summary>The black cover's lid, for both tray sizes, in kit units.</summary>
public static class TrayMeshes
{
    private static readonly Lazy<Mesh> Lid4 = new(() => BuildLid(false));
    private static readonly Lazy<Mesh> Lid8 = new(() => BuildLid(true));

    /// <summary>A dark lid over the squashed threads with a small question mark over each slot.</summary>
    public static Mesh Lid(bool eight) => (eight ? Lid8 : Lid4).Value;

    private static Mesh BuildLid(bool eight)
    {
        Vector3 footprint = new(eight ? 4.1f : 2.1f, 0f, 2.1f);
        var b = new ShapeBuilder();
        b.Add(PrimitiveMeshes.RoundedBox(new Vector3(footprint.x - 0.06f, 0.28f, footprint.z - 0.06f), 0.12f, 2), new Vector3(0f, 0.12f, 0f), BoardLook.CoverInk);

        Quaternion face = Quaternion.Euler(0f, BoardShapes.FaceViewerYaw, 0f);
        foreach (Vector3 slot in eight ? BoardMeshes.Tray8Slots : BoardMeshes.Tray4Slots)
        {
            // The box is 0.28 high around y 0.12, so its top is at 0.26; the marks are centred
            // just above that.
            Vector3 top = slot + new Vector3(0f, 0.27f, 0f);
            var hook = BoardShapes.Arc(Vector3.zero, 0.1f, 165f, -70f, 8);
            for (int i = 0; i < hook.Count; i++)
            {
                hook[i] = top + (face * (hook[i] + new Vector3(0f, 0f, 0.08f)));
            }

            // This last point extends the arc downwards into the stem, and the sphere after it
            // makes the separate dot.
            hook.Add(top + (face * new Vector3(0f, 0f, -0.05f)));
            BoardShapes.Tube(b, hook, 0.028f, 5, false, BoardLook.CoverMark);
            b.Add(PrimitiveMeshes.Sphere(0.5f, 8, 5), top + (face * new Vector3(0f, 0f, -0.14f)), Quaternion.identity, Vector3.one * 0.07f, BoardLook.CoverMark);
        }

        return b.Build("Black Cover Lid");
    }
}
