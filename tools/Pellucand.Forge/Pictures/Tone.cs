namespace Pellucand.Forge.Pictures;

/// <summary>The few inks a picture is painted with; a colour's <see cref="Ramp"/> turns each into a pixel.</summary>
public enum Tone : byte
{
    /// <summary>Nothing painted: the pale backdrop shows.</summary>
    Empty = 0,

    /// <summary>The soft shadow a motif casts on the backdrop.</summary>
    Ground,

    /// <summary>Darkest ink: pupils, nostrils, tiny marks.</summary>
    Ink,

    /// <summary>The soft outline around each part.</summary>
    Outline,
    Dark,
    Mid,
    Light,
    Highlight,

    /// <summary>Near-white: eyes, shine, cream.</summary>
    White,
}
