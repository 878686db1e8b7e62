namespace Pellucand.Engine.Paths;

/// <summary>Where a path's points may lie: anywhere, or flat in one of the two planes.</summary>
public enum PathSpace
{
    /// <summary>Free in three dimensions.</summary>
    xyz,

    /// <summary>Flat in the x-y plane (z is forced to 0).</summary>
    xy,

    /// <summary>Flat in the x-z plane (y is forced to 0): the ground plane.</summary>
    xz,
}
