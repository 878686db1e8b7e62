using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Pictures;

namespace Pellucand.Showcases;

/// <summary>The sixteen colours as the player sees them: two rows of discs, each named, each with a glow ring behind it.</summary>
public static class ShowcaseScenePalette
{
    private const float Top = 168f;
    private const float Column = 64f;
    private const float Row = 70f;
    private const float Disc = 40f;

    /// <summary>The cup colour a thread of <paramref name="id"/> shows; white, which no level uses, keeps the table's spare entry.</summary>
    public static Color Of(MaterialManager materials, ThreadID id)
    {
        Material? look = id == ThreadID.white
            ? materials.CupMatDict.GetValueOrDefault(ThreadID.cyan)
            : materials.GetCupMat(id);
        return look?.color ?? Color.white;
    }

    /// <summary>Builds the strip under <paramref name="parent"/> and returns the glow rings, hidden until they breathe.</summary>
    public static Image?[] Build(Transform parent, MaterialManager materials)
    {
        var rings = new List<Image?>();
        for (int i = 0; i < 16; i++)
        {
            var id = (ThreadID)i;
            float x = 46f + ((i % 8) * Column);
            float y = Top + ((i / 8) * Row);
            Color colour = Of(materials, id);

            Image ring = ShowcaseSceneUI.Disc(parent, "Glow_" + id, Disc + 16f, new Color(colour.r, colour.g, colour.b, 0f));
            ShowcaseSceneUI.Place(ring, x, y);
            rings.Add(ring);

            Image shade = ShowcaseSceneUI.Disc(parent, "Shade_" + id, Disc, new Color(0.2f, 0.25f, 0.4f, 0.16f));
            ShowcaseSceneUI.Place(shade, x + 1.5f, y + 3f);
            Image disc = ShowcaseSceneUI.Disc(parent, "Colour_" + id, Disc, colour);
            ShowcaseSceneUI.Place(disc, x, y);
            Image shine = ShowcaseSceneUI.Disc(disc.transform, "Shine", 12f, new Color(1f, 1f, 1f, 0.45f));
            ((RectTransform)shine.transform).anchoredPosition = new Vector2(-8f, 9f);

            Text name = ShowcaseSceneUI.Label(parent, "Name_" + id, id.ToString(), 13, ShowcaseSceneUI.SoftInk, Column);
            ShowcaseSceneUI.Place(name, x, y + 32f);
        }

        return rings.ToArray();
    }
}
