using System;

namespace Pellucand.Engine.Core;

/// <summary>A wall clock that shows one local time until it is moved: for tests and tools that stand a world at an hour.</summary>
public sealed class StoppedClock : IWallClock
{
    public StoppedClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public DateTime UtcNow => Now.ToUniversalTime();

    /// <summary>Stands the running world's clock at <paramref name="now"/>.</summary>
    public static void Set(DateTime now) => WallClock.Source = new StoppedClock(now);
}
