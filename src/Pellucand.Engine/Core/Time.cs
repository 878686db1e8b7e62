namespace Pellucand.Engine.Core;

/// <summary>
/// Frame time of the world current on this thread. Scaled values follow <see cref="timeScale"/>. Outside a world
/// the thread reads (and may set) a clock of its own that the next world on the thread does not inherit.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Seconds of scaled time in the current frame (the fixed step inside a physics step).</summary>
    public static float deltaTime
    {
        get => World.currentDelta;
        internal set => World.CurrentClock.deltaTime = World.currentDelta = value;
    }

    public static float unscaledDeltaTime
    {
        get => World.CurrentClock.unscaledDeltaTime;
        internal set => World.CurrentClock.unscaledDeltaTime = value;
    }

    /// <summary>Scaled seconds since the world started.</summary>
    public static float time
    {
        get => World.CurrentClock.time;
        internal set => World.CurrentClock.time = value;
    }

    public static float unscaledTime
    {
        get => World.CurrentClock.unscaledTime;
        internal set => World.CurrentClock.unscaledTime = value;
    }

    public static float fixedDeltaTime
    {
        get => World.CurrentClock.fixedDeltaTime;
        set => World.CurrentClock.fixedDeltaTime = value;
    }

    /// <summary>Scaled seconds simulated by physics steps so far.</summary>
    public static float fixedTime
    {
        get => World.CurrentClock.fixedTime;
        internal set => World.CurrentClock.fixedTime = value;
    }

    public static int frameCount
    {
        get => World.CurrentClock.frameCount;
        internal set => World.CurrentClock.frameCount = value;
    }

    public static bool inFixedTimeStep
    {
        get => World.CurrentClock.inFixedTimeStep;
        internal set => World.CurrentClock.inFixedTimeStep = value;
    }

    /// <summary>Global time scale: multiplies frame time, tweens, routines and the physics step alike.</summary>
    public static float timeScale
    {
        get => World.CurrentClock.scale;
        set => World.CurrentClock.scale = value < 0f ? 0f : value;
    }

    /// <summary>Seconds the host has run (unscaled), for frame-rate displays.</summary>
    public static float realtimeSinceStartup => unscaledTime;
}
