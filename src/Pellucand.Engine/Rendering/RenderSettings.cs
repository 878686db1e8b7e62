using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>Scene-wide drawing settings of the world running on this thread; a new world starts from the defaults.</summary>
public static class RenderSettings
{
    private static readonly Color DefaultAmbient = new(0.55f, 0.57f, 0.62f, 1f);

    /// <summary>Light that reaches every surface, whatever way it faces.</summary>
    public static Color ambientLight
    {
        get => Current.ambient;
        set => Current.ambient = value;
    }

    /// <summary>Strength of the soft light on the edges of lit shapes, which keeps them reading as solid.</summary>
    public static float rimStrength
    {
        get => Current.rim;
        set => Current.rim = value;
    }

    // Read outside a world (a host between scenes), the defaults of a world not yet made.
    private static RenderValues Current => World.Current?.State.Get<RenderValues>() ?? new RenderValues();

    private sealed class RenderValues
    {
        internal Color ambient = DefaultAmbient;
        internal float rim = 0.25f;
    }
}
