using System;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Particles;

/// <summary>A colour that is either fixed or drawn between two colours for each particle.</summary>
[Serializable]
public struct MinMaxGradient
{
    public bool randomBetweenTwoColors;
    public Color colorMin;
    public Color colorMax;

    public MinMaxGradient(Color color)
    {
        randomBetweenTwoColors = false;
        colorMin = color;
        colorMax = color;
    }

    public MinMaxGradient(Color min, Color max)
    {
        randomBetweenTwoColors = true;
        colorMin = min;
        colorMax = max;
    }

    /// <summary>The fixed colour (the upper one when random between two).</summary>
    public Color color
    {
        readonly get => colorMax;
        set
        {
            randomBetweenTwoColors = false;
            colorMin = value;
            colorMax = value;
        }
    }

    public static implicit operator MinMaxGradient(Color color) => new(color);

    public readonly Color Evaluate(float random) => randomBetweenTwoColors ? Color.Lerp(colorMin, colorMax, random) : colorMax;
}
