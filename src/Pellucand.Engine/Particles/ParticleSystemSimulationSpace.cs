namespace Pellucand.Engine.Particles;

/// <summary>Local particles move with their object; world particles stay where they were emitted.</summary>
public enum ParticleSystemSimulationSpace
{
    Local = 0,
    World = 1,
}
