namespace Pellucand.Engine.Core;

/// <summary>
/// A part of the engine that the frame loop drives (physics, input, tweens, particles, animation).
/// Systems are created per world on first use and called in the fixed places of each frame.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Lower runs first within the same phase.</summary>
    public virtual int Order => 0;

    /// <summary>After pending Start calls, before the physics steps.</summary>
    public virtual void OnFrameStart()
    {
    }

    /// <summary>Once per physics step, after every FixedUpdate of that step.</summary>
    public virtual void OnFixedStep()
    {
    }

    /// <summary>After the physics steps, before Update: where taps are delivered.</summary>
    public virtual void OnInput()
    {
    }

    /// <summary>After Update and the routines: tweens, delayed calls, animation clips, particles.</summary>
    public virtual void OnAfterUpdate()
    {
    }

    /// <summary>After LateUpdate, before destruction is carried out.</summary>
    public virtual void OnFrameEnd()
    {
    }

    /// <summary>When a scene change has destroyed the scene's objects.</summary>
    public virtual void OnSceneUnloaded()
    {
    }
}
