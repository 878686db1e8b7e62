namespace Pellucand.Engine.Tweens;

/// <summary>How Euler rotation tweens read their end value.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation; never more than 180° per axis.</summary>
    Fast,

    /// <summary>The full angles as written, so (0, 1440, 0) spins four times.</summary>
    FastBeyond360,

    /// <summary>Adds the angles to the start rotation about the parent's axes.</summary>
    WorldAxisAdd,

    /// <summary>Adds the angles to the start rotation about the object's own axes.</summary>
    LocalAxisAdd,
}
