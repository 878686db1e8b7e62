using System.Collections.Generic;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>Lays items out side by side, centred on their parent's middle, each keeping its height.</summary>
public static class RowLayout
{
    public static void Centre(List<RectTransform> items, float spacing)
    {
        for (int i = 0; i < items.Count; i++)
        {
            Vector2 at = items[i].anchoredPosition;
            items[i].anchoredPosition = new Vector2((i - ((items.Count - 1) * 0.5f)) * spacing, at.y);
        }
    }
}
