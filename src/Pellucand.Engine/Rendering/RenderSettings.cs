using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>Scene-wide drawing settings of the current world; a new world starts from the defaults.</summary>
public static class RenderSettings
{
    private static readonly Color DefaultAmbient = new(0.55f, 0.57f, 0.62f, 1f);
    private static Color ambient = DefaultAmbient;
    private static float rim = 0.25f;
    private static int generation = -1;

    /// <summary>Light that reaches every surface, whatever way it faces.</summary>
    public static Color ambientLight
    {
        get
        {
            Sync();
            return ambient;
        }

        set
        {
            Sync();
            ambient = value;
        }
    }

    /// <summary>Strength of the soft light on the edges of lit shapes, which keeps them reading as solid.</summary>
    public static float rimStrength
    {
        get
        {
            Sync();
            return rim;
        }

        set
        {
            Sync();
            rim = value;
        }
    }

    private static void Sync()
    {
        if (generation == World.Generation)
        {
            return;
        }

        generation = World.Generation;
        ambient = DefaultAmbient;
        rim = 0.25f;
    }
}
