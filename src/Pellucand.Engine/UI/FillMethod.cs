namespace Pellucand.Engine.UI;

/// <summary>The shape a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal = 0,

    /// <summary>From the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical = 1,

    Radial90 = 2,

    Radial180 = 3,

    /// <summary>A pie around the centre starting at origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360 = 4,
}
