using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Game.Board;
using Pellucand.Game.Pictures;

namespace Pellucand.Game.Templates.Visuals;

/// <summary>
/// The colour every coloured thing of a thread shows until the material tables supply it: bright, clearly
/// apart, and tuned so that the dark colours (navy, maron, dark purple) still read under the light.
/// </summary>
public static class KitPalette
{
    private static readonly Color[] Colors =
    {
        new(0.95f, 0.2f, 0.22f),   // red
        new(1f, 0.56f, 0.1f),      // orange
        new(1f, 0.86f, 0.16f),     // yellow
        new(0.38f, 0.82f, 0.22f),  // green
        new(0.24f, 0.6f, 1f),      // blue
        new(1f, 0.5f, 0.76f),      // pink
        new(0.66f, 0.4f, 0.96f),   // purple
        new(0.2f, 0.27f, 0.78f),   // darkblue
        new(0.6f, 0.37f, 0.2f),    // brown
        new(0.3f, 0.9f, 0.9f),     // cyan
        new(0.97f, 0.97f, 0.95f),  // white
        new(0.58f, 0.6f, 0.14f),   // olive
        new(0.1f, 0.15f, 0.38f),   // navy
        new(0.42f, 0.13f, 0.48f),  // darkpurple
        new(0.52f, 0.09f, 0.13f),  // maron
        new(0f, 0.64f, 0.52f),     // jade
    };

    /// <summary>Neutral grey of a thread without a colour.</summary>
    public static readonly Color Empty = new(0.72f, 0.74f, 0.78f);

    /// <summary>
    /// The colour a thread of <paramref name="id"/> is drawn in: its cup material's colour while the material
    /// tables are loaded, else the kit's own. White shares cyan's look, as it does in the tables (no level can
    /// name white), so the two never show different colours.
    /// </summary>
    public static Color Of(ThreadID id)
    {
        Material? cup = MaterialManager.Instance?.GetCupMat(id);
        if (cup is not null)
        {
            return cup.color.WithAlpha(1f);
        }

        if (id == ThreadID.white)
        {
            id = ThreadID.cyan;
        }

        int i = (int)id;
        return i >= 0 && i < Colors.Length ? Colors[i] : Empty;
    }

    /// <summary>The juice of a colour: the same hue, a little richer, so that it glows through the jar.</summary>
    public static Color Juice(ThreadID id)
    {
        Color c = Of(id);
        return new Color(Mathf.Clamp01((c.r * 1.05f) + 0.02f), Mathf.Clamp01((c.g * 1.05f) + 0.02f), Mathf.Clamp01((c.b * 1.05f) + 0.02f));
    }

    /// <summary>A lighter tint of <paramref name="c"/>, for fruit flesh and highlights.</summary>
    public static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.white, amount);

    /// <summary>A darker shade of <paramref name="c"/>, for rims and recesses.</summary>
    public static Color Darker(Color c, float amount) => Color.Lerp(c, Color.black, amount);
}
