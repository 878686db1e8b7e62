using System;
using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Services;

namespace Pellucand.Game.Pictures;

// STAND-IN: the real MaterialManager (colour tables loaded from the content folder) replaces this file when it
// lands. Until then cups, locks and keys get plain colours, so the board can be seen and played.
public sealed class MaterialManager : ZeSingleton<MaterialManager>
{
    private static readonly Color[] Plain =
    {
        new(0.93f, 0.26f, 0.30f),
        new(1.00f, 0.58f, 0.18f),
        new(1.00f, 0.84f, 0.20f),
        new(0.36f, 0.78f, 0.33f),
        new(0.25f, 0.55f, 0.95f),
        new(1.00f, 0.50f, 0.72f),
        new(0.60f, 0.38f, 0.88f),
        new(0.20f, 0.27f, 0.70f),
        new(0.55f, 0.35f, 0.20f),
        new(0.30f, 0.85f, 0.90f),
        new(0.95f, 0.95f, 0.95f),
        new(0.55f, 0.60f, 0.20f),
        new(0.12f, 0.16f, 0.42f),
        new(0.38f, 0.18f, 0.50f),
        new(0.50f, 0.12f, 0.15f),
        new(0.20f, 0.62f, 0.50f),
    };

    [NonSerialized]
    private readonly Dictionary<ThreadID, Material> cups = new();

    public Material? GetCupMat(ThreadID id)
    {
        if (id < ThreadID.red || id > ThreadID.jade)
        {
            return null;
        }

        if (!cups.TryGetValue(id, out Material? material))
        {
            material = new Material(id.ToString()) { color = Plain[(int)id] };
            cups[id] = material;
        }

        return material;
    }

    public Color GetColorPic(ThreadID id) => id < ThreadID.red || id > ThreadID.jade ? Color.white : Plain[(int)id];
}
