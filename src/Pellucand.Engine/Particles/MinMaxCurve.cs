using System;

namespace Pellucand.Engine.Particles;

/// <summary>A number that is either constant or drawn between two constants for each particle.</summary>
[Serializable]
public struct MinMaxCurve
{
    public bool randomBetweenTwoConstants;
    public float constantMin;
    public float constantMax;

    public MinMaxCurve(float constant)
    {
        randomBetweenTwoConstants = false;
        constantMin = constant;
        constantMax = constant;
    }

    public MinMaxCurve(float min, float max)
    {
        randomBetweenTwoConstants = true;
        constantMin = min;
        constantMax = max;
    }

    /// <summary>The constant value (the upper one when random between two).</summary>
    public float constant
    {
        readonly get => constantMax;
        set
        {
            randomBetweenTwoConstants = false;
            constantMin = value;
            constantMax = value;
        }
    }

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    /// <summary>The value for a random draw in 0..1.</summary>
    public readonly float Evaluate(float random) =>
        randomBetweenTwoConstants ? constantMin + ((constantMax - constantMin) * random) : constantMax;
}
