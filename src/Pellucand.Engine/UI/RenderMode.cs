namespace Pellucand.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in design-screen pixels.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>In the scene like any other object, seen through the camera.</summary>
    WorldSpace = 2,
}
