namespace Pellucand.Engine.Core;

/// <summary>Frame time of the running world. Scaled values follow <see cref="timeScale"/>.</summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private static float scale = 1f;

    /// <summary>Seconds of scaled time in the current frame (the fixed step inside a physics step).</summary>
    public static float deltaTime { get; internal set; }

    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public static float time { get; internal set; }

    public static float unscaledTime { get; internal set; }

    public static float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds simulated by physics steps so far.</summary>
    public static float fixedTime { get; internal set; }

    public static int frameCount { get; internal set; }

    public static bool inFixedTimeStep { get; internal set; }

    /// <summary>Global time scale: multiplies frame time, tweens, routines and the physics step alike.</summary>
    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    /// <summary>Seconds the host has run (unscaled), for frame-rate displays.</summary>
    public static float realtimeSinceStartup => unscaledTime;

    internal static void Reset()
    {
        scale = 1f;
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        time = 0f;
        unscaledTime = 0f;
        fixedTime = 0f;
        fixedDeltaTime = DefaultFixedDeltaTime;
        frameCount = 0;
        inFixedTimeStep = false;
    }
}
