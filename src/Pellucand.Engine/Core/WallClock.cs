using System;

namespace Pellucand.Engine.Core;

/// <summary>A source of the calendar time; tests put in a fixed one.</summary>
public interface IWallClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}

/// <summary>
/// The calendar time as the running world's services read it: the one place the game reads the machine's clock,
/// so that a test can stand a world at any hour (lives refilling, reminders, dated file names).
/// </summary>
public static class WallClock
{
    public static IWallClock Source
    {
        get => WorldServices.Get<WallClockHeld>().source;
        set => WorldServices.Get<WallClockHeld>().source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static DateTime Now => Source.Now;

    public static DateTime UtcNow => Source.UtcNow;

    private sealed class WallClockHeld
    {
        internal IWallClock source = MachineClock.Shared;
    }
}

/// <summary>The machine's own clock.</summary>
public sealed class MachineClock : IWallClock
{
    /// <summary>The one machine clock: it holds nothing, so every world may share it.</summary>
    public static readonly MachineClock Shared = new();

#pragma warning disable RS0030 // The one reader of the machine's clock.
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
