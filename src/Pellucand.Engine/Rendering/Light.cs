using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Rendering;

/// <summary>A light shining along its object's forward axis. The scene is lit by its main directional light.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;

    public Color color = Color.white;

    public float intensity = 1f;

    public LightShadows shadows = LightShadows.Soft;

    /// <summary>0 (no darkening) to 1 (full shadow).</summary>
    public float shadowStrength = 0.6f;

    /// <summary>The enabled directional light that came first in this world, or none.</summary>
    public static Light? main
    {
        get
        {
            Light? current = World.Current?.State.Find<MainLight>()?.light;
            return current is null || !current.isActiveAndEnabled ? null : current;
        }
    }

    /// <summary>Direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    protected internal override void OnEnable()
    {
        if (type == LightType.Directional && main is null)
        {
            World.Require().State.Get<MainLight>().light = this;
        }
    }

    protected internal override void OnDisable()
    {
        MainLight? held = World.Current?.State.Find<MainLight>();
        if (held is not null && held.light == this)
        {
            held.light = null;
            foreach (Light other in FindObjectsOfType<Light>())
            {
                if (other != this && other.isActiveAndEnabled && other.type == LightType.Directional)
                {
                    held.light = other;
                    break;
                }
            }
        }
    }

    private sealed class MainLight
    {
        internal Light? light;
    }
}
