namespace Pellucand.Engine.Rendering;

/// <summary>Shadow switch of a light.</summary>
public enum LightShadows
{
    None = 0,
    Hard = 1,
    Soft = 2,
}
