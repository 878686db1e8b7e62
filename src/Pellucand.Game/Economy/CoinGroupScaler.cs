using System;
using System.Globalization;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>Widens the coin counter with the number of digits, and shrinks the font once the frame is at its widest.</summary>
public sealed class CoinGroupScaler : Behaviour
{
    public RectTransform? groupRect;

    public RectTransform? coinIcon;

    public Text? coinText;

    public float minGroupSize = 110f;

    public float maxGroupSize = 180f;

    public int maxFontSize = 26;

    public int minFontSize = 14;

    public void UpdateCoinDisplay(int coinValue)
    {
        // A balance below zero never comes from play; it is drawn as the empty counter rather than a NaN width.
        int shown = Math.Max(0, coinValue);
        float t = Mathf.Clamp01(MathF.Log10(shown + 1f) / 5f);
        float width = minGroupSize + (t * (maxGroupSize - minGroupSize));
        if (groupRect is not null)
        {
            groupRect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
        }

        if (coinText is null)
        {
            return;
        }

        int digits = coinValue.ToString(CultureInfo.InvariantCulture).Length;
        coinText.fontSize = width >= maxGroupSize ? Math.Max(minFontSize, maxFontSize - (2 * digits)) : maxFontSize;
    }
}
