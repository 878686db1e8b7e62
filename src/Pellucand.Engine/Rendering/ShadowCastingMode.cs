namespace Pellucand.Engine.Rendering;

/// <summary>Whether a renderer casts a shadow from the main light.</summary>
public enum ShadowCastingMode
{
    Off = 0,
    On = 1,
}
