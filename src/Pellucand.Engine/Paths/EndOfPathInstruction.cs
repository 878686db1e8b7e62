namespace Pellucand.Engine.Paths;

/// <summary>How a distance or time beyond either end of a path is read.</summary>
public enum EndOfPathInstruction
{
    /// <summary>Wrap round to the other end.</summary>
    Loop,

    /// <summary>Bounce back and forth between the ends.</summary>
    Reverse,

    /// <summary>Stay at the end that was passed.</summary>
    Stop,
}
