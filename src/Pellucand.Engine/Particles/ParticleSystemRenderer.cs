using Pellucand.Engine.Rendering;

namespace Pellucand.Engine.Particles;

/// <summary>
/// How the particles of the system on the same object are drawn: camera-facing quads in the material's colour
/// and texture (a soft round dot without a texture). Added with the system when missing.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    /// <summary>Largest size on screen as a fraction of the view height; bigger particles are clamped.</summary>
    public float maxParticleSize = 0.5f;
}
