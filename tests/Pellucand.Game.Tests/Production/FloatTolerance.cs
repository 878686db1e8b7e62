using System;
using System.Collections.Generic;

namespace Pellucand.Game.Tests.Production;

/// <summary>Compares floats within a fixed tolerance, for lists of distances.</summary>
internal sealed class FloatTolerance : System.Collections.Generic.IEqualityComparer<float>
{
    private readonly float tolerance;

    public FloatTolerance(float tolerance) => this.tolerance = tolerance;

    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

    public int GetHashCode(float obj) => 0;
}
