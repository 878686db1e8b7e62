namespace Pellucand.Engine.Core;

/// <summary>The frame time of one world, read through <see cref="Time"/>.</summary>
internal sealed class Clock
{
    internal float scale = 1f;
    internal float deltaTime;
    internal float unscaledDeltaTime;
    internal float time;
    internal float unscaledTime;
    internal float fixedDeltaTime = Time.DefaultFixedDeltaTime;
    internal float fixedTime;
    internal int frameCount;
    internal bool inFixedTimeStep;
}
