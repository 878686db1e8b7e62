namespace Pellucand.Engine.Animation;

/// <summary>What one curve of an <see cref="AnimationClip"/> drives on its object.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,

    /// <summary>The object is active while the curve is at 0.5 or above.</summary>
    Active,
}
