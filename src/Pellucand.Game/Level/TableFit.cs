using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Level;

/// <summary>
/// Lays the level's table out in the part of the portrait screen left for it: below the conveyor ring, above
/// the key rack (where one shows) and the band kept for the booster buttons, inside the screen's sides. A
/// small table grows (up to <see cref="MaxGrowth"/>) so that its cups read and their taps land; a tall one
/// shrinks until it fits. Distances are in design pixels.
/// </summary>
public static class TableFit
{
    /// <summary>Name of the object that holds the table and takes the fit.</summary>
    public const string StageName = "TableStage";

    /// <summary>Height of the band along the screen's bottom kept free for the booster buttons.</summary>
    public const float BoosterBand = 125f;

    /// <summary>Room kept between the table and the ring above it, the key rack below it and the screen's sides.</summary>
    public const float Margin = 14f;

    /// <summary>A table grows at most by this much over the size the level gives it.</summary>
    public const float MaxGrowth = 1.45f;

    /// <summary>The table never shrinks below this share of the size the level gives it.</summary>
    public const float MinShrink = 0.6f;

    /// <summary>Screen area the table may take, between the ring's bottom edge and <paramref name="floor"/>.</summary>
    public static Rect Band(Camera camera, IReadOnlyList<PathCreator> ring, float floor)
    {
        float ringBottom = 0f;
        for (int i = 0; i < ring.Count; i++)
        {
            VertexPath path = ring[i].path;
            for (int p = 0; p < path.NumPoints; p++)
            {
                ringBottom = MathF.Max(ringBottom, camera.WorldToScreenPoint(path.GetPoint(p)).y);
            }
        }

        // The track's rails stand out beyond the path that the knits follow.
        float top = ringBottom + RingHalfWidth(camera) + Margin;
        return Rect.MinMaxRect(Margin, top, Camera.DesignSize.x - Margin, floor - Margin);
    }

    /// <summary>
    /// Stands the key rack <paramref name="rack"/> (under <paramref name="holder"/>) just above the booster band,
    /// moving the holder along the world's depth: wherever the view looks, the rack keeps to the screen's foot.
    /// </summary>
    public static void PlaceRack(Camera camera, Transform holder, GameObject rack)
    {
        Rect box = ScreenBox(camera, rack);
        float perUnit = PerUnitBack(camera, holder.position);
        if (box.height <= 0f || MathF.Abs(perUnit) < 1e-4f)
        {
            return;
        }

        float shift = Camera.DesignSize.y - BoosterBand - Margin - box.yMax;
        holder.position += Vector3.back * (shift / perUnit);
    }

    /// <summary>Top of what stands under the table: the rack when it shows, else the booster band.</summary>
    public static float Floor(Camera camera, GameObject? rack)
    {
        float floor = Camera.DesignSize.y - BoosterBand;
        if (rack is not null && rack.activeInHierarchy)
        {
            Rect box = ScreenBox(camera, rack);
            if (box.height > 0f)
            {
                floor = MathF.Min(floor, box.yMin);
            }
        }

        return floor;
    }

    /// <summary>Scales <paramref name="table"/> about its place and moves it along the world's depth so that what it shows fits <paramref name="band"/>, centred in it.</summary>
    public static void Fit(Camera camera, Transform table, Rect band)
    {
        Rect box = ScreenBox(camera, table.gameObject);
        if (box.width <= 0f || box.height <= 0f || band.width <= 0f || band.height <= 0f)
        {
            return;
        }

        float grow = MathF.Min(band.width / box.width, band.height / box.height);
        grow = Math.Clamp(grow, MinShrink, MaxGrowth);
        Vector3 origin = camera.WorldToScreenPoint(table.position);
        float top = origin.y + ((box.yMin - origin.y) * grow);
        float bottom = origin.y + ((box.yMax - origin.y) * grow);
        float left = origin.x + ((box.xMin - origin.x) * grow);
        float right = origin.x + ((box.xMax - origin.x) * grow);
        table.localScale *= grow;

        // Centred across as well: a table laid off to one side would crowd the blender beside the ring.
        float acrossPerUnit = camera.WorldToScreenPoint(table.position + Vector3.right).x - origin.x;
        if (MathF.Abs(acrossPerUnit) > 1e-4f)
        {
            table.position += Vector3.right * ((((band.xMin + band.xMax) * 0.5f) - ((left + right) * 0.5f)) / acrossPerUnit);
        }

        float perUnit = PerUnitBack(camera, table.position);
        if (MathF.Abs(perUnit) < 1e-4f)
        {
            return;
        }

        float shift = ((band.yMin + band.yMax) * 0.5f) - ((top + bottom) * 0.5f);
        table.position += Vector3.back * (shift / perUnit);
    }

    /// <summary>The screen rectangle that the meshes under <paramref name="root"/> cover.</summary>
    public static Rect ScreenBox(Camera camera, GameObject root)
    {
        List<MeshRenderer> renderers = root.GetComponentsInChildren<MeshRenderer>();
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            Mesh? mesh = renderer.GetComponent<MeshFilter>()?.sharedMesh;
            if (mesh is null || !renderer.enabled)
            {
                continue;
            }

            Bounds b = mesh.bounds;
            Transform t = renderer.transform;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? b.min.x : b.max.x, (c & 2) == 0 ? b.min.y : b.max.y, (c & 4) == 0 ? b.min.z : b.max.z);
                Vector3 s = camera.WorldToScreenPoint(t.TransformPoint(corner));
                x0 = MathF.Min(x0, s.x);
                x1 = MathF.Max(x1, s.x);
                y0 = MathF.Min(y0, s.y);
                y1 = MathF.Max(y1, s.y);
            }
        }

        return x1 < x0 ? default : Rect.MinMaxRect(x0, y0, x1, y1);
    }

    // Moving a thing towards the viewer moves it down the screen, by a fixed amount a unit.
    private static float PerUnitBack(Camera camera, Vector3 at) =>
        camera.WorldToScreenPoint(at + Vector3.back).y - camera.WorldToScreenPoint(at).y;

    private static float RingHalfWidth(Camera camera) =>
        Templates.Production.TrackMesh.HalfWidth * Camera.DesignSize.y / (2f * camera.orthographicSize);
}
