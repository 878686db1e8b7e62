using System;

namespace Pellucand.Forge.Pictures;

/// <summary>How a part of a drawing is painted.</summary>
[Flags]
public enum Look
{
    /// <summary>One flat tone.</summary>
    Flat = 0,

    /// <summary>A one-pixel soft outline around the part, drawn over whatever lies beneath.</summary>
    Outlined = 1,

    /// <summary>A lit rim towards the top left and a shaded rim towards the bottom right.</summary>
    Shaded = 2,

    /// <summary>Outlined and shaded: the usual look of a solid part.</summary>
    Solid = Outlined | Shaded,
}
